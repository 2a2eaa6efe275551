/*
 * Paints the coin, star, gift and prize wheel by stacking fills, later ones covering earlier ones.
 * Coin, star and gift get their thickness the same way: a shape is first filled in a darker colour
 * a few pixels lower, then its face goes on top. The methods don't call each other, and each works
 * in the fixed pixel coordinates of its own sprite size, which DefaultSprites sets in the recipe.
 */
using Purrsuit.Engine.UI;
using Purrsuit.Engine.UI.Sprites;

namespace Purrsuit.Game.Art.Sprites;

/// <summary>Full-colour rewards: coin, star, gift and the prize wheel. Drawn with their own colours; tint them white.</summary>
internal static class RewardArt
{
    /// <summary>
    /// Colours both the coin's face and the centre of the wheel's hub.
    /// </summary>
    public static readonly Color CoinGold = Hex.Rgb("#FFC107");
    public static readonly Color StarYellow = Hex.Rgb("#FFEB3B");

    /// <summary>The wheel's pieces in order: piece 0 is centred straight up, the rest follow clockwise.</summary>
    public static readonly Color[] WheelColors =
    [
        Hex.Rgb("#E53935"), Hex.Rgb("#FF9800"), Hex.Rgb("#FFEB3B"), Hex.Rgb("#4CAF50"),
        Hex.Rgb("#03A9F4"), Hex.Rgb("#3F51B5"), Hex.Rgb("#9C27B0"), Hex.Rgb("#EC407A"),
    ];

    public static void Coin(PixelCanvas c)
    {
        var face = new CircleShape(48, 47, 42);
        c.Fill(face.Move(0, 4), Hex.Rgb("#E08A00"));
        c.Fill(face, CoinGold);
        c.Fill(new ArcShape(48, 47, 38.5f, 2.5f, 195, 80), Hex.Rgb("#FFE082"));
        c.Fill(new ArcShape(48, 47, 31, 4), Hex.Rgb("#FFA000"));
        c.Fill(new EllipseShape(33, 30, 9, 4.5f).Rotate(-40, 33, 30), Palette.White, 0.95f);
        c.Fill(new CircleShape(45, 22.5f, 2.6f), Palette.White, 0.95f);
    }

    public static void Star(PixelCanvas c)
    {
        var star = new PolygonShape(PathPoints.Star(48, 51, 39, 18, 5)).Grow(4);
        c.Fill(star.Move(0, 4), Hex.Rgb("#F9A825"));
        c.Fill(star, LinearPaint.Vertical(Hex.Rgb("#FFF59D"), StarYellow, 10, 50));
        c.Fill(new EllipseShape(37, 34, 6, 3).Rotate(-35, 37, 34), Palette.White, 0.9f);
    }

    public static void Gift(PixelCanvas c)
    {
        var body = new BoxShape(20, 60, 88, 52, 8);
        c.Shadow(body, 0, 6, 4, new Color(0, 0, 0, 0.18f));
        c.Fill(body.Move(0, 6), Hex.Rgb("#AD1457"));
        c.Fill(body, LinearPaint.Vertical(Hex.Rgb("#F06292"), Hex.Rgb("#E91E63"), 60, 112));
        // The ribbon is 58 px tall, the body's 52 plus the 6 px lower edge; intersecting it with
        // both keeps it inside their rounded corners.
        c.Fill(new BoxShape(56, 60, 16, 58, 2).Intersect(body.Move(0, 6).Union(body)), LinearPaint.Vertical(Hex.Rgb("#FFD54F"), Hex.Rgb("#FFB300"), 60, 118));

        var lid = new BoxShape(13, 44, 102, 22, 8);
        c.Fill(lid.Move(0, 4), Hex.Rgb("#C2185B"));
        c.Fill(lid, Hex.Rgb("#F48FB1"));
        c.Fill(new BoxShape(56, 44, 16, 26, 1).Intersect(lid.Move(0, 4).Union(lid)), Hex.Rgb("#FFCA28"));
        c.Fill(new BoxShape(22, 68, 8, 36, 4), Palette.White, 0.25f);

        var left = new EllipseShape(47, 33, 17, 10).Rotate(-28, 47, 33);
        var right = new EllipseShape(81, 33, 17, 10).Rotate(28, 81, 33);
        c.Fill(left.Union(right).Move(0, 2), Hex.Rgb("#F9A825"));
        c.Fill(left.Union(right), Hex.Rgb("#FFCA28"));
        c.Fill(new EllipseShape(48, 33, 8, 4).Rotate(-28, 48, 33).Union(new EllipseShape(80, 33, 8, 4).Rotate(28, 80, 33)), Hex.Rgb("#FF8F00"));
        // The knot comes after the loops to cover their inner ends, and reaches y = 46, 2 px over
        // the lid's top.
        c.Fill(new BoxShape(55, 30, 18, 16, 6), Hex.Rgb("#FFB300"));
        c.Fill(new EllipseShape(60, 34, 3, 2), Palette.White, 0.6f);
    }

    /// <summary>A prize wheel of eight pieces on a purple rim with lights; the pointer is drawn separately.</summary>
    public static void Wheel(PixelCanvas c)
    {
        // The centre sits 2 px above the sprite's middle: the rim spans y 7 to 245, which leaves
        // more room below for the shadow.
        const float cx = 128, cy = 126;
        var rim = new CircleShape(cx, cy, 119);
        c.Shadow(rim, 0, 4, 4, new Color(0, 0, 0, 0.25f));
        c.Fill(rim, LinearPaint.Vertical(Hex.Rgb("#9575CD"), Hex.Rgb("#5E35B1"), 7, 245));
        c.Fill(new ArcShape(cx, cy, 101.5f, 3), Hex.Rgb("#4527A0"));
        var disc = new CircleShape(cx, cy, 100);
        c.Fill(disc, new SectorPaint(WheelColors, cx, cy, -90));
        c.Fill(new ArcShape(cx, cy, 96, 8), new Color(0, 0, 0, 1f), 0.12f, 3f);
        for (var i = 0; i < WheelColors.Length; i++)
        {
            // Dividers lie half a piece past each centre: piece 0 points to -90 degrees, so the
            // first is at -67.5 and the next at -22.5. The 45 and 22.5 hold for eight colours
            // only; another count needs new steps here.
            var a = (-90f + 22.5f + i * 45f) * MathF.PI / 180f;
            c.Fill(new CapsuleShape(cx, cy, cx + 99 * MathF.Cos(a), cy + 99 * MathF.Sin(a), 2.2f), Palette.White);
        }
        for (var i = 0; i < 16; i++)
        {
            // Lights stand at radius 110, on the rim outside the disc of radius 100. Even ones
            // fall on piece centres and are white; odd ones fall on dividers and are yellow, such
            // as light 1 at -67.5 degrees.
            var a = (-90f + i * 22.5f) * MathF.PI / 180f;
            var (x, y) = (cx + 110 * MathF.Cos(a), cy + 110 * MathF.Sin(a));
            c.Fill(new CircleShape(x, y, 7.5f), new RadialPaint(new Color(1, 1, 0.8f, 0.6f), new Color(1, 1, 0.8f, 0f), x, y, 7.5f));
            c.Fill(new CircleShape(x, y, 4.2f), i % 2 == 0 ? Palette.White : Hex.Rgb("#FFF176"));
        }
        // Drawn last, the hub covers the point where the dividers meet.
        var hub = new CircleShape(cx, cy, 19);
        c.Shadow(hub, 0, 2, 2, new Color(0, 0, 0, 0.3f));
        c.Fill(hub, LinearPaint.Vertical(Palette.White, Hex.Rgb("#D6D6D6"), cy - 19, cy + 19));
        c.Fill(new CircleShape(cx, cy, 9), CoinGold);
    }
}
