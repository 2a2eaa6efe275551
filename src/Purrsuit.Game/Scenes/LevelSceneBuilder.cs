using System.Numerics;
using Purrsuit.Engine.Navigation;
using Purrsuit.Engine.Physics;
using Purrsuit.Engine.Rendering.Models;
using Purrsuit.Engine.Scenes;
using Purrsuit.Game.World.Levels;

namespace Purrsuit.Game.Scenes;

/// <summary>
/// Builds a level scene from its file: the root named after the level first (the level's own
/// components go on it), then floors, walls and furniture with static colliders, doors, spawn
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
        Floors(level, Group(root, "Floors"));
        Walls(level, Group(root, "Walls"));
        Props(level, Group(root, "Props"));
        Doors(level, Group(root, "Doors"));
        Units(level, Group(root, "Units"));
        Pickups(level, Group(root, "Pickups"));
        NavMesh.Active = LevelNavigation.Build(level);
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

    private static void Doors(LevelFile level, Transform parent)
    {
        foreach (var d in level.Doors) Place(DoorModel.Build(d.Width), parent, d.Hinge, d.Yaw, 0);
    }

    private static void Units(LevelFile level, Transform parent)
    {
        var seeker = NearestToOrigin(level);
        for (var i = 0; i < level.Units.Count; i++)
        {
            var unit = level.Units[i];
            var spawn = new GameObject(UnitPrefix + i);
            Place(spawn, parent, unit.At, unit.Yaw, 0);
            var model = i == seeker ? SeekerModel.Build() : CatModel.Build(unit.Skin ?? i % CatSkins.Count);
            model.Transform.SetParent(spawn.Transform, false);
        }
    }

    private static void Pickups(LevelFile level, Transform parent)
    {
        for (var i = 0; i < level.Coins.Count; i++) Named(PickupModels.Coin(), "Coin " + i, parent, level.Coins[i]);
        for (var i = 0; i < level.PowerUps.Count; i++) Named(PickupModels.PowerUp(Look(level.PowerUps[i].Kind)), "PowerUp " + i, parent, level.PowerUps[i].At);
        for (var i = 0; i < level.Portals.Count; i++)
        {
            Named(PickupModels.Portal(), "Portal " + i + "A", parent, level.Portals[i].A);
            Named(PickupModels.Portal(), "Portal " + i + "B", parent, level.Portals[i].B);
        }
        for (var i = 0; i < level.SkinPickups.Count; i++)
        {
            var cat = CatModel.Build(level.SkinPickups[i].Skin);
            cat.Transform.LocalScale = new Vector3(0.6f);
            Named(cat, "Skin Pickup " + i, parent, level.SkinPickups[i].At);
        }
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

    private static PowerUpLook Look(string kind) => kind switch
    {
        "invisibility" => PowerUpLook.Ghost,
        "speed" => PowerUpLook.Lightning,
        "spotter" => PowerUpLook.Eye,
        _ => PowerUpLook.Radar,
    };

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
