using Purrsuit.Engine.UI;
using Purrsuit.Game.Art.Sprites;

namespace Purrsuit.Game.Core;

/// <summary>The colours and sprites the game's own screens share.</summary>
public static class HudStyle
{
    public static readonly Color Hide = Color.FromBytes(0x4C, 0xAF, 0x50);
    public static readonly Color Seek = Color.FromBytes(0xFF, 0x98, 0x00);
    public static readonly Color Versus = Color.FromBytes(0x7E, 0x57, 0xC2);
    public static readonly Color Coin = Color.FromBytes(0xFF, 0xC1, 0x07);

    /// <summary>The rewarded-ad badge's red, which also marks alerts and the ways out.</summary>
    public static readonly Color AdRed = Color.FromBytes(0xE5, 0x39, 0x35);
    public static readonly Color Ink = Color.FromBytes(0x26, 0x32, 0x38);
    public static readonly Color Panel = Color.White.WithAlpha(0.95f);
    public static readonly Color Shade = Ink.WithAlpha(0.55f);

    public static Sprite Sprite(string name) => GameSprites.Atlas.Get(name);
}
