/*
 * Measures, through a real camera's projection, whether a hider's name tag is large enough to read
 * and stays clear of the cat below it. The theory builds one camera and one cat for each pair of
 * positions, turns the tag to the camera, and projects the tag's edges and the corners from CatBox
 * to screen pixels. Screen Y grows downwards here, so a smaller Y is higher up.
 */
using System.Numerics;
using Purrsuit.Engine.Rendering;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.UI;
using Purrsuit.Game.Scenes;
using Purrsuit.Game.World;
using Purrsuit.Game.World.AI;

namespace Purrsuit.Game.Tests.Scenes;

/// <summary>Name tags as the round's camera shows them in a 1280×720 window.</summary>
public sealed class WorldLabelTests
{
    // A text of 28 px on a 1080p screen is about 19 px at 720p; the tag's text fills 36 of its 60 px.
    private const float ReadableTextPixels = 18.5f;

    public static TheoryData<Vector3, Vector3> CamerasAndCats => new()
    {
        { GameplaySceneBuilder.CameraPosition, Vector3.Zero },
        { GameplaySceneBuilder.CameraPosition, new Vector3(-7, 0, 5) },
        { GameplaySceneBuilder.CameraPosition, new Vector3(6, 0, -4) },
        { new Vector3(0, 14, -10), new Vector3(4, 0, 6) },
        { new Vector3(0, 14, -10), new Vector3(-8, 0, -5) },
    };

    [Theory]
    [MemberData(nameof(CamerasAndCats))]
    public void A_name_tag_reads_at_a_glance_and_never_covers_its_own_cat(Vector3 offset, Vector3 cat)
    {
        using var game = new GameHost();
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.Transform.Position = offset;
        camera.Transform.LookAt(Vector3.Zero);
        camera.FieldOfView = 60f;
        var spawn = new GameObject("Cat");
        spawn.Transform.Position = cat;
        var unit = UnitBuilder.Build(spawn, BehaviourGraphLoader.Load(BehaviourGraphLoader.HiderGraph));
        var tag = unit._Name_Main_CANVAS!.Transform;
        // No frame is stepped in this test, so the tag is turned by hand before its edges are
        // measured.
        tag.GetComponent<WorldSpaceCanvasLookAtCamera>()!.FaceCamera(camera.Transform);

        var half = tag.GetComponent<RectTransform>()!.SizeDelta * 0.5f * tag.LocalScale.X;
        var top = camera.WorldToScreenPoint(tag.Position + tag.Up * half.Y);
        var bottom = camera.WorldToScreenPoint(tag.Position - tag.Up * half.Y);
        // A tag 31 px high gives 31 * 36 / 60 = 18.6 and passes, while one of 30 px gives 18 and
        // fails.
        var textPixels = (bottom.Y - top.Y) * 36f / 60f;
        Assert.True(textPixels >= ReadableTextPixels, "the name reads " + textPixels + " px high");

        // The smallest Y is the cat's highest point on screen, so the search starts from the
        // largest float.
        var highestOfCat = float.MaxValue;
        foreach (var corner in CatBox(cat)) highestOfCat = MathF.Min(highestOfCat, camera.WorldToScreenPoint(corner).Y);
        Assert.True(bottom.Y < highestOfCat, "the tag's lower edge at " + bottom.Y + " px reaches into the cat, whose top is at " + highestOfCat + " px");
    }

    // The boxes a cat's head and its body with the tail fill, a little generous, however it is turned.
    private static IEnumerable<Vector3> CatBox(Vector3 at)
    {
        // Each box has 2 * 2 * 2 = 8 corners, 16 in all. Corners are enough, since a box in front
        // of the camera has its highest projected point at one of them.
        foreach (var (reach, height) in ((float, float)[])[(0.35f, UnitBuilder.BodyHeight + 0.1f), (0.6f, 0.65f)])
        foreach (var x in (float[])[-reach, reach])
        foreach (var y in (float[])[0f, height])
        foreach (var z in (float[])[-reach, reach])
            yield return at + new Vector3(x, y, z);
    }
}
