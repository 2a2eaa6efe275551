using Purrsuit.Game.Core;
using Purrsuit.Game.Flow;
using Purrsuit.Game.Tests.Scenes;
using Purrsuit.Game.Versus;
using Purrsuit.Game.World.LevelObjects;
using Purrsuit.Game.World.Units;

namespace Purrsuit.Game.Tests.Versus;

/// <summary>A versus match on the shipped levels, started as the versus button starts one, and what the tests look at in it.</summary>
public sealed class VersusMatch : IDisposable
{
    private const float MatchmakingSeconds = 12f;

    public VersusMatch() => Scene = GameplaySceneFixture.OnShippedLevels();

    public GameplaySceneFixture Scene { get; }

    /// <summary>Starts the gameplay scene as a versus round and runs it until the match (a Hide round) is under way.</summary>
    public void Start()
    {
        Scene.Game.Host.Start(1);
        default_data.instance!.multi = true;
        WaitForRound();
    }

    /// <summary>Lets the scene asked for load, then runs until its match is under way.</summary>
    public void WaitForRound()
    {
        Scene.Game.Step(2);
        WaitForMatch();
    }

    private void WaitForMatch() =>
        Scene.RunUntil(() => GameplaySceneFixture.CurrentEntry?.Context?.Get<GameStateManager>().Current is GamePlayHideState && Gameplay_leaderboard.instance is { counters.Count: > 2 },
            MatchmakingSeconds, "the match never started");

    public UnitView[] Units => Scene.Level.Units;

    public UnitView Player => Units[1];

    public static StarCounter_cats Counter(UnitView unit) => unit.GetComponent<StarCounter_cats>()!;

    public static StarSpawn_Manager Spawner => StarSpawn_Manager.instance!;

    /// <summary>Stars that have landed and wait to be collected.</summary>
    public static List<star> Waiting()
    {
        var pool = Spawner.pool;
        var found = new List<star>();
        for (var i = 0; i < pool.Count; i++)
        {
            if (pool[i].GameObject.ActiveSelf && pool[i].rot) found.Add(pool[i]);
        }
        return found;
    }

    public void Dispose() => Scene.Dispose();
}
