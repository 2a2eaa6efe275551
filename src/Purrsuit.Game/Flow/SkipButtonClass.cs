using Purrsuit.Engine.Diagnostics;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.Storage;
using Purrsuit.Engine.UI;
using Purrsuit.Game.Ads;
using Purrsuit.Game.Core;

namespace Purrsuit.Game.Flow;

/// <summary>Skips the current level for a rewarded ad: the next level, the other turn, a fresh scene.</summary>
public sealed class SkipButtonClass : Behaviour
{
    /// <summary>The level positions a skip cycles through before it starts again at the first.</summary>
    public const int LastSkippablePosition = 20;

    public Button button = null!;

    protected override void Start()
    {
        if (GetComponent<Button>() is not { } own)
        {
            Debug.LogError("SkipButtonClass on " + GameObject.Name + " has no button to listen to");
            return;
        }
        button = own;
        button.OnClick.AddListener(SkipRequest);
    }

    private void SkipRequest()
    {
        var ads = AdsManagerWrapper.Instance;
        if (ads is null) return;
        if (ads.IsRewardedVideoAvailable())
        {
            ads.ShowRewardedVideo(Skip, "Skip_Level", EndGameReport.Text(GameData.GetLevelNumber()));
            return;
        }
        ads.adNotAvailable.SetActive(true);
    }

    /// <summary>The skip itself, once the ad has paid.</summary>
    public static void Skip()
    {
        var next = SaturatingMath.Add(PlayerPrefs.GetInt(PrefKeys.Level, 1), 1);
        PlayerPrefs.SetInt(PrefKeys.Level, next > LastSkippablePosition ? 1 : next);
        GameData.SetLevelNumber(SaturatingMath.Add(GameData.GetLevelNumber(), 1));
        GameData.SetTurnValue();
        GameMenuState.LoadNewScene();
    }
}
