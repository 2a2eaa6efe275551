using System.Numerics;
using Purrsuit.Engine.Hosting;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.UI;

namespace Purrsuit.Desktop.Bot;

/// <summary>
/// Presses buttons the way a player does: a tap at the button's centre on screen, but only when
/// the button is what lies on top there, so a panel over it (a full-screen ad) is dealt with first.
/// </summary>
public sealed class BotUi(BotInput input)
{
    // The seconds a full-screen ad still runs; hidden once the wait is over.
    private const string CountdownLabel = "Countdown label";

    private readonly Vector2[] _corners = new Vector2[4];

    /// <summary>Taps the button if it is showing and on top; false when it cannot be tapped this frame.</summary>
    public bool Tap(Button? button)
    {
        if (input.Clicking || button is null || !button.IsActiveAndEnabled || !button.IsInteractableInHierarchy) return false;
        if (!Centre(button, out var centre)) return false;
        var top = EventSystem.RaycastTopmost(centre);
        if (top is null || !IsWithin(top.Transform, button.Transform)) return false;
        input.Click(centre);
        return true;
    }

    /// <summary>
    /// Closes a full-screen ad once its countdown is over (a rewarded ad closed early pays nothing)
    /// or waves off the rating prompt; true while one of them is on screen.
    /// </summary>
    public bool DealWithPopups()
    {
        if (!PopupPanels.Showing(out var panel, out var buttonName)) return false;
        if (!StillCounting(panel.Transform) && Find<Button>(panel.Transform, buttonName) is { } button) Tap(button);
        return true;
    }

    private static bool StillCounting(Transform panel) => Find<Text>(panel, CountdownLabel) is { Enabled: true };

    private bool Centre(Button button, out Vector2 centre)
    {
        centre = default;
        if (button.GetComponent<RectTransform>() is not { } rect || !rect.GetScreenCorners(_corners)) return false;
        centre = (_corners[0] + _corners[2]) * 0.5f;
        return true;
    }

    private static bool IsWithin(Transform hit, Transform button)
    {
        for (var t = hit; t is not null; t = t.Parent)
        {
            if (t == button) return true;
        }
        return false;
    }

    private static T? Find<T>(Transform root, string name) where T : Component
    {
        for (var i = 0; i < root.ChildCount; i++)
        {
            var child = root.GetChild(i);
            if (child.GameObject.Name == name && child.GameObject.GetComponent<T>() is { } found) return found;
            if (Find<T>(child, name) is { } deeper) return deeper;
        }
        return null;
    }
}
