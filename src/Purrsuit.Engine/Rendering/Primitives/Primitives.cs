/*
 * Builds stand-alone meshes by handing one shape call to Build, which runs it on a fresh
 * MeshBuilder and converts the result. Because the builder is new, its transform is the identity
 * and nothing carries over between calls. No mesh is cached, so a caller that needs the same shape
 * repeatedly should keep the one it got.
 */
using System.Numerics;

namespace Purrsuit.Engine.Rendering.Primitives;

/// <summary>Single-shape meshes, centred on the origin, white.</summary>
public static class Primitives
{
    public static Mesh Sphere(float radius = 0.5f, int rings = 12, int segments = 16) =>
        Build("Sphere", b => b.Sphere(Vector3.Zero, radius, rings, segments));

    /// <summary>
    /// Height includes the round ends: radius 0.5 and height 2 put the segment's ends at y = -0.5
    /// and 0.5, leaving a radius beyond each.
    /// </summary>
    public static Mesh Capsule(float radius = 0.5f, float height = 2f, int segments = 12) =>
        Build("Capsule", b => b.Capsule(new Vector3(0, -(height * 0.5f - radius), 0), new Vector3(0, height * 0.5f - radius, 0), radius, segments));

    public static Mesh Box(Vector3 size) => Build("Box", b => b.Box(Vector3.Zero, size));

    public static Mesh RoundedBox(Vector3 size, float radius, int edgeSegments = 3) =>
        Build("RoundedBox", b => b.RoundedBox(Vector3.Zero, size, radius, edgeSegments));

    /// <summary>
    /// The cylinder is placed by its base, so it starts half the height below the origin to end up
    /// centred.
    /// </summary>
    public static Mesh Cylinder(float radius = 0.5f, float height = 1f, int segments = 16) =>
        Build("Cylinder", b => b.Cylinder(new Vector3(0, -height * 0.5f, 0), radius, radius, height, segments));

    public static Mesh Cone(float radius = 0.5f, float height = 1f, int segments = 16) =>
        Build("Cone", b => b.Cone(new Vector3(0, -height * 0.5f, 0), radius, height, segments));

    public static Mesh Torus(float majorRadius = 0.5f, float minorRadius = 0.1f, int majorSegments = 24, int minorSegments = 8) =>
        Build("Torus", b => b.Torus(Vector3.Zero, majorRadius, minorRadius, majorSegments, minorSegments));

    public static Mesh Disc(float radius = 0.5f, int segments = 24) => Build("Disc", b => b.Disc(Vector3.Zero, radius, segments));

    public static Mesh Plane(Vector2 size) => Build("Plane", b => b.Plane(Vector3.Zero, size));

    /// <summary>
    /// Needs no offset, since Prism already centres the depth on z = 0.
    /// </summary>
    public static Mesh Star(float outerRadius = 0.5f, float innerRadius = 0.22f, float depth = 0.15f) =>
        Build("Star", b => b.Star(outerRadius, innerRadius, depth));

    private static Mesh Build(string name, Action<MeshBuilder> shape)
    {
        var b = new MeshBuilder();
        shape(b);
        return b.ToMesh(name);
    }
}
