using Purrsuit.Engine.UI;
using Purrsuit.Engine.UI.Sprites;

namespace Purrsuit.Game.Art.Sprites;

/// <summary>
/// White-on-transparent icons (arrow, tick, cross, power-ups) with a faint drop shadow: an
/// image's colour tints them, and the shadow keeps them readable on light and busy backgrounds.
/// </summary>
internal static class IconArt
{
    /// <summary>Points right, its tip at the right edge's middle.</summary>
    public static void Arrow(PixelCanvas c) =>
        WhiteIcon(c, new PolygonShape((14, 38), (50, 38), (50, 20), (84, 48), (50, 76), (50, 58), (14, 58)).Grow(5));

    public static void Tick(PixelCanvas c) => WhiteIcon(c, new StrokeShape(9, (22, 50), (40, 68), (74, 28)));

    public static void Cross(PixelCanvas c) =>
        WhiteIcon(c, new CapsuleShape(28, 28, 68, 68, 9).Union(new CapsuleShape(68, 28, 28, 68, 9)));

    /// <summary>Invisibility: a little ghost, flaring towards its wavy hem, with eyes and mouth cut out.</summary>
    public static void Ghost(PixelCanvas c)
    {
        Shape body = new CircleShape(48, 38, 27).Union(new PolygonShape((21, 38), (75, 38), (79, 71), (17, 71)));
        for (var i = 0; i < 4; i++) body = body.Union(new CircleShape(24.75f + i * 15.5f, 71, 7.75f));
        var face = new EllipseShape(38, 40, 5, 7).Union(new EllipseShape(58, 40, 5, 7)).Union(new EllipseShape(48, 54, 4.5f, 5.5f));
        WhiteIcon(c, body.Subtract(face).Rotate(-10, 48, 50));
    }

    /// <summary>Speed: a chunky lightning bolt.</summary>
    public static void Lightning(PixelCanvas c) =>
        WhiteIcon(c, new PolygonShape((47, 6), (68, 6), (57, 34), (74, 34), (36, 86), (43, 53), (24, 53)).Grow(3.5f));

    /// <summary>Vision: an almond outline with an iris, a glint cut out of it.</summary>
    public static void Eye(PixelCanvas c)
    {
        var almond = new CircleShape(48, 72, 48).Intersect(new CircleShape(48, 24, 48));
        var rim = almond.Subtract(almond.Grow(-7));
        var iris = new CircleShape(48, 48, 15).Subtract(new CircleShape(53, 43, 4.5f));
        WhiteIcon(c, rim.Union(iris));
    }

    /// <summary>Finder: rings, a sweeping beam and two blips.</summary>
    public static void Radar(PixelCanvas c)
    {
        var outer = new ArcShape(48, 48, 38, 6);
        var blips = new CircleShape(63, 31, 4.5f).Union(new CircleShape(33, 62, 3.5f)).Union(new CircleShape(48, 48, 4.5f));
        var solid = outer.Union(blips).Union(new CapsuleShape(48, 48, 48 + 33 * 0.866f, 48 - 33 * 0.5f, 2.5f));
        c.Shadow(solid, 0, 3, 2.5f, new Color(0, 0, 0, 0.2f));
        var beam = new (float, float)[12];
        beam[0] = (48, 48);
        for (var i = 0; i < 11; i++)
        {
            var a = (-90f + i * 6f) * MathF.PI / 180f;
            beam[i + 1] = (48 + 35 * MathF.Cos(a), 48 + 35 * MathF.Sin(a));
        }
        c.Fill(new PolygonShape(beam), new LinearPaint(new Color(1, 1, 1, 0.3f), new Color(1, 1, 1, 0.85f), 48, 13, 78, 31));
        c.Fill(new ArcShape(48, 48, 21, 4), Palette.White, 0.6f);
        c.Fill(solid, Palette.White);
    }

    private static void WhiteIcon(PixelCanvas c, Shape shape)
    {
        c.Shadow(shape, 0, 3, 2.5f, new Color(0, 0, 0, 0.2f));
        c.Fill(shape, Palette.White);
    }
}
