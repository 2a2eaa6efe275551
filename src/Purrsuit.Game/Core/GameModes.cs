namespace Purrsuit.Game.Core;

/// <summary>The screen or kind of round the player is in; its name goes into the ad-revenue report.</summary>
public enum GameModes
{
    MainMenu = 0,
    HideMode = 1,
    SeekMode = 2,
    MultiplayerMode = 3,
    SkinShop = 4,
    Spinner = 5,
}
