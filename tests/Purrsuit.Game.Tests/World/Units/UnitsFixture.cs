using System.Numerics;
using Purrsuit.Engine.Animation;
using Purrsuit.Engine.Di;
using Purrsuit.Engine.Hosting;
using Purrsuit.Engine.Navigation;
using Purrsuit.Engine.Physics;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.UI;
using Purrsuit.Game.Core;
using Purrsuit.Game.Flow;
using Purrsuit.Game.PowerUps;
using Purrsuit.Game.World.Characters;
using Purrsuit.Game.World.LevelObjects;
using Purrsuit.Game.World.Units;
using Timer = Purrsuit.Game.Core.Timer;
using Purrsuit.Game.Tests.Core;

namespace Purrsuit.Game.Tests.World.Units;

/// <summary>
/// A small level for the units: a 20 × 20 floor with one wall (x = 3, z from −10 to 2) on the
/// navigation grid and in physics, the round's services in one context, the mode selection, the
/// power-up manager with an end-of-round HUD, and a HUD joystick driven by the gamepad stick.
/// Kills raised by the manager are recorded.
/// </summary>
internal sealed class UnitsFixture : IDisposable
{
    public const float WallX = 3f;

    public readonly GameHost Game = new();
    public readonly Timer Timer = new();
    public readonly GameConfig Config = new();
    public readonly GameManager Manager = new();
    public readonly GameModel Model = new() { LevelBounds = new Vector4(-8f, -8f, 8f, 8f) };
    public readonly ServiceContext Context = new();
    public readonly Injector Injector;
    public readonly GameView View;
    public readonly LevelView Level;
    public readonly Select_Hide_Seek Select;
    public readonly PowerupsManager Powerups;
    public readonly EndGameHud EndHud;
    public readonly Joystick Stick;
    public readonly List<UnitView> Killed = [];

    public UnitsFixture()
    {
        Injector = new Injector(Context);
        var entry = new GameObject("Entry");
        entry.SetActive(false);
        Select = RoundContext.Install(entry.AddComponent<Select_Hide_Seek>());
        View = entry.AddComponent<GameView>();
        View.select_Hide_Seek = Select;
        Powerups = RoundContext.Install(entry.AddComponent<PowerupsManager>());
        entry.AddComponent<ClockDriver>().Timer = Timer;
        var end = new GameObject("End of round");
        end.SetActive(false);
        EndHud = end.AddComponent<EndGameHud>();
        Powerups.panelsReference = EndHud;

        var canvas = UiFactory.Canvas("Hud");
        var hud = canvas.GameObject.AddComponent<GameHud>();
        Stick = new GameObject("Joystick").AddComponent<Joystick>();
        Stick.Transform.SetParent(canvas.Transform, false);
        hud.Joystick = Stick;
        View.GameHud = hud;
        entry.SetActive(true);

        var level = new GameObject("Level");
        Level = RoundContext.Install(level.AddComponent<LevelView>());

        var nav = new NavBuildSettings { AgentRadius = 0.35f, CellSize = 0.25f };
        nav.Floors.Add(new NavRect(-10f, -10f, 10f, 10f));
        nav.Obstacles.Add(new NavObstacle(new Vector3(WallX, 0.6f, -4f), new Vector3(0.5f, 1.2f, 12f), 0f));
        EngineRuntime.Current.Navigation.Active = NavMeshBuilder.Build(nav);
        var wall = new GameObject("Wall");
        wall.Transform.Position = new Vector3(WallX, 0f, -4f);
        var box = wall.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, 0.6f, 0f);
        box.Size = new Vector3(0.5f, 1.2f, 12f);
        box.IsStatic = true;

        WorldWiring.InstallLinks();
        WorldWiring.Attach(Manager, View);
        Context.Install(Timer, Config, Manager, View, Level, Model, Injector, Context);
        Injector.Inject(Manager);
        Manager.UNIT_KILLED += u => Killed.Add(u);
    }

    /// <summary>Drives the HUD joystick from the next frame on; (0, 0) lets it go.</summary>
    public Vector2 StickInput
    {
        set => Game.Host.Runtime.Input.Frame.LeftStick = value;
    }

    /// <summary>A unit standing at (x, z) with a body capsule, an agent, a graph animator (empty unless given) and a skin selector.</summary>
    public UnitView Unit(string name, float x, float z, AnimatorController? graph = null)
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(x, 0f, z);
        var unit = go.AddComponent<UnitView>();
        unit._capsuleCollider = go.AddComponent<CapsuleCollider>();
        unit._capsuleCollider.Radius = 0.3f;
        unit._capsuleCollider.Height = 0.8f;
        unit._capsuleCollider.Center = new Vector3(0f, 0.4f, 0f);
        unit.MeshAgent = go.AddComponent<NavMeshAgent>();
        unit.MeshAgent.Radius = 0.35f;
        unit._enemyBehaviour = go.AddComponent<Animator>();
        unit._enemyBehaviour.Controller = graph ?? new AnimatorController(name + " graph");
        unit._enemyBehaviour.Enabled = false;
        // Kept inactive: the skin choice needs skins, which these units do not have.
        var skin = new GameObject(name + " skin");
        skin.SetActive(false);
        skin.Transform.SetParent(go.Transform, false);
        unit._CharacterSelection = skin.AddComponent<CharacterSelection>();
        unit._CharacterSelection.isNPC = true;
        var label = new GameObject(name + " label");
        label.Transform.SetParent(go.Transform, false);
        unit.NameText = label.AddComponent<Text>();
        var units = Level.Units;
        ArrayUtils.Add(ref units, unit);
        Level.Units = units;
        return unit;
    }

    /// <summary>A unit that sees whatever <paramref name="seen"/> returns, in place of vision objects.</summary>
    public static void Sees(UnitView unit, Func<Collider?> seen) => unit.SeenVictimSource = seen;

    public void Step(int frames = 1) => Game.Step(frames);

    public void Dispose() => Game.Dispose();
}
