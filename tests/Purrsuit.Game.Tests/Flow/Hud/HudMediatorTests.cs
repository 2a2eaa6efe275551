/*
 * Hooks the radar and hider-counter mediators to HUD views beside a live gameplay scene and
 * watches the views react to units and manager calls. The constructor starts the scene in the menu
 * and then builds both views; a test activates its view before driving it. RadarHudMediator is
 * tested by moving the seeker and stepping frames, UnitsHolderHudMediator by killing and rescuing
 * units. The counter's own display rule is tested without a mediator.
 */
using System.Numerics;
using Purrsuit.Engine.Rendering;
using Purrsuit.Game.Flow;
using Purrsuit.Game.Scenes;
using Purrsuit.Game.Tests.Scenes;

namespace Purrsuit.Game.Tests.Flow.Hud;

/// <summary>The seeker arrow and the hider counter, driven through the whole gameplay scene.</summary>
public sealed class HudMediatorTests : IDisposable
{
    private readonly GameplaySceneFixture _scene = GameplaySceneFixture.OnFixtureLevels(["Test"]);
    private readonly GameHud _hud;
    private readonly UnitsHolderHud _counter;

    public HudMediatorTests()
    {
        _scene.StartInMenu();
        _hud = RoundHudBuilder.Build();
        _counter = RoundHudBuilder.UnitsHolder();
    }

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void The_arrow_stays_hidden_and_still_while_the_seeker_is_on_screen_and_points_at_it_from_the_edge_when_not()
    {
        var hud = _hud;
        hud.GameObject.SetActive(true);
        _scene.Game.Step();
        var icon = hud.TrRadarIcon;
        var seeker = _scene.Level.Units[0];
        var camera = Camera.Main!;
        var radar = _scene.Mediate(new RadarHudMediator(), hud);

        // An arbitrary marker position: if it is unchanged after two frames, the hidden arrow was
        // not moved either.
        icon.AnchoredPosition = new Vector2(-7, -7);
        seeker.Position = Vector2.Zero;
        _scene.Game.Step(2);
        var screen = camera.WorldToScreenPoint(seeker.Transform.Position);
        Assert.InRange(screen.X, 0, 1920);
        Assert.False(icon.GameObject.ActiveSelf);
        Assert.Equal(new Vector2(-7, -7), icon.AnchoredPosition);

        // Far to the camera's right, at the centre's depth: off the right edge of the screen.
        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, camera.Transform.Forward));
        var far = camera.Transform.Position + camera.Transform.Forward * 20f + right * 400f;
        // A unit's position is two-dimensional on the ground plane, so the world point's Z becomes
        // its Y and the height is dropped.
        seeker.Position = new Vector2(far.X, far.Z);
        _scene.Game.Step(2);

        Assert.True(icon.GameObject.ActiveSelf);
        // The arrow is held half its width inside the right edge of the 1920-wide screen, compared
        // to the nearest whole unit.
        Assert.Equal(1920f - icon.SizeDelta.X / 2f, icon.AnchoredPosition.X, 0);
        // Rotating the up vector by the icon's rotation gives the direction of its tip; an X above
        // 0.7 means within about 45 degrees of straight right.
        var tip = Vector3.Transform(Vector3.UnitY, icon.Transform.LocalRotation);
        Assert.True(tip.X > 0.7f, "the arrow does not point to the right: " + tip);

        radar.Unmediate();
        Assert.False(icon.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The message needs a Seek round and exactly one free slot: 3 - 2 = 1 shows it, 3 - 1 = 2 and
    /// 3 - 3 = 0 do not, and 1 - 0 = 1 shows it before any catch.
    /// </summary>
    public static TheoryData<bool, int, int, bool> OnlyOneLeft => new()
    {
        // green (Seek), slots in use, caught, "only one left" shown
        { true, 3, 2, true },
        { false, 3, 2, false },
        { true, 3, 1, false },
        { true, 3, 3, false },
        { true, 1, 0, true },
    };

    [Theory]
    [MemberData(nameof(OnlyOneLeft))]
    public void The_counter_lights_the_caught_in_its_colour_and_says_when_one_hider_is_left(bool green, int max, int caught, bool oneLeft)
    {
        var counter = _counter;
        counter.GameObject.SetActive(true);
        counter.SwitchToMode(green, max);

        counter.Count = caught;

        Assert.Equal(oneLeft, counter._txtOnlyOneLeft!.GameObject.ActiveSelf);
        var lit = green ? counter._greenHolders : counter._yellowHolders;
        var dark = green ? counter._yellowHolders : counter._greenHolders;
        for (var i = 0; i < lit.Length; i++)
        {
            Assert.Equal(i < caught, lit[i].ActiveSelf);
            Assert.False(dark[i].ActiveSelf);
            // Slots past max are hidden through the holder's parent, so with max 1 only the first
            // slot is visible, lit or not.
            Assert.Equal(i < max, counter._greenHolders[i].Transform.Parent!.GameObject.ActiveSelf);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_counter_counts_catches_and_rescues_out_of_every_unit_but_one(bool hide)
    {
        var counter = _counter;
        counter.GameObject.SetActive(true);
        var mediator = _scene.Mediate(new UnitsHolderHudMediator(hide), counter);
        Assert.Equal(hide, Select_Hide_Seek.instance!.IsPlayerHiding);
        Assert.Equal(!hide, counter._isGreen);
        // The seeker at index 0 takes no slot, so four units give three.
        Assert.Equal(_scene.Level.Units.Length - 1, counter._maxCount);
        Assert.Equal(0, Select_Hide_Seek.instance.TotalCaptured);
        Assert.Equal(_scene.Level.Units.Length - 1, Select_Hide_Seek.instance.ToBeCapture);

        var hider = _scene.Level.Units[1];
        _scene.Manager.Kill(hider);
        _scene.Manager.Kill(_scene.Level.Units[2]);
        Assert.Equal(2, counter.Count);
        Assert.Equal(2, Select_Hide_Seek.instance.TotalCaptured);
        // Two of three hiders caught leaves one, which is announced only when the player seeks.
        Assert.Equal(!hide, counter._txtOnlyOneLeft!.GameObject.ActiveSelf);

        hider.Die();
        _scene.Manager.Rescue(hider);
        // A rescue lowers the counter on the HUD and the shared TotalCaptured together.
        Assert.Equal(1, counter.Count);
        Assert.Equal(1, Select_Hide_Seek.instance.TotalCaptured);

        mediator.Unmediate();
        _scene.Manager.Kill(_scene.Level.Units[2]);
        Assert.Equal(1, counter.Count);
    }
}
