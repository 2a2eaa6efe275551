using System.Collections;
using Purrsuit.Engine.Diagnostics;
using Purrsuit.Engine.Hosting;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.Scheduling;
using Purrsuit.Engine.Tweening;
using Purrsuit.Engine.UI;
using Purrsuit.Game.Core;

namespace Purrsuit.Game.Ads;

/// <summary>
/// A timed interstitial that announces itself: a panel with a loading bar fills for
/// <see cref="loadingTime"/> seconds, then the interstitial is asked for (its own gates still
/// apply), and the panel closes a moment later, with an ad or without.
/// </summary>
public sealed class TimeBasedAdManager : Behaviour
{
    public const float CloseDelay = 1.5f;

    public GameObject parent = null!;
    public Image fillImage = null!;
    public float loadingTime = 1f;
    public string? Adstring;
    public Coroutine? ShowAdCor;

    public static TimeBasedAdManager? instance => RoundContext.Find<TimeBasedAdManager>();

    protected override void Awake() => RoundContext.Install(this);

    protected override void OnDisable() => Tweens.Pause(fillImage);

    /// <summary>The gated way in: online, and only when an interstitial is ready. <paramref name="x"/> is not read.</summary>
    public void CallAd(string adstring, int x)
    {
        Adstring = adstring;
        if (Application.InternetReachability == NetworkReachability.NotReachable) return;
        if (AdsManagerWrapper.Instance is { } ads && ads.isInterReady()) ShowAd();
    }

    /// <summary>Starts the announcement at once, in place of one already running.</summary>
    public void ShowAd()
    {
        if (ShowAdCor is not null) StopCoroutine(ShowAdCor);
        ShowAdCor = StartCoroutine(Announce());
    }

    private IEnumerator Announce()
    {
        Tweens.Kill(fillImage);
        fillImage.FillAmount = 0f;
        fillImage.FillTo(1f, loadingTime).SetEase(Ease.Linear);
        parent.SetActive(true);
        yield return new WaitForSeconds(loadingTime);

        var level = PlayerPrefs.GetInt(GameData.IncrementalLevel, 1);
        try
        {
            AdsManagerWrapper.Instance?.ShowInterstitial(level, level.ToString(System.Globalization.CultureInfo.InvariantCulture), Adstring ?? "");
        }
        catch (Exception e)
        {
            Debug.LogException(e, "asking for the timed interstitial");
        }
        yield return new WaitForSeconds(CloseDelay);
        parent.SetActive(false);
        ShowAdCor = null;
    }
}
