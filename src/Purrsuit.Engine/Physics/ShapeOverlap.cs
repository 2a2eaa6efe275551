/*
 * Decides whether two world shapes meet, as PhysicsWorld.Gather asks for each candidate collider.
 * Test first rejects pairs whose bounds are apart, then chooses a routine by the two kinds. Pairs
 * with a round shape come down to a squared distance from a centre or core segment, compared with
 * the radii, while two boxes go through a separating-axis search. Capsules are treated as standing
 * along world y, and nothing is kept between calls.
 */
using System.Numerics;

namespace Purrsuit.Engine.Physics;

/// <summary>Whether two shapes touch or overlap (touching counts).</summary>
internal static class ShapeOverlap
{
    public static bool Test(in WorldShape a, in WorldShape b)
    {
        if (!a.BoundsOverlap(b)) return false;
        // Mixed pairs can arrive in either order, so the mirrored cases swap arguments to suit the
        // helpers. The default arm assumes two boxes; a new ShapeKind would land there unless
        // given its own cases.
        return (a.Kind, b.Kind) switch
        {
            (ShapeKind.Sphere, ShapeKind.Sphere) => WithinSquared(Vector3.DistanceSquared(a.Center, b.Center), a.Radius + b.Radius),
            (ShapeKind.Sphere, ShapeKind.Capsule) => WithinSquared(CapsuleDistanceSquared(b, a.Center), a.Radius + b.Radius),
            (ShapeKind.Capsule, ShapeKind.Sphere) => WithinSquared(CapsuleDistanceSquared(a, b.Center), a.Radius + b.Radius),
            (ShapeKind.Capsule, ShapeKind.Capsule) => CapsuleCapsule(a, b),
            (ShapeKind.Box, ShapeKind.Sphere) => WithinSquared(Vector3.DistanceSquared(a.ClosestPointOnBox(b.Center), b.Center), b.Radius),
            (ShapeKind.Sphere, ShapeKind.Box) => WithinSquared(Vector3.DistanceSquared(b.ClosestPointOnBox(a.Center), a.Center), a.Radius),
            (ShapeKind.Box, ShapeKind.Capsule) => BoxCapsule(a, b),
            (ShapeKind.Capsule, ShapeKind.Box) => BoxCapsule(b, a),
            _ => BoxBox(a, b),
        };
    }

    /// <summary>Squared distance from a point to a capsule's axis segment.</summary>
    public static float CapsuleDistanceSquared(in WorldShape capsule, Vector3 p)
    {
        // The segment is vertical, so sideways offset and height gap are independent. With a
        // segment from y 1 to 3 and a point 3 to the side at y 5, the result is 9 + 0 + 4 = 13.
        var dx = p.X - capsule.Center.X;
        var dz = p.Z - capsule.Center.Z;
        var gap = VerticalGap(p.Y, p.Y, capsule.Center.Y - capsule.HalfSegment, capsule.Center.Y + capsule.HalfSegment);
        return dx * dx + dz * dz + gap * gap;
    }

    /// <summary>
    /// Comparing squares avoids a square root, but loses the sign of reach, which must not be
    /// negative.
    /// </summary>
    private static bool WithinSquared(float distanceSquared, float reach) => distanceSquared <= reach * reach;

    /// <summary>
    /// Gap between two height ranges, zero when they meet: 0 to 2 against 5 to 6 gives 3.
    /// </summary>
    private static float VerticalGap(float aMin, float aMax, float bMin, float bMax) =>
        aMax < bMin ? bMin - aMax : bMax < aMin ? aMin - bMax : 0f;

    private static bool CapsuleCapsule(in WorldShape a, in WorldShape b)
    {
        // Both segments are vertical, so their closest points differ by the sideways offset and
        // whatever gap is left between their height ranges.
        var dx = a.Center.X - b.Center.X;
        var dz = a.Center.Z - b.Center.Z;
        var gap = VerticalGap(a.Center.Y - a.HalfSegment, a.Center.Y + a.HalfSegment, b.Center.Y - b.HalfSegment, b.Center.Y + b.HalfSegment);
        return WithinSquared(dx * dx + dz * dz + gap * gap, a.Radius + b.Radius);
    }

    private static bool BoxCapsule(in WorldShape box, in WorldShape capsule)
    {
        var bottom = capsule.SegmentBottom;
        var top = capsule.SegmentTop;
        if (box.IsUpright)
        {
            // Turned about the vertical only, the distance splits into the footprint's and the height's.
            var rel = capsule.Center - box.Center;
            // How far the axis lies beyond the side faces, zero between them: an offset of 5 with
            // a half width of 3 leaves 2.
            var u = MathF.Max(MathF.Abs(Vector3.Dot(rel, box.AxisX)) - box.Half.X, 0f);
            var v = MathF.Max(MathF.Abs(Vector3.Dot(rel, box.AxisZ)) - box.Half.Z, 0f);
            var gap = VerticalGap(bottom.Y, top.Y, box.Center.Y - box.Half.Y, box.Center.Y + box.Half.Y);
            return WithinSquared(u * u + v * v + gap * gap, capsule.Radius);
        }
        // In a tilted box the nearest point changes sideways as height changes, so the split above
        // does not hold and the segment has to be searched.
        return WithinSquared(SegmentBoxDistanceSquared(box, bottom, top), capsule.Radius);
    }

    /// <summary>
    /// The distance from a segment to a box is convex along the segment, so a golden-section
    /// search finds its minimum; enough steps for a hundredth of a millimetre on a level-sized segment.
    /// </summary>
    private static float SegmentBoxDistanceSquared(in WorldShape box, Vector3 a, Vector3 b)
    {
        // This ratio squared equals one minus itself, so after each cut one inner sample lands
        // where the other is needed and only one new distance is computed. From 0.382 and 0.618,
        // keeping the lower part reuses 0.382 and adds 0.236.
        const float ratio = 0.618034f;
        float lo = 0f, hi = 1f;
        var x1 = hi - ratio * (hi - lo);
        var x2 = lo + ratio * (hi - lo);
        var f1 = PointBox(box, Vector3.Lerp(a, b, x1));
        var f2 = PointBox(box, Vector3.Lerp(a, b, x2));
        // Forty cuts leave about 4e-9 of the segment.
        for (var i = 0; i < 40; i++)
        {
            // With f1 below f2, convexity rules out a minimum beyond x2, so that end is dropped;
            // otherwise the part before x1 goes.
            if (f1 < f2)
            {
                hi = x2;
                x2 = x1;
                f2 = f1;
                x1 = hi - ratio * (hi - lo);
                f1 = PointBox(box, Vector3.Lerp(a, b, x1));
            }
            else
            {
                lo = x1;
                x1 = x2;
                f1 = f2;
                x2 = lo + ratio * (hi - lo);
                f2 = PointBox(box, Vector3.Lerp(a, b, x2));
            }
        }
        // The loop samples only inner points, while the nearest point is often an end of the
        // segment, so both ends are measured exactly.
        return MathF.Min(MathF.Min(f1, f2), MathF.Min(PointBox(box, a), PointBox(box, b)));
    }

    private static float PointBox(in WorldShape box, Vector3 p) => Vector3.DistanceSquared(box.ClosestPointOnBox(p), p);

    /// <summary>Separating axes: the 3 + 3 face normals and the 9 edge cross products.</summary>
    private static bool BoxBox(in WorldShape a, in WorldShape b)
    {
        // One axis with a gap proves the boxes apart, so each check can end the search. The face
        // axes go first as they need no cross product.
        var t = b.Center - a.Center;
        for (var i = 0; i < 3; i++)
        {
            if (Separated(Axis(a, i), a, b, t)) return false;
            if (Separated(Axis(b, i), a, b, t)) return false;
        }
        for (var i = 0; i < 3; i++)
        {
            for (var j = 0; j < 3; j++)
            {
                var axis = Vector3.Cross(Axis(a, i), Axis(b, j));
                // Parallel edges give no axis of their own; the face axes already cover that case.
                if (axis.LengthSquared() < 1e-10f) continue;
                if (Separated(axis, a, b, t)) return false;
            }
        }
        // Convex boxes with no gap on any of these axes must meet.
        return true;
    }

    private static Vector3 Axis(in WorldShape box, int i) => i == 0 ? box.AxisX : i == 1 ? box.AxisY : box.AxisZ;

    /// <summary>
    /// Compares the centres' distance along the axis with the sum of both boxes' half extents along
    /// it. The axis need not be unit length, since both sides scale with it.
    /// </summary>
    private static bool Separated(Vector3 axis, in WorldShape a, in WorldShape b, Vector3 t)
    {
        var ra = a.Half.X * MathF.Abs(Vector3.Dot(a.AxisX, axis)) + a.Half.Y * MathF.Abs(Vector3.Dot(a.AxisY, axis)) + a.Half.Z * MathF.Abs(Vector3.Dot(a.AxisZ, axis));
        var rb = b.Half.X * MathF.Abs(Vector3.Dot(b.AxisX, axis)) + b.Half.Y * MathF.Abs(Vector3.Dot(b.AxisY, axis)) + b.Half.Z * MathF.Abs(Vector3.Dot(b.AxisZ, axis));
        // Strictly greater, so touching is not separation: half extents 1 and 2 with centres 3
        // apart still meet, at 4 they do not.
        return MathF.Abs(Vector3.Dot(t, axis)) > ra + rb;
    }
}
