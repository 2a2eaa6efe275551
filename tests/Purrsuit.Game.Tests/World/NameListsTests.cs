/*
 * Checks how names are handed out to AI cats and how world labels face the camera. A helper
 * installs a name list as the round's own and fills it; tests then draw names from it, or give it
 * a camera and step a frame. The draws depend on one another, because the list remembers which
 * names it has already given.
 */
using System.Numerics;
using Purrsuit.Engine.Scenes;
using Purrsuit.Game.Core;
using Purrsuit.Game.Flow;
using Purrsuit.Game.Versus;
using Purrsuit.Game.World;

namespace Purrsuit.Game.Tests.World;

public sealed class NameListsTests : IDisposable
{
    private readonly GameHost _game = new();

    // The level objects read the scene's mode selection, names and power-ups the way the gameplay scene wires them.
    public NameListsTests() => WorldWiring.InstallLinks();

    public void Dispose() => _game.Dispose();

    private static NameLists Names(params string[] names)
    {
        var lists = RoundContext.Install(new GameObject("Names").AddComponent<NameLists>());
        lists.Names = [.. names];
        return lists;
    }

    [Fact]
    public void Each_ai_cat_of_a_round_gets_a_name_of_its_own()
    {
        // Five names for four draws leave one spare, so every name can be plain and distinct.
        // After the last draw, x is the index of that name in Names.
        var lists = Names("Luna", "Milo", "Coco", "Oreo", "Pixel");

        var given = Enumerable.Range(0, 4).Select(_ => lists.GiveMeName()).ToArray();

        Assert.Equal(4, given.Distinct().Count());
        Assert.All(given, n => Assert.Contains(n, lists.Names));
        Assert.Equal(given, lists.CurrentNames);
        Assert.Equal(given[^1], lists.nametogive);
        Assert.Equal(given[^1], lists.Names[lists.x]);
    }

    /// <summary>
    /// The first two draws use up Luna and Milo in either order; draws three to six return one of
    /// them followed by a number. An empty list has no name to build on and falls back to Cat plus
    /// a number.
    /// </summary>
    [Fact]
    public void When_every_name_is_taken_the_next_cats_get_numbered_names_instead_of_a_drawing_without_end()
    {
        var lists = Names("Luna", "Milo");

        var given = Enumerable.Range(0, 6).Select(_ => lists.GiveMeName()).ToArray();

        Assert.Equal(6, given.Distinct().Count());
        Assert.Equal(["Luna", "Milo"], given.Take(2).Order());
        Assert.All(given.Skip(2), n => Assert.Matches("^(Luna|Milo) [0-9]+$", n));
        Assert.Matches("^Cat [0-9]+$", Names().GiveMeName());
    }

    [Fact]
    public void The_first_name_list_of_a_scene_keeps_the_role()
    {
        var first = Names("A");
        new GameObject("Names").AddComponent<NameLists>(); // a stray copy in the scene
        Assert.Same(first, NameLists.instance);
    }

    [Fact]
    public void A_world_label_turns_to_face_the_way_the_names_camera_faces()
    {
        var camera = new GameObject("Camera");
        camera.Transform.Position = new Vector3(0, 11, -8);
        camera.Transform.LookAt(Vector3.Zero);
        Names("A").Camera = camera;
        var label = new GameObject("Label").AddComponent<WorldSpaceCanvasLookAtCamera>();

        // The label turns during the frame, taking its direction from the camera held by the name
        // list, so that camera must be set before this step.
        _game.Step();

        Assert.True(Vector3.Distance(camera.Transform.Forward, label.Transform.Forward) < 1e-4f);
    }
}
