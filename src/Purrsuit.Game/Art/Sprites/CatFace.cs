/*
 * Draws the features of a face that is symmetric about x = 96, coloured by a CatLook. Draw paints
 * the muzzle first so that nose, mouth and whiskers lie on top of it, and calls DrawEye once per
 * side.
 */
using Purrsuit.Engine.UI;
using Purrsuit.Engine.UI.Sprites;

namespace Purrsuit.Game.Art.Sprites;

/// <summary>The face of a cat portrait: muzzle, eyes, nose, mouth, blush and whiskers.</summary>
internal static class CatFace
{
    public const float EyeY = 110f;
    public const float EyeSpacing = 26f;

    public static void Draw(PixelCanvas c, CatLook look)
    {
        if (look.Muzzle is { } muzzle)
        {
            c.Fill(new EllipseShape(85, 136, 15, 11).Union(new EllipseShape(107, 136, 15, 11)), muzzle);
        }
        // EyeSpacing is the distance from the centre line to one eye, putting the eyes at x = 70
        // and x = 122.
        DrawEye(c, look, 96 - EyeSpacing);
        DrawEye(c, look, 96 + EyeSpacing);

        c.Fill(new EllipseShape(54, 134, 12, 7).Union(new EllipseShape(138, 134, 12, 7)), Hex.Rgb("#FF8A80"), 0.45f, 2.5f);

        var whiskerColor = look.DarkFur ? new Color(1, 1, 1, 0.8f) : Hex.WithAlpha(look.Line, 0.55f);
        var whiskers = new StrokeShape(1.2f, (62, 130), (26, 124)).Union(new StrokeShape(1.2f, (62, 136), (27, 141)));
        // Only the left pair is spelled out; mirroring sends x = 26 to 166.
        c.Fill(whiskers.Union(whiskers.MirrorX(96)), whiskerColor);

        var nose = new PolygonShape((90, 127), (102, 127), (96, 134)).Grow(2.2f);
        c.Fill(nose, look.Nose);
        c.Fill(new EllipseShape(94, 127.5f, 2.2f, 1.2f), Palette.White, 0.6f);
        var mouth = new StrokeShape(1.5f, PathPoints.Quadratic((84, 138), (90, 146), (96, 139)))
            .Union(new StrokeShape(1.5f, PathPoints.Quadratic((96, 139), (102, 146), (108, 138))))
            .Union(new StrokeShape(1.5f, (96, 135), (96, 139)));
        c.Fill(mouth, look.Line);
    }

    private static void DrawEye(PixelCanvas c, CatLook look, float x)
    {
        // Despite its name this is the whole eyeball, filled with shades of the iris colour.
        var white = new EllipseShape(x, EyeY, 14, 16);
        c.Fill(white.Grow(2), Hex.Rgb("#1B1B1B"));
        c.Fill(white, LinearPaint.Vertical(Hex.Shade(look.Iris, 0.7f), Hex.Shade(look.Iris, 1.25f), EyeY - 16, EyeY + 16));
        c.Fill(new EllipseShape(x, EyeY + 1, 7, 11.5f), Hex.Rgb("#1B1B1B"));
        // Both glints use the same offsets in either eye, unmirrored, so the light seems to come
        // from one side.
        c.Fill(new CircleShape(x - 5, EyeY - 6, 5), Palette.White);
        c.Fill(new CircleShape(x + 5, EyeY + 7, 2.2f), Palette.White, 0.9f);
    }
}
