/*
 * Drives the game manager through creating, catching, freeing and disposing of the controllers
 * that run units. Each test makes units through a shared round fixture, registers them as player
 * or enemy, and then calls Kill, Rescue or Dispose. Results are read from the unit, the manager's
 * registry and the fixture's mode selection, power-ups and end screen. Round settings such as
 * speeds and the hiding flag are set before a controller is created, because creation reads them.
 */
using Purrsuit.Engine.Audio;
using System.Numerics;
using Purrsuit.Engine.Scenes;
using Purrsuit.Game.Core;
using Purrsuit.Game.Versus;
using Purrsuit.Game.World.Units;
using Purrsuit.Game.World.Vision;

namespace Purrsuit.Game.Tests.World.Units;

/// <summary>Catching, freeing and ending a round's controllers through the game manager.</summary>
public sealed class GameManagerTests : IDisposable
{
    /// <summary>
    /// Holds the manager together with everything it touches, and collects the units reported as
    /// killed in Killed.
    /// </summary>
    private readonly UnitsFixture _round = new();

    public void Dispose() => _round.Dispose();

    [Fact]
    public void The_players_first_catch_opens_the_revive_offer_and_a_catch_after_the_revive_kills()
    {
        var player = _round.Unit("Cat", 0f, 0f);
        _round.Manager.CreatePlayer(player, isVictim: true);
        _round.Step();

        // The first catch is reported as a kill but only suspends the player: the state stays, the
        // unit is not dead, its layer changes so that it no longer counts as a victim, and the end
        // screen opens.
        _round.Manager.Kill(player);

        Assert.Equal([player], _round.Killed);
        Assert.NotNull(_round.Manager.Player!.State);
        Assert.False(player.IsDied());
        Assert.Equal(LayerUtils.GetVictimLayer(false), player.GameObject.Layer);
        Assert.True(_round.EndHud.GameObject.ActiveSelf);
        Assert.True(_round.Powerups.playerStopped);

        // Setting this flag marks the revive as used, so the same Kill call now really ends the
        // player and clears the controller's state.
        _round.Powerups.playerRevived = true;
        _round.Manager.Kill(player);

        Assert.True(player.IsDied());
        Assert.Null(_round.Manager.Player.State);
    }

    [Fact]
    public void A_caught_bot_leaves_the_registry_dies_and_stops_seeing_and_being_seen()
    {
        var seeker = _round.Unit("Seeker", 0f, 0f);
        // Both vision objects are attached before CreateEnemy, so the controller finds them when
        // it starts and the check after the first frame can see the cone active.
        seeker._radar = VisionObjects.Cone(seeker.Transform, new Vector2(2f, 5f));
        seeker._circleRadar = VisionObjects.Circle(seeker.Transform);
        var hider = _round.Unit("Hider", 5f, 5f);
        _round.Manager.CreateEnemy(seeker, isVictim: false);
        _round.Manager.CreateEnemy(hider, isVictim: true);
        _round.Step();
        Assert.True(seeker._radar.GameObject.ActiveSelf);
        Assert.Equal(LayerUtils.GetVictimLayer(true), hider.GameObject.Layer);

        _round.Manager.Kill(seeker);

        Assert.Equal(1, _round.Manager.EnemiesCount);
        // The seeker was registered first, so finding the hider at index 0 shows that the entry
        // was removed and the later one moved up.
        Assert.Same(hider, _round.Manager.GetEnemy(0).View);
        Assert.True(seeker.IsDied());
        Assert.False(seeker._enemyBehaviour.Enabled);
        Assert.False(seeker._radar.GameObject.ActiveSelf);
        Assert.False(seeker._circleRadar.GameObject.ActiveSelf);
        Assert.Equal(LayerUtils.GetVictimLayer(false), seeker.GameObject.Layer);
    }

    [Fact]
    public void A_freed_bot_is_live_again_with_its_name_and_its_visibility()
    {
        var names = RoundContext.Install(new GameObject("Names").AddComponent<NameLists>());
        names.Names = ["Mochi", "Biscuit", "Pickle"];
        var cageSound = new GameObject("Cage sound").AddComponent<AudioSource>();
        _round.Select.CageOffAudioSource = cageSound;
        // One empty slot is enough: the rescue can use index 0, and the counter checked at the end
        // has then moved on to 1.
        _round.Select.CageOffClip = [null!];
        var hider = _round.Unit("Hider", 5f, 5f);
        _round.Manager.CreateEnemy(hider, isVictim: true);
        // Remembers the name drawn at creation. The list holds three names, so a fresh draw during
        // the rescue could give a different one, and the later comparison would expose it.
        var name = hider.name_string;
        Assert.Contains(name, names.Names);
        Assert.Equal(name, hider.NameText.Value);
        hider.IsVissible = false; // hidden, as hiders are in Seek rounds
        _round.Manager.Kill(hider);
        Assert.Equal(0, _round.Manager.EnemiesCount);
        var rescued = new List<UnitView>();
        _round.Manager.UNIT_RESCUED += rescued.Add;

        // A rescue puts the caught bot back in the registry, from 0 to 1 enemies, and turns its
        // behaviour on again. Visibility must survive: restoring a hidden hider as visible would
        // reveal it to a seeking player.
        _round.Manager.Rescue(hider);

        Assert.Equal([hider], rescued);
        Assert.Equal(1, _round.Manager.EnemiesCount);
        Assert.Equal(name, hider.name_string);
        Assert.Equal(name, hider.NameText.Value);
        Assert.False(hider.IsVissible);
        Assert.False(hider.IsDied());
        Assert.True(hider.IsVictim);
        Assert.True(hider._enemyBehaviour.Enabled);
        // The shared cage sound is moved to the freed unit, so it is heard where the cage opened.
        Assert.Equal(hider.Transform.Position, cageSound.Transform.Position);
        Assert.Equal(1, _round.Select.currentno);
    }

    /// <summary>
    /// Only a bot that was caught may be rescued. For the player and for a bot still in play, no
    /// event is raised and the registry stays at one entry.
    /// </summary>
    [Theory]
    [InlineData("player")]
    [InlineData("live bot")] // a second controller would drive the same unit twice
    public void Rescue_of_a_unit_that_is_not_a_caught_bot_does_nothing(string who)
    {
        var player = _round.Unit("Cat", 0f, 0f);
        var bot = _round.Unit("Bot", 5f, 5f);
        _round.Manager.CreatePlayer(player, isVictim: true);
        _round.Manager.CreateEnemy(bot, isVictim: true);
        var rescued = new List<UnitView>();
        _round.Manager.UNIT_RESCUED += rescued.Add;

        _round.Manager.Rescue(who == "player" ? player : bot);

        Assert.Empty(rescued);
        Assert.Equal(1, _round.Manager.EnemiesCount);
    }

    /// <summary>
    /// CreatePlayer does all of this at once, with no frame needed. The unit starts with the name
    /// Cat, so the new object name, tag and label come from that call, and the enemy behaviour is
    /// off so that only the player controls the unit.
    /// </summary>
    [Fact]
    public void The_player_is_tagged_named_and_told_apart_from_the_bots()
    {
        var player = _round.Unit("Cat", 0f, 0f);
        _round.Manager.CreatePlayer(player, isVictim: true);

        Assert.Equal("Player", player.GameObject.Name);
        Assert.Equal(Tags.Player, player.GameObject.Tag);
        Assert.Equal("YOU", player.NameText.Value);
        Assert.False(player._CharacterSelection.isNPC);
        Assert.True(player.isPlayer);
        Assert.Same(player, _round.Powerups.playerController);
        Assert.False(player._enemyBehaviour.Enabled);
    }

    /// <summary>
    /// With hiding false, the power-ups receive the player's normal and wide cones; with hiding
    /// true, both references stay null.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Only_a_seeking_players_vision_cones_are_kept_for_the_sight_power_up(bool hiding, bool kept)
    {
        _round.Select.IsPlayerHiding = hiding;
        var player = _round.Unit("Cat", 0f, 0f);
        player.originalSight = new GameObject("Cone");
        player.rewardedSight = new GameObject("Wide cone");

        _round.Manager.CreatePlayer(player, isVictim: hiding);

        Assert.Same(kept ? player.originalSight : null, _round.Powerups.originalSight);
        Assert.Same(kept ? player.rewardedSight : null, _round.Powerups.rewardedSight);
    }

    [Fact]
    public void A_live_seeker_runs_at_the_round_speeds_and_its_chase_flips_every_period()
    {
        // Speed and flip period must be in place before CreateEnemy, which copies the speed to the
        // agent straight away.
        _round.Select.EnemySpeed = 2.5f;
        _round.Select.enemyToggleValue = 2;
        var seeker = _round.Unit("Seeker", 0f, 0f);
        _round.Manager.CreateEnemy(seeker, isVictim: false);
        var controller = _round.Manager.GetEnemy(0);

        Assert.Equal("Enemy", seeker.GameObject.Name);
        Assert.Same(controller, _round.Select.enemy);
        Assert.Equal(2.5f, seeker.MeshAgent.Speed);
        Assert.Equal(_round.Config.GetValue(GameParam.UnitRotateSpeed), seeker.MeshAgent.AngularSpeed);
        Assert.Equal(10000f, seeker.MeshAgent.Acceleration);
        Assert.True(controller.isenemy);
        Assert.Contains(seeker, _round.Powerups._Enemies);

        // Records the new value at each change. The first entry is false, so the chase starts as
        // true.
        var flips = new List<bool>();
        // 300 frames are five seconds at 60 a second. With a period of 2, flips fall at about 0, 2
        // and 4 seconds, and the next, at 6, lies beyond the loop, which gives three entries.
        for (var frame = 0; frame < 5 * 60; frame++)
        {
            var before = controller.isfollowingPlayer;
            _round.Step();
            if (controller.isfollowingPlayer != before) flips.Add(controller.isfollowingPlayer);
        }
        // The first flip comes at once, then one every two seconds.
        Assert.Equal([false, true, false], flips);
    }

    [Fact]
    public void Dispose_ends_every_controller_of_the_round()
    {
        var player = _round.Unit("Cat", 0f, 0f);
        var bot = _round.Unit("Bot", 5f, 5f);
        _round.Manager.CreatePlayer(player, isVictim: true);
        _round.Manager.CreateEnemy(bot, isVictim: true);
        // Both controllers are fetched first, because after Dispose the manager no longer gives
        // access to them and their cleared state could not be checked.
        var playerController = _round.Manager.Player!;
        var botController = _round.Manager.GetEnemy(0);

        _round.Manager.Dispose();

        Assert.Null(_round.Manager.Player);
        Assert.Equal(0, _round.Manager.EnemiesCount);
        Assert.Null(playerController.State);
        Assert.Null(botController.State);
    }
}
