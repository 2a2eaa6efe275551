using Purrsuit.Engine.UI;
using Purrsuit.Engine.UI.Sprites;

namespace Purrsuit.Game.Art.Sprites;

/// <summary>The game's sprite atlas, and its registration as the engine's atlas for sprites known by name alone.</summary>
public static class GameSprites
{
    private static readonly Lazy<SpriteAtlas> Built = new(() => SpriteAtlasBuilder.Build(DefaultSprites.All()),
        LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>Every 2D picture of the interface, drawn once on first use (from any thread), sized for the 1920×1080 reference canvas.</summary>
    /// <remarks>
    /// White and meant to be tinted (the image colour shows as it is; rims and edges are grey, so
    /// they come out a darker shade of it): "panel" (its margins hold a soft shadow; the white face
    /// is inset 12 px at the sides, 10 at the top, 14 at the bottom), "button" and "button_pill"
    /// (a 6 px darker bottom edge), "timer_pill", "ring", "circle", "joystick_base" (translucent),
    /// "joystick_knob", "confetti", "spark", and the icons "arrow" (points right), "tick", "cross",
    /// "icon_ghost", "icon_lightning", "icon_eye", "icon_radar" (these with a faint drop shadow).
    /// Full colour, drawn with a white tint: "coin", "star", "lock", "hand" (points up, the
    /// fingertip near the top middle), "gift", "wheel" (piece 0 centred at the top, then clockwise),
    /// "play" (the rewarded-ad badge), the cat portraits "avatar_ginger", "avatar_tabby",
    /// "avatar_tuxedo", "avatar_siamese", "avatar_calico", "avatar_black", "avatar_white",
    /// "avatar_grey", and the seeker's "avatar_seeker". "vignette" is black, clear in the middle,
    /// meant to be stretched over the whole screen.
    /// </remarks>
    public static SpriteAtlas Atlas => Built.Value;

    /// <summary>
    /// Makes <see cref="Atlas"/> the engine's <see cref="SpriteAtlas.Default"/>, so a sprite known
    /// by name alone draws as the game's picture of that name. Cheap: nothing is drawn until asked for.
    /// </summary>
    public static void Install() => SpriteAtlas.UseAsDefault(() => Built.Value);
}
