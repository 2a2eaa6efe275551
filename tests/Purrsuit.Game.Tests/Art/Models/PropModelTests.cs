/*
 * Checks the props, pickups and level pieces: their meshes must be valid, their materials set and
 * their static flags right, a wall must have the expected size, and a door must turn about its
 * hinge. The theory gets its objects by name through Build, while the two geometry tests build
 * theirs directly. Mesh vertices are in local space, so those tests carry them through
 * LocalToWorldMatrix before comparing positions.
 */
using System.Numerics;
using Purrsuit.Engine.Rendering;
using Purrsuit.Game.Art;
using Purrsuit.Game.Art.Models;
using Purrsuit.Engine.Scenes;
using Purrsuit.Tests;

namespace Purrsuit.Game.Tests.Art.Models;

public sealed class PropModelTests : IDisposable
{
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// An unknown name throws, so a misspelt test case fails instead of passing without checking
    /// anything.
    /// </summary>
    private static GameObject Build(string prop) => prop switch
    {
        "wood floor" => LevelModels.Floor(FloorTheme.Wood, new Vector2(10, 6)),
        "grass floor" => LevelModels.Floor(FloorTheme.Grass, new Vector2(10, 6)),
        "carpet floor" => LevelModels.Floor(FloorTheme.Carpet, new Vector2(10, 6)),
        "tile floor" => LevelModels.Floor(FloorTheme.Tiles, new Vector2(10, 6)),
        "wall" => LevelModels.Wall(new Vector3(-2, 0, 1), new Vector3(3, 0, 1)),
        "rug" => LevelModels.Rug(new Vector2(3, 2), Palette.Bed, Palette.Pot),
        "crate" => PropModels.Crate(),
        "sofa" => PropModels.Sofa(),
        "bed" => PropModels.Bed(),
        "plant" => PropModels.Plant(),
        "door" => DoorModel.Build(),
        "cage" => CageModel.Build(),
        "coin" => PickupModels.Coin(),
        "star" => PickupModels.Star(),
        "ghost" => PickupModels.PowerUp(PowerUpLook.Ghost),
        "lightning" => PickupModels.PowerUp(PowerUpLook.Lightning),
        "eye" => PickupModels.PowerUp(PowerUpLook.Eye),
        "radar" => PickupModels.PowerUp(PowerUpLook.Radar),
        "portal" => PickupModels.Portal(),
        _ => throw new ArgumentException(prop),
    };

    // Level geometry never moves, so the host may merge it; things that swing, spin or drop may not be.
    [Theory]
    [InlineData("wood floor", true)]
    [InlineData("grass floor", true)]
    [InlineData("carpet floor", true)]
    [InlineData("tile floor", true)]
    [InlineData("wall", true)]
    [InlineData("rug", true)]
    [InlineData("crate", true)]
    [InlineData("sofa", true)]
    [InlineData("bed", true)]
    [InlineData("plant", true)]
    [InlineData("door", false)]
    [InlineData("cage", false)]
    [InlineData("coin", false)]
    [InlineData("star", false)]
    [InlineData("ghost", false)]
    [InlineData("lightning", false)]
    [InlineData("eye", false)]
    [InlineData("radar", false)]
    [InlineData("portal", false)]
    public void Every_prop_is_drawable_and_static_only_when_it_never_moves(string prop, bool isStatic)
    {
        var root = Build(prop);
        var renderers = new List<MeshRenderer>();
        root.GetComponentsInChildren(renderers);

        // Without this, a prop with no renderer would pass, since the loop below would run zero
        // times.
        Assert.NotEmpty(renderers);
        foreach (var r in renderers)
        {
            var mesh = r.GetMesh()!;
            MeshChecks.Valid(mesh);
            MeshChecks.FacesAlongNormals(mesh);
            // The flag must match on each renderer in the hierarchy, so one part of a door marked
            // static is enough to fail.
            Assert.Equal(isStatic, r.IsStatic);
            Assert.NotNull(r.Material);
        }
    }

    [Fact]
    public void A_low_wall_spans_its_two_ends_and_stands_at_the_art_height()
    {
        var wall = LevelModels.Wall(new Vector3(-2, 0, 1), new Vector3(3, 0, 1));
        var mesh = wall.GetComponent<MeshRenderer>()!.GetMesh()!;
        var world = wall.Transform.LocalToWorldMatrix;
        // The extremes start the wrong way round, so the first vertex replaces both.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var v in mesh.Vertices)
        {
            var p = Vector3.Transform(v, world);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        // The ends were given as X = -2 and X = 3. The mesh may run up to 0.2 past each end but
        // may not fall short of it.
        Assert.InRange(min.X, -2.2f, -2f);
        Assert.InRange(max.X, 3f, 3.2f);
        Assert.InRange(max.Y, 1.15f, 1.25f);
        // The wall runs along X, so its extent in Z is its thickness.
        Assert.InRange(max.Z - min.Z, 0.2f, 0.35f);
        Assert.Contains(Palette.WallTop, mesh.Colors!);
    }

    [Fact]
    public void Turning_a_door_swings_its_panel_about_the_hinge()
    {
        var door = DoorModel.Build(width: 1f);
        var hinge = door.Transform.Find("Hinge")!;
        var panel = door.Transform.Find("Panel")!;
        // Taken in the panel's own space before the turn, so the same point can be followed to its
        // new place in the world.
        var knob = Farthest(panel);
        var hingeBefore = hinge.Position;

        door.Transform.LocalEulerAngles = new Vector3(0, 90, 0);

        Assert.True(Vector3.Distance(hingeBefore, hinge.Position) < 1e-5f);
        // A quarter turn about Y carries +X to −Z: a point 0.9 out from the hinge along X ends
        // near X = 0, Z = -0.9, which passes the limits of 0.1 and -0.8.
        var swung = Vector3.Transform(knob, panel.LocalToWorldMatrix);
        Assert.True(MathF.Abs(swung.X) < 0.1f && swung.Z < -0.8f, "the far edge swings round to −Z: " + swung);
    }

    /// <summary>
    /// Finds how far the panel reaches along its local +X. Y and Z are zeroed so the result lies on
    /// the X axis; if no vertex has a positive X, the origin comes back.
    /// </summary>
    private static Vector3 Farthest(Transform panel)
    {
        var best = Vector3.Zero;
        foreach (var v in panel.GameObject.GetComponent<MeshRenderer>()!.GetMesh()!.Vertices)
        {
            if (v.X > best.X) best = v with { Y = 0, Z = 0 };
        }
        return best;
    }
}
