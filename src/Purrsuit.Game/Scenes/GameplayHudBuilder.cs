using System.Numerics;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.UI;
using Purrsuit.Game.Flow;
using static Purrsuit.Game.Shell.HudStyle;

namespace Purrsuit.Game.Scenes;

/// <summary>
/// The gameplay scene's screens: the menu panel over the waiting level, and the round's HUD,
/// hider counter and end-of-round panels (hidden until a round needs them).
/// </summary>
public static class GameplayHudBuilder
{
    /// <summary>
    /// The menu panel: the level's number and name at the top, the player's coins at the top left.
    /// The round buttons and the first-time hand over Hide come with the rounds themselves.
    /// </summary>
    public static MenuHud Menu(Select_Hide_Seek selection)
    {
        var canvas = UiFactory.Canvas("MenuHud", sortOrder: 10);
        var menu = canvas.GameObject.AddComponent<MenuHud>();

        var title = UiFactory.Element(canvas, "Level plate", new Vector2(0.5f, 1f), new Vector2(0, -92), new Vector2(560, 150));
        UiFactory.Image(title, Sprite("panel"), Panel, ImageType.Sliced);
        selection.levelText = UiFactory.Label(UiFactory.Element(title, "Level number", new Vector2(0.5f, 1f), new Vector2(0, -18), new Vector2(520, 70)), "Level 1", 56, Ink);
        menu.TxtLevelName = UiFactory.Label(UiFactory.Element(title, "Level name", new Vector2(0.5f, 0f), new Vector2(0, 14), new Vector2(520, 50)), "", 36, Ink.WithAlpha(0.7f));

        var coins = UiFactory.Element(canvas, "Coins", new Vector2(0f, 1f), new Vector2(170, -70), new Vector2(260, 90));
        UiFactory.Image(coins, Sprite("button_pill"), Shade, ImageType.Sliced);
        UiFactory.Image(UiFactory.Element(coins, "Coin icon", new Vector2(0f, 0.5f), new Vector2(10, 0), new Vector2(96, 96)), Sprite("coin"), Color.White);
        menu.coins = UiFactory.Label(UiFactory.Element(coins, "Coin count", new Vector2(0.6f, 0.5f), Vector2.Zero, new Vector2(160, 80)), "0", 48, Color.White, outline: true);

        return menu;
    }

    /// <summary>An empty screen canvas holding one HUD component, hidden until a round shows it.</summary>
    public static T Hidden<T>(string name, int sortOrder) where T : Component, new()
    {
        var canvas = UiFactory.Canvas(name, sortOrder);
        var component = canvas.GameObject.AddComponent<T>();
        canvas.GameObject.SetActive(false);
        return component;
    }

    /// <summary>The world-space canvas that carries the arrow toward the seeker.</summary>
    public static GameObject EnemyPointerCanvas()
    {
        var canvas = UiFactory.Canvas("Enemy pointer canvas");
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.GameObject.AddComponent<World.SetCamera>();
        return canvas.GameObject;
    }
}
