using System.Numerics;
using Purrsuit.Engine.Di;
using Purrsuit.Engine.Navigation;
using Purrsuit.Engine.Physics;
using Purrsuit.Engine.Scenes;
using Purrsuit.Game.Art.Models;
using Purrsuit.Game.Core;
using Purrsuit.Game.Flow;
using Purrsuit.Game.PowerUps;
using Purrsuit.Game.Scenes;
using Purrsuit.Game.Versus;
using Purrsuit.Game.World.AI;
using Purrsuit.Game.World.LevelObjects;
using Purrsuit.Game.World.Levels;
using Purrsuit.Game.World.Units;
using Timer = Purrsuit.Game.Core.Timer;

namespace Purrsuit.Desktop.Showcase;

/// <summary>
/// The garden behind the showcase room, alive: a seeker patrolling with its cone cut by a hedge
/// wall, two hider bots wandering, and a caught cat in a cage that a passing hider may free
/// (once every hider is caught, all are freed a moment later). It is a round without the
/// round's flow: the game's own units, graphs, vision and mediators, wired the way a play state
/// wires them.
/// </summary>
public static class ShowcaseLiveRoom
{
    // The part of the garden between the coin counter and the timer, clear of the HUD.
    public static readonly NavRect Garden = new(-11.5f, 7.4f, -1.8f, 13.8f);

    private static readonly (Vector3 At, float Yaw)[] Spawns =
    [
        (new Vector3(-4.5f, 0, 9.0f), 180f),  // the seeker, nearest the origin, facing the house
        (new Vector3(-10.5f, 0, 13.3f), 120f),
        (new Vector3(-2.3f, 0, 13.3f), 240f),
        (new Vector3(-8.0f, 0, 9.2f), 180f), // caught from the start, beside a hider's walk
    ];

    public static void Build(Engine.Rendering.Camera camera)
    {
        var hedge = Hedge(new Vector3(-6.6f, 0, 11.0f), new Vector3(-6.6f, 0, 13.8f));
        NavMesh.Active = Navigation(hedge);

        var context = new ServiceContext();
        var injector = new Injector(context);
        var config = new GameConfig();
        var timer = new Timer();
        var manager = new GameManager();
        var model = new GameModel(config) { LevelBounds = LevelBounds.Measure(NavMesh.CalculateTriangulation()) };

        var round = new GameObject("Live room");
        round.SetActive(false);
        RoundContext.Install(round.AddComponent<Select_Hide_Seek>());
        RoundContext.Install(round.AddComponent<PowerupsManager>());
        var names = RoundContext.Install(round.AddComponent<NameLists>());
        names.Names = NameLists.LoadNames();
        names.Camera = camera.GameObject;
        var view = round.AddComponent<GameView>();
        view.select_Hide_Seek = round.GetComponent<Select_Hide_Seek>()!;
        view.CagesPool = GameplaySceneBuilder.Pool(round.Transform, RoundTemplates.Cage, 3);
        view.SparksEffectPool = GameplaySceneBuilder.Pool(round.Transform, RoundTemplates.Sparks, 2);
        view.StepsEffectPool = GameplaySceneBuilder.Pool(round.Transform, RoundTemplates.Steps, 2);
        var clock = round.AddComponent<LiveRoomClock>();
        clock.Timer = timer;

        var level = RoundContext.Install(round.AddComponent<LevelView>());
        level.OpensTheGameWhenAlone = false;
        level.Units = Units();
        round.SetActive(true);

        context.Install(timer, config, manager, model, view, level, injector, context);
        injector.Inject(manager);
        Mediate(injector, new CagesManager(), view);
        Mediate(injector, new RescueUnitsManager(), level);
        Mediate(injector, new HearStepsManager(false), level);

        clock.Manager = manager;
        clock.Units = level.Units;
        clock.StartRound = () => Dress(level.Units, manager);
    }

    // Unit 0 seeks in the seeker's body, as a Hide round dresses it; the rest hide, and the last
    // one starts in its cage.
    private static void Dress(UnitView[] units, GameManager manager)
    {
        var seeker = units[0];
        seeker.Transform.LocalScale = new Vector3(1.2f);
        seeker._animator?.GameObject.SetActive(false);
        seeker._animator = seeker.PoliceObject.GetComponent<Engine.Animation.Animator>()!;
        seeker.PoliceObject.SetActive(true);
        for (var i = 0; i < units.Length; i++) manager.CreateEnemy(units[i], isVictim: i > 0);
        manager.Kill(units[^1]);
    }

    private static void Mediate<T, TView>(Injector injector, T mediator, TView view) where T : Mediator<TView> where TView : class
    {
        injector.Inject(mediator);
        mediator.Mediate(view);
    }

    private static UnitView[] Units()
    {
        var seeker = BehaviourGraphLoader.Load(BehaviourGraphLoader.SeekerGraph);
        var hider = BehaviourGraphLoader.Load(BehaviourGraphLoader.HiderGraph);
        var units = new UnitView[Spawns.Length];
        for (var i = 0; i < units.Length; i++)
        {
            var spawn = new GameObject("Live unit " + i);
            spawn.Transform.Position = Spawns[i].At;
            spawn.Transform.Rotation = Euler.FromDegrees(0, Spawns[i].Yaw, 0);
            units[i] = UnitBuilder.Build(spawn, i == 0 ? seeker : hider);
        }
        return units;
    }

    private static NavObstacle Hedge(Vector3 from, Vector3 to)
    {
        var wall = LevelModels.Wall(from, to);
        var box = wall.AddComponent<BoxCollider>();
        box.Center = new Vector3(0, LevelModels.WallHeight / 2, 0);
        box.Size = new Vector3(LevelModels.WallThickness, LevelModels.WallHeight, Vector3.Distance(from, to));
        box.IsStatic = true;
        return new NavObstacle((from + to) * 0.5f + new Vector3(0, LevelModels.WallHeight / 2, 0), new Vector3(LevelModels.WallThickness, LevelModels.WallHeight, Vector3.Distance(from, to)), 0);
    }

    private static NavMeshData Navigation(NavObstacle hedge)
    {
        var settings = new NavBuildSettings { AgentRadius = LevelNavigation.AgentRadius, CellSize = LevelNavigation.CellSize };
        settings.Floors.Add(Garden);
        settings.Obstacles.Add(hedge);
        return NavMeshBuilder.Build(settings);
    }

    /// <summary>Starts the room's round on its first frame and runs its clock the way the round's entry component does.</summary>
    private sealed class LiveRoomClock : Behaviour
    {
        public Timer Timer = null!;

        /// <summary>Runs once every unit has woken, as a play state starts its round after the level is in.</summary>
        public Action? StartRound;

        public GameManager Manager = null!;
        public UnitView[] Units = [];

        private float _allCaughtSince = -1f;

        protected override void Start() => StartRound?.Invoke();

        protected override void Update()
        {
            Timer.Update();
            FreeTheCaughtAfterAWhile();
        }

        protected override void LateUpdate() => Timer.LateUpdate();

        // A round ends when every hider is caught; this one frees them a moment later through the
        // game's own rescue, so the room keeps playing for as long as anyone watches.
        private void FreeTheCaughtAfterAWhile()
        {
            for (var i = 1; i < Units.Length; i++)
            {
                if (Units[i].IsDied()) continue;
                _allCaughtSince = -1f;
                return;
            }
            if (Units.Length < 2) return;
            if (_allCaughtSince < 0f) _allCaughtSince = Engine.Time.ScaledTime;
            if (Engine.Time.ScaledTime - _allCaughtSince < FreeAfterSeconds) return;
            for (var i = 1; i < Units.Length; i++) Manager.Rescue(Units[i]);
            _allCaughtSince = -1f;
        }
    }

    public const float FreeAfterSeconds = 4f;
}
