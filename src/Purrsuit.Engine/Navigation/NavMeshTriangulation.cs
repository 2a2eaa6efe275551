using System.Numerics;

namespace Purrsuit.Engine.Navigation;

/// <summary>
/// The walkable area as triangles on the floor (y = 0): two per rectangle of walkable cells,
/// with their own four corners each (vertices are not shared between rectangles). The smallest
/// and largest vertex x and z are the walkable area's bounds.
/// </summary>
public sealed class NavMeshTriangulation(Vector3[] vertices, int[] indices)
{
    public static NavMeshTriangulation Empty { get; } = new([], []);

    public IReadOnlyList<Vector3> Vertices { get; } = vertices;

    /// <summary>Three vertex indices a triangle.</summary>
    public IReadOnlyList<int> Indices { get; } = indices;
}
