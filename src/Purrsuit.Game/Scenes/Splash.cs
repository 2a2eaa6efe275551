using System.Collections;
using Purrsuit.Engine.Diagnostics;
using Purrsuit.Engine.Hosting;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.Scheduling;
using Purrsuit.Engine.Tweening;
using Purrsuit.Engine.UI;
using Purrsuit.Game.Ads;
using Purrsuit.Game.Scenes;
using EngineTime = Purrsuit.Engine.Time;
using Purrsuit.Game.Shell;
using Purrsuit.Game.Core;

namespace Purrsuit.Game.Scenes;

/// <summary>
/// The first screen. Offline it shows the no-connection panel and goes no further; online it
/// makes the run-long services, creates the first-launch keys, starts the ad service, fills the
/// loading bar over ten seconds, starts the game-analytics service two seconds in and, at twelve
/// seconds, replaces itself with the gameplay scene. A failing service start never holds it up.
/// </summary>
public sealed class Splash : Behaviour
{
    public const float FillSeconds = 10f;
    public const float GameAnalyticsAt = 2f;
    public const float SceneChangeAt = 12f;
    public const string NoConnectionLog = "Splash: no internet connection, so the game does not start.";

    /// <summary>The loading bar; optional.</summary>
    public Image? _FillBar;

    public GameObject NotConnectredanel = null!;

    public string PrivacyPolicyLink = "";

    /// <summary>Runs every step at once instead of on the clock (a developer's quick start).</summary>
    public bool SkipWaits;

    private float _startedAt;

    protected override void Start()
    {
        // Asked once: coming back online later does not resume the splash.
        if (Application.InternetReachability == NetworkReachability.NotReachable)
        {
            NotConnectredanel.SetActive(true);
            Debug.Log(NoConnectionLog);
            return;
        }
        RunServices.EnsureStarted();
        StartCoroutine(LoadSequence());
    }

    public void QuitGame() => Application.Quit();

    public void pp() => Platform.OpenUrl(PrivacyPolicyLink);

    private IEnumerator LoadSequence()
    {
        _startedAt = EngineTime.ScaledTime;
        StartUpSteps.CreateFirstLaunchKeys();
        StartUpSteps.StartAds();
        FillBar();
        yield return Until(GameAnalyticsAt);
        StartUpSteps.StartGameAnalytics();
        // Asked here rather than when the gameplay scene starts, so the values (and the app-open
        // ad of the start-up that waits for them) come while the splash is up, not over a round
        // the player has just begun.
        ByteBrewRemoteConfig.instance?.GetValuesHandler();
        yield return Until(4f);
        yield return Until(FillSeconds);
        yield return Until(SceneChangeAt);
        Debug.Log("Splash: loading " + SceneNames.Gameplay);
        SceneManager.LoadScene(SceneNames.Gameplay);
    }

    /// <summary>
    /// Waits until that many seconds after the sequence began, measured from its start rather than
    /// from the last step, so the frames by which each wait overshoots do not add up.
    /// </summary>
    private IEnumerator Until(float secondsIn)
    {
        if (SkipWaits) yield break;
        yield return new WaitForSeconds(Math.Max(0f, _startedAt + secondsIn - EngineTime.ScaledTime));
    }

    private void FillBar()
    {
        var bar = _FillBar;
        if (bar is null || bar.IsDestroyed) return;
        Tweens.Pause(bar);
        bar.FillAmount = 0f;
        if (SkipWaits) bar.FillAmount = 1f;
        else bar.FillTo(1f, FillSeconds).SetEase(Ease.Linear);
    }
}
