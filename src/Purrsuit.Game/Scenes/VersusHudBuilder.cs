/*
 * Adds the versus pieces to a HUD that already exists: a star counter, a titled pill with three
 * ranking cards below it, and a shift for the countdown texts. Build creates the leaderboard
 * component first, then hands it the star count label and the bar of cards, while the HUD receives
 * the two root objects it can show or hide. Place makes one card and returns its changing parts,
 * so the code that updates the ranking never has to search the hierarchy.
 */
using System.Numerics;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.UI;
using Purrsuit.Game.Core;
using Purrsuit.Game.Flow;
using Purrsuit.Game.Versus;
using static Purrsuit.Game.Core.HudStyle;

namespace Purrsuit.Game.Scenes;

/// <summary>
/// The versus part of the round's HUD: the player's star count at the top left (where the coins
/// are in other rounds), and under the versus pill the live top three with avatar, name and stars.
/// </summary>
public static class VersusHudBuilder
{
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 Top = new(0.5f, 1f);

    public static void Build(Canvas canvas, GameHud hud)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(hud);
        // The leaderboard lives on its own object rather than on the canvas, so hiding HUD
        // elements does not switch it off. Install hands back the same component, which is wired
        // further down.
        var board = RoundContext.Install(new GameObject("Gameplay_leaderboard").AddComponent<Gameplay_leaderboard>());

        var stars = UiFactory.Element(canvas, "Stars", TopLeft, new Vector2(170, -70), new Vector2(260, 90));
        UiFactory.Image(stars, Sprite("button_pill"), Shade, ImageType.Sliced);
        var icon = UiFactory.Element(stars, "Star icon", new Vector2(0f, 0.5f), new Vector2(10, 0), new Vector2(96, 96));
        UiFactory.Image(icon, Sprite("star"), Color.White);
        var pop = stars.GameObject.AddComponent<Star_Pop_Animation>();
        // The pop animation sits on the pill but is given only the icon's transform, so the count
        // beside it is not what it moves.
        pop.starObject = icon.Transform;
        board.starcounter_text = UiFactory.Label(UiFactory.Element(stars, "Star count", new Vector2(0.6f, 0.5f), Vector2.Zero, new Vector2(160, 80)), "0", 48, Color.White, outline: true);
        hud.stars = stars.GameObject;

        var rankings = UiFactory.Element(canvas, "Rankings", Top, new Vector2(0, -40), new Vector2(560, 90));
        UiFactory.Image(rankings, Sprite("button_pill"), HudStyle.Versus, ImageType.Sliced);
        UiFactory.Label(UiFactory.Stretch(rankings, "Rankings title"), "VERSUS", 48, Color.White, outline: true);
        // A child of the pill, so switching hud.Rankings off hides the three cards as well.
        var strip = UiFactory.Element(rankings, "Top three", new Vector2(0.5f, 0f), new Vector2(0, -116), new Vector2(960, 100));
        var bar = strip.GameObject.AddComponent<leader_bat>();
        // The index passed here fixes both the card's position and its medal, so first, second and
        // third must stay 0, 1 and 2.
        bar.first_cat_Data = Place(strip, 0);
        bar.Second_cat_Data = Place(strip, 1);
        bar.third_cat_Data = Place(strip, 2);
        board.leaderbar = bar;
        hud.Rankings = rankings.GameObject;

        // The countdown sits where the strip is; in a match it goes a little lower.
        foreach (var countdown in (Text?[])[hud._txtTimeToHideLabel, hud._txtTimeToHide])
        {
            // Either text may be absent from the HUD; a missing one is skipped and the other still
            // gets its offset.
            if (countdown is not null) countdown.GameObject.AddComponent<VersusOffset>().offset = CountdownOffset;
        }
    }

    private static readonly Vector2 CountdownOffset = new(0, -130);

    private static bar_data Place(RectTransform strip, int place)
    {
        // Cards are spread around the strip's middle: places 0, 1 and 2 land at x -320, 0 and 320.
        // At 300 wide that leaves a gap of 20, and the 940 they span fits the strip's 960.
        var card = UiFactory.Element(strip, "Place " + (place + 1), new Vector2(0.5f, 0.5f), new Vector2((place - 1) * 320, 0), new Vector2(300, 96));
        UiFactory.Image(card, Sprite("button_pill"), Panel.WithAlpha(0.9f), ImageType.Sliced).RaycastTarget = false;
        var medal = UiFactory.Element(card, "Medal", new Vector2(0f, 0.5f), new Vector2(8, 0), new Vector2(44, 44));
        UiFactory.Image(medal, Sprite("circle"), MedalColours[place]).RaycastTarget = false;
        UiFactory.Label(UiFactory.Stretch(medal, "Place"), (place + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 28, Color.White, outline: true);
        var avatar = UiFactory.Image(UiFactory.Element(card, "Avatar", new Vector2(0f, 0.5f), new Vector2(58, 0), new Vector2(80, 80)), Sprite("avatar_grey"), Color.White);
        avatar.RaycastTarget = false;
        var name = UiFactory.Label(UiFactory.Element(card, "Name", new Vector2(0f, 0.5f), new Vector2(144, 18), new Vector2(148, 40)), "-", 28, Ink);
        var count = UiFactory.Label(UiFactory.Element(card, "Stars", new Vector2(0f, 0.5f), new Vector2(144, -20), new Vector2(80, 40)), "0", 32, HudStyle.Versus);
        UiFactory.Image(UiFactory.Element(card, "Star", new Vector2(0f, 0.5f), new Vector2(226, -20), new Vector2(38, 38)), Sprite("star"), Color.White).RaycastTarget = false;
        // Only the avatar, name and star count change during a match; the medal and its number
        // belong to the card's position and are not handed out.
        return new bar_data { ranked_avatar = avatar, Name = name, Stars_Amount = count };
    }

    /// <summary>
    /// Indexed by place, best first. A further card needs a further colour here, or Place throws
    /// when it reads past the end.
    /// </summary>
    private static readonly Color[] MedalColours =
    [
        Color.FromBytes(0xFF, 0xC1, 0x07), Color.FromBytes(0x90, 0xA4, 0xAE), Color.FromBytes(0xD9, 0x76, 0x4A),
    ];
}
