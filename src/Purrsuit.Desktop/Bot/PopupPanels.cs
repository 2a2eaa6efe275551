using Purrsuit.Engine.Scenes;

namespace Purrsuit.Desktop.Bot;

/// <summary>Panels that open over the game on their own, each with the button a player who wants to play on takes.</summary>
public static class PopupPanels
{
    private static readonly (string Panel, string Button)[] Known =
    [
        ("House ad", "Close"),
        ("Rate us", "Later"),
        ("Popup SpeedUp", "Claim"),
        ("Popup Invisibility", "Claim"),
        ("Popup VisionExpand", "Claim"),
        ("Seek unlocked", "Seek unlocked claim"),
    ];

    /// <summary>The first of them on screen, with the name of its way out; false when none is.</summary>
    public static bool Showing(out GameObject panel, out string button)
    {
        foreach (var (name, buttonName) in Known)
        {
            if (GameObject.Find(name) is not { ActiveInHierarchy: true } found) continue;
            panel = found;
            button = buttonName;
            return true;
        }
        panel = null!;
        button = "";
        return false;
    }

    public static bool AnyShowing() => Showing(out _, out _);
}
