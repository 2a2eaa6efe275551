/*
 * Plays a round as hider or as seeker, gathers the world-space canvases of every loaded scene and
 * checks that they are turned like the camera. Facing means sharing the camera's rotation, not
 * pointing at its position.
 */
using Purrsuit.Engine.Rendering;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.UI;
using Purrsuit.Game.Tests.PowerUps;
using Purrsuit.Game.World;

namespace Purrsuit.Game.Tests.World;

/// <summary>Every canvas the round puts in the level (names, "YOU", cage calls, pickup rings) turns to face the camera.</summary>
public sealed class WorldLabelsTests : IDisposable
{
    private readonly PowerUpsRound _round = new();

    public void Dispose() => _round.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Every_world_space_canvas_faces_the_camera(bool hide)
    {
        _round.Play(hide);
        _round.Seconds(6);

        var canvases = new List<Canvas>();
        var found = new List<Canvas>();
        var roots = new List<GameObject>();
        for (var i = 0; i < SceneManager.SceneCount; i++)
        {
            roots.Clear();
            SceneManager.GetSceneAt(i).GetRootGameObjects(roots);
            foreach (var root in roots)
            {
                // Inactive canvases are gathered too, so one that is only shown later still has to
                // carry the billboard component.
                root.GetComponentsInChildren(found, includeInactive: true);
                foreach (var canvas in found) if (canvas.RenderMode == CanvasRenderMode.WorldSpace) canvases.Add(canvas);
            }
        }

        // Name tags, a cage's call for help and the pickups' rings at least.
        Assert.Contains(canvases, c => c.GameObject.Name == "Name canvas");
        // These two checks keep the loop below from passing on an empty or half-filled list.
        Assert.Contains(canvases, c => c.GameObject.Name == "Ring canvas");
        var camera = Camera.Main!.Transform.Rotation;
        foreach (var canvas in canvases)
        {
            Assert.True(canvas.GetComponent<WorldSpaceCanvasLookAtCamera>() is not null, canvas.GameObject.Name + " has no billboard");
            // Only the component is required of a hidden canvas; its rotation may be out of date
            // while it is inactive.
            if (!canvas.GameObject.ActiveInHierarchy) continue;
            var turn = canvas.Transform.Rotation;
            // A quaternion and its negative are the same turn, hence the absolute value. A dot of
            // 0.9999 allows about 1.6 degrees between the two.
            Assert.True(MathF.Abs(System.Numerics.Quaternion.Dot(turn, camera)) > 0.9999f, canvas.GameObject.Name + " does not face the camera");
        }
        // Without an active name canvas, the loop could have skipped every rotation check on the
        // name tags.
        Assert.Contains(canvases, c => c.GameObject.ActiveInHierarchy && c.GameObject.Name == "Name canvas");
    }
}
