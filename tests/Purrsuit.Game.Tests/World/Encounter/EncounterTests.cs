using System.Numerics;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.Storage;
using Purrsuit.Game.Core;
using Purrsuit.Game.Flow;
using Purrsuit.Game.Progression;
using Purrsuit.Game.Scenes;
using Purrsuit.Game.Tests.Levels;
using Purrsuit.Game.Tests.Progression;
using Purrsuit.Game.Tests.Scenes;
using Purrsuit.Game.World.LevelObjects;
using Purrsuit.Game.World.Units;

namespace Purrsuit.Game.Tests.World.Encounter;

/// <summary>
/// A whole encounter on the headless host, through the gameplay scene and a real level scene:
/// the seeker's own vision finds a hider in its path and the cage mediator cages it, a free
/// hider walking up frees it, and the player's unit picks up a coin.
/// </summary>
public sealed class EncounterTests : IDisposable
{
    private readonly GameplaySceneFixture _scene = GameplaySceneFixture.OnFixtureLevels(["Test"]);

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void The_seeker_cages_a_hider_in_its_path_a_free_hider_frees_it_and_the_player_collects_a_coin()
    {
        _scene.StartInMenu();
        var level = _scene.Level;
        var manager = _scene.Manager;
        var cages = _scene.Mediate(new CagesManager(), _scene.View);
        _scene.Mediate(new RescueUnitsManager(), level);
        _scene.Mediate(new CoinsManager(), level);
        var caught = new List<UnitView>();
        var freed = new List<UnitView>();
        manager.UNIT_KILLED += caught.Add;
        manager.UNIT_RESCUED += freed.Add;

        // The fixture room: unit 0 (nearest the origin) seeks; one hider stands two steps in
        // front of it, the other and the player far off on the other side of the wall.
        var seeker = level.Units[0];
        var hider = level.Units[1];
        var rescuer = level.Units[2];
        var player = level.Units[3];
        seeker.Position = new Vector2(2, -1);
        seeker.Rotation = 0;
        hider.Position = new Vector2(2, 1.5f);
        rescuer.Position = new Vector2(-4, 3);
        player.Position = new Vector2(-4, -1);
        manager.CreatePlayer(player, isVictim: true);
        manager.CreateEnemy(hider, isVictim: true);
        manager.CreateEnemy(rescuer, isVictim: true);
        manager.CreateEnemy(seeker, isVictim: false);

        Assert.True(_scene.Game.Host.RunUntil(() => caught.Contains(hider), 60), "the seeker never saw the hider in front of it");
        Assert.True(hider.IsDied());
        Assert.NotNull(cages.CageOf(hider));
        Assert.DoesNotContain(player, caught);

        // The seeker's watch ends (its controller is let go, as a round's end lets it go); the
        // rescuer comes up beside the cage and frees the hider.
        Enumerable.Range(0, manager.EnemiesCount).Select(manager.GetEnemy).Single(e => e.View == seeker).Dispose();
        // Rescues reload for a few seconds from the start of the round, so the rescuer is held
        // there until the cage opens rather than left to wander off.
        var beside = hider.Position + new Vector2(-0.4f, 0);
        Assert.True(_scene.Game.Host.RunUntil(() =>
        {
            rescuer.Position = beside;
            return freed.Contains(hider);
        }, 6 * 60), "the free hider beside the cage did not free it");
        Assert.DoesNotContain(rescuer, caught);
        Assert.False(hider.IsDied());
        Assert.Null(cages.CageOf(hider));

        // The player steps onto a coin: only the player's unit collects, and the purse grows.
        var coin = level.Coins[0];
        var purse = GameData.GetCash();
        player.Position = new Vector2(coin.Transform.Position.X, coin.Transform.Position.Z);
        Assert.True(_scene.Game.Host.RunUntil(() => !coin.Enabled, 10), "the player did not pick up the coin");
        Assert.Equal(purse + coin.Value, GameData.GetCash());
    }
}
