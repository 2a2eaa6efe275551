using System.Numerics;

namespace Purrsuit.Engine.Physics;

/// <summary>
/// Keeps a unit that is moved by setting its position out of walls and props. The unit is an
/// upright capsule standing at <c>position</c> (its feet); it is pushed sideways only, out of
/// static solid colliders, so pushing into a wall at an angle slides along it. A few passes
/// settle corners, where two walls push in turn.
/// </summary>
internal static class PushOutSolver
{
    private const int Passes = 4;

    /// <summary>The nearest free position by sideways pushes; true when the position had to change.</summary>
    public static bool Resolve(PhysicsWorld world, Vector3 position, float radius, float height, int layerMask, out Vector3 resolved)
    {
        var touching = world.PushOutBuffer;
        resolved = position;
        radius = MathF.Abs(radius);
        height = MathF.Max(MathF.Abs(height), 2f * radius);
        for (var pass = 0; pass < Passes; pass++)
        {
            touching.Clear();
            var body = WorldShape.Capsule(resolved + new Vector3(0, height * 0.5f, 0), radius, height);
            world.Gather(body, layerMask, hitTriggers: false, MotionFilter.StaticOnly, except: null, touching);
            var moved = false;
            for (var i = 0; i < touching.Count; i++)
            {
                var c = touching[i];
                // The floor under the unit is touched, not stood in: only what rises above the feet pushes.
                if (c.Shape.Max.Y <= resolved.Y + 1e-3f || c.Shape.Min.Y >= resolved.Y + height) continue;
                var push = Push(c.Shape, resolved, radius);
                if (push == Vector2.Zero) continue;
                resolved += new Vector3(push.X, 0, push.Y);
                moved = true;
            }
            if (!moved) break;
        }
        touching.Clear();
        return resolved != position;
    }

    /// <summary>The sideways move that takes a circle of <paramref name="radius"/> at p out of the shape's footprint.</summary>
    private static Vector2 Push(in WorldShape shape, Vector3 p, float radius)
    {
        if (shape.Kind != ShapeKind.Box) return PushFromCircle(new Vector2(p.X - shape.Center.X, p.Z - shape.Center.Z), shape.Radius + radius);

        // Walls and props stand upright: their footprint is a rectangle along the box's turned x and z axes.
        var ax = Flat(shape.AxisX);
        var az = new Vector2(-ax.Y, ax.X);
        var rel = new Vector2(p.X - shape.Center.X, p.Z - shape.Center.Z);
        var u = Vector2.Dot(rel, ax);
        var v = Vector2.Dot(rel, az);
        var hx = FootprintHalf(shape, ax);
        var hz = FootprintHalf(shape, az);
        var cu = Math.Clamp(u, -hx, hx);
        var cv = Math.Clamp(v, -hz, hz);
        if (cu != u || cv != v)
        {
            var away = new Vector2(u - cu, v - cv);
            var d = away.Length();
            if (d >= radius) return Vector2.Zero;
            var local = away / d * (radius - d);
            return ax * local.X + az * local.Y;
        }
        // The centre is inside the footprint: leave by the nearest side.
        var outU = hx - MathF.Abs(u) + radius;
        var outV = hz - MathF.Abs(v) + radius;
        return outU <= outV ? ax * (u >= 0 ? outU : -outU) : az * (v >= 0 ? outV : -outV);
    }

    private static Vector2 PushFromCircle(Vector2 away, float reach)
    {
        var d = away.Length();
        if (d >= reach) return Vector2.Zero;
        if (d < 1e-6f) return new Vector2(reach, 0);
        return away / d * (reach - d);
    }

    private static Vector2 Flat(Vector3 axis)
    {
        var v = new Vector2(axis.X, axis.Z);
        return v.LengthSquared() > 1e-8f ? Vector2.Normalize(v) : Vector2.UnitX;
    }

    /// <summary>Half the footprint's width along a ground direction (the box seen from above).</summary>
    private static float FootprintHalf(in WorldShape box, Vector2 dir) =>
        box.Half.X * MathF.Abs(box.AxisX.X * dir.X + box.AxisX.Z * dir.Y) +
        box.Half.Y * MathF.Abs(box.AxisY.X * dir.X + box.AxisY.Z * dir.Y) +
        box.Half.Z * MathF.Abs(box.AxisZ.X * dir.X + box.AxisZ.Z * dir.Y);
}
