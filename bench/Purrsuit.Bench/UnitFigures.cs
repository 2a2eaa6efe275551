using System.Diagnostics;
using System.Numerics;
using Purrsuit.Engine.Di;
using Purrsuit.Engine.Hosting;
using Purrsuit.Engine.Navigation;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.Storage;
using Purrsuit.Game.Core;
using Purrsuit.Game.Flow;
using Purrsuit.Game.Scenes;
using Purrsuit.Game.World.AI;
using Purrsuit.Game.World.LevelObjects;
using Purrsuit.Game.World.Units;

namespace Purrsuit.Bench;

/// <summary>
/// The largest shipped level waiting in the menu of the real gameplay scene, its units brought up
/// to twelve, for the figures of units, their minds and their vision.
/// </summary>
public static class UnitFigures
{
    private const int UnitCount = 12;

    /// <summary>
    /// Every cone and circle of a 12-unit level, all twelve units seeing at once (each shape
    /// refreshes on alternate frames), the units turning so every refresh changes its mesh, per
    /// frame; microseconds, median of frame pairs with the vision on less the same pairs off.
    /// </summary>
    public static string VisionRefreshUs() => VisionUs(seeing: UnitCount);

    /// <summary>The same with only unit 0 seeing, as in a round (one seeker among victims).</summary>
    public static string VisionRoundUs() => VisionUs(seeing: 1);

    private static string VisionUs(int seeing)
    {
        using var level = new BenchLevel();
        var units = level.Units;
        for (var i = 0; i < seeing; i++) units[i].IsVictim = false;
        level.Host.Step(2);
        double FramePair(bool on)
        {
            for (var i = 0; i < units.Length; i++)
            {
                if (i < seeing)
                {
                    units[i]._radar.Enabled = on;
                    units[i]._circleRadar.Enabled = on;
                }
                units[i].Rotation += 7f;
            }
            var started = Stopwatch.GetTimestamp();
            level.Host.Step(2);
            return Stopwatch.GetElapsedTime(started).TotalMilliseconds * 1000.0;
        }
        var warm = Stopwatch.StartNew();
        while (warm.ElapsedMilliseconds < 500) FramePair(true);
        var samples = new double[300];
        for (var i = 0; i < samples.Length; i++) samples[i] = Math.Max(0.0, FramePair(true) - FramePair(false)) / 2.0;
        return Stats.Format(Stats.Percentile(samples, 50), "us");
    }

    private const int Window = 120;

    /// <summary>
    /// Managed bytes per frame that a running round's units add: a seeker and eleven hiders under
    /// their controllers and graphs, with the cage, rescue, coin and hearing mediators. Measured
    /// over fifty 120-frame stretches, the median of those with no catch or rescue in them (those
    /// make and drop controllers by design), less the quietest stretch of the level waiting in
    /// the menu with nobody live (the run's services), per frame.
    /// </summary>
    public static string UnitsAllocBytes()
    {
        // The services' own periodic work (a flush a second, play time every few seconds) comes
        // and goes; the quietest stretch of each run is compared.
        var idle = double.MaxValue;
        using (var still = new BenchLevel())
        {
            still.Host.Step(300);
            for (var i = 0; i < 10; i++) idle = Math.Min(idle, AllocatedOver(still.Host, Window));
        }

        using var level = new BenchLevel();
        var context = level.Context;
        var manager = context.Get<GameManager>();
        var injector = context.Get<Injector>();
        Mediate(injector, new CagesManager(), context.Get<GameView>());
        Mediate(injector, new RescueUnitsManager(), level.View);
        Mediate(injector, new CoinsManager(), level.View);
        Mediate(injector, new HearStepsManager(false), level.View);
        for (var i = 0; i < level.Units.Length; i++) manager.CreateEnemy(level.Units[i], isVictim: i > 0);
        var events = 0;
        manager.UNIT_KILLED += _ => events++;
        manager.UNIT_RESCUED += _ => events++;

        level.Host.Step(300);
        var steady = new List<double>();
        for (var attempt = 0; attempt < 50; attempt++)
        {
            var before = events;
            var bytes = AllocatedOver(level.Host, Window);
            if (events == before) steady.Add(Math.Max(0.0, bytes - idle) / Window);
        }
        if (steady.Count == 0) return "skipped (no steady stretch of " + Window + " frames in 50 tries)";
        return Stats.Format(Stats.Percentile([.. steady], 50), "bytes");
    }

    private static double AllocatedOver(HeadlessHost host, int frames)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(frames);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    private static void Mediate<T, TView>(Injector injector, T mediator, TView view) where T : Mediator<TView> where TView : class
    {
        injector.Inject(mediator);
        mediator.Mediate(view);
    }

    private sealed class BenchLevel : IDisposable
    {
        public readonly HeadlessHost Host;
        public readonly ServiceContext Context;
        public readonly LevelView View;
        public readonly UnitView[] Units;

        public BenchLevel()
        {
            var scenes = BuildList.Create();
            Host = new HeadlessHost(scenes, new MemoryPreferenceStore(), ContentFolder.BesideProgram(), seed: 5);
            LevelPreview.SceneName = scenes[LevelFigures.LargestLevel(scenes)].Name;
            Host.Start(1);
            if (!Host.RunUntil(() => GameMenuState.instance is not null, 120)) throw new InvalidOperationException("The level did not reach the menu.");
            Context = GameObject.Find(GameplaySceneBuilder.EntryObjectName)!.GetComponent<GameStartBehaviour>()!.Context!;
            View = LevelView.Instance!;

            var hider = BehaviourGraphLoader.Load(BehaviourGraphLoader.HiderGraph);
            var random = new Random(5);
            var units = new List<UnitView>(View.Units);
            while (units.Count < UnitCount)
            {
                if (NavMesh.Active is not { } mesh || !mesh.RandomPointInRadius(Vector3.Zero, 30f, random, out var at)) break;
                var spawn = new GameObject("Bench unit " + units.Count);
                spawn.Transform.Position = at;
                units.Add(UnitBuilder.Build(spawn, hider));
            }
            Units = units.ToArray();
            View.Units = Units;
            Host.Step(2);
        }

        public void Dispose() => Host.Dispose();
    }
}
