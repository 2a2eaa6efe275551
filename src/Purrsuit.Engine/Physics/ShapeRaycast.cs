/*
 * Finds where a ray first enters a box, sphere or upright capsule, and the surface normal there.
 * Cast picks the solver by shape kind; each solver first rejects a start inside the surface or
 * within Skin of it, then looks for the nearest entry up to maxDistance. Capsule solves its side
 * wall itself and hands its two rounded ends to Sphere.
 */
using System.Numerics;

namespace Purrsuit.Engine.Physics;

/// <summary>
/// Where a ray (unit direction) first enters a shape. A ray that starts inside a shape, or on its
/// surface, does not hit it: a seeker's sight ray starts inside its own body, and a door's
/// line starts on the door's own box.
/// </summary>
internal static class ShapeRaycast
{
    /// <summary>How far outside a surface a start point must be to count as outside.</summary>
    public const float Skin = 1e-4f;

    /// <summary>
    /// Kinds other than Box and Sphere are solved as capsules. Use distance only on true: after a
    /// miss Box and Sphere leave 0, Capsule leaves maxDistance.
    /// </summary>
    public static bool Cast(in WorldShape shape, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal) =>
        shape.Kind switch
        {
            ShapeKind.Box => Box(shape, origin, direction, maxDistance, out distance, out normal),
            ShapeKind.Sphere => Sphere(shape.Center, shape.Radius, origin, direction, maxDistance, out distance, out normal),
            _ => Capsule(shape, origin, direction, maxDistance, out distance, out normal),
        };

    private static bool Box(in WorldShape box, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0;
        normal = default;
        var rel = origin - box.Center;
        var o = new Vector3(Vector3.Dot(rel, box.AxisX), Vector3.Dot(rel, box.AxisY), Vector3.Dot(rel, box.AxisZ));
        var h = box.Half;
        if (MathF.Abs(o.X) <= h.X + Skin && MathF.Abs(o.Y) <= h.Y + Skin && MathF.Abs(o.Z) <= h.Z + Skin) return false;
        var d = new Vector3(Vector3.Dot(direction, box.AxisX), Vector3.Dot(direction, box.AxisY), Vector3.Dot(direction, box.AxisZ));

        var tEnter = 0f;
        var tExit = maxDistance;
        var axis = -1;
        var sign = 0f;
        // Each axis narrows the ray to its stretch between two opposite faces, and a hit needs all
        // three stretches to overlap. With half extent 1, start -5 and direction +1, t1 is 4 and
        // t2 is 6.
        for (var i = 0; i < 3; i++)
        {
            var oi = o[i];
            var di = d[i];
            var hi = h[i];
            // A ray parallel to these faces cannot cross them, so its start must already lie
            // between them; dividing by di would blow up.
            if (MathF.Abs(di) < 1e-12f)
            {
                if (MathF.Abs(oi) > hi) return false;
                continue;
            }
            var inv = 1f / di;
            var t1 = (-hi - oi) * inv;
            var t2 = (hi - oi) * inv;
            if (t1 > t2) (t1, t2) = (t2, t1);
            if (t1 > tEnter)
            {
                tEnter = t1;
                axis = i;
                // The entered face looks back against the ray, hence the sign opposite to the
                // travel.
                sign = di > 0 ? -1f : 1f;
            }
            if (t2 < tExit) tExit = t2;
            if (tEnter > tExit) return false;
        }
        if (axis < 0) return false;
        distance = tEnter;
        normal = (axis == 0 ? box.AxisX : axis == 1 ? box.AxisY : box.AxisZ) * sign;
        return true;
    }

    private static bool Sphere(Vector3 center, float radius, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0;
        normal = default;
        var m = origin - center;
        var c = m.LengthSquared() - radius * radius;
        // Equals |m| <= radius + Skin, squared and with radius * radius taken from both sides.
        if (c <= Skin * (2f * radius + Skin)) return false;
        var b = Vector3.Dot(m, direction);
        if (b > 0) return false;
        var disc = b * b - c;
        if (disc < 0) return false;
        // The smaller root is the entry, valid only for a unit direction. From 5 away, aimed at
        // the centre of radius 1: b = -5, c = 24, disc = 1, t = 4.
        var t = -b - MathF.Sqrt(disc);
        if (t > maxDistance) return false;
        t = MathF.Max(t, 0f);
        distance = t;
        normal = radius > 0 ? (origin + direction * t - center) / radius : -direction;
        return true;
    }

    private static bool Capsule(in WorldShape capsule, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0;
        normal = default;
        var r = capsule.Radius;
        var bottom = capsule.Center.Y - capsule.HalfSegment;
        var top = capsule.Center.Y + capsule.HalfSegment;
        var mx = origin.X - capsule.Center.X;
        var mz = origin.Z - capsule.Center.Z;
        // Height past the segment's ends, zero beside it, so the test below measures distance to
        // the segment.
        var gap = origin.Y < bottom ? bottom - origin.Y : origin.Y > top ? origin.Y - top : 0f;
        var outside = r + Skin;
        if (mx * mx + mz * mz + gap * gap <= outside * outside) return false;

        var found = false;
        var best = maxDistance;
        var a = direction.X * direction.X + direction.Z * direction.Z;
        if (a > 1e-12f)
        {
            var b = mx * direction.X + mz * direction.Z;
            var c = mx * mx + mz * mz - r * r;
            var disc = b * b - a * c;
            if (disc >= 0)
            {
                // Only the horizontal part of the direction counts here, so its squared length a
                // must divide. The y check then drops hits on the endless cylinder beyond the cap
                // centres.
                var t = (-b - MathF.Sqrt(disc)) / a;
                var y = origin.Y + direction.Y * t;
                if (t >= 0 && t <= best && y >= bottom && y <= top)
                {
                    best = t;
                    found = true;
                    normal = r > 0 ? new Vector3(mx + direction.X * t, 0, mz + direction.Z * t) / r : -direction;
                }
            }
        }
        // A tie keeps the side wall's normal, while testing found still admits a cap hit exactly
        // at maxDistance.
        if (Sphere(capsule.SegmentBottom, r, origin, direction, best, out var tb, out var nb) && (!found || tb < best))
        {
            best = tb;
            normal = nb;
            found = true;
        }
        if (Sphere(capsule.SegmentTop, r, origin, direction, best, out var tt, out var nt) && (!found || tt < best))
        {
            best = tt;
            normal = nt;
            found = true;
        }
        distance = best;
        return found;
    }
}
