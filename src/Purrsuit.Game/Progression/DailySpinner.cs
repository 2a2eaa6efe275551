using System.Globalization;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.Storage;
using Purrsuit.Engine.UI;
using Purrsuit.Game.Ads;
using Purrsuit.Game.Core;

namespace Purrsuit.Game.Progression;

/// <summary>
/// The daily prize wheel's rules: a free spin when more than a day has passed since the last
/// spin, ad spins in between, the countdown to the next free one, and the wheel screen opening by
/// itself on the menu when a free spin falls due. Every spin restarts the day from its own time.
/// </summary>
public sealed class DailySpinner : Behaviour
{
    public const int DefaultShowLevel = 6;

    /// <summary>The spin buttons are set up only past this level (and once the first launch is over).</summary>
    public const int ButtonsAfterLevel = 4;

    public static DailySpinner? instance => RoundContext.Find<DailySpinner>();

    public PrizeWheel wheel = null!;
    public GameObject Spinner = null!;
    public GameObject? spiinWheelCam;
    public GameObject? _SpinnerButton;
    public GameObject? _TutorialHand;
    public RectTransform? parent;
    public GameObject freeSpin = null!;
    public GameObject rwdSpin = null!;
    public GameObject? rwdPanel;
    public Text spinnerText = null!;

    /// <summary>The pill behind the countdown, hidden while there is no countdown to show.</summary>
    public GameObject? countdownPill;
    public Text? receivedCashText;
    public GameObject? cashReceived;
    public GameObject? coinRewardPanel;
    public Image? rewardImage;

    /// <summary>The menu: the screen opens by itself only while it shows.</summary>
    public GameObject? menu;

    /// <summary>The screen's keys.</summary>
    public KeyNavigation? navigation;

    public bool isSpinAvailable;
    public DateTime currentDate;
    public DateTime oldDate;
    public TimeSpan difference;

    private readonly Action _tick;
    private bool _ticking;

    public DailySpinner() => _tick = Tick;

    public bool IsOpen => Spinner.ActiveSelf;

    private static DateTime Now => HostServices.Clock.UtcNow;

    protected override void OnEnable()
    {
        if (!PlayerPrefs.HasKey(PrefKeys.DailySpinnerFirstTime)) PlayerPrefs.SetInt(PrefKeys.DailySpinnerFirstTime, 0);
        Invoke(ButtonCheck, 0f);
        var level = GameData.GetLevelNumber();
        var showLevel = ByteBrewRemoteConfig.instance?.GetSpinner_Show_Level() ?? DefaultShowLevel;
        _SpinnerButton?.SetActive(level >= showLevel);
        _TutorialHand?.SetActive(level >= showLevel && GameData.GetSpinnerTutorial() == 0 && level == showLevel);
        wheel.Landed = Landed;
        wheel.ButtonsState = ButtonsState;
    }

    protected override void OnDisable() => _ticking = false;

    public void CheckSpinnerStatus() => ButtonCheck();

    public void OpenSpinner()
    {
        Spinner.SetActive(true);
        spiinWheelCam?.SetActive(true);
        GameData.SetSpinnerTutorial(1);
        _TutorialHand?.SetActive(false);
        Refresh();
    }

    /// <summary>The spin button: the first spin ever and a due spin are free, any other asks for an ad.</summary>
    public void LoadMatchCandy()
    {
        if (wheel.isSpinning) return;
        if (!PlayerPrefs.HasKey(PrefKeys.DailySpinnerFirstTime)) PlayerPrefs.SetInt(PrefKeys.DailySpinnerFirstTime, 0);
        if (PlayerPrefs.GetInt(PrefKeys.DailySpinnerFirstTime, 0) == 0)
        {
            ResetTimer();
            PlayerPrefs.SetInt(PrefKeys.DailySpinnerFirstTime, 1);
            SpinWheel();
        }
        else if (SpinTime.Due(SinceLastSpin()))
        {
            ResetTimer();
            rwdPanel?.SetActive(false);
            oldDate = StoredTime() ?? Now;
            difference = Now - oldDate;
            // The countdown runs again from this spin; it used to freeze for the rest of the run.
            isSpinAvailable = false;
            SpinWheel();
        }
        else
        {
            UnlockMatchThree();
        }
        MatchTTimerStart();
    }

    public void UnlockMatchThree()
    {
        RewardedOffer.Show(PlayMatchThree, "SpinUsingRewarded", GameData.GetLevelNumber());
    }

    public void PlayMatchThree()
    {
        ResetTimer();
        rwdPanel?.SetActive(false);
        wheel.Spin();
    }

    public void SpinWheel()
    {
        rwdPanel?.SetActive(false);
        wheel.Spin();
    }

    public void ResetTimer() => PlayerPrefs.SetString(PrefKeys.DailySpinner, SpinTime.Format(Now));

    public void MatchTTimerStart()
    {
        if (_ticking) return;
        _ticking = true;
        InvokeRepeating(_tick, 0f, 1f);
    }

    public void ButtonsState(bool freeBtnState, bool rwdBtnState)
    {
        freeSpin.SetActive(freeBtnState);
        rwdSpin.SetActive(rwdBtnState);
        // Off a button just hidden, onto the next one shown.
        if (navigation is { } keys) keys.MoveTo(keys.Index, 1);
    }

    public void CashReward(int amount, Sprite? rewardSprtie)
    {
        coinRewardPanel?.SetActive(true);
        var before = GameData.GetCash();
        GameData.AddCash(amount);
        StaticEvents.CoinGamePlayUI.UpdateAnimation?.Invoke(before, GameData.GetCash());
        CoinsEffect.Instance?.AnimateCoins(amount);
        if (rewardImage is not null) rewardImage.Sprite = rewardSprtie;
        cashReceived?.SetActive(true);
        if (receivedCashText is null) return;
        receivedCashText.Value = "REWARD:" + amount.ToString(CultureInfo.InvariantCulture);
        receivedCashText.GameObject.SetActive(true);
    }

    public void SpinnerCloseButton()
    {
        if (wheel.isSpinning) return;
        if (AdsManagerWrapper.Instance is { } ads) ads.ShowInterstitial(GameData.GetLevelNumber(), GameData.GetLevelNumber().ToString(CultureInfo.InvariantCulture), "SpinnerClose");
        Spinner.SetActive(false);
        spiinWheelCam?.SetActive(false);
        coinRewardPanel?.SetActive(false);
    }

    public void DisableSpinner() => Spinner.SetActive(false);

    public void EnableRewardText() => receivedCashText?.GameObject.SetActive(true);

    private void Landed(WheelPiece piece) => CashReward(piece.Amount, piece.Icon);

    private void ButtonCheck()
    {
        if (!PlayerPrefs.HasKey(PrefKeys.Level) || GameData.GetLevelNumber() <= ButtonsAfterLevel) return;
        if (PlayerPrefs.GetInt(PrefKeys.DailySpinnerFirstTime, 0) == 1) MatchTTimerStart();
        else ButtonsState(true, false);
    }

    private void Tick()
    {
        if (isSpinAvailable) return;
        if (StoredTime() is null) ResetTimer();
        currentDate = Now;
        if (SpinTime.Due(difference) && menu is { ActiveInHierarchy: true })
        {
            isSpinAvailable = true;
            if (!IsOpen) OpenSpinner();
            ShowCountdown("");
            ButtonsState(true, false);
            return;
        }
        if (!wheel.isSpinning) ButtonsState(false, true);
        difference = SinceLastSpin();
        ShowCountdown(SpinTime.Countdown(difference));
    }

    private void ShowCountdown(string text)
    {
        spinnerText.Value = text;
        countdownPill?.SetActive(text.Length > 0);
    }

    private void Refresh()
    {
        if (!_ticking) return;
        difference = SinceLastSpin();
        if (!isSpinAvailable) ShowCountdown(SpinTime.Countdown(difference));
    }

    private static TimeSpan SinceLastSpin() => StoredTime() is { } last ? Now - last : TimeSpan.Zero;

    private static DateTime? StoredTime() =>
        SpinTime.TryParse(PlayerPrefs.GetString(PrefKeys.DailySpinner, ""), out var at) ? at : null;
}
