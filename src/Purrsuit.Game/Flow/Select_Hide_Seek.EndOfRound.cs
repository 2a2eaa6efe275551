using System.Globalization;
using Purrsuit.Engine.Diagnostics;
using Purrsuit.Engine.Hosting;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.Storage;
using Purrsuit.Engine.Tweening;
using Purrsuit.Game.Ads;
using Purrsuit.Game.Analytics;
using Purrsuit.Game.Shell;
using Purrsuit.Game.Core;

namespace Purrsuit.Game.Flow;

/// <summary>The mode selection's reactions to the end of a round, its locked-Seek popup and the rate-us dialog.</summary>
public sealed partial class Select_Hide_Seek
{
    public const float PopupOpenSeconds = 0.5f;
    public const float PopupHoldSeconds = 0.5f;
    public const float PopupCloseSeconds = 0.25f;

    private Action? _closePopup;
    private Action? _popupClosed;

    private string ModeWord => IsPlayerHiding ? "Hide" : "Seek";

    public void gamefail() => SessionTime.instance?.LevelFail(GameData.GetLevelNumber(), ModeWord);

    public void gamewin()
    {
        // A won round holds every unit where it stands while the end panels show.
        PlayerSpeed = 0;
        EnemySpeed = 0;
        SessionTime.instance?.LevelComplete(GameData.GetLevelNumber(), ModeWord);
        var rateUsLevel = ByteBrewRemoteConfig.instance?.Get_RateUsLevel();
        if (rateUsLevel is { } at && PlayerPrefs.GetInt(GameData.IncrementalLevel, 0) == at) RateUsNativePanel();
    }

    /// <summary>Asks the player for a rating in the game's own dialog; its button opens the store page.</summary>
    public void RateUsNativePanel() => RateUsPanel?.SetActive(true);

    /// <summary>The rate-us dialog's rate button.</summary>
    public void OpenStorePage()
    {
        RateUsPanel?.SetActive(false);
        if (!Platform.OpenUrl(ShellLinks.Store())) Debug.LogError("The store page could not be opened for a rating.");
    }

    /// <summary>The rate-us dialog's later button.</summary>
    public void CloseRateUs() => RateUsPanel?.SetActive(false);

    /// <summary>The locked Seek button: pops up the level at which Seek opens, one popup at a time.</summary>
    public void DummyHideBtn(GameObject popup)
    {
        ArgumentNullException.ThrowIfNull(popup);
        if (isPressed) return;
        objPassed = popup;
        var t = popup.Transform;
        Tweens.Pause(t);
        t.LocalScale = System.Numerics.Vector3.Zero;
        LVLNO = ByteBrewRemoteConfig.instance?.GetUnlock_seek_Level() ?? DefaultSeekUnlockLevel;
        if (Texttoshow is not null) Texttoshow.Value = LockedPrefix + LVLNO.ToString(CultureInfo.InvariantCulture);
        isPressed = true;
        popup.SetActive(true);
        _closePopup ??= ClosePopup;
        t.ScaleTo(1f, PopupOpenSeconds).SetEase(Ease.InOutBack).OnComplete(_closePopup);
    }

    private void ClosePopup()
    {
        if (objPassed is null) return;
        var t = objPassed.Transform;
        _popupClosed ??= PopupClosed;
        Tweens.Pause(t);
        t.ScaleTo(0f, PopupCloseSeconds).SetEase(Ease.InOutBack).SetDelay(PopupHoldSeconds).OnComplete(_popupClosed);
    }

    private void PopupClosed()
    {
        isPressed = false;
        objPassed?.SetActive(false);
    }
}
