using System.Numerics;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.UI;
using Purrsuit.Game.Art.Sprites;
using Purrsuit.Game.Shell;
using Purrsuit.Game.Core;

namespace Purrsuit.Game.Ads;

/// <summary>
/// A drawn ad view that stays on screen while the game goes on: the banner strip or the medium
/// rectangle. Only its own rectangle takes the pointer; the game beneath it stays playable.
/// </summary>
public sealed class HouseAdStrip
{
    /// <summary>Above the game's canvases, below the full-screen ads.</summary>
    public const int SortOrder = 8_000;

    public static readonly Vector2 BannerSize = new(1000, BannerStrip.BannerHeight);
    public static readonly Vector2 MRecSize = new(600, 500);

    private static readonly Color Ink = HudStyle.Ink;

    private readonly Image _icon;
    private readonly Image _accent;
    private readonly Text _text;
    private readonly bool _rectangle;

    public HouseAdStrip(Transform parent, string name, AdViewPosition position, bool rectangle)
    {
        _rectangle = rectangle;
        var canvas = UiFactory.Canvas(name, SortOrder);
        canvas.Transform.SetParent(parent, false);
        Root = canvas.GameObject;
        var atlas = GameSprites.Atlas;
        var anchor = AnchorOf(position);
        var size = rectangle ? MRecSize : BannerSize;
        // Inset from the screen edge it is anchored to, so the panel's soft shadow stays on screen.
        var inset = new Vector2((0.5f - anchor.X) * 2f * BannerStrip.EdgeInset, (0.5f - anchor.Y) * 2f * BannerStrip.EdgeInset);
        Frame = UiFactory.Element(canvas, name + " frame", anchor, anchor, anchor, inset, size);
        UiFactory.Image(Frame, atlas.Get("panel"), Color.White.WithAlpha(0.97f), ImageType.Sliced);

        var accent = rectangle
            ? UiFactory.Element(Frame, "Accent", new Vector2(0.5f, 1f), new Vector2(0, -70), new Vector2(560, 240))
            : UiFactory.Element(Frame, "Accent", new Vector2(0f, 0.5f), new Vector2(80, 2), new Vector2(120, 100));
        _accent = UiFactory.Image(accent, atlas.Get("button"), Color.White, ImageType.Sliced);
        var icon = UiFactory.Element(accent, "Icon", UiFactory.Centre, Vector2.Zero, rectangle ? new Vector2(210, 210) : new Vector2(84, 84));
        _icon = UiFactory.Image(icon, null, Color.White);
        _icon.PreserveAspect = true;

        var text = rectangle
            ? UiFactory.Element(Frame, "Text", new Vector2(0.5f, 0f), new Vector2(0, 36), new Vector2(540, 160))
            : UiFactory.Element(Frame, "Text", new Vector2(0.5f), new Vector2(60, 2), new Vector2(720, 100));
        _text = UiFactory.Label(text, "", rectangle ? 36 : 40, Ink);

        var tag = UiFactory.Element(Frame, "Ad tag", new Vector2(1f, 1f), new Vector2(-44, -30), new Vector2(64, 36));
        UiFactory.Image(tag, atlas.Get("button_pill"), Color.FromBytes(0xFF, 0xC1, 0x07), ImageType.Sliced);
        UiFactory.Label(UiFactory.Stretch(tag, "Ad tag label"), "AD", 28, Ink);

        Root.SetActive(false);
    }

    public GameObject Root { get; }

    public RectTransform Frame { get; }

    public bool IsShown => Root.ActiveSelf;

    public string Text => _text.Value;

    public void Show(HouseAdCreative creative)
    {
        _icon.Sprite = GameSprites.Atlas.Get(creative.Sprite);
        _accent.Color = creative.Accent;
        _text.Value = _rectangle ? creative.Title + "\n" + creative.Banner : creative.Banner;
        Root.SetActive(true);
    }

    public void Hide() => Root.SetActive(false);

    /// <summary>The point of the screen (0..1 each way, Y up) a view at that position is anchored to.</summary>
    public static Vector2 AnchorOf(AdViewPosition position) => position switch
    {
        AdViewPosition.TopLeft => new Vector2(0f, 1f),
        AdViewPosition.TopCenter => new Vector2(0.5f, 1f),
        AdViewPosition.TopRight => new Vector2(1f, 1f),
        AdViewPosition.CenterLeft => new Vector2(0f, 0.5f),
        AdViewPosition.Centered => new Vector2(0.5f, 0.5f),
        AdViewPosition.CenterRight => new Vector2(1f, 0.5f),
        AdViewPosition.BottomLeft => new Vector2(0f, 0f),
        AdViewPosition.BottomRight => new Vector2(1f, 0f),
        _ => new Vector2(0.5f, 0f),
    };
}
