using System.Collections;
using Purrsuit.Engine.Audio;
using Purrsuit.Engine.Diagnostics;
using Purrsuit.Engine.Rendering;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.Scheduling;
using Purrsuit.Engine.Storage;
using Purrsuit.Engine.Tweening;
using Purrsuit.Engine.UI;
using Purrsuit.Game.Ads;
using Purrsuit.Game.Core;
using Purrsuit.Game.PowerUps;
using Purrsuit.Game.Shell;
using Purrsuit.Game.Versus;

namespace Purrsuit.Game.Flow;

/// <summary>
/// The end-of-round panels: the revive offer after a first catch, the fail panel and the win
/// panel, with the sounds, prompt and analytics that go with each. Every way out reloads the
/// gameplay scene, so the panels never need resetting here.
/// </summary>
public sealed class EndGameHud : Behaviour, IRoundEndPanels
{
    /// <summary>Seconds between the catch (or the lost round) and the revive offer or fail panel.</summary>
    public const float FailWait = 2f;

    /// <summary>Seconds the win is celebrated in the level before the win panel opens.</summary>
    public const float WinWait = 4f;

    public const int WinCash = 50;

    public const float CountUpSeconds = 1f;

    // The bursts start above the winning cat's head, so they rain down around it.
    private static readonly System.Numerics.Vector3 CelebrationHeight = new(0, 1.5f, 0);
    public const int DoubleRewardCash = 50;

    public GameObject FailPanel = null!;
    public GameObject FailHidePanel = null!;
    public GameObject FailSeekPanel = null!;
    public GameObject FailRevivePanel = null!;
    public Button FailBtnRestart = null!;
    public GameObject CompletePanel = null!;
    public GameObject CompleteHidePanel = null!;
    public GameObject CompleteSeekPanel = null!;
    public GameObject single_comp_Panel = null!;
    public GameObject Multi_comp_Panel = null!;
    public Button WinBtnRestart = null!;
    public Button BtnNext = null!;
    public Button BtnNext1 = null!;
    public Text coinText = null!;

    /// <summary>The coin beside the win's count, where the win's coins fly.</summary>
    public RectTransform? PanelCoinIcon;
    public Text NewcoinText = null!;
    public GameObject? FailNative;
    public GameObject? completeNative;
    public GameView _gameView = null!;

    // The round's stings (fail, win, revive), played on the end source by the shared rule: one still sounding drops the next.
    public SoundData_Asset? SoundData;

    /// <summary>The level progress bar on the win panel of a single-player round.</summary>
    public Progression.DynamicProgressBar? progressBar;

    /// <summary>The gift board that opens after a win at every few levels.</summary>
    public Progression.Gift_Manager? _GiftManager;

    public AudioSource? LevelEndAudioSource;

    public ParticleSystem[] winParticles = [];
    public Text? levelEndProptText;

    private bool AnyPanelOpen => CompletePanel.ActiveSelf || FailPanel.ActiveSelf;

    protected override void OnEnable()
    {
        StaticEvents.OnGameFail += OnGameFail;
        StaticEvents.OnRevivePanelActive += OnRevive;
        StaticEvents.OnGameComplete += OnGameWin;
        StaticEvents.OnRevive += OnPlayerReviveFun;
    }

    protected override void OnDisable()
    {
        StaticEvents.OnGameFail -= OnGameFail;
        StaticEvents.OnRevivePanelActive -= OnRevive;
        StaticEvents.OnGameComplete -= OnGameWin;
        StaticEvents.OnRevive -= OnPlayerReviveFun;
    }

    /// <summary>Opens the end of the round: the win celebration, or the revive offer or fail panel.</summary>
    public void setEnd_panels(bool Win)
    {
        var powerups = PowerupsManager.instance;
        if (!Win || powerups is { _FailGame: true })
        {
            StartCoroutine(FailSequence(FailWait));
            return;
        }
        StaticEvents.OnGameComplete?.Invoke();
        var winner = powerups?.playerController;
        foreach (var particles in winParticles)
        {
            if (winner is not null) particles.Transform.Position = winner.Transform.Position + CelebrationHeight;
            particles.GameObject.SetActive(true);
            particles.Play();
        }
        if (EndGameReport.IsVersus)
        {
            single_comp_Panel.SetActive(false);
            Multi_comp_Panel.SetActive(true);
            EndGameReport.LevelEnd(EndGameReport.Level, EndGameReport.MultiplayerMode, true, "");
            Gameplay_leaderboard.instance?.SortListDescending();
            ProfileData.RecordMatch(true);
        }
        else
        {
            single_comp_Panel.SetActive(true);
            Multi_comp_Panel.SetActive(false);
        }
        Invoke(WaitForGameWinPanel, WinWait);
    }

    public void FailPanelCall()
    {
        if (AnyPanelOpen) return;
        EndGameReport.Interstitial(EndGameReport.AdWithPanel, "LevelFail");
        FailPanel.SetActive(true);
        SoundData?.PlayPopUpOpenSound(LevelEndAudioSource);
        var powerups = PowerupsManager.instance;
        if (powerups is not null)
        {
            powerups.revivedOnce = false;
            powerups.playerRevived = false;
        }
        FailRevivePanel.SetActive(false);
        var level = EndGameReport.Level;
        var hiding = IsPlayerHiding;
        FailHidePanel.SetActive(hiding);
        FailSeekPanel.SetActive(!hiding);
        if (EndGameReport.IsVersus) ProfileData.RecordMatch(false);
        if (hiding) EndGameReport.Failed(level, EndGameReport.HideMode, "Player Got Caught!");
        else EndGameReport.Failed(level, EndGameReport.SeekMode, "Time Up!");
        _gameView.enemyPointerCanvas?.SetActive(false);
        if (powerups is not null) powerups._FailGame = true;
    }

    public void WaitForGameWinPanel()
    {
        if (AnyPanelOpen) return;
        EndGameReport.Interstitial(EndGameReport.AdWithPanel, "LevelComplete");
        CompletePanel.SetActive(true);
        SoundData?.PlayPopUpOpenSound(LevelEndAudioSource);
        // The bar reads its stored progress when the panel shows it, before the win is added.
        if (!EndGameReport.IsVersus) progressBar?.OnLevelComplete();
        _gameView.enemyPointerCanvas?.SetActive(false);
        var credited = EndGameReport.IsVersus ? 0 : WinCash;
        CountUp(credited);
        var level = EndGameReport.Level;
        var hiding = IsPlayerHiding;
        CompleteHidePanel.SetActive(hiding);
        CompleteSeekPanel.SetActive(!hiding);
        EndGameReport.Completed(level, hiding ? EndGameReport.HideMode : EndGameReport.SeekMode);
        if (EndGameReport.IsVersus) return;
        GameData.AdvanceLevelPosition();
        var before = GameData.GetCash();
        GameData.AddCash(WinCash);
        StaticEvents.CoinGamePlayUI.UpdateAnimation?.Invoke(before, GameData.GetCash());
        Progression.CoinsEffect.Instance?.AnimateCoins(WinCash, PanelCoinIcon);
        RoundEndRewards.Won(this, level);
    }

    /// <summary>The win's coins count up on the panel from nothing, as the coins fly to the counter.</summary>
    private void CountUp(int credited)
    {
        var shown = 0f;
        coinText.Value = EndGameReport.Text(0);
        Tweens.To(() => shown, v =>
        {
            shown = v;
            coinText.Value = EndGameReport.Text((int)MathF.Round(v));
        }, credited, CountUpSeconds).SetUnscaled().SetTarget(coinText);
    }

    /// <summary>Raises the revive, which starts the round's clock again.</summary>
    public void OnPlayerRevive() => StaticEvents.OnRevive?.Invoke();

    /// <summary>The doubled-reward button: a rewarded ad for fifty more coins.</summary>
    public void double_oin()
    {
        var ads = AdsManagerWrapper.Instance;
        if (ads is null) return;
        ads.ShowRewardedVideo(DoubleReward, "VictoryDoubleReward", EndGameReport.Text(PlayerPrefs.GetInt(GameData.IncrementalLevel, 0)));
    }

    private static bool IsPlayerHiding => Select_Hide_Seek.instance?.IsPlayerHiding ?? true;

    private void DoubleReward()
    {
        var before = GameData.GetCash();
        GameData.AddCash(DoubleRewardCash);
        NewcoinText.Value = "100";
        StaticEvents.CoinGamePlayUI.UpdateAnimation?.Invoke(before, GameData.GetCash());
        Progression.CoinsEffect.Instance?.AnimateCoins(DoubleRewardCash, PanelCoinIcon);
    }

    private IEnumerator FailSequence(float wait)
    {
        var powerups = PowerupsManager.instance;
        if (powerups is { revivedOnce: true } || !IsPlayerHiding)
        {
            StaticEvents.OnGameFail?.Invoke();
            yield return new WaitForSeconds(wait);
            FailPanelCall();
            yield break;
        }
        if (AnyPanelOpen) yield return null;
        var level = EndGameReport.Level;
        StaticEvents.OnRevivePanelActive?.Invoke();
        yield return new WaitForSeconds(wait);
        if (EndGameReport.IsVersus)
        {
            EndGameReport.LevelEnd(level, EndGameReport.MultiplayerMode, false, "MultiPlayer: Player Got Caught!");
            Log.Info(EndGameReport.MultiplayerMode);
        }
        FailRevivePanel.SetActive(true);
        if (powerups is not null)
        {
            powerups._FailGame = true;
            powerups.revivedOnce = true;
        }
        _gameView.enemyPointerCanvas?.SetActive(false);
    }

    private void OnGameFail()
    {
        SoundData?.PlayfailSound(LevelEndAudioSource);
        if (GameData.GetTurnValue == 0) Prompt("Time's Up!");
    }

    private void OnRevive()
    {
        SoundData?.PlayReviveSound(LevelEndAudioSource);
        if (GameData.GetTurnValue == 1) Prompt("You Got Caught!");
    }

    private void OnGameWin() => SoundData?.PlayWinSound(LevelEndAudioSource);

    private void OnPlayerReviveFun()
    {
    }

    private void Prompt(string text)
    {
        if (levelEndProptText is null) return;
        levelEndProptText.Value = text;
        levelEndProptText.GameObject.SetActive(true);
    }
}
