using Purrsuit.Engine.UI;
using Purrsuit.Engine.UI.Sprites;

namespace Purrsuit.Game.Art.Sprites;

/// <summary>
/// The white, tintable building blocks of the interface: panels, buttons, pills, joystick.
/// Their faces are pure white so an image's colour shows as it is; edges and rims are grey so
/// they come out as a darker shade of that colour.
/// </summary>
internal static class UiArt
{
    /// <summary>Panel face from (12, 10) to (100, 98): the margins hold the shadow.</summary>
    public static void Panel(PixelCanvas c)
    {
        var face = new BoxShape(12, 10, 88, 88, 24);
        c.Shadow(face, 0, 4, 7, Palette.Shadow);
        c.Fill(face, Palette.White);
    }

    /// <summary>Face from the top edge down to 6 px above the bottom; the last 6 px are the darker edge.</summary>
    public static void Button(PixelCanvas c)
    {
        var face = new BoxShape(1, 1, 110, 104, 28);
        Raised(c, face, 1, 105, 6);
    }

    public static void ButtonPill(PixelCanvas c)
    {
        var face = new BoxShape(1, 1, 190, 92, 46);
        Raised(c, face, 1, 93, 6);
    }

    public static void Ring(PixelCanvas c) => c.Fill(new ArcShape(64, 64, 56, 12), Palette.White);

    public static void Circle(PixelCanvas c) => c.Fill(new CircleShape(64, 64, 62), Palette.White);

    public static void TimerPill(PixelCanvas c) => c.Fill(new BoxShape(1, 1, 158, 66, 33), Palette.White);

    public static void JoystickBase(PixelCanvas c)
    {
        c.Fill(new CircleShape(128, 128, 123), Palette.White, 0.22f);
        c.Fill(new ArcShape(128, 128, 118, 8), Palette.White, 0.8f);
        c.Fill(new ArcShape(128, 128, 64, 3), Palette.White, 0.3f);
        for (var i = 0; i < 4; i++)
        {
            var chevron = new PolygonShape((128, 24), (144, 42), (112, 42)).Grow(3);
            c.Fill(chevron.Rotate(90 * i, 128, 128), Palette.White, 0.75f);
        }
    }

    public static void JoystickKnob(PixelCanvas c)
    {
        var face = new CircleShape(64, 59, 50);
        c.Shadow(face, 0, 7, 5, new Color(0, 0, 0, 0.25f));
        c.Fill(face.Move(0, 5), Palette.WhiteEdge);
        c.Fill(face, LinearPaint.Vertical(Palette.White, Hex.Rgb("#EDEDED"), 9, 109));
        c.Fill(new ArcShape(64, 59, 34, 3), Hex.Rgb("#DCDCDC"));
    }

    /// <summary>Black, clear in the middle and dark towards the edges; meant to be stretched over the screen.</summary>
    public static void Vignette(PixelCanvas c)
    {
        var everywhere = new BoxShape(-1000, -1000, 3000, 3000);
        var clear = new EllipseShape(128, 72, 112, 58);
        c.Fill(everywhere.Subtract(clear), new Color(0, 0, 0, 1f), 0.8f, 42f);
    }

    public static void Confetti(PixelCanvas c)
    {
        var piece = new BoxShape(1, 1, 22, 12, 3);
        c.Fill(piece, LinearPaint.Vertical(Palette.White, Hex.Rgb("#E4E4E4"), 6, 13));
    }

    /// <summary>A four-pointed twinkle in a soft glow.</summary>
    public static void Spark(PixelCanvas c)
    {
        c.Fill(new CircleShape(32, 32, 30), new RadialPaint(new Color(1, 1, 1, 0.55f), new Color(1, 1, 1, 0f), 32, 32, 30));
        c.Fill(new PolygonShape(PathPoints.Star(32, 32, 28, 5, 4)).Grow(1), Palette.White);
        c.Fill(new PolygonShape(PathPoints.Star(32, 32, 14, 3, 4, -45)).Grow(0.5f), Palette.White, 0.8f);
    }

    private static void Raised(PixelCanvas c, Shape face, float top, float bottom, float depth)
    {
        c.Fill(face.Move(0, depth), Palette.WhiteEdge);
        c.Fill(face, LinearPaint.Vertical(Palette.White, Hex.Rgb("#F2F2F2"), top, bottom));
    }
}
