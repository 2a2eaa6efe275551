/*
 * Checks how a unit uses its two vision shapes: the cone is asked before the circle, and both
 * follow the unit's IsVictim state. Units are put together by hand with inactive shapes, and
 * setting IsVictim to false then builds and activates them. Victims come from the VisionScene
 * helpers, while the game host belongs to this class.
 */
using System.Numerics;
using Purrsuit.Engine.Scenes;
using Purrsuit.Game.World.Units;
using Purrsuit.Game.World.Vision;

namespace Purrsuit.Game.Tests.World.Vision;

public sealed class UnitSightTests : IDisposable
{
    private readonly GameHost _game = new();

    public void Dispose() => _game.Dispose();

    private static UnitView Seeker()
    {
        var go = new GameObject("Seeker");
        var unit = go.AddComponent<UnitView>();
        unit._radar = VisionObjects.Cone(go.Transform, new Vector2(2f, 5f), active: false);
        unit._circleRadar = VisionObjects.Circle(go.Transform, active: false);
        // Set last, because becoming a seeker switches on the shapes, which must already be
        // assigned.
        unit.IsVictim = false;
        return unit;
    }

    [Fact]
    public void A_seeker_asks_its_cone_first_and_its_circle_only_when_the_cone_sees_nobody()
    {
        var unit = Seeker();
        var ahead = VisionScene.Victim(0f, 4f);
        var behind = VisionScene.Victim(0f, -1.5f);
        // Two frames cover both refresh parities, so the cone and the circle have each cast their
        // rays once.
        _game.Step(2);

        Assert.Same(ahead, unit._radar.GetSeenVictim());
        Assert.Same(behind, unit._circleRadar.GetSeenVictim());
        Assert.Same(ahead, unit.GetSeenVictim());

        ahead.Transform.Position = new Vector3(20f, 0f, 20f);
        // No frame runs after the move: the question is answered from where the victims are now,
        // not from the last refresh.
        Assert.Same(behind, unit.GetSeenVictim());
    }

    [Fact]
    public void A_unit_builds_its_vision_when_it_first_becomes_a_seeker_and_keeps_it_as_a_victim()
    {
        var go = new GameObject("Cat");
        var unit = go.AddComponent<UnitView>();
        unit._radar = VisionObjects.Cone(go.Transform, new Vector2(2f, 5f), active: false);
        unit._circleRadar = VisionObjects.Circle(go.Transform, active: false);
        unit.IsVictim = true;
        Assert.Null(unit._radar._mesh);

        unit.IsVictim = false;
        var mesh = unit._radar._mesh;
        Assert.NotNull(mesh);
        Assert.True(unit._radar.GameObject.ActiveSelf && unit._circleRadar.GameObject.ActiveSelf);

        unit.IsVictim = true;
        // Stands where an active cone would see it, so the null below comes from the unit being a
        // victim.
        VisionScene.Victim(0f, 4f);
        Assert.False(unit._radar.GameObject.ActiveSelf);
        Assert.Null(unit.GetSeenVictim());
        unit.IsVictim = false;
        Assert.Same(mesh, unit._radar._meshFilter.Mesh);
    }
}
