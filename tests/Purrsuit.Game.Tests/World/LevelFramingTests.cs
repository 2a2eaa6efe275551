using System.Numerics;
using Purrsuit.Engine.Rendering;
using Purrsuit.Engine.Scenes;
using Purrsuit.Game.Core;
using Purrsuit.Game.Scenes;
using Purrsuit.Game.World;

namespace Purrsuit.Game.Tests.World;

/// <summary>The camera's view of a whole level sits above the banner's strip, centred, at 16:9 and 4:3.</summary>
public sealed class LevelFramingTests : IDisposable
{
    private readonly GameHost _game = new();

    public void Dispose() => _game.Dispose();

    public static TheoryData<int, int, float, float, float, float> Levels => new()
    {
        // width, height of the window; min x, min z, max x, max z of the level
        { 1280, 720, -3f, -2.5f, 3f, 2.5f },      // a small flat
        { 1280, 720, -18f, -4f, 12f, 4f },        // a wide row of rooms, off the origin
        { 1280, 720, -4f, -15f, 4f, 15f },        // a tall garden
        { 1024, 768, -3f, -2.5f, 3f, 2.5f },
        { 1024, 768, -18f, -4f, 12f, 4f },
        { 1024, 768, -4f, -15f, 4f, 15f },
        { 1920, 1080, 2f, 5f, 26f, 21f },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_whole_level_is_drawn_above_the_banner_and_centred_there(int width, int height, float minX, float minZ, float maxX, float maxZ)
    {
        Camera.SetScreenSize(width, height);
        var go = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        go.Transform.Position = GameplaySceneBuilder.CameraPosition;
        go.Transform.LookAt(Vector3.Zero);
        var camera = go.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        var share = BannerStrip.ShareOfHeight(width, height, 1f);
        camera.ReservedBottom = share;
        var bounds = new Vector4(minX, minZ, maxX, maxZ);

        go.Transform.Position = LevelFraming.Fit(bounds, go.Transform.Rotation, camera.FieldOfView, camera.ViewAspect);

        // The banner's top edge on this window, from the banner's own size and inset.
        var scale = MathF.Min(width / 1920f, height / 1080f);
        var bannerTop = height - (BannerStrip.BannerHeight + BannerStrip.EdgeInset) * scale;
        var (left, top, right, bottom) = (float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
        foreach (var x in new[] { minX - LevelFraming.Border, maxX + LevelFraming.Border })
        foreach (var z in new[] { minZ - LevelFraming.Border, maxZ + LevelFraming.Border })
        foreach (var y in new[] { 0f, LevelFraming.WallHeight })
        {
            var p = camera.WorldToScreenPoint(new Vector3(x, y, z));
            Assert.True(p.Z > 0f, "a corner behind the camera");
            (left, top, right, bottom) = (MathF.Min(left, p.X), MathF.Min(top, p.Y), MathF.Max(right, p.X), MathF.Max(bottom, p.Y));
        }
        Assert.True(left >= 0f && right <= width && top >= 0f, $"the level leaves the window: {left}..{right} x {top}..{bottom}");
        Assert.True(bottom < bannerTop, $"the level's near edge at {bottom} px reaches under the banner's top at {bannerTop} px");
        // Centred across, and filling the free part along one axis at least.
        Assert.Equal(width * 0.5f, (left + right) * 0.5f, width * 0.02f);
        var free = height * (1f - share);
        Assert.True(right - left > width * 0.8f || bottom - top > free * 0.8f, $"the level is framed too small: {right - left} x {bottom - top} px");
    }

    [Fact]
    public void The_banner_strip_grows_with_the_ui_scale_and_the_window_shape()
    {
        var wide = BannerStrip.ShareOfHeight(1280, 720, 1f);
        Assert.Equal((BannerStrip.BannerHeight + BannerStrip.EdgeInset + BannerStrip.Gap) / 1080f, wide, 4);
        // 4:3 scales the canvas by its width, so the same banner takes less of the taller window.
        Assert.True(BannerStrip.ShareOfHeight(1024, 768, 1f) < wide);
        Assert.True(BannerStrip.ShareOfHeight(1280, 720, 1.3f) > wide);
        Assert.Equal(0.5f, BannerStrip.ShareOfHeight(1280, 200, 5f));
        Assert.Equal(0f, BannerStrip.ShareOfHeight(0, 0, 1f));
    }
}
