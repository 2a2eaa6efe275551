/*
 * Plays a round on a shipped level with the manager that the gameplay scene itself provides. The
 * test records kills through the manager's event, registers the first unit as seeker and the
 * others as victims, steps the game, then checks the head count, the seeker's movement and the
 * emptying on disposal.
 */
using Purrsuit.Game.Core;
using Purrsuit.Game.Scenes;
using Purrsuit.Game.Tests.Scenes;
using Purrsuit.Game.World.AI;
using Purrsuit.Game.World.LevelObjects;
using Purrsuit.Game.World.Units;
using Purrsuit.Game.Flow;

namespace Purrsuit.Game.Tests.World.Units;

/// <summary>The units on a real level, driven through the gameplay scene's own service context.</summary>
public sealed class GameplayUnitsTests : IDisposable
{
    private readonly GameplaySceneFixture _scene = GameplaySceneFixture.OnShippedLevels();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void The_gameplay_context_holds_a_game_manager_that_makes_live_controllers_for_the_levels_units_and_the_seeker_hunts()
    {
        _scene.StartInMenu();
        var level = _scene.Context.Get<LevelView>();
        Assert.True(level.Units.Length >= 2);
        var manager = _scene.Manager;
        var caught = new List<UnitView>();
        // Subscribed before any controller exists, so no catch can be missed; the head count below
        // depends on that.
        manager.UNIT_KILLED += caught.Add;

        var seeker = level.Units[0];
        var start = seeker.Position;
        manager.CreateEnemy(seeker, isVictim: false);
        for (var i = 1; i < level.Units.Length; i++) manager.CreateEnemy(level.Units[i], isVictim: true);
        // 300 frames, five seconds at 60 a second.
        _scene.Game.Step(5 * 60);

        // The seeker may already have caught someone: every unit is either caught or still live.
        Assert.Equal(level.Units.Length, manager.EnemiesCount + caught.Count);
        Assert.All(caught, u => Assert.True(u.IsDied()));
        Assert.True(System.Numerics.Vector2.Distance(start, seeker.Position) > 1f, "the seeker stood still");
        // Caught units have already left the count, so this walks only the remaining ones.
        for (var i = 0; i < manager.EnemiesCount; i++) Assert.IsType<EnemyLiveState>(manager.GetEnemy(i).State);
        manager.Dispose();
        Assert.Equal(0, manager.EnemiesCount);
    }
}
