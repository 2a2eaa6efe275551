using System.Numerics;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.UI;
using Purrsuit.Game.Core;
using Purrsuit.Game.Flow;
using Purrsuit.Game.PowerUps;
using static Purrsuit.Game.Core.HudStyle;

namespace Purrsuit.Game.Scenes;

/// <summary>
/// The power-ups' part of the round's HUD: the spawner that places the level's pickups and
/// makes the countdown panels, the row those panels line up in under the timer pill, and the
/// banner that names a power-up as it is granted.
/// </summary>
public static class PowerupsHudBuilder
{
    public static readonly Vector2 PanelSize = new(170, 80);

    /// <summary>Where the banner sits: under the countdown row, clear of the timer and the hider counter.</summary>
    public static readonly Vector2 BannerPosition = new(0, -250);

    public static void Build(GameHud hud, PowerupsManager powerups)
    {
        ArgumentNullException.ThrowIfNull(hud);
        ArgumentNullException.ThrowIfNull(powerups);
        var spawn = RoundContext.Install(new GameObject("PowerupsSpawn").AddComponent<PowerupsSpawn>());
        spawn._TimerPanelParent = UiFactory.Element(hud, "Power-up timers", new Vector2(0.5f, 1f), new Vector2(0, -145), PanelSize);
        spawn.TimerPanelTemplate = new Prefab("Power-up timer", TimerPanel);
        powerups.powerup_ui_manager = Banner(hud);
    }

    private static GameObject TimerPanel()
    {
        var go = new GameObject("Power-up timer");
        var rt = go.AddComponent<RectTransform>();
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = UiFactory.Centre;
        rt.SizeDelta = PanelSize;
        UiFactory.Image(rt, Sprite("button_pill"), Panel, ImageType.Sliced).RaycastTarget = false;
        var panel = go.AddComponent<Power_Timer_UI_Panel_Info>();
        // White icons sit on a violet disc, so they read on the white pill.
        var disc = UiFactory.Element(rt, "Icon disc", new Vector2(0f, 0.5f), new Vector2(8, 0), new Vector2(68, 68));
        UiFactory.Image(disc, Sprite("circle"), Color.FromBytes(0x7E, 0x57, 0xC2)).RaycastTarget = false;
        // The icon takes its sprite's own size; the scale fits that inside the disc.
        var icon = UiFactory.Element(disc, "Icon", UiFactory.Centre, Vector2.Zero, new Vector2(52, 52));
        icon.Transform.LocalScale = new Vector3(0.55f);
        panel._Icon = UiFactory.Image(icon, null, Color.White);
        panel._Icon.PreserveAspect = true;
        panel._Icon.RaycastTarget = false;
        panel._Timer = UiFactory.Label(UiFactory.Element(rt, "Seconds", new Vector2(1f, 0.5f), new Vector2(-16, 0), new Vector2(80, 70)), "", 44, Ink);
        panel._Timer.RaycastTarget = false;
        return go;
    }

    private static PowerupUIManager Banner(GameHud hud)
    {
        var root = UiFactory.Element(hud, "Power-up banner", new Vector2(0.5f, 1f), BannerPosition, new Vector2(640, 110));
        var banner = root.GameObject.AddComponent<PowerupUIManager>();
        var bg = UiFactory.Stretch(root, "Banner plate");
        UiFactory.Image(bg, Sprite("button_pill"), Ink.WithAlpha(0.85f), ImageType.Sliced).RaycastTarget = false;
        banner.bg = bg.GameObject;
        var tick = UiFactory.Element(root, "Banner tick", new Vector2(1f, 0.5f), new Vector2(-20, 0), new Vector2(72, 72));
        UiFactory.Image(tick, Sprite("tick"), Hide).RaycastTarget = false;
        banner._tick = tick.GameObject;
        (banner._speedIcon, banner._speedTxt) = Line(root, "icon_lightning", "SPEED BOOST!");
        (banner._invisibleIcon, banner._invisibleTxt) = Line(root, "icon_ghost", "INVISIBLE!");
        (banner._visionExpandedIcon, banner._visionExpandedTxt) = Line(root, "icon_radar", "WIDER SIGHT!");
        (banner._allVisibleIcon, banner._allVisibleTxt) = Line(root, "icon_eye", "HIDERS EXPOSED!");
        return banner;
    }

    private static (GameObject Icon, GameObject Text) Line(RectTransform banner, string icon, string words)
    {
        var image = UiFactory.Element(banner, words + " icon", new Vector2(0f, 0.5f), new Vector2(24, 0), new Vector2(80, 80));
        UiFactory.Image(image, Sprite(icon), Color.White).RaycastTarget = false;
        var text = UiFactory.Element(banner, words, UiFactory.Centre, new Vector2(10, 0), new Vector2(440, 90));
        UiFactory.Label(text, words, 48, Color.White, outline: true).RaycastTarget = false;
        return (image.GameObject, text.GameObject);
    }
}
