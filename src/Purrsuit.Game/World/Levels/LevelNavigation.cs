using System.Numerics;
using Purrsuit.Engine.Navigation;

namespace Purrsuit.Game.World.Levels;

/// <summary>
/// The walkable grid of a level: its floors minus its walls and props. Doors are left out, since
/// units push them open as they walk.
/// </summary>
public static class LevelNavigation
{
    public const float AgentRadius = 0.35f;
    public const float CellSize = 0.25f;
    public const float WallThickness = 0.25f;

    public static NavMeshData Build(LevelFile level)
    {
        ArgumentNullException.ThrowIfNull(level);
        var settings = new NavBuildSettings { AgentRadius = AgentRadius, CellSize = CellSize };
        foreach (var f in level.Floors) settings.Floors.Add(new NavRect(f.MinX, f.MinZ, f.MaxX, f.MaxZ));
        foreach (var w in level.Walls) settings.Obstacles.Add(WallBox(w));
        foreach (var p in level.Props) settings.Obstacles.Add(PropBox(p));
        return NavMeshBuilder.Build(settings);
    }

    /// <summary>The cells the level's grid would need; above <see cref="NavMeshBuilder.MaxCells"/> it cannot be built.</summary>
    public static double CellsNeeded(LevelFile level)
    {
        ArgumentNullException.ThrowIfNull(level);
        var floors = new List<NavRect>(level.Floors.Count);
        foreach (var f in level.Floors) floors.Add(new NavRect(f.MinX, f.MinZ, f.MaxX, f.MaxZ));
        return NavMeshBuilder.CellsNeeded(floors, CellSize);
    }

    /// <summary>A wall as a box: as thick as the drawn wall and overlapping its neighbours at the corners.</summary>
    public static NavObstacle WallBox(LevelWall wall)
    {
        var along = wall.To - wall.From;
        var middle = (wall.From + wall.To) * 0.5f;
        var yaw = MathF.Atan2(along.X, along.Y) * 180f / MathF.PI;
        return new NavObstacle(new Vector3(middle.X, wall.Height * 0.5f, middle.Y), new Vector3(WallThickness, wall.Height, along.Length() + WallThickness), yaw);
    }

    public static NavObstacle PropBox(LevelProp prop) =>
        new(new Vector3(prop.At.X, prop.Size.Y * 0.5f, prop.At.Y), prop.Size, prop.Yaw);

    /// <summary>Whether a ground point lies inside the box, grown by <paramref name="margin"/> on every side.</summary>
    public static bool Inside(NavObstacle box, Vector2 point, float margin)
    {
        var yaw = box.YawDegrees * MathF.PI / 180f;
        var dx = point.X - box.Center.X;
        var dz = point.Y - box.Center.Z;
        // Into the box's own axes: its local +X is (cos, -sin) and +Z is (sin, cos) on the ground.
        var localX = dx * MathF.Cos(yaw) - dz * MathF.Sin(yaw);
        var localZ = dx * MathF.Sin(yaw) + dz * MathF.Cos(yaw);
        return MathF.Abs(localX) <= box.Size.X * 0.5f + margin && MathF.Abs(localZ) <= box.Size.Z * 0.5f + margin;
    }
}
