using System.Numerics;
using Purrsuit.Engine.UI;
using Purrsuit.Game.Shell;
using static Purrsuit.Game.Core.HudStyle;

namespace Purrsuit.Game.Scenes;

/// <summary>
/// The menu's bottom bar: a strip along the bottom edge with the home tab at the left and the
/// skin tab at the right, clear of the banner in the middle. Home starts selected.
/// </summary>
public static class BottomBarBuilder
{
    public const float Height = 120f;
    private static readonly Vector2 TabSize = new(300, 100);

    // Close enough to the edges that the menu's banner, centred on the same strip, leaves both tabs clear.
    private const float TabInset = 140;
    private static readonly Color Strip = Ink.WithAlpha(0.35f);

    public static BottomBar Build(Canvas menu)
    {
        var strip = UiFactory.Element(menu, "Bottom bar", Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(0, Height));
        UiFactory.Image(strip, null, Strip);
        var bar = strip.GameObject.AddComponent<BottomBar>();
        bar.HomeBtn = Tab(strip, "Home tab", new Vector2(0f, 0.5f), new Vector2(TabInset, 0), "icon_home", "HOME", Hide, bar.SelectHome);
        bar.SkinBtn = Tab(strip, "Skin tab", new Vector2(1f, 0.5f), new Vector2(-TabInset, 0), "icon_skin", "SKINS", Core.HudStyle.Versus, bar.SelectSkin);
        bar.SkinBtn.btnBG!.SetActive(false);
        bar.HomeBtn.Button!.Transform.LocalScale = new Vector3(BottomBar.SelectedScale);
        return bar;
    }

    private static BottomBar.Data Tab(RectTransform strip, string name, Vector2 anchor, Vector2 at, string icon, string label, Color color, Action select)
    {
        var slot = UiFactory.Element(strip, name, anchor, at, TabSize);
        var highlight = UiFactory.Element(slot, name + " highlight", UiFactory.Centre, Vector2.Zero, TabSize + new Vector2(24, 12));
        UiFactory.Image(highlight, Sprite("button_pill"), color, ImageType.Sliced).RaycastTarget = false;
        var button = UiFactory.Button(slot, name + " button", UiFactory.Centre, Vector2.Zero, TabSize, null, Color.White.WithAlpha(0f), "");
        var image = UiFactory.Image(UiFactory.Element(button, name + " icon", new Vector2(0f, 0.5f), new Vector2(58, 0), new Vector2(72, 72)), Sprite(icon), Color.White);
        image.RaycastTarget = false;
        UiFactory.Label(UiFactory.Element(button, name + " label", new Vector2(0.5f, 0.5f), new Vector2(52, 0), new Vector2(180, 80)), label, 40, Color.White, outline: true).RaycastTarget = false;
        button.OnClick.AddListener(select);
        return new BottomBar.Data
        {
            btnBG = highlight.GameObject,
            selectedSprite = Sprite(icon),
            UnselectedSprite = Sprite(icon),
            icon = image,
            Button = button.GameObject,
        };
    }
}
