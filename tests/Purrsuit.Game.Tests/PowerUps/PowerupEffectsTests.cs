/*
 * Runs the timed effects of PowerupsManager in hide and seek rounds and checks when each starts,
 * what its timer shows and whether it leaves the cats as it found them. Start sets an effect
 * going, Applied reads its result from the world, and Panel finds its countdown. With the usual
 * one-second grace the count shows 29 at one second, 1 at 29 seconds and is over at 30, so the
 * waits add a tenth of a second to land clearly past a tick. Grace and count follow the game's
 * time scale, which the pause test has to put back.
 */
using Purrsuit.Engine.Scenes;
using Purrsuit.Game.Core;
using Purrsuit.Game.Flow;
using Purrsuit.Game.PowerUps;
using Purrsuit.Game.World.Units;

namespace Purrsuit.Game.Tests.PowerUps;

/// <summary>The four timed effects: each applies a second after it is started, shows its countdown and undoes itself.</summary>
public sealed class PowerupEffectsTests : IDisposable
{
    private readonly PowerUpsRound _round = new(new Dictionary<string, string> { ["UseseekInvisibility"] = "0" });

    public void Dispose() => _round.Dispose();

    /// <summary>
    /// The flag picks the player's role: true hides, false seeks. The spotter needs hiders to
    /// reveal, so it is run from the seeker's side.
    /// </summary>
    public static TheoryData<PowerupKind, bool> Kinds => new()
    {
        { PowerupKind.Invisibility, true },
        { PowerupKind.Speed, true },
        { PowerupKind.EnemySpotter, false },
        { PowerupKind.LineOfSight, false },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void An_effect_applies_a_second_after_its_start_counts_29_to_1_on_its_panel_and_then_undoes_itself(PowerupKind kind, bool hide)
    {
        _round.Play(hide);
        var powerups = _round.Powerups;
        // The panel takes its icon from the sprite given here, so this comes before the start; the
        // icon is checked further down.
        powerups.GiveSprite(HudStyle.Sprite(PowerupIcons.Of(kind)));
        Assert.False(Applied(kind), kind + " before its start");

        Start(kind);
        // The two waits bracket the start: nothing at 0.9 seconds, applied at 1.1.
        _round.Seconds(0.9);
        Assert.False(Applied(kind), kind + " within its second of grace");
        _round.Seconds(0.2);
        Assert.True(Applied(kind), kind + " after its second of grace");
        Assert.True(powerups.IsActive(kind));
        var panel = Panel(kind);
        Assert.NotNull(panel);
        Assert.True(panel.GameObject.ActiveInHierarchy);
        Assert.Equal("29", panel._Timer!.Value);
        Assert.NotNull(panel._Icon!.Sprite);

        // This reaches 29.1 seconds after the start, when the count stands at 1; one more second
        // takes it past the end at 30.
        _round.Seconds(28);
        Assert.True(Applied(kind), kind + " one second before its end");
        Assert.Equal("1", panel._Timer.Value);
        _round.Seconds(1);
        Assert.False(Applied(kind), kind + " after its end");
        Assert.False(powerups.IsActive(kind));
        Assert.False(panel.GameObject.ActiveSelf);
    }

    [Fact]
    public void Two_effects_run_side_by_side_each_on_its_own_clock_and_panel()
    {
        _round.Play(hide: true);
        var powerups = _round.Powerups;
        powerups.IncreasePlayerSpeed();
        _round.Seconds(11);
        powerups.MakeInvisible();
        // Speed is now 12.1 seconds old, so its count has dropped eleven from 29 to 18, while
        // invisibility, 1.1 seconds old, is at its first value.
        _round.Seconds(1.1);

        Assert.True(powerups.IsActive(PowerupKind.Speed) && powerups.IsActive(PowerupKind.Invisibility));
        Assert.Equal(18, powerups.speedTimer);
        Assert.Equal(29, powerups.invisibilityTimer);
        Assert.NotSame(powerups.speedOnTimerPanel, powerups.invisibilityTimerPanel);

        // Speed is 31.1 seconds old and over; invisibility is 20.1 seconds old, so 29 - 19 leaves
        // 10.
        _round.Seconds(19);
        Assert.False(powerups.IsActive(PowerupKind.Speed));
        Assert.True(_round.Player.IsInvisible);
        Assert.Equal(10, powerups.invisibilityTimer);
    }

    [Fact]
    public void Speed_started_again_while_it_runs_restarts_its_count_and_still_ends_at_the_normal_speed()
    {
        _round.Play(hide: true);
        var rules = Select_Hide_Seek.instance!;
        // Read before the first start, as the rules hold the raised speed while the effect runs. A
        // restart that took that raised speed for the normal one would leave the cat fast for
        // good.
        var normal = rules.PlayerSpeed;
        var powerups = _round.Powerups;
        powerups.IncreasePlayerSpeed();
        _round.Seconds(10);
        var panel = powerups.speedOnTimerPanel;

        powerups.IncreasePlayerSpeed();
        // Without a restart the count would be at 19 here, 11.1 seconds after the first start.
        _round.Seconds(1.1);
        Assert.Equal(29, powerups.speedTimer);
        Assert.Same(panel, powerups.speedOnTimerPanel);
        Assert.Equal(powerups.rewardSpeed, rules.PlayerSpeed);

        _round.Seconds(29);
        Assert.Equal(normal, rules.PlayerSpeed);
        Assert.False(_round.Player.speedTrail.ActiveSelf);
    }

    [Fact]
    public void A_paused_game_holds_both_the_second_of_grace_and_the_countdown()
    {
        _round.Play(hide: true);
        var powerups = _round.Powerups;
        powerups.MakeInvisible();
        Time.TimeScale = 0f;
        // Frames still run while the scale is 0, but game time stands still: five such seconds
        // would otherwise outlast the grace.
        _round.Seconds(5);
        Assert.False(_round.Player.IsInvisible);

        Time.TimeScale = 1f;
        _round.Seconds(1.1);
        Time.TimeScale = 0f;
        // Forty seconds would be longer than the whole effect, yet the count must not move from
        // 29.
        _round.Seconds(40);
        Assert.True(_round.Player.IsInvisible);
        Assert.Equal(29, powerups.invisibilityTimer);
        Time.TimeScale = 1f;
    }

    [Fact]
    public void The_invisible_cat_wears_see_through_materials_and_gets_its_own_back()
    {
        _round.Play(hide: true);
        var body = _round.Player._meshRenderer;
        // The array itself is kept, not only its contents, because the end of the test asks for
        // this same object back.
        var normal = body.Materials;

        // A grace of 0 applies the effect within the call, so the materials can be checked with no
        // frame in between.
        _round.Powerups.MakeInvisible(0f);
        Assert.NotSame(normal, body.Materials);
        Assert.All(body.Materials, m => Assert.True(m.Transparent && m.Color.A < 0.5f && !m.Outline));

        _round.Powerups.limitTimer = 2;
        // Started again while the cat is already see-through: if this start stored the materials
        // now worn as the normal ones, the cat would never get its own back.
        _round.Powerups.MakeInvisible(0f);
        _round.Seconds(2.1);
        Assert.Same(normal, body.Materials);
    }

    [Fact]
    public void Invisibility_ending_under_the_seekers_eyes_is_a_catch_on_the_next_look_not_before()
    {
        _round.Play(hide: true);
        var player = _round.Player;
        _round.Scene.RunUntil(() => Select_Hide_Seek.instance!.enemy is not null, 15f, "the seeker never went live");
        var seeker = LevelOf().Units[0];
        var powerups = _round.Powerups;
        // With a limit of 3 and no grace the effect ends about two seconds after its start,
        // between the checks at 1.9 and 2.1.
        powerups.limitTimer = 3;
        powerups.MakeInvisible(0f);
        // From here on the seeker is told that it sees the player, wherever the two stand, so only
        // the invisibility can hold off the catch.
        seeker.SeenVictimSource = () => player._capsuleCollider;

        _round.Seconds(1.9);
        Assert.False(powerups.playerStopped, "caught while invisible");
        _round.Seconds(0.2);
        Assert.False(player.IsInvisible);
        Assert.True(powerups.playerStopped, "not caught once visible again");
    }

    [Fact]
    public void The_spotter_marks_the_free_hiders_and_hides_them_again_but_leaves_caught_ones_be()
    {
        _round.Play(hide: false);
        var powerups = _round.Powerups;
        var hiders = powerups._Enemies;
        Assert.All(hiders, h => Assert.False(h._meshRenderer.Enabled));
        var caught = hiders[0];
        // Marked as caught before the spotter starts, so the spotter has to pass over it and must
        // not even make a marker for it.
        caught.isEnemyDead = true;

        powerups.VisibilityRewardGive();
        _round.Seconds(1.1);
        foreach (var hider in hiders.Skip(1))
        {
            Assert.True(hider.IsExpose && hider._meshRenderer.Enabled);
            Assert.True(Marker(hider)!.ActiveSelf);
        }
        Assert.False(caught.IsExpose);
        Assert.Null(Marker(caught));

        _round.Seconds(29);
        // The player's own cone may have caught some of them meanwhile: those stay in view in their cages, unmarked.
        foreach (var hider in hiders.Skip(1))
        {
            Assert.False(Marker(hider)!.ActiveSelf);
            // A free hider is hidden again, while one caught in the meantime stays in view, so the
            // renderer's state must equal the caught flag.
            Assert.Equal(hider.isEnemyDead, hider._meshRenderer.Enabled);
            Assert.False(hider.IsExpose && !hider.isEnemyDead);
        }
    }

    /// <summary>
    /// Speed, spotter and sight each join several conditions, so false means that at least one of
    /// them fails, not that all are undone. The spotter counts as applied only when every hider is
    /// exposed and drawn.
    /// </summary>
    private bool Applied(PowerupKind kind)
    {
        var player = _round.Player;
        return kind switch
        {
            PowerupKind.Invisibility => player.IsInvisible,
            PowerupKind.Speed => Select_Hide_Seek.instance!.PlayerSpeed == _round.Powerups.rewardSpeed && player.speedTrail.ActiveSelf,
            PowerupKind.EnemySpotter => _round.Powerups._Enemies.All(e => e.IsExpose && e._meshRenderer.Enabled),
            _ => player.rewardedSight.ActiveSelf && !player.originalSight.ActiveSelf,
        };
    }

    private void Start(PowerupKind kind)
    {
        var powerups = _round.Powerups;
        switch (kind)
        {
            case PowerupKind.Invisibility: powerups.MakeInvisible(); break;
            case PowerupKind.Speed: powerups.IncreasePlayerSpeed(); break;
            case PowerupKind.EnemySpotter: powerups.VisibilityRewardGive(); break;
            default: powerups.IncreaseLineOfSight(); break;
        }
    }

    private Power_Timer_UI_Panel_Info? Panel(PowerupKind kind) => kind switch
    {
        PowerupKind.Invisibility => _round.Powerups.invisibilityTimerPanel,
        PowerupKind.Speed => _round.Powerups.speedOnTimerPanel,
        PowerupKind.EnemySpotter => _round.Powerups.enemySpotterOnTimerPanel,
        _ => _round.Powerups.sightPowerupOnTimerPanel,
    };

    /// <summary>
    /// Looks through the unit's direct children by name, switched off ones included. Null therefore
    /// means that no marker was made, and an inactive object that one was made and then hidden.
    /// </summary>
    private static GameObject? Marker(UnitView unit)
    {
        for (var i = 0; i < unit.Transform.ChildCount; i++)
            if (unit.Transform.GetChild(i).GameObject.Name == "Exposed marker") return unit.Transform.GetChild(i).GameObject;
        return null;
    }

    private Purrsuit.Game.World.LevelObjects.LevelView LevelOf() => _round.Scene.Level;
}
