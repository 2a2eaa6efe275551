using Purrsuit.Engine.Scenes;

namespace Purrsuit.Game.Progression;

/// <summary>Opens and closes the profile panel from the menu's profile entry.</summary>
public sealed class ProfileScreen : Behaviour
{
    public GameObject panel = null!;

    public bool IsOpen => panel.ActiveSelf;

    public void Open() => panel.SetActive(true);

    public void Close() => panel.SetActive(false);
}
