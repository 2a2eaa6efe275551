using System.Globalization;
using Purrsuit.Engine.Diagnostics;
using Purrsuit.Engine.Hosting;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.Storage;
using Purrsuit.Game.Analytics;
using Purrsuit.Game.Core;

namespace Purrsuit.Game.Ads;

/// <summary>
/// The remote values as text, one field each, filled from the game-analytics service when its
/// values arrive, with one getter each that turns the text into a whole number (logging and
/// falling back when it is not one). Readers call the getters at every use. It also counts app
/// launches and makes the app-open decision at start-up. The first one to wake holds the role for
/// the whole run; a later copy does nothing.
/// </summary>
public sealed class ByteBrewRemoteConfig : Behaviour, IRemoteSkins
{
    /// <summary>Seconds, in game time, from <see cref="GetValuesHandler"/> to <see cref="GetValues"/>.</summary>
    public const float GetValuesDelay = 8f;

    public static ByteBrewRemoteConfig? instance;

    private readonly HashSet<string> _reportedKeys = new(StringComparer.Ordinal);

    // Not settable in a scene: only the service changes them.
    internal string DefaultHamester = "0";
    internal string AdOnLevel = "1";
    internal string AdsDelay = "30";
    internal string AdsDelay_1st_Session = "60";
    internal string GatchaApearanceDivider = "5";
    internal string Rewarded_Show_Level = "20";
    internal string Spinner_Show_Level = "6";
    internal string SkinSelect_Show_Level = "4";
    internal string Unlock_seek_Level = "10";

    public string Show_Names = "1";
    public string Use_seek_Invisibility = "1";
    public string AppopenOn_Start = "0";
    public string EnableAppopen = "0";
    public string PortalEnable_at_Level = "15";
    public string Speed_Show_Level = "3";
    public string Invisibility_Show_Level = "7";
    public string Vision_Show_Level = "9";
    public string Enemy_Follow_Toggle_Time = "7";
    public string Player_Speed = "5";
    public string Enemy_Speed = "3";
    public string RateUsLevel = "3";
    public string multiplayershowlevel = "5";
    public string AdOnNext = "0";
    public string SkinMultiRv = "0";
    public string NativeAdOnOFF = "0";
    public string AudioAdOnOFF = "1";
    public string AudioAdValue = "2";

    /// <summary>The ad manager, set in the scene; the app-open decision is skipped (with a warning) without one.</summary>
    public IAppOpenAds? adsManager;

    private bool _valuesRequested;

    static ByteBrewRemoteConfig()
    {
        StaticReset.Register(static () => instance = null);
    }

    protected override void Awake()
    {
        if (instance != null) return;
        PlayerPrefs.SetInt(GameData.sessions, SaturatingMath.Add(PlayerPrefs.GetInt(GameData.sessions, 0), 1));
        instance = this;
        GameObject.DontDestroyOnLoad(GameObject);
    }

    /// <summary>
    /// Asks for the values <see cref="GetValuesDelay"/> seconds from now. Called when the gameplay
    /// scene starts, which happens every round; only the first call of the run asks, so the
    /// start-up app-open decision is made once and the callback registered once.
    /// </summary>
    public void GetValuesHandler()
    {
        if (_valuesRequested) return;
        _valuesRequested = true;
        Invoke(GetValues, GetValuesDelay);
    }

    /// <summary>Registers for the service's values (applied at once when they have already come), then decides on the app-open ad.</summary>
    public void GetValues()
    {
        LocalServices.Current.GameAnalytics.RemoteConfigsUpdated(OnRemoteValuesUpdated);
        DecideAppOpenAtStart();
    }

    public int GetDefaultHamester() => ToInt(DefaultHamester, "DefaultHamester", 0);

    bool IRemoteSkins.HamsterStandsInForFirstSkin => GetDefaultHamester() == 1;
    public int GetAdOnLevel() => ToInt(AdOnLevel, "AdOnLevel", 1);

    /// <summary>Seconds between full-screen ads: the first launch has its own value.</summary>
    public int GetAdsDelay() => PlayerPrefs.GetInt(GameData.sessions, 0) == 1
        ? ToInt(AdsDelay_1st_Session, "AdsDelay1stSession", 60)
        : ToInt(AdsDelay, "AdsDelay", 30);

    /// <summary>Fixed at 5: the remote value is no longer consulted.</summary>
    public int GetGatchaApearanceDivider() => 5;

    public int GetRewardedLevel() => ToInt(Rewarded_Show_Level, "RewardedShowLevel", 20);
    public int GetSpinner_Show_Level() => ToInt(Spinner_Show_Level, "SpinnerShowLevel", 6);
    public int GetSkinSelect_Show_Level() => ToInt(SkinSelect_Show_Level, "SkinSelectShowLevel", 4);
    public int GetUnlock_seek_Level() => ToInt(Unlock_seek_Level, "UnlockseekLevel", 17);

    /// <summary>0 during a versus match whatever the value, so the opponents' names show.</summary>
    public int Get_Show_Names() => default_data.instance is { multi: true } ? 0 : ToInt(Show_Names, "ShowNames", 1);

    public int Get_Use_seek_Invisibility() => ToInt(Use_seek_Invisibility, "UseseekInvisibility", 1);
    public int Get_AppopenOn_Start() => ToInt(AppopenOn_Start, "AppopenOnStart", 0);
    public int Get_EnableAppopen() => ToInt(EnableAppopen, "EnableAppopen", 0);
    public int Get_PortalEnable() => ToInt(PortalEnable_at_Level, "PortalEnableatLevel", 15);
    public int Get_Speed_Show_Level() => ToInt(Speed_Show_Level, "SpeedShowLevel", 3);
    public int Get_Invisibility_Show_Level() => ToInt(Invisibility_Show_Level, "InvisibilityShowLevel", 7);
    public int Get_Vision_Show_Level() => ToInt(Vision_Show_Level, "VisionShowLevel", 9);
    public int Get_Enemy_Follow_Toggle_Time() => ToInt(Enemy_Follow_Toggle_Time, "EnemyFollowToggleTime", 7);
    public int Get_Player_Speed() => ToInt(Player_Speed, "PlayerSpeed", 5);
    public int Get_Enemy_Speed() => ToInt(Enemy_Speed, "EnemySpeed", 3);
    public int Get_RateUsLevel() => ToInt(RateUsLevel, "RateUsLevel", 3);
    public int Get_multiplayershowlevel() => ToInt(multiplayershowlevel, "multiplayershowlevel", 11);
    public int Get_AdOnNext() => ToInt(AdOnNext, "AdOnNext", 1);

    /// <summary>Always 1; the value is still converted, so a bad one shows in the log.</summary>
    public int Get_SkinMultiRv()
    {
        ToInt(SkinMultiRv, "SkinMultiRv", 1);
        return 1;
    }

    public int GetNativeAdOnOFF() => ToInt(NativeAdOnOFF, "NativeAdOnOFF", 0);
    public int GetAudioAdOnOFF() => ToInt(AudioAdOnOFF, "AudioAdOnOFF", 1);
    public int AudioAdDivider() => ToInt(AudioAdValue, "AudioAdDivider", 2);

    private void OnRemoteValuesUpdated()
    {
        var service = LocalServices.Current.GameAnalytics;
        string Fetch(string key, string fetchDefault) => service.GetRemoteConfigValue(key, fetchDefault);

        DefaultHamester = Fetch("DefaultHamester", "0");
        AdOnLevel = Fetch("AdOnLevel", "1");
        AdsDelay = Fetch("AdsDelay", "30");
        AdsDelay_1st_Session = Fetch("AdsDelay1stSession", "60");
        GatchaApearanceDivider = Fetch("GatchaApearanceDivider", "5");
        Rewarded_Show_Level = Fetch("RewardedShowLevel", "20");
        Spinner_Show_Level = Fetch("SpinnerShowLevel", "6");
        SkinSelect_Show_Level = Fetch("SkinSelectShowLevel", "4");
        Unlock_seek_Level = Fetch("UnlockseekLevel", "17");
        Show_Names = Fetch("ShowNames", "1");
        Use_seek_Invisibility = Fetch("UseseekInvisibility", "1");
        AppopenOn_Start = Fetch("AppopenOnStart", "0");
        EnableAppopen = Fetch("EnableAppopen", "0");
        PortalEnable_at_Level = Fetch("PortalEnableatLevel", "15");
        Speed_Show_Level = Fetch("SpeedShowLevel", "3");
        Invisibility_Show_Level = Fetch("InvisibilityShowLevel", "7");
        Vision_Show_Level = Fetch("VisionShowLevel", "9");
        Enemy_Follow_Toggle_Time = Fetch("EnemyFollowToggleTime", "7");
        Player_Speed = Fetch("PlayerSpeed", "5");
        Enemy_Speed = Fetch("EnemySpeed", "3");
        RateUsLevel = Fetch("RateUsLevel", "3");
        multiplayershowlevel = Fetch("multiplayershowlevel", "11");
        AdOnNext = Fetch("AdOnNext", "0");
        SkinMultiRv = Fetch("SkinMultiRv", "1");
        NativeAdOnOFF = Fetch("NativeAdOnOFF", "0");
        AudioAdOnOFF = Fetch("AudioAdOnOFF", "1");
        AudioAdValue = Fetch("AudioAdDivider", "2");
    }

    private void DecideAppOpenAtStart()
    {
        var firstLaunch = PlayerPrefs.GetInt(PrefKeys.FirstTime, 0) == 0;
        var ads = adsManager is Component { IsDestroyed: true } ? null : adsManager;
        if (!firstLaunch)
        {
            if (ads is null) Debug.LogWarning("No ad manager: no app-open ad at start-up.");
            else ads.ShowAppOpen();
        }
        else if (ads != null && Get_AppopenOn_Start() == 0)
        {
            ads.ShowAppOpen();
        }
        PlayerPrefs.SetInt(PrefKeys.FirstTime, 1);
    }

    // Getters run at every use, some every frame: a bad value is logged once a run, not at each read.
    private int ToInt(string? text, string key, int fallback)
    {
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)) return value;
        if (_reportedKeys.Add(key)) Debug.LogError("Remote value \"" + key + "\" is not a whole number (\"" + text + "\"); " + fallback + " is used.");
        return fallback;
    }
}
