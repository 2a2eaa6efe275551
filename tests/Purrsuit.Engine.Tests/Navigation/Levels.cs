using System.Numerics;
using Purrsuit.Engine.Navigation;
using Purrsuit.Engine.Scenes;

namespace Purrsuit.Engine.Tests.Navigation;

/// <summary>Small floors and walls to build grids from, and the geometry to check paths against them.</summary>
internal static class Levels
{
    public const float Radius = 0.4f;

    /// <summary>A 20 × 10 room (x −10..10, z −5..5) split by a wall at x = 0 that leaves a gap at the top (z 3..5).</summary>
    public static NavBuildSettings WallWithGap()
    {
        var settings = Room(20, 10);
        settings.Obstacles.Add(new NavObstacle(new Vector3(0, 0.6f, -1), new Vector3(0.2f, 1.2f, 8), 0));
        return settings;
    }

    /// <summary>The same room with a closed square room (x 3..7, z −2..2) inside it.</summary>
    public static NavBuildSettings SealedRoom()
    {
        var settings = Room(20, 10);
        settings.Obstacles.Add(new NavObstacle(new Vector3(5, 0.6f, -2), new Vector3(4.2f, 1.2f, 0.2f), 0));
        settings.Obstacles.Add(new NavObstacle(new Vector3(5, 0.6f, 2), new Vector3(4.2f, 1.2f, 0.2f), 0));
        settings.Obstacles.Add(new NavObstacle(new Vector3(3, 0.6f, 0), new Vector3(0.2f, 1.2f, 4.2f), 0));
        settings.Obstacles.Add(new NavObstacle(new Vector3(7, 0.6f, 0), new Vector3(0.2f, 1.2f, 4.2f), 0));
        return settings;
    }

    /// <summary>Walls reaching alternately from the south and the north side, with a turned crate between two of them.</summary>
    public static NavBuildSettings ZigZag()
    {
        var settings = Room(24, 12);
        for (var i = 0; i < 5; i++)
        {
            var x = -8 + i * 4f;
            var z = i % 2 == 0 ? -2f : 2f;
            settings.Obstacles.Add(new NavObstacle(new Vector3(x, 0.6f, z), new Vector3(0.2f, 1.2f, 8), 0));
        }
        settings.Obstacles.Add(new NavObstacle(new Vector3(-2, 0.5f, -1), new Vector3(0.8f, 1, 0.5f), 35));
        return settings;
    }

    public static NavBuildSettings Room(float sizeX, float sizeZ)
    {
        var settings = new NavBuildSettings { AgentRadius = Radius };
        settings.Floors.Add(NavRect.FromCenter(0, 0, sizeX, sizeZ));
        return settings;
    }

    /// <summary>Distance on the floor from a point to an obstacle's footprint (0 inside it).</summary>
    public static float DistanceTo(NavObstacle o, Vector3 p)
    {
        var rotation = Euler.FromDegrees(0, o.YawDegrees, 0);
        var ax = Vector3.Transform(Vector3.UnitX, rotation);
        var az = Vector3.Transform(Vector3.UnitZ, rotation);
        var rel = new Vector3(p.X - o.Center.X, 0, p.Z - o.Center.Z);
        var u = MathF.Max(MathF.Abs(Vector3.Dot(rel, ax)) - o.Size.X / 2, 0);
        var v = MathF.Max(MathF.Abs(Vector3.Dot(rel, az)) - o.Size.Z / 2, 0);
        return MathF.Sqrt(u * u + v * v);
    }

    /// <summary>The nearest any obstacle or the edge of the floor comes to p.</summary>
    public static float Clearance(NavBuildSettings settings, Vector3 p)
    {
        var nearest = float.MaxValue;
        foreach (var o in settings.Obstacles) nearest = MathF.Min(nearest, DistanceTo(o, p));
        foreach (var f in settings.Floors)
        {
            if (f.Contains(p.X, p.Z)) nearest = MathF.Min(nearest, MathF.Min(MathF.Min(p.X - f.MinX, f.MaxX - p.X), MathF.Min(p.Z - f.MinZ, f.MaxZ - p.Z)));
        }
        return nearest;
    }

    /// <summary>Points every <paramref name="step"/> along the path's corners.</summary>
    public static IEnumerable<Vector3> Along(NavMeshPath path, float step = 0.05f)
    {
        var corners = path.Corners.ToArray();
        for (var i = 1; i < corners.Length; i++)
        {
            var length = Vector3.Distance(corners[i - 1], corners[i]);
            for (var d = 0f; d < length; d += step) yield return Vector3.Lerp(corners[i - 1], corners[i], d / length);
        }
        if (corners.Length > 0) yield return corners[^1];
    }
}
