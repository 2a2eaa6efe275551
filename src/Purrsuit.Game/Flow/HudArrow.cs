using System.Numerics;
using Purrsuit.Game.World.Vision;

namespace Purrsuit.Game.Flow;

/// <summary>
/// Where the off-screen arrow goes and how it turns, in screen pixels with y up. Kept apart from
/// the mediator so the geometry can be checked without a camera.
/// </summary>
public static class HudArrow
{
    private const float MinDirectionLength = 0.00001f;

    /// <summary>True when p lies in the area the arrow's centre may take, that is, the target is on screen.</summary>
    public static bool IsOnScreen(Vector2 p, Vector2 min, Vector2 max) =>
        IsBetweenInclusive(p.X, min.X, max.X) && IsBetweenInclusive(p.Y, min.Y, max.Y);

    public static bool IsBetweenInclusive(float value, float bound1, float bound2) => bound1 <= value && value <= bound2;

    /// <summary>
    /// The arrow's centre for a target at p: where the line from the screen centre to p leaves the
    /// screen, kept inside [min, max]; and the rotation in degrees that turns an upward arrow towards p.
    /// </summary>
    public static Vector2 Place(Vector2 p, Vector2 screen, Vector2 min, Vector2 max, out float degrees)
    {
        var c = screen * 0.5f;
        var w = screen.X;
        var h = screen.Y;
        var t = LineIntersection.kTolerance;
        if (!LineIntersection.FindIntersection(c, p, new Vector2(w, 0f), new Vector2(w, h), true, out var point, t)
            && !LineIntersection.FindIntersection(c, p, Vector2.Zero, new Vector2(0f, h), true, out point, t)
            && !LineIntersection.FindIntersection(c, p, Vector2.Zero, new Vector2(w, 0f), true, out point, t)
            && !LineIntersection.FindIntersection(c, p, new Vector2(0f, h), new Vector2(w, h), true, out point, t))
        {
            point = p;
        }

        point = Vector2.Clamp(point, min, max);
        var d = p - point;
        d = d.Length() <= MinDirectionLength ? Vector2.Zero : Vector2.Normalize(d);
        degrees = MathF.Atan2(d.Y, d.X) * (180f / MathF.PI) - 90f;
        return point;
    }
}
