using System.Numerics;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.UI;
using Purrsuit.Game.Art.Sprites;
using Purrsuit.Game.Shell;
using Purrsuit.Game.Core;

namespace Purrsuit.Game.Ads;

/// <summary>
/// The full-screen panel of the house ads: a dimmed backdrop that takes every pointer event
/// beneath it, a card with the advertised feature, a countdown line and a close button. One panel
/// serves every full-screen format; the service decides what the countdown means.
/// </summary>
public sealed class HouseAdPanel
{
    /// <summary>Above every game canvas and the banner, below the offline panel.</summary>
    public const int SortOrder = 9_000;

    /// <summary>
    /// How far past the drawn close button (100 units across) a click still closes the ad, on
    /// every side: a 200-unit square, twice the button, as a mouse player aiming at a corner
    /// expects of a desktop window's close box.
    /// </summary>
    public const float CloseHitPadding = 50f;

    private static readonly Color Ink = HudStyle.Ink;
    private static readonly string[] Seconds = ["0", "1", "2", "3", "4", "5", "6", "7", "8", "9"];

    private readonly Image _icon;
    private readonly Image _band;
    private readonly Text _title;
    private readonly Text _body;
    private readonly Text _kind;
    private readonly Text _countdown;
    private readonly Text _status;
    private readonly Image _ring;
    private readonly RectTransform _tag;
    private int _shownSeconds = -1;

    public HouseAdPanel(Transform parent)
    {
        var canvas = UiFactory.Canvas("House ad", SortOrder);
        canvas.Transform.SetParent(parent, false);
        Root = canvas.GameObject;
        var atlas = GameSprites.Atlas;

        UiFactory.Image(UiFactory.Stretch(canvas, "Backdrop"), null, Color.Black.WithAlpha(0.78f));
        var card = UiFactory.Element(canvas, "Card", UiFactory.Centre, Vector2.Zero, new Vector2(1180, 880));
        UiFactory.Image(card, atlas.Get("panel"), Color.White.WithAlpha(0.97f), ImageType.Sliced);
        card.GameObject.AddComponent<AdPanelPopIn>();

        var band = UiFactory.Element(card, "Band", new Vector2(0.5f, 1f), new Vector2(0, -140), new Vector2(1120, 270));
        _band = UiFactory.Image(band, atlas.Get("button"), Color.White, ImageType.Sliced);
        var icon = UiFactory.Element(band, "Icon", UiFactory.Centre, Vector2.Zero, new Vector2(230, 230));
        _icon = UiFactory.Image(icon, null, Color.White);
        _icon.PreserveAspect = true;

        var tag = _tag = UiFactory.Element(card, "Ad tag", new Vector2(0f, 1f), new Vector2(40, -40), new Vector2(260, 60));
        UiFactory.Image(tag, atlas.Get("button_pill"), Color.FromBytes(0xFF, 0xC1, 0x07), ImageType.Sliced);
        _kind = UiFactory.Label(UiFactory.Stretch(tag, "Ad tag label"), "AD", 28, Ink);

        _title = UiFactory.Label(UiFactory.Element(card, "Title", new Vector2(0.5f, 1f), new Vector2(0, -430), new Vector2(1060, 90)), "", 64, Ink);
        _body = UiFactory.Label(UiFactory.Element(card, "Body", new Vector2(0.5f, 1f), new Vector2(0, -524), new Vector2(980, 130)), "", 40, Ink.WithAlpha(0.8f));
        _status = UiFactory.Label(UiFactory.Element(card, "Status", new Vector2(0.5f, 0f), new Vector2(0, 140), new Vector2(980, 64)), "", 40, Ink);

        var ring = UiFactory.Element(card, "Countdown", new Vector2(0.5f, 0f), new Vector2(0, 34), new Vector2(96, 96));
        _ring = UiFactory.Image(ring, atlas.Get("ring"), Color.White, ImageType.Filled);
        _ring.FillMethod = FillMethod.Radial360;
        _countdown = UiFactory.Label(UiFactory.Stretch(ring, "Countdown label"), "", 40, Ink);

        CloseButton = UiFactory.Button(card, "Close", new Vector2(1f, 1f), new Vector2(-30, -30), new Vector2(100, 100),
            atlas.Get("circle"), Ink.WithAlpha(0.85f), "");
        var cross = UiFactory.Element(CloseButton, "Cross", UiFactory.Centre, Vector2.Zero, new Vector2(56, 56));
        UiFactory.Image(cross, atlas.Get("cross"), Color.White).RaycastTarget = false;
        CloseButton.GetComponent<Image>()!.RaycastPadding = CloseHitPadding;

        Root.SetActive(false);
    }

    public GameObject Root { get; }

    /// <summary>A real button, so a player's or a script's click closes the ad the same way.</summary>
    public Button CloseButton { get; }

    public bool IsOpen => Root.ActiveSelf;

    public string StatusText => _status.Value;

    public void Open(FullScreenAd kind, HouseAdCreative creative)
    {
        _icon.Sprite = GameSprites.Atlas.Get(creative.Sprite);
        _band.Color = creative.Accent;
        _ring.Color = creative.Accent;
        _title.Value = creative.Title;
        _body.Value = creative.Body;
        var rewarded = kind == FullScreenAd.Rewarded;
        _kind.Value = rewarded ? "REWARDED AD" : "AD";
        _tag.SizeDelta = new Vector2(rewarded ? 260 : 120, 60);
        _shownSeconds = -1;
        Root.SetActive(true);
    }

    /// <summary>
    /// Shows the seconds left (rounded up), the ring's share of the wait and the line for that
    /// second (<paramref name="waiting"/>[seconds left]); the texts change once a second at most.
    /// </summary>
    public void ShowCountdown(double remaining, double total, string[] waiting, string done)
    {
        var left = remaining <= 0 ? 0 : Math.Min((int)Math.Ceiling(remaining - 1e-9), Seconds.Length - 1);
        _ring.FillAmount = total > 0 ? (float)Math.Clamp(remaining / total, 0, 1) : 0f;
        if (left == _shownSeconds) return;
        _shownSeconds = left;
        _countdown.Value = Seconds[left];
        _countdown.Enabled = left > 0;
        _ring.Enabled = left > 0;
        _status.Value = left > 0 ? waiting[Math.Min(left, waiting.Length - 1)] : done;
    }

    public void SetClosable(bool closable) => CloseButton.GameObject.SetActive(closable);

    public void Close() => Root.SetActive(false);
}
