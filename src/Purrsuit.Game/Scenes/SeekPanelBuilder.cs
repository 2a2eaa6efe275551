using System.Numerics;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.UI;
using static Purrsuit.Game.Core.HudStyle;

namespace Purrsuit.Game.Scenes;

/// <summary>
/// The panel that tells the player Seek has opened: a card over the menu, in the style of the
/// rate-us card, whose button hides it again. The mode gates decide when it shows.
/// </summary>
public static class SeekPanelBuilder
{
    public const int SortOrder = 40;

    /// <summary>The panel on a canvas of its own, hidden; returned as the object the gates show.</summary>
    public static GameObject Build(Action claim)
    {
        ArgumentNullException.ThrowIfNull(claim);
        var canvas = UiFactory.Canvas("Seek unlocked", sortOrder: SortOrder);
        UiFactory.Image(UiFactory.Stretch(canvas, "Seek unlocked shade"), null, Shade);
        var card = UiFactory.Element(canvas, "Seek unlocked card", UiFactory.Centre, Vector2.Zero, new Vector2(960, 560));
        // Opaque, so the level behind does not blur the text.
        UiFactory.Image(card, Sprite("panel"), Color.White, ImageType.Sliced);
        UiFactory.Label(UiFactory.Element(card, "Seek unlocked title", new Vector2(0.5f, 1f), new Vector2(0, -90), new Vector2(900, 90)), "SEEK UNLOCKED!", 64, Seek);
        UiFactory.Label(UiFactory.Element(card, "Seek unlocked text", UiFactory.Centre, new Vector2(0, 50), new Vector2(900, 70)),
            "Now you can be the seeker.", 40, Ink);
        UiFactory.Label(UiFactory.Element(card, "Seek unlocked hint", UiFactory.Centre, new Vector2(0, -20), new Vector2(900, 70)),
            "Catch every cat before time runs out!", 40, Ink.WithAlpha(0.75f));
        var ok = UiFactory.Button(card, "Seek unlocked claim", new Vector2(0.5f, 0f), new Vector2(0, 90), new Vector2(360, 110), Sprite("button"), Seek, "GOT IT", 52);
        ok.OnClick.AddListener(claim);
        canvas.GameObject.SetActive(false);
        return canvas.GameObject;
    }
}
