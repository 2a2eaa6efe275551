using Purrsuit.Engine.UI;
using Purrsuit.Engine.UI.Sprites;

namespace Purrsuit.Game.Art.Sprites;

/// <summary>The round frame every avatar sits in: a white rim around a soft coloured disc.</summary>
internal static class PortraitFrame
{
    public const float Centre = 96f;
    public const float InnerRadius = 85f;

    /// <summary>Draws rim and background and clips the canvas to the inside; <see cref="Close"/> lifts the clip and adds the rim's inner edge.</summary>
    public static void Open(PixelCanvas c, Color background)
    {
        c.Fill(new CircleShape(Centre, Centre, 93), LinearPaint.Vertical(Palette.White, Hex.Rgb("#DADADA"), 3, 189));
        var inside = new CircleShape(Centre, Centre, InnerRadius);
        c.Fill(inside, new RadialPaint(Hex.Shade(background, 1.35f), background, Centre, Centre - 20, 100));
        c.Clip = inside;
    }

    public static void Close(PixelCanvas c)
    {
        c.Clip = null;
        c.Fill(new ArcShape(Centre, Centre, InnerRadius, 2.5f), new Color(0, 0, 0, 0.1f));
    }
}
