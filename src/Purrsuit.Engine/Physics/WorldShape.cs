using System.Numerics;

namespace Purrsuit.Engine.Physics;

/// <summary>
/// A collider or query volume in world space. Boxes are oriented (three unit axes and half
/// extents); capsules always stand upright, so they are a vertical segment and a radius.
/// </summary>
internal struct WorldShape
{
    public ShapeKind Kind;
    public Vector3 Center;
    public Vector3 AxisX;
    public Vector3 AxisY;
    public Vector3 AxisZ;
    public Vector3 Half;
    public float Radius;

    /// <summary>Capsule: half the length of the axis segment between the two cap centres.</summary>
    public float HalfSegment;

    public Vector3 Min;
    public Vector3 Max;

    public static WorldShape Box(Vector3 center, Vector3 halfExtents, Quaternion rotation)
    {
        var shape = new WorldShape
        {
            Kind = ShapeKind.Box,
            Center = center,
            AxisX = Vector3.Transform(Vector3.UnitX, rotation),
            AxisY = Vector3.Transform(Vector3.UnitY, rotation),
            AxisZ = Vector3.Transform(Vector3.UnitZ, rotation),
            Half = Vector3.Abs(halfExtents),
        };
        var extent = Vector3.Abs(shape.AxisX) * shape.Half.X + Vector3.Abs(shape.AxisY) * shape.Half.Y + Vector3.Abs(shape.AxisZ) * shape.Half.Z;
        shape.Min = center - extent;
        shape.Max = center + extent;
        return shape;
    }

    public static WorldShape Sphere(Vector3 center, float radius)
    {
        radius = MathF.Abs(radius);
        var r = new Vector3(radius);
        return new WorldShape { Kind = ShapeKind.Sphere, Center = center, Radius = radius, Min = center - r, Max = center + r };
    }

    /// <summary>An upright capsule of total height <paramref name="height"/> (caps included).</summary>
    public static WorldShape Capsule(Vector3 center, float radius, float height)
    {
        radius = MathF.Abs(radius);
        var halfSegment = MathF.Max(0f, MathF.Abs(height) * 0.5f - radius);
        var extent = new Vector3(radius, halfSegment + radius, radius);
        return new WorldShape
        {
            Kind = ShapeKind.Capsule,
            Center = center,
            Radius = radius,
            HalfSegment = halfSegment,
            Min = center - extent,
            Max = center + extent,
        };
    }

    public readonly Vector3 SegmentBottom => new(Center.X, Center.Y - HalfSegment, Center.Z);

    public readonly Vector3 SegmentTop => new(Center.X, Center.Y + HalfSegment, Center.Z);

    /// <summary>A box standing upright (turned about the vertical only), whose footprint is a rectangle.</summary>
    public readonly bool IsUpright => MathF.Abs(AxisY.Y) > 0.99999f;

    /// <summary>The point of the box (inside or on it) nearest to <paramref name="p"/>.</summary>
    public readonly Vector3 ClosestPointOnBox(Vector3 p)
    {
        var d = p - Center;
        var x = Math.Clamp(Vector3.Dot(d, AxisX), -Half.X, Half.X);
        var y = Math.Clamp(Vector3.Dot(d, AxisY), -Half.Y, Half.Y);
        var z = Math.Clamp(Vector3.Dot(d, AxisZ), -Half.Z, Half.Z);
        return Center + AxisX * x + AxisY * y + AxisZ * z;
    }

    public readonly bool BoundsOverlap(in WorldShape other) =>
        Min.X <= other.Max.X && Max.X >= other.Min.X &&
        Min.Y <= other.Max.Y && Max.Y >= other.Min.Y &&
        Min.Z <= other.Max.Z && Max.Z >= other.Min.Z;
}
