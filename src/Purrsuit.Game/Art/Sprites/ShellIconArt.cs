using Purrsuit.Engine.UI;
using Purrsuit.Engine.UI.Sprites;

namespace Purrsuit.Game.Art.Sprites;

/// <summary>
/// White icons of the menu's shell, in the style of the other icons: the settings gear, the home
/// and skin tabs of the bottom bar, and the music note and speaker of the sound switches.
/// </summary>
internal static class ShellIconArt
{
    public static IEnumerable<SpriteRecipe> Recipes()
    {
        var none = default(SpriteBorder);
        yield return new("icon_gear", 96, 96, none, Gear);
        yield return new("icon_home", 96, 96, none, Home);
        yield return new("icon_skin", 96, 96, none, Skin);
        yield return new("icon_music", 96, 96, none, Music);
        yield return new("icon_sound", 96, 96, none, Speaker);
    }

    /// <summary>Eight square teeth round a ring with a hole.</summary>
    public static void Gear(PixelCanvas c)
    {
        Shape gear = new CircleShape(48, 48, 28);
        for (var i = 0; i < 8; i++) gear = gear.Union(new BoxShape(41, 8, 14, 20, 3).Rotate(i * 45, 48, 48));
        WhiteIcon(c, gear.Subtract(new CircleShape(48, 48, 12)));
    }

    /// <summary>A house: a roof over a body with a door cut out.</summary>
    public static void Home(PixelCanvas c)
    {
        var roof = new PolygonShape((48, 12), (86, 46), (76, 46), (76, 84), (20, 84), (20, 46), (10, 46)).Grow(2);
        WhiteIcon(c, roof.Subtract(new BoxShape(40, 56, 16, 29, 4)));
    }

    /// <summary>A cat's head: the skins tab.</summary>
    public static void Skin(PixelCanvas c)
    {
        Shape head = new EllipseShape(48, 56, 32, 27)
            .Union(new PolygonShape((18, 46), (22, 12), (42, 32)))
            .Union(new PolygonShape((78, 46), (74, 12), (54, 32)));
        var face = new EllipseShape(37, 54, 4.5f, 6).Union(new EllipseShape(59, 54, 4.5f, 6)).Union(new CircleShape(48, 66, 3.5f));
        WhiteIcon(c, head.Subtract(face));
    }

    /// <summary>Two beamed eighth notes.</summary>
    public static void Music(PixelCanvas c)
    {
        var notes = new EllipseShape(28, 72, 12, 9).Union(new EllipseShape(68, 64, 12, 9))
            .Union(new BoxShape(35, 20, 6, 52)).Union(new BoxShape(75, 14, 6, 50))
            .Union(new PolygonShape((35, 20), (81, 12), (81, 24), (35, 32)));
        WhiteIcon(c, notes);
    }

    /// <summary>A speaker with two sound waves.</summary>
    public static void Speaker(PixelCanvas c)
    {
        var box = new PolygonShape((14, 38), (30, 38), (52, 18), (52, 78), (30, 58), (14, 58));
        var waves = new ArcShape(52, 48, 16, 6, -50, 100).Union(new ArcShape(52, 48, 30, 6, -50, 100));
        WhiteIcon(c, box.Union(waves));
    }

    private static void WhiteIcon(PixelCanvas c, Shape shape)
    {
        c.Shadow(shape, 0, 3, 2.5f, new Color(0, 0, 0, 0.2f));
        c.Fill(shape, Palette.White);
    }
}
