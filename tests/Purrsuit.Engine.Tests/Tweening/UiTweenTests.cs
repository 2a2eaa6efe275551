/*
 * Checks that tweens on UI components and the camera write the right property and are registered
 * under the component they were started on. The first test runs six linear tweens together, reads
 * them at half time, then finishes them through Tweens.Kill. The second watches a shake frame by
 * frame until it has come to rest.
 */
using System.Numerics;
using Purrsuit.Engine.Rendering;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.Tweening;
using Purrsuit.Engine.UI;

namespace Purrsuit.Engine.Tests.Tweening;

public sealed class UiTweenTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Ui_and_camera_tweens_drive_their_property_and_answer_to_their_component()
    {
        var panel = new GameObject("panel");
        var image = panel.AddComponent<Image>();
        image.Color = new Color(1f, 0.5f, 0.25f, 1f);
        var group = panel.AddComponent<CanvasGroup>();
        var rect = panel.AddComponent<RectTransform>();
        var label = new GameObject("label").AddComponent<Text>();
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.FieldOfView = 60f;

        image.FadeTo(0f, 0.5f).SetEase(Ease.Linear);
        image.FillTo(0f, 0.5f).SetEase(Ease.Linear);
        label.ColorTo(Color.Black, 0.5f).SetEase(Ease.Linear);
        group.FadeTo(0.5f, 0.5f).SetEase(Ease.Linear);
        rect.AnchorPosTo(new Vector2(100f, -50f), 0.5f).SetEase(Ease.Linear);
        camera.FieldOfViewTo(40f, 0.5f).SetEase(Ease.Linear);
        _host.Step(15);

        // 15 frames are 0.25 s, half of each tween. The fade touches alpha alone, so red, green
        // and blue keep their starting values.
        Assert.Equal((1f, 0.5f, 0.25f, 0.5f), (image.Color.R, image.Color.G, image.Color.B, MathF.Round(image.Color.A, 3)));
        Assert.Equal(0.5f, image.FillAmount, 3);
        Assert.Equal(0.5f, label.Color.G, 3);
        // Half way from 1 to 0.5 is 0.75.
        Assert.Equal(0.75f, group.Alpha, 3);
        Assert.Equal(50f, rect.AnchoredPosition.X, 2);
        Assert.Equal(50f, camera.FieldOfView, 2);

        // Image, group and rect share one GameObject, yet each must still have a tween of its own
        // when its turn comes. Image has two, the fade and the fill, hence at least 1 and not
        // exactly 1.
        foreach (var target in new object[] { image, label, group, rect, camera })
        {
            Assert.True(Tweens.Kill(target, complete: true) >= 1, target + " had no tween");
        }
        // The tweens were stopped at half time, so these end values can only come from complete:
        // true.
        Assert.Equal(0f, image.Color.A);
        Assert.Equal(Color.Black, label.Color);
        Assert.Equal(new Vector2(100f, -50f), rect.AnchoredPosition);
        Assert.Equal(40f, camera.FieldOfView);
    }

    [Fact]
    public void An_anchored_position_shake_moves_in_the_canvas_plane_and_settles_back()
    {
        var rect = new GameObject("badge").AddComponent<RectTransform>();
        rect.AnchoredPosition = new Vector2(10f, 20f);
        rect.ShakeAnchorPos(0.5f, strength: 30f);
        var moved = false;
        for (var i = 0; i < 30; i++)
        {
            _host.Step();
            var offset = rect.AnchoredPosition - new Vector2(10f, 20f);
            // Here the strength limits the length of the offset, with a little slack for float
            // error.
            Assert.True(offset.Length() <= 30f + 1e-3f);
            // Latches once the badge has moved more than 5 units, so a shake that does nothing
            // cannot pass.
            moved |= offset.Length() > 5f;
        }
        Assert.True(moved);
        Assert.Equal(new Vector2(10f, 20f), rect.AnchoredPosition);
    }
}
