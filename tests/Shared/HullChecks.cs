using System.Numerics;
using Purrsuit.Engine.Rendering;

namespace Purrsuit.Tests;

/// <summary>
/// Whether points lie inside a hull made of closed convex parts: a point counts as inside when
/// it is behind every face of at least one part (a part is a set of triangles sharing corners).
/// </summary>
internal static class HullChecks
{
    public static List<List<(Vector3 Point, Vector3 Out)>> Parts(Mesh hull)
    {
        var parent = new int[hull.VertexCount];
        for (var i = 0; i < parent.Length; i++) parent[i] = i;
        int Find(int x)
        {
            while (parent[x] != x) x = parent[x] = parent[parent[x]];
            return x;
        }
        // A cylinder's caps are vertices of their own on the same rim: joined by where they are.
        var at = new Dictionary<(int, int, int), int>();
        for (var i = 0; i < parent.Length; i++)
        {
            var p = hull.Vertices[i] * 1e5f;
            var key = ((int)MathF.Round(p.X), (int)MathF.Round(p.Y), (int)MathF.Round(p.Z));
            if (at.TryGetValue(key, out var other)) parent[Find(i)] = Find(other);
            else at[key] = i;
        }
        var idx = hull.Indices;
        for (var i = 0; i < idx.Length; i += 3)
        {
            parent[Find(idx[i + 1])] = Find(idx[i]);
            parent[Find(idx[i + 2])] = Find(idx[i]);
        }
        var parts = new Dictionary<int, List<(Vector3, Vector3)>>();
        var v = hull.Vertices;
        for (var i = 0; i < idx.Length; i += 3)
        {
            var root = Find(idx[i]);
            if (!parts.TryGetValue(root, out var planes)) parts[root] = planes = [];
            planes.Add((v[idx[i]], Vector3.Normalize(Vector3.Cross(v[idx[i + 1]] - v[idx[i]], v[idx[i + 2]] - v[idx[i]]))));
        }
        return [.. parts.Values];
    }

    /// <summary>How far the point sticks out of the part it is deepest in (0 or less: inside).</summary>
    public static float Outside(List<List<(Vector3 Point, Vector3 Out)>> parts, Vector3 p)
    {
        var best = float.MaxValue;
        foreach (var part in parts)
        {
            var worst = float.MinValue;
            foreach (var (point, normal) in part) worst = MathF.Max(worst, Vector3.Dot(p - point, normal));
            best = MathF.Min(best, worst);
        }
        return best;
    }
}
