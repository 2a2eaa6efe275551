using System.Globalization;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.Storage;
using Purrsuit.Engine.Tweening;
using Purrsuit.Engine.UI;
using Purrsuit.Game.Core;
using Purrsuit.Game.Ads;
using Purrsuit.Game.Progression;

namespace Purrsuit.Game.Flow;

/// <summary>
/// Which round buttons the player's level opens in the menu, their first-time hands, and the
/// popup the locked Seek button shows with the level that opens it.
/// </summary>
internal sealed class ModeGates
{
    public const string LockedPrefix = "UNLOCK AT LEVEL ";
    public const float PopupOpenSeconds = 0.5f;
    public const float PopupHoldSeconds = 0.5f;
    public const float PopupCloseSeconds = 0.25f;

    /// <summary>1 once the player has dismissed the Seek-unlocked panel, so it is shown once, not on every menu.</summary>
    public const string SeekPanelClaimedKey = "SeekUnlockedPanelClaimed";

    // The remote values' own defaults, for a scene that runs without the remote holder.
    private const int DefaultSeekUnlockLevel = 17;
    private const int DefaultVersusShowLevel = 11;

    private Action? _closePopup;
    private Action? _popupClosed;

    public Button? BtnSeek { get; set; }
    public GameObject? SeekHand { get; set; }
    public GameObject? SeekLock { get; set; }
    public RectTransform? SeekParent { get; set; }

    /// <summary>Announces that Seek can be played, until the player dismisses it or tries Seek.</summary>
    public GameObject? SeekPanel { get; set; }

    public GameObject? VersusButton { get; set; }
    public RectTransform? VersusButtonParent { get; set; }
    public GameObject? VersusHand { get; set; }
    public GameObject? Profile { get; set; }

    public Text? LockedText { get; set; }
    public int LockedLevel { get; set; }

    /// <summary>A locked popup is showing; further taps wait for it to close.</summary>
    public bool PopupShowing { get; set; }

    public GameObject? Popup { get; set; }

    private static ByteBrewRemoteConfig? Remote => ByteBrewRemoteConfig.instance;

    private static int SeekUnlockLevel => Remote?.GetUnlock_seek_Level() ?? DefaultSeekUnlockLevel;

    /// <summary>Opens Seek and versus by the player's level and shows their first-time hints.</summary>
    public void Apply(int level)
    {
        var seekOpen = level >= SeekUnlockLevel;
        BtnSeek?.GameObject.SetActive(seekOpen);
        SeekLock?.SetActive(!seekOpen);
        if (seekOpen)
        {
            var hintSeen = PlayerPrefs.GetInt(GameData.seekpopupShown, 0) != 0;
            SeekHand?.SetActive(!hintSeen);
            SeekPanel?.SetActive(!hintSeen && PlayerPrefs.GetInt(SeekPanelClaimedKey, 0) == 0);
        }

        var versusTutorial = PlayerPrefs.GetInt(GameData.multiplayer_mode_tutorial, 0);
        Profile?.SetActive(versusTutorial == 1);
        var showLevel = Remote?.Get_multiplayershowlevel() ?? DefaultVersusShowLevel;
        if (level < showLevel)
        {
            VersusButton?.SetActive(false);
            return;
        }
        VersusButton?.SetActive(true);
        if (versusTutorial != 0) return;
        if (level == showLevel) VersusHand?.SetActive(true);
    }

    public void ClaimSeekPanel()
    {
        if (SeekPanel is not { ActiveSelf: true } panel) return;
        panel.SetActive(false);
        PlayerPrefs.SetInt(SeekPanelClaimedKey, 1);
    }

    /// <summary>The first choice of versus ends its tutorial.</summary>
    public void VersusChosen()
    {
        if (PlayerPrefs.GetInt(GameData.multiplayer_mode_tutorial, 0) != 0) return;
        PlayerPrefs.SetInt(GameData.multiplayer_mode_tutorial, 1);
        VersusHand?.SetActive(true);
    }

    /// <summary>Pops up the level at which Seek opens, one popup at a time.</summary>
    public void ShowLockedPopup(GameObject popup)
    {
        ArgumentNullException.ThrowIfNull(popup);
        if (PopupShowing) return;
        Popup = popup;
        var t = popup.Transform;
        Tweens.Pause(t);
        t.LocalScale = System.Numerics.Vector3.Zero;
        LockedLevel = SeekUnlockLevel;
        if (LockedText is not null) LockedText.Value = LockedPrefix + LockedLevel.ToString(CultureInfo.InvariantCulture);
        PopupShowing = true;
        popup.SetActive(true);
        _closePopup ??= ClosePopup;
        t.ScaleTo(1f, PopupOpenSeconds).SetEase(Ease.InOutBack).OnComplete(_closePopup);
    }

    private void ClosePopup()
    {
        if (Popup is null) return;
        var t = Popup.Transform;
        _popupClosed ??= PopupClosed;
        Tweens.Pause(t);
        t.ScaleTo(0f, PopupCloseSeconds).SetEase(Ease.InOutBack).SetDelay(PopupHoldSeconds).OnComplete(_popupClosed);
    }

    private void PopupClosed()
    {
        PopupShowing = false;
        Popup?.SetActive(false);
    }
}
