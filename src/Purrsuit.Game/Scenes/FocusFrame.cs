using System.Numerics;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.UI;
using static Purrsuit.Game.Core.HudStyle;

namespace Purrsuit.Game.Scenes;

/// <summary>The coin-coloured frame that shows which button the arrow keys have reached on a screen.</summary>
public static class FocusFrame
{
    /// <summary>Gives <paramref name="navigation"/> its frame, drawn under <paramref name="parent"/>; a lower alpha suits a frame over a busy card.</summary>
    public static void Give(KeyNavigation navigation, Component parent, string name, float alpha = 1f)
    {
        ArgumentNullException.ThrowIfNull(navigation);
        var focus = UiFactory.Element(parent, name, UiFactory.Centre, Vector2.Zero, Vector2.One);
        UiFactory.Image(focus, Sprite("button"), alpha < 1f ? Coin.WithAlpha(alpha) : Coin, ImageType.Sliced).RaycastTarget = false;
        navigation.Focus = focus;
    }
}
