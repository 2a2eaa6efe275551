using System.Numerics;

namespace Purrsuit.Engine.Rendering.Primitives;

/// <summary>
/// Coarse shapes that enclose the smooth ones of the same size: the flat faces of a faceted
/// ellipsoid or capsule cut inside the true surface, so its radii are grown until every face
/// lies outside it. Used for outline hulls, where a face dipping inside would thin the rim.
/// </summary>
public static class HullShapes
{
    public static void HullSphere(this MeshBuilder b, Vector3 center, Vector3 radii, int rings, int segments, float fromAngle = 0f, float toAngle = MathF.PI)
    {
        rings = Math.Max(2, rings);
        segments = Math.Max(3, segments);
        b.Sphere(center, radii * Growth((toAngle - fromAngle) / rings, MathF.Tau / segments), rings, segments, fromAngle, toAngle);
    }

    public static void HullSphere(this MeshBuilder b, Vector3 center, float radius, int rings, int segments) =>
        b.HullSphere(center, new Vector3(radius), rings, segments);

    public static void HullCylinder(this MeshBuilder b, Vector3 baseCenter, float bottomRadius, float topRadius, float height, int segments)
    {
        segments = Math.Max(3, segments);
        var growth = Growth(0f, MathF.Tau / segments);
        b.Cylinder(baseCenter, bottomRadius * growth, topRadius * growth, height, segments);
    }

    public static void HullCapsule(this MeshBuilder b, Vector3 start, Vector3 end, float radius, int segments, int capRings)
    {
        capRings = Math.Max(1, capRings);
        segments = Math.Max(3, segments);
        b.Capsule(start, end, radius * Growth(MathF.PI * 0.5f / capRings, MathF.Tau / segments), segments, capRings);
    }

    // A face spanning these angles sits nearest the centre at its middle, cos of half of each
    // step in; growing by the inverse brings that middle out to the true surface.
    private static float Growth(float ringStep, float segmentStep) =>
        1f / (MathF.Cos(ringStep * 0.5f) * MathF.Cos(segmentStep * 0.5f));
}
