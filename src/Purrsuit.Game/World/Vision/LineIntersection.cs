/*
 * Each line is put in slope-intercept form, y = m * x + b, and the two equations are solved for
 * their shared x. A line too close to vertical has no usable slope, so its fixed x is put into the
 * other line's equation instead. The Vector2 overload only unpacks its points into the float one.
 */
using System.Numerics;

namespace Purrsuit.Game.World.Vision;

/// <summary>Where the line through p1–p2 meets the line through p3–p4, optionally only inside both segments.</summary>
public static class LineIntersection
{
    public const float kTolerance = 0.01f;

    public static bool FindIntersection(Vector2 p1, Vector2 p2, Vector2 p3, Vector2 p4, bool checkOnInside, out Vector2 point, float tolerance = kTolerance) =>
        FindIntersection(p1.X, p1.Y, p2.X, p2.Y, p3.X, p3.Y, p4.X, p4.Y, checkOnInside, out point, tolerance);

    public static bool FindIntersection(float x1, float y1, float x2, float y2, float x3, float y3, float x4, float y4,
        bool checkOnInside, out Vector2 point, float tolerance = kTolerance)
    {
        point = Vector2.Zero;
        var t = tolerance;
        var vertical1 = MathF.Abs(x1 - x2) < t;
        var vertical2 = MathF.Abs(x3 - x4) < t;
        var horizontal1 = MathF.Abs(y1 - y2) < t;
        var horizontal2 = MathF.Abs(y3 - y4) < t;
        // Two vertical or two horizontal lines give no point, even when they lie on each other.
        // Past this check at most one line is vertical, so the slopes taken below divide by a run
        // of at least t.
        if ((vertical1 && vertical2) || (horizontal1 && horizontal2)) return false;

        float x, y;
        if (vertical1)
        {
            var (m2, b2) = SlopeIntercept(x3, y3, x4, y4);
            x = x1;
            y = m2 * x + b2;
        }
        else if (vertical2)
        {
            var (m1, b1) = SlopeIntercept(x1, y1, x2, y2);
            x = x3;
            y = m1 * x + b1;
        }
        else
        {
            // For (0,0)–(2,2) and (0,2)–(2,0), m1 = 1, b1 = 0, m2 = -1 and b2 = 2, so x = -2 / -2
            // = 1 and y = 1.
            var (m1, b1) = SlopeIntercept(x1, y1, x2, y2);
            var (m2, b2) = SlopeIntercept(x3, y3, x4, y4);
            x = (b1 - b2) / (m2 - m1);
            y = b2 + m2 * x;
            // Parallel lines give an infinite or undefined x, and the check fails on it.
            if (!(MathF.Abs(y - (m1 * x + b1)) < t) || !(MathF.Abs(y - (m2 * x + b2)) < t)) return false;
        }

        if (checkOnInside && !(Within(x, x1, x2, t) && Within(y, y1, y2, t) && Within(x, x3, x4, t) && Within(y, y3, y4, t)))
            return false;

        point = new Vector2(x, y);
        return true;
    }

    private static (float Slope, float Intercept) SlopeIntercept(float xa, float ya, float xb, float yb)
    {
        var m = (yb - ya) / (xb - xa);
        return (m, ya - m * xa);
    }

    private static bool Within(float value, float a, float b, float t) =>
        value >= MathF.Min(a, b) - t && value <= MathF.Max(a, b) + t;
}
