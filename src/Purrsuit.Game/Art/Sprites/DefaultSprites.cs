/*
 * Lists what the atlas is built from: each recipe ties a name and native size to a border and a
 * drawing method. All only collects them; a picture is drawn when its delegate is run, which
 * GameSprites leaves to the atlas builder on first use. Fixed sprites come first, then the shell
 * icons, the two sets of cats and the seeker.
 */
using Purrsuit.Engine.UI;
using Purrsuit.Engine.UI.Sprites;

namespace Purrsuit.Game.Art.Sprites;

/// <summary>
/// The recipes of <see cref="GameSprites.Atlas"/> (its remarks say which sprites are white
/// and tintable and which are full colour). Native sizes suit the 1920×1080 reference canvas.
/// </summary>
internal static class DefaultSprites
{
    public static IReadOnlyList<SpriteRecipe> All()
    {
        var none = default(SpriteBorder);
        // Sizes belong to the coordinates written in the drawing methods, so change both together.
        // Borders follow the corners: the panel's radius of 24 plus its face insets of 12, 10 and
        // 14 makes 36, 34 and 38, and the margins of 40, 38 and 42 clear each by 4.
        var recipes = new List<SpriteRecipe>
        {
            new("panel", 112, 112, new SpriteBorder(40, 40, 38, 42), UiArt.Panel),
            new("button", 112, 112, new SpriteBorder(32, 32, 32, 38), UiArt.Button),
            new("button_pill", 192, 100, new SpriteBorder(48, 48, 44, 50), UiArt.ButtonPill),
            new("ring", 128, 128, none, UiArt.Ring),
            new("circle", 128, 128, none, UiArt.Circle),
            new("timer_pill", 160, 68, new SpriteBorder(34, 34, 30, 30), UiArt.TimerPill),
            new("joystick_base", 256, 256, none, UiArt.JoystickBase),
            new("joystick_knob", 128, 128, none, UiArt.JoystickKnob),
            new("vignette", 256, 144, none, UiArt.Vignette) { FullBleed = true },
            new("confetti", 24, 14, none, UiArt.Confetti),
            new("spark", 64, 64, none, UiArt.Spark),
            new("coin", 96, 96, none, RewardArt.Coin),
            new("star", 96, 96, none, RewardArt.Star),
            new("gift", 128, 128, none, RewardArt.Gift),
            new("wheel", 256, 256, none, RewardArt.Wheel),
            new("play", 96, 96, none, BadgeArt.Play),
            new("lock", 96, 96, none, BadgeArt.Lock),
            new("hand", 128, 128, none, BadgeArt.Hand),
            new("arrow", 96, 96, none, IconArt.Arrow),
            new("tick", 96, 96, none, IconArt.Tick),
            new("cross", 96, 96, none, IconArt.Cross),
            new("icon_ghost", 96, 96, none, IconArt.Ghost),
            new("icon_lightning", 96, 96, none, IconArt.Lightning),
            new("icon_eye", 96, 96, none, IconArt.Eye),
            new("icon_radar", 96, 96, none, IconArt.Radar),
        };
        recipes.AddRange(ShellIconArt.Recipes());
        // The lambda captures its own look, since foreach gives a fresh variable per pass, so
        // drawing later still paints the right cat.
        foreach (var look in CatLooks.All) recipes.Add(new(look.SpriteName, 192, 192, none, c => CatPortrait.Draw(c, look)));
        foreach (var look in VersusLooks.Opponents) recipes.Add(new(look.SpriteName, 192, 192, none, c => CatPortrait.Draw(c, look)));
        recipes.Add(new(SeekerPortrait.SpriteName, 192, 192, none, SeekerPortrait.Draw));
        return recipes;
    }
}
