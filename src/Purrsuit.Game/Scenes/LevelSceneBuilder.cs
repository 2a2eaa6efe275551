using System.Numerics;
using Purrsuit.Engine.Navigation;
using Purrsuit.Engine.Physics;
using Purrsuit.Engine.Scenes;
using Purrsuit.Game.Art;
using Purrsuit.Game.Art.Models;
using Purrsuit.Game.Core;
using Purrsuit.Game.World.AI;
using Purrsuit.Game.World.LevelObjects;
using Purrsuit.Game.World.Levels;
using Purrsuit.Game.World.Units;

namespace Purrsuit.Game.Scenes;

/// <summary>
/// Builds a level scene from its file: the root named after the level first, carrying its
/// LevelView, then floors, walls and furniture with static colliders, doors, spawn
/// points, coins and pickups beneath it, and the level's navigation grid.
/// </summary>
public static class LevelSceneBuilder
{
    public const string UnitPrefix = "Unit ";

    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        Build(LevelFileLoader.Load(scene.Name));
    }

    /// <summary>Builds <paramref name="level"/> into the scene being built and returns its root.</summary>
    public static GameObject Build(LevelFile level)
    {
        ArgumentNullException.ThrowIfNull(level);
        var root = new GameObject(level.Name);
        var view = root.AddComponent<LevelView>();
        // A level already on screen keeps its role; this copy then removes itself when it wakes.
        if (LevelView.Instance is null) RoundContext.Install(view);
        Floors(level, Group(root, "Floors"));
        Walls(level, Group(root, "Walls"));
        Props(level, Group(root, "Props"));
        view.Doors = Doors(level, Group(root, "Doors"));
        view.Units = Units(level, Group(root, "Units"));
        var pickups = Group(root, "Pickups");
        view.Coins = Pickups(level, pickups);
        LevelPowerupsBuilder.Build(level, pickups, root);
        view.Navigation = LevelNavigation.Build(level);
        NavMesh.Active = view.Navigation;
        VersusLevelBuilder.Build(level, root, view);
        return root;
    }

    private static void Floors(LevelFile level, Transform parent)
    {
        var theme = (FloorTheme)(int)level.Theme;
        for (var i = 0; i < level.Floors.Count; i++)
        {
            var f = level.Floors[i];
            // Every other floor sits a hair higher so rectangles that overlap at an edge never flicker.
            Place(LevelModels.Floor(theme, new Vector2(f.Width, f.Depth)), parent, new Vector2(f.CenterX, f.CenterZ), 0, (i % 2) * 0.002f);
        }
        if (level.StarArea is { } star)
            Place(LevelModels.Rug(new Vector2(star.Width, star.Depth), Palette.Rgb(0xFFF59D), Palette.Rgb(0xFFCA28)), parent, new Vector2(star.CenterX, star.CenterZ), 0, 0.004f);
    }

    private static void Walls(LevelFile level, Transform parent)
    {
        foreach (var w in level.Walls)
        {
            var wall = LevelModels.Wall(new Vector3(w.From.X, 0, w.From.Y), new Vector3(w.To.X, 0, w.To.Y), w.Height, LevelNavigation.WallThickness);
            wall.Transform.SetParent(parent, false);
            var box = LevelNavigation.WallBox(w);
            AddCollider(wall, new Vector3(0, box.Center.Y, 0), box.Size);
        }
    }

    private static void Props(LevelFile level, Transform parent)
    {
        foreach (var p in level.Props)
        {
            var model = p.Kind switch
            {
                "sofa" => PropModels.Sofa(),
                "bed" => PropModels.Bed(),
                "plant" => PropModels.Plant(),
                _ => PropModels.Crate(1f),
            };
            var natural = p.Kind == "crate" ? Vector3.One : LevelPropShapes.DefaultSize(p.Kind);
            model.Transform.LocalScale = p.Size / natural;
            Place(model, parent, p.At, p.Yaw, 0);
            // The collider lives in the scaled object's space: a unit box there is the prop's size.
            AddCollider(model, new Vector3(0, natural.Y * 0.5f, 0), natural);
        }
    }

    private static DoorView[] Doors(LevelFile level, Transform parent)
    {
        var doors = new DoorView[level.Doors.Count];
        for (var i = 0; i < doors.Length; i++)
        {
            var d = level.Doors[i];
            var model = DoorModel.Build(d.Width, DoorHeight);
            Place(model, parent, d.Hinge, d.Yaw, 0);
            // A trigger: units walk through doors; the door only feels them on its line.
            var box = model.AddComponent<BoxCollider>();
            box.Center = new Vector3(d.Width * 0.5f, DoorHeight * 0.5f, 0);
            box.Size = new Vector3(d.Width, DoorHeight, DoorThickness);
            box.IsTrigger = true;
            doors[i] = model.AddComponent<DoorView>();
            doors[i]._box = box;
            doors[i].CreakSource = SceneSounds.Source(model, Art.Sounds.SoundNames.DoorCreak, 0.35f);
        }
        return doors;
    }

    public const float DoorHeight = 1.15f;
    public const float DoorThickness = 0.1f;

    private static UnitView[] Units(LevelFile level, Transform parent)
    {
        // Unit 0 of a round (the one nearest the origin) is the seeker whenever AI drives it.
        var seeker = NearestToOrigin(level);
        var seekerGraph = BehaviourGraphLoader.Load(BehaviourGraphLoader.SeekerGraph);
        var hiderGraph = BehaviourGraphLoader.Load(BehaviourGraphLoader.HiderGraph);
        var units = new UnitView[level.Units.Count];
        for (var i = 0; i < units.Length; i++)
        {
            var spawn = new GameObject(UnitPrefix + i);
            Place(spawn, parent, level.Units[i].At, level.Units[i].Yaw, 0);
            units[i] = UnitBuilder.Build(spawn, i == seeker ? seekerGraph : hiderGraph);
        }
        return units;
    }

    private static CoinView[] Pickups(LevelFile level, Transform parent)
    {
        var coins = new CoinView[level.Coins.Count];
        for (var i = 0; i < coins.Length; i++)
        {
            var coin = PickupModels.Coin();
            Named(coin, "Coin " + i, parent, level.Coins[i]);
            coins[i] = coin.AddComponent<CoinView>();
            coins[i].SOURCE = SceneSounds.Source(coin, Art.Sounds.SoundNames.Coin, 0.35f);
        }
        for (var i = 0; i < level.SkinPickups.Count; i++)
        {
            var cat = CatModel.Build(level.SkinPickups[i].Skin);
            cat.Transform.LocalScale = new Vector3(0.6f);
            Named(cat, "Skin Pickup " + i, parent, level.SkinPickups[i].At);
            cat.AddComponent<Progression.newSkin_colider>().CurrentSelected = level.SkinPickups[i].Skin;
        }
        return coins;
    }

    /// <summary>The unit the level view will make unit 0 (nearest the origin): the seeker's look goes there.</summary>
    private static int NearestToOrigin(LevelFile level)
    {
        var best = 0;
        for (var i = 1; i < level.Units.Count; i++)
        {
            if (level.Units[i].At.LengthSquared() < level.Units[best].At.LengthSquared()) best = i;
        }
        return best;
    }

    private static Transform Group(GameObject root, string name)
    {
        var group = new GameObject(name);
        group.Transform.SetParent(root.Transform, false);
        return group.Transform;
    }

    private static void AddCollider(GameObject go, Vector3 center, Vector3 size)
    {
        var box = go.AddComponent<BoxCollider>();
        box.Center = center;
        box.Size = size;
        box.IsStatic = true;
    }

    private static void Named(GameObject go, string name, Transform parent, Vector2 at)
    {
        go.Name = name;
        Place(go, parent, at, 0, 0);
    }

    private static void Place(GameObject go, Transform parent, Vector2 at, float yaw, float y)
    {
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = new Vector3(at.X, y, at.Y);
        go.Transform.LocalRotation = Euler.FromDegrees(0, yaw, 0);
    }
}
