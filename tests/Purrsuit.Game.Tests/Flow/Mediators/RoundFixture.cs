/*
 * Builds a round for the mediator tests and records what the manager reports. The constructor
 * fills the entry and level objects while they are inactive, wires up the links, installs the
 * services in the context, injects the manager and then subscribes the recording lists. A test
 * calls Mediate to inject and start its mediator, and Step to run frames through the host, where
 * ClockDriver drives the shared timer. Dispose ends the host.
 */
using Timer = Purrsuit.Game.Core.Timer;
using System.Numerics;
using Purrsuit.Engine.Di;
using Purrsuit.Engine.Physics;
using Purrsuit.Engine.Scenes;
using Purrsuit.Game.Core;
using Purrsuit.Game.Flow;
using Purrsuit.Game.Scenes;
using Purrsuit.Game.World.LevelObjects;
using Purrsuit.Game.World.Units;
using Purrsuit.Game.Tests.Core;

namespace Purrsuit.Game.Tests.Flow.Mediators;

/// <summary>
/// A running round as the mediators see it: a clock driven once a frame, the configuration, the
/// game manager, a game view with the round's three pools and a level view, all in one service
/// context. The manager's events are recorded.
/// </summary>
internal sealed class RoundFixture : IDisposable
{
    public readonly GameHost Game = new();
    public readonly Timer Timer = new();
    public readonly GameConfig Config = new();
    public readonly GameManager Manager = new();
    public readonly ServiceContext Context = new();
    public readonly Injector Injector;
    public readonly GameView View;
    public readonly LevelView Level;
    public readonly Select_Hide_Seek Select;

    /// <summary>
    /// The three lists fill in the order the events are raised, so tests can compare them by index;
    /// a test may clear them between phases.
    /// </summary>
    public readonly List<Vector3> Sounds = [];
    public readonly List<(UnitView Unit, int Amount)> Coins = [];
    public readonly List<UnitView> Rescued = [];

    public RoundFixture(int units = 0)
    {
        Injector = new Injector(Context);
        var entry = new GameObject("Entry");
        // Kept inactive while it is filled, so that its components become active only once the
        // pools and the clock are set.
        entry.SetActive(false);
        Select = RoundContext.Install(entry.AddComponent<Select_Hide_Seek>());
        View = entry.AddComponent<GameView>();
        View.select_Hide_Seek = Select;
        View.CagesPool = Pool(entry, RoundTemplates.Cage, 2);
        View.SparksEffectPool = Pool(entry, RoundTemplates.Sparks, 2);
        View.StepsEffectPool = Pool(entry, RoundTemplates.Steps, 2);
        entry.AddComponent<ClockDriver>().Timer = Timer;
        entry.SetActive(true);

        var level = new GameObject("Level");
        level.SetActive(false);
        Level = RoundContext.Install(level.AddComponent<LevelView>());
        Level.Units = new UnitView[units];
        // Units stand ten apart along x, as with unit 2 at x 20, which keeps them out of each
        // other's reach. All start as victims.
        for (var i = 0; i < units; i++) Level.Units[i] = Unit("Unit " + i, new Vector3(10 * i, 0, 0), victim: true);
        level.SetActive(true);

        WorldWiring.InstallLinks();
        WorldWiring.Attach(Manager, View);
        // The injector and the context are installed along with the rest, so they can be injected
        // too. This comes before Inject, which draws on what the context holds.
        Context.Install(Timer, Config, Manager, View, Level, Injector, Context);
        Injector.Inject(Manager);
        Manager.UNIT_SOUND += p => Sounds.Add(p);
        Manager.COINS_COLLECTED += (u, n) => Coins.Add((u, n));
        Manager.UNIT_RESCUED += u => Rescued.Add(u);
    }

    /// <summary>
    /// The count is how many instances are made in advance. The holder sits under the entry, so the
    /// pool becomes active together with it.
    /// </summary>
    private static ComponentPoolFactory Pool(GameObject entry, Prefab template, int count)
    {
        var holder = new GameObject(template.Name + " pool");
        holder.Transform.SetParent(entry.Transform, false);
        var storage = new GameObject(template.Name + " storage").Transform;
        storage.SetParent(holder.Transform, false);
        var pool = holder.AddComponent<ComponentPoolFactory>();
        pool.Init(template, count, holder.Transform, storage);
        return pool;
    }

    /// <summary>
    /// The capsule is 1 high with its centre at 0.5, so the given position is where the feet are.
    /// The unit is not added to Level.Units; a caller that needs it there has to do so.
    /// </summary>
    public static UnitView Unit(string name, Vector3 at, bool victim)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        var unit = go.AddComponent<UnitView>();
        unit._capsuleCollider = go.AddComponent<CapsuleCollider>();
        unit._capsuleCollider.Radius = 0.5f;
        unit._capsuleCollider.Height = 1f;
        unit._capsuleCollider.Center = new Vector3(0, 0.5f, 0);
        unit.IsVictim = victim;
        return unit;
    }

    /// <summary>Installs the mediator's services and starts it on its view.</summary>
    public T Mediate<T, TView>(T mediator, TView view) where T : Mediator<TView> where TView : class
    {
        Injector.Inject(mediator);
        mediator.Mediate(view);
        return mediator;
    }

    /// <summary>
    /// Goes through the host and not straight to the timer, so fixed steps and effects advance as
    /// well.
    /// </summary>
    public void Step(int frames = 1) => Game.Step(frames);

    public void Dispose() => Game.Dispose();
}
