using System.Numerics;
using Purrsuit.Engine.Diagnostics;
using Purrsuit.Engine.Navigation;

namespace Purrsuit.Game.World.Levels;

/// <summary>The floor rectangle of a built level, measured on its navigation grid.</summary>
public static class LevelBounds
{
    /// <summary>
    /// The walkable rectangle (min x, min z, max x, max z) of the navigation's vertices. A level
    /// without any has none; the content check refuses such a level, so this only guards a
    /// hand-built scene: it gets an empty rectangle at the origin and an error line.
    /// </summary>
    public static Vector4 Measure(NavMeshTriangulation triangulation)
    {
        var vertices = triangulation.Vertices;
        if (vertices.Count == 0)
        {
            Debug.LogError("The level has no navigation vertices; its rectangle is left empty.");
            return Vector4.Zero;
        }
        var bounds = new Vector4(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
        for (var i = 0; i < vertices.Count; i++)
        {
            var v = vertices[i];
            bounds.X = MathF.Min(bounds.X, v.X);
            bounds.Y = MathF.Min(bounds.Y, v.Z);
            bounds.Z = MathF.Max(bounds.Z, v.X);
            bounds.W = MathF.Max(bounds.W, v.Z);
        }
        return bounds;
    }
}
