using System.Numerics;
using Purrsuit.Engine.Rendering;
using Purrsuit.Engine.Scenes;
using Purrsuit.Game.Core;
using Purrsuit.Game.Flow;
using Purrsuit.Game.PowerUps;
using Purrsuit.Game.Versus;
using Purrsuit.Game.World;
using Purrsuit.Game.World.Units;

namespace Purrsuit.Game.Scenes;

/// <summary>The gameplay scene: the entry object whose components form the round's root context.</summary>
public static class GameplaySceneBuilder
{
    public const string EntryObjectName = "GameStart";

    /// <summary>Above and behind the level, looking at its middle; also the camera's follow offset.</summary>
    public static readonly Vector3 CameraPosition = new(0, 11, -8);

    /// <summary>The whole level in view, as the menu shows it.</summary>
    public const float MenuFieldOfView = 88f;

    public static void Build(Scene scene)
    {
        RunServices.ForGameplayScene();
        WorldWiring.InstallLinks();
        // Started directly (a level author's run), the scene brings its own shared state; after the
        // splash the first instance keeps its role and this one only repeats the first-launch check.
        RunServices.SharedState();
        RoundContext.Begin(scene);

        var entry = new GameObject(EntryObjectName);
        var start = entry.AddComponent<GameStartBehaviour>();
        entry.AddComponent<GameData>();
        var view = entry.AddComponent<GameView>();
        view.gameStartBehaviour = start;
        start.FirstState = typeof(GameInitializeState);
        start.InstallScene = context =>
        {
            var gameManager = new GameManager();
            WorldWiring.Attach(gameManager, view);
            VersusWiring.Attach(gameManager);
            context.Install(gameManager);
        };

        var camera = MainCamera();
        view.CameraFollower = camera.GetComponent<CameraFollower>()!;
        new GameObject("Sun").AddComponent<Light>().Direction = Light.DefaultDirection;
        var powerups = RoundContext.Install(new GameObject("PowerupsManager").AddComponent<PowerupsManager>());
        powerups.mainCam = camera;
        var names = RoundContext.Install(new GameObject("NameLists").AddComponent<NameLists>());
        names.Names = NameLists.LoadNames();
        names.Camera = camera.GameObject;

        view.select_Hide_Seek = RoundContext.Install(new GameObject("Select_Hide_Seek").AddComponent<Select_Hide_Seek>());
        view.MenuHud = GameplayHudBuilder.Menu(view.select_Hide_Seek);
        view.GameHud = RoundHudBuilder.Build();
        ShellBuilder.AddToRound(view.GameHud);
        view.UnitsHolderHud = RoundHudBuilder.UnitsHolder(view.GameHud);
        PowerupsHudBuilder.Build(view.GameHud, powerups);
        PowerupsButtonsBuilder.Build(view.MenuHud, view.GameHud);
        view.select_Hide_Seek._gamehud = view.GameHud;
        view.EndGameHud = EndPanelsBuilder.Build(view);
        WinRewardsBuilder.Build(view.EndGameHud);
        SeekResultsBuilder.Build(view.EndGameHud);
        MenuProgressionBuilder.Build(view.MenuHud, view.select_Hide_Seek, view.EndGameHud);
        powerups.panelsReference = view.EndGameHud;
        VersusResultsBuilder.Build(view);
        view.select_Hide_Seek.starcounter_text = Gameplay_leaderboard.instance?.starcounter_text;
        view.enemyPointerCanvas = GameplayHudBuilder.EnemyPointerCanvas();

        var pools = new GameObject("Pools").Transform;
        view.CagesPool = Pool(pools, RoundTemplates.Cage, CagePoolSize);
        view.SparksEffectPool = Pool(pools, RoundTemplates.Sparks, EffectPoolSize);
        view.StepsEffectPool = Pool(pools, RoundTemplates.Steps, EffectPoolSize);
        view.smokeParticleTemplate = RoundTemplates.Smoke;
    }

    /// <summary>Enough cages for every hider of the largest level at once.</summary>
    public const int CagePoolSize = 8;

    public const int EffectPoolSize = 12;

    /// <summary>A pool of copies of <paramref name="template"/> on an object of its own under <paramref name="parent"/>, made when it wakes.</summary>
    public static ComponentPoolFactory Pool(Transform parent, Prefab template, int count)
    {
        var go = new GameObject(template.Name + " pool");
        go.Transform.SetParent(parent, false);
        var pool = go.AddComponent<ComponentPoolFactory>();
        pool.Init(template, count, go.Transform, go.Transform);
        return pool;
    }

    private static Camera MainCamera()
    {
        var go = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        go.Transform.Position = CameraPosition;
        go.Transform.LookAt(Vector3.Zero);
        var camera = go.AddComponent<Camera>();
        camera.FieldOfView = MenuFieldOfView;
        go.AddComponent<CameraFollower>();
        go.AddComponent<BannerClearance>();
        if (LevelPreview.SceneName is not null) go.AddComponent<LevelPreviewOrbit>();
        return camera;
    }
}
