using System.Numerics;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.UI;
using static Purrsuit.Game.Core.HudStyle;

namespace Purrsuit.Game.Scenes;

/// <summary>
/// The card a shop shows over itself when a skin costs more than the purse: a title, a hint, OK
/// and, where the shop offers one, an ad for coins. Enter takes the focused button and Esc closes.
/// </summary>
public static class NotEnoughCoinsDialog
{
    /// <summary>Builds the card on <paramref name="shade"/>, its objects named after <paramref name="name"/>; it starts hidden.</summary>
    public static GameObject Build(RectTransform shade, string name, Action close, Action? watchAd = null, string adLabel = "", Color adColour = default)
    {
        UiFactory.Image(shade, null, Shade);
        var card = UiFactory.Element(shade, name + " card", UiFactory.Centre, Vector2.Zero, new Vector2(760, 400));
        UiFactory.Image(card, Sprite("panel"), Panel, ImageType.Sliced);
        UiFactory.Label(UiFactory.Element(card, name + " title", new Vector2(0.5f, 1f), new Vector2(0, -60), new Vector2(700, 90)), "NOT ENOUGH COINS", 56, Ink);
        UiFactory.Label(UiFactory.Element(card, name + " text", UiFactory.Centre, new Vector2(0, 20), new Vector2(700, 80)), "Win rounds or watch an ad for coins.", 36, Ink.WithAlpha(0.75f));
        var navigation = shade.GameObject.AddComponent<KeyNavigation>();
        var ok = UiFactory.Button(card, name + " ok", new Vector2(0.5f, 0f), new Vector2(watchAd is null ? 0 : -170, 80), new Vector2(300, 100), Sprite("button"), Hide, "OK", 48);
        ok.OnClick.AddListener(close);
        navigation.Buttons.Add(ok);
        if (watchAd is not null)
        {
            var ad = UiFactory.Button(card, name + " ad", new Vector2(0.5f, 0f), new Vector2(170, 80), new Vector2(300, 100), Sprite("button"), adColour, adLabel, 48);
            ad.OnClick.AddListener(watchAd);
            ad.OnClick.AddListener(close);
            navigation.Columns = 2;
            navigation.Buttons.Add(ad);
        }
        navigation.OnBack = close;
        FocusFrame.Give(navigation, shade, name + " focus", 0.55f);
        shade.GameObject.SetActive(false);
        return shade.GameObject;
    }
}
