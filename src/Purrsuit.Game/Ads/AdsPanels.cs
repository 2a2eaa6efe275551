using System.Numerics;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.UI;
using Purrsuit.Game.Art.Sprites;
using Purrsuit.Game.Shell;
using Purrsuit.Game.Core;

namespace Purrsuit.Game.Ads;

/// <summary>
/// The two panels of the game's own that the ad manager owns: the offline panel and the panel
/// saying that no ad is available. Each is a canvas above the ads, with a backdrop that takes the
/// pointer, a card and one button; both start hidden.
/// </summary>
public static class AdsPanels
{
    /// <summary>Above the full-screen ads: losing the connection is news even during one.</summary>
    public const int SortOrder = 9_500;

    public const string OfflineTitle = "No internet";
    public const string OfflineBody = "Purrsuit needs an internet connection. Check your Wi-Fi or mobile data, then try again.";
    public const string NoAdTitle = "No ad available";
    public const string NoAdBody = "There is no ad to watch right now. Please try again in a moment.";

    private static readonly Color Ink = HudStyle.Ink;
    private static readonly Color Play = HudStyle.Hide;

    /// <summary>The offline panel; its button is the caller's to bind (the ad manager's DisableInternetPanel).</summary>
    public static (GameObject Panel, Button Retry) Offline(Transform parent) =>
        Build(parent, "Internet panel", "icon_radar", HudStyle.AdRed, OfflineTitle, OfflineBody, "TRY AGAIN");

    /// <summary>The no-ad panel; its button hides it.</summary>
    public static GameObject NoAd(Transform parent)
    {
        var (panel, ok) = Build(parent, "Ad not available panel", "play", Color.FromBytes(0xFF, 0xC1, 0x07), NoAdTitle, NoAdBody, "OK");
        ok.OnClick.AddListener(() => panel.SetActive(false));
        return panel;
    }

    private static (GameObject, Button) Build(Transform parent, string name, string iconName, Color accent, string title, string body, string buttonText)
    {
        var atlas = GameSprites.Atlas;
        var canvas = UiFactory.Canvas(name, SortOrder);
        canvas.Transform.SetParent(parent, false);

        UiFactory.Image(UiFactory.Stretch(canvas, "Backdrop"), null, Color.Black.WithAlpha(0.6f));
        var card = UiFactory.Element(canvas, "Card", UiFactory.Centre, Vector2.Zero, new Vector2(900, 680));
        UiFactory.Image(card, atlas.Get("panel"), Color.White.WithAlpha(0.97f), ImageType.Sliced);
        card.GameObject.AddComponent<AdPanelPopIn>();

        var badge = UiFactory.Element(card, "Badge", new Vector2(0.5f, 1f), new Vector2(0, -50), new Vector2(150, 150));
        UiFactory.Image(badge, atlas.Get("circle"), accent);
        var icon = UiFactory.Element(badge, "Icon", UiFactory.Centre, Vector2.Zero, new Vector2(100, 100));
        UiFactory.Image(icon, atlas.Get(iconName), Color.White).RaycastTarget = false;

        UiFactory.Label(UiFactory.Element(card, "Title", new Vector2(0.5f, 1f), new Vector2(0, -220), new Vector2(820, 80)), title, 64, Ink);
        UiFactory.Label(UiFactory.Element(card, "Body", new Vector2(0.5f, 1f), new Vector2(0, -310), new Vector2(780, 170)), body, 40, Ink.WithAlpha(0.8f));

        var button = UiFactory.Button(card, "Button", new Vector2(0.5f, 0f), new Vector2(0, 60), new Vector2(420, 110),
            atlas.Get("button"), Play, buttonText, 48);

        canvas.GameObject.SetActive(false);
        return (canvas.GameObject, button);
    }
}
