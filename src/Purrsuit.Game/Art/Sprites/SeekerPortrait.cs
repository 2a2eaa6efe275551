/*
 * Paints the seeker's avatar on the same 192 by 192 layout and in the same frame as the cats, but
 * with fixed colours and no look to vary it. Draw opens PortraitFrame, which clips the canvas to
 * the inner disc, layers uniform, head, face, ears and cap, then closes the frame. The order
 * carries the overlaps: ears hang over the finished face, and the cap covers the tops of both head
 * and ears.
 */
using Purrsuit.Engine.UI;
using Purrsuit.Engine.UI.Sprites;

namespace Purrsuit.Game.Art.Sprites;

/// <summary>The seeker's portrait: a friendly dog officer in a navy cap with a gold badge, floppy ears.</summary>
internal static class SeekerPortrait
{
    public const string SpriteName = "avatar_seeker";

    private static readonly Color Navy = Hex.Rgb("#283593");
    private static readonly Color DarkNavy = Hex.Rgb("#1A237E");
    private static readonly Color Gold = Hex.Rgb("#FFC107");
    private static readonly Color Fur = Hex.Rgb("#E2B07A");
    private static readonly Color EarFur = Hex.Rgb("#8D5B3C");
    private static readonly Color Outline = Hex.Rgb("#7A5233");

    public static void Draw(PixelCanvas c)
    {
        PortraitFrame.Open(c, Hex.Rgb("#FFCCBC"));

        // Reaches down to y = 256, past the canvas; the frame's clip trims it to the disc.
        var uniform = new EllipseShape(96, 206, 68, 50);
        c.Fill(uniform.Grow(3), Hex.Rgb("#0D1250"));
        c.Fill(uniform, Navy);
        // The two collar flaps meet at (96, 178); their upper corners at y = 160 are covered by
        // the head and its outline, drawn later.
        c.Fill(new PolygonShape((70, 160), (96, 178), (86, 190)).Union(new PolygonShape((122, 160), (96, 178), (106, 190))), Hex.Rgb("#5C6BC0"));
        c.Fill(new CircleShape(96, 186, 4), Gold);

        var head = new EllipseShape(96, 116, 58, 50);
        // Turned about (44, 96), near the ear's top, so mostly the hanging end swings; the right
        // ear is the mirror image about x = 96.
        var leftEar = new EllipseShape(44, 122, 17, 36).Rotate(14, 44, 96);
        var rightEar = leftEar.MirrorX(96);
        c.Shadow(head, 0, 6, 6, new Color(0, 0, 0, 0.18f));
        c.Fill(head.Grow(3), Outline);
        c.Fill(head, LinearPaint.Vertical(Hex.Shade(Fur, 1.08f), Hex.Shade(Fur, 0.95f), 66, 166));
        c.Fill(new EllipseShape(96, 142, 32, 22), Hex.Rgb("#FFF3E0"));

        DrawEye(c, 72);
        DrawEye(c, 120);
        c.Fill(new StrokeShape(2, PathPoints.Quadratic((63, 96), (72, 91), (81, 96))).Union(
            new StrokeShape(2, PathPoints.Quadratic((111, 96), (120, 91), (129, 96)))), Hex.Rgb("#5D4037"));

        c.Fill(new EllipseShape(96, 152, 6, 7), Hex.Rgb("#F06292"));
        // The mouth goes over the tongue and under the nose: both curves meet at (96, 145), where
        // the tongue begins, and the nose hides the top of the short upright line.
        var mouth = new StrokeShape(1.6f, PathPoints.Quadratic((82, 144), (89, 152), (96, 145)))
            .Union(new StrokeShape(1.6f, PathPoints.Quadratic((96, 145), (103, 152), (110, 144))))
            .Union(new StrokeShape(1.6f, (96, 136), (96, 145)));
        c.Fill(mouth, Hex.Rgb("#4E342E"));
        c.Fill(new EllipseShape(96, 131, 12, 8.5f), Hex.Rgb("#263238"));
        c.Fill(new EllipseShape(92, 128, 4, 2.2f), Palette.White, 0.7f);
        c.Fill(new EllipseShape(60, 140, 10, 6).Union(new EllipseShape(132, 140, 10, 6)), Hex.Rgb("#FF8A80"), 0.4f, 2.5f);

        c.Fill(leftEar.Union(rightEar).Grow(2.5f), Outline);
        c.Fill(leftEar.Union(rightEar), LinearPaint.Vertical(EarFur, Hex.Shade(EarFur, 0.85f), 80, 160));

        DrawCap(c);
        PortraitFrame.Close(c);
    }

    private static void DrawCap(PixelCanvas c)
    {
        // The box cuts the dome flat at y = 82, and the brim, spanning y 75 to 93 at its middle,
        // is filled later to cover that cut.
        var crown = new EllipseShape(96, 74, 58, 34).Intersect(new BoxShape(0, 0, 192, 82));
        var brim = new EllipseShape(96, 84, 54, 9);
        c.Shadow(brim, 0, 5, 4, new Color(0, 0, 0, 0.22f));
        c.Fill(crown.Union(brim).Grow(2.5f), Hex.Rgb("#0D1250"));
        c.Fill(crown, LinearPaint.Vertical(Hex.Rgb("#3949AB"), Navy, 40, 82));
        // Intersecting with the crown makes the band's ends follow the dome's curve.
        c.Fill(new BoxShape(38, 70, 116, 10, 3).Intersect(crown), DarkNavy);
        c.Fill(brim, DarkNavy);
        c.Fill(new EllipseShape(80, 50, 16, 5).Rotate(-12, 80, 50), Palette.White, 0.18f);

        var badge = new PolygonShape(PathPoints.Star(96, 60, 12.5f, 5.5f, 5)).Grow(1.5f);
        c.Fill(badge.Move(0, 1.5f), Hex.Rgb("#C77C02"));
        c.Fill(badge, Gold);
        c.Fill(new CircleShape(93, 56, 1.8f), Palette.White, 0.8f);
    }

    /// <summary>
    /// Only x differs between the eyes, 24 px either side of the middle. The glints keep the same
    /// offsets rather than being mirrored, so both eyes look lit from the upper left.
    /// </summary>
    private static void DrawEye(PixelCanvas c, float x)
    {
        c.Fill(new EllipseShape(x, 112, 9.5f, 11.5f), Hex.Rgb("#263238"));
        c.Fill(new CircleShape(x - 3.5f, 107.5f, 3.6f), Palette.White);
        c.Fill(new CircleShape(x + 3.5f, 117, 1.6f), Palette.White, 0.9f);
    }
}
