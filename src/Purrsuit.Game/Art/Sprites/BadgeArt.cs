/*
 * Paints three badges from simple shapes in fixed canvas coordinates, with y growing downwards.
 * Each method works from back to front, because later fills cover earlier ones: rim or shadow
 * first, then the body, then highlights and details. Reordering the calls would hide parts.
 */
using Purrsuit.Engine.UI;
using Purrsuit.Engine.UI.Sprites;

namespace Purrsuit.Game.Art.Sprites;

/// <summary>Full-colour badges: the rewarded-ad play badge, the lock and the tutorial hand. Tint them white.</summary>
internal static class BadgeArt
{
    public static readonly Color AdRed = Hex.Rgb("#E53935");

    public static void Play(PixelCanvas c)
    {
        var badge = new CircleShape(48, 46, 42);
        // The same disc 4 units lower, drawn first, leaves only a dark crescent showing below the
        // badge as its thickness.
        c.Fill(badge.Move(0, 4), Hex.Rgb("#B71C1C"));
        c.Fill(badge, AdRed);
        c.Fill(new ArcShape(48, 46, 38, 3, 200, 70), Hex.Rgb("#EF9A9A"), 0.8f);
        // The corners average to x = 48.3, so the triangle's weight sits on the badge's centre
        // although its box lies to the right.
        var triangle = new PolygonShape((40, 31), (40, 61), (65, 46)).Grow(3.5f);
        c.Shadow(triangle, 0, 2, 1.5f, new Color(0, 0, 0, 0.2f));
        c.Fill(triangle, Palette.White);
    }

    public static void Lock(PixelCanvas c)
    {
        // The legs stand at 48 - 19 and 48 + 19, under the arc's ends, and reach below y = 46 so
        // that the body drawn later covers their feet.
        var shackle = new ArcShape(48, 40, 19, 10, 180, 180)
            .Union(new CapsuleShape(29, 40, 29, 54, 5)).Union(new CapsuleShape(67, 40, 67, 54, 5));
        c.Fill(shackle.Move(0, 2), Hex.Rgb("#78909C"));
        c.Fill(shackle, LinearPaint.Vertical(Hex.Rgb("#ECEFF1"), Hex.Rgb("#B0BEC5"), 16, 56));

        var body = new BoxShape(17, 46, 62, 41, 12);
        c.Fill(body.Move(0, 5), Hex.Rgb("#E65100"));
        c.Fill(body, LinearPaint.Vertical(Hex.Rgb("#FFCA28"), Hex.Rgb("#FFA000"), 46, 87));
        c.Fill(new BoxShape(24, 51, 8, 22, 4), Palette.White, 0.35f);
        var keyhole = new CircleShape(48, 62, 7).Union(new PolygonShape((45, 64), (51, 64), (53, 77), (43, 77)).Grow(1.5f));
        c.Fill(keyhole, Hex.Rgb("#5D4037"));
    }

    /// <summary>A white cartoon hand pointing up, its fingertip near the top middle (the point it taps).</summary>
    public static void Hand(PixelCanvas c)
    {
        const float tilt = -12f;
        var finger = new CapsuleShape(50, 20, 50, 64, 11);
        var palm = new BoxShape(38, 52, 56, 50, 16);
        Shape[] curled =
        [
            new CapsuleShape(64, 62, 89, 62, 9),
            new CapsuleShape(64, 78, 91, 78, 9),
            new CapsuleShape(64, 93, 87, 93, 8),
        ];
        var thumb = new CapsuleShape(35, 84, 53, 76, 10);
        var cuff = new BoxShape(40, 100, 54, 18, 6);
        var all = finger.Union(palm).Union(curled[0]).Union(curled[1]).Union(curled[2]).Union(thumb).Union(cuff);

        // Turned a little for a livelier tap, and moved so the shadow clears the sprite's edge.
        Shape Place(Shape part) => part.Rotate(tilt, 64, 64).Move(-4, -4);
        var skin = LinearPaint.Vertical(Palette.White, Hex.Rgb("#E6E6E6"), 10, 100);
        c.Shadow(Place(all.Grow(4)), 2, 4, 3, new Color(0, 0, 0, 0.2f));
        // One grown silhouette of all the parts gives a single outer outline. Finger and palm are
        // then filled as one shape, so no ink line parts them, while the other parts get their own
        // edges.
        c.Fill(Place(all.Grow(4)), Palette.Ink);
        c.Fill(Place(finger.Union(palm)), skin);
        foreach (var part in curled) Inked(c, Place(part), skin, 2.5f);
        Inked(c, Place(thumb), skin, 2.5f);
        Inked(c, Place(cuff), LinearPaint.Vertical(Hex.Rgb("#4FC3F7"), Hex.Rgb("#0288D1"), 96, 116), 3f);
        c.Fill(Place(new CapsuleShape(46, 26, 46, 44, 3)), Palette.White, 0.9f);
    }

    /// <summary>
    /// Lays a copy widened by ink underneath, so the outline lies wholly outside the shape and
    /// covers whatever was drawn there before.
    /// </summary>
    private static void Inked(PixelCanvas c, Shape shape, Paint fill, float ink)
    {
        c.Fill(shape.Grow(ink), Palette.Ink);
        c.Fill(shape, fill);
    }
}
