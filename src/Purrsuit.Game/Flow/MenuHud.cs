using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.UI;
using Purrsuit.Game.Ads;
using Purrsuit.Game.Core;

namespace Purrsuit.Game.Flow;

/// <summary>The menu panel over the waiting level: its name, the player's coins and the round buttons.</summary>
public sealed class MenuHud : Behaviour
{
    public Button? BtnSeek;
    public Button? BtnHide;
    public Button? PlayButton;
    public Text? TxtLevelName;
    public GameObject? HideHand;
    public RectTransform? Hide_parent;
    public Text? coins;
    public GameObject? MenuNative;

    /// <summary>The home and skin tabs along the bottom edge.</summary>
    public Shell.BottomBar? BottomBar;

    public const float HandDelay = 0.5f;

    protected override void OnEnable()
    {
        // The tutorial highlight of the Hide button comes with the tutorial canvas; the hand alone
        // already points a first-time player at it.
        HideHand?.SetActive(false);
        if (GameData.GetLevelNumber() <= 1) Invoke(ShowHideHand, HandDelay);
        MenuNative?.SetActive(ByteBrewRemoteConfig.instance is { } remote && remote.GetNativeAdOnOFF() != 0);
        if (coins is not null) coins.Value = GameData.GetCash().ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private void ShowHideHand() => HideHand?.SetActive(true);
}
