using System.Globalization;
using Purrsuit.Engine.Diagnostics;
using Purrsuit.Engine.Hosting;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.Storage;
using Purrsuit.Game.Analytics;
using Purrsuit.Game.Core;

namespace Purrsuit.Game.Ads;

/// <summary>
/// The remote values, held as one <see cref="RemoteValues"/> record that is replaced whole when the
/// game-analytics service serves its values, with one getter per value. Readers call the getters
/// at every use. It also counts app launches and makes the app-open decision at start-up. The installed
/// one holds the role for the whole run; a later copy does nothing.
/// </summary>
public sealed class ByteBrewRemoteConfig : Behaviour, IRemoteSkins
{
    /// <summary>Seconds, in game time, from <see cref="GetValuesHandler"/> to <see cref="GetValues"/>.</summary>
    public const float GetValuesDelay = 8f;

    public static ByteBrewRemoteConfig? instance => RunContext.Find<ByteBrewRemoteConfig>();

    private readonly RemoteNumberReader _numbers = new();
    private RemoteValues _values = new();

    /// <summary>The values as they stand: the start-of-run defaults until the service answers.</summary>
    public RemoteValues Values => _values;

    // The values as text, as a scene sets them; text that is not a whole number is replaced by the
    // key's fallback as it is set. The first two are not settable in a scene.
    internal string DefaultHamester { get => Text(_values.DefaultHamester); set => _values = _values with { DefaultHamester = _numbers.Read(value, RemoteKeys.DefaultHamester) }; }
    internal string AdOnLevel { get => Text(_values.AdOnLevel); set => _values = _values with { AdOnLevel = _numbers.Read(value, RemoteKeys.AdOnLevel) }; }
    public string Show_Names { get => Text(_values.ShowNames); set => _values = _values with { ShowNames = _numbers.Read(value, RemoteKeys.ShowNames) }; }
    public string Use_seek_Invisibility { get => Text(_values.UseseekInvisibility); set => _values = _values with { UseseekInvisibility = _numbers.Read(value, RemoteKeys.UseseekInvisibility) }; }
    public string AppopenOn_Start { get => Text(_values.AppopenOnStart); set => _values = _values with { AppopenOnStart = _numbers.Read(value, RemoteKeys.AppopenOnStart) }; }
    public string EnableAppopen { get => Text(_values.EnableAppopen); set => _values = _values with { EnableAppopen = _numbers.Read(value, RemoteKeys.EnableAppopen) }; }
    public string PortalEnable_at_Level { get => Text(_values.PortalEnableatLevel); set => _values = _values with { PortalEnableatLevel = _numbers.Read(value, RemoteKeys.PortalEnableatLevel) }; }
    public string Speed_Show_Level { get => Text(_values.SpeedShowLevel); set => _values = _values with { SpeedShowLevel = _numbers.Read(value, RemoteKeys.SpeedShowLevel) }; }
    public string Invisibility_Show_Level { get => Text(_values.InvisibilityShowLevel); set => _values = _values with { InvisibilityShowLevel = _numbers.Read(value, RemoteKeys.InvisibilityShowLevel) }; }
    public string Vision_Show_Level { get => Text(_values.VisionShowLevel); set => _values = _values with { VisionShowLevel = _numbers.Read(value, RemoteKeys.VisionShowLevel) }; }
    public string Enemy_Follow_Toggle_Time { get => Text(_values.EnemyFollowToggleTime); set => _values = _values with { EnemyFollowToggleTime = _numbers.Read(value, RemoteKeys.EnemyFollowToggleTime) }; }
    public string Player_Speed { get => Text(_values.PlayerSpeed); set => _values = _values with { PlayerSpeed = _numbers.Read(value, RemoteKeys.PlayerSpeed) }; }
    public string Enemy_Speed { get => Text(_values.EnemySpeed); set => _values = _values with { EnemySpeed = _numbers.Read(value, RemoteKeys.EnemySpeed) }; }
    public string RateUsLevel { get => Text(_values.RateUsLevel); set => _values = _values with { RateUsLevel = _numbers.Read(value, RemoteKeys.RateUsLevel) }; }
    public string multiplayershowlevel { get => Text(_values.MultiplayerShowLevel); set => _values = _values with { MultiplayerShowLevel = _numbers.Read(value, RemoteKeys.MultiplayerShowLevel) }; }
    public string AdOnNext { get => Text(_values.AdOnNext); set => _values = _values with { AdOnNext = _numbers.Read(value, RemoteKeys.AdOnNext) }; }
    public string SkinMultiRv { get => Text(_values.SkinMultiRv); set => _values = _values with { SkinMultiRv = _numbers.Read(value, RemoteKeys.SkinMultiRv) }; }
    public string NativeAdOnOFF { get => Text(_values.NativeAdOnOFF); set => _values = _values with { NativeAdOnOFF = _numbers.Read(value, RemoteKeys.NativeAdOnOFF) }; }
    public string AudioAdOnOFF { get => Text(_values.AudioAdOnOFF); set => _values = _values with { AudioAdOnOFF = _numbers.Read(value, RemoteKeys.AudioAdOnOFF) }; }
    public string AudioAdValue { get => Text(_values.AudioAdDivider); set => _values = _values with { AudioAdDivider = _numbers.Read(value, RemoteKeys.AudioAdDivider) }; }

    /// <summary>The ad manager, set in the scene; the app-open decision is skipped (with a warning) without one.</summary>
    public IAppOpenAds? adsManager;

    private bool _valuesRequested;

    protected override void Awake()
    {
        if (instance is { } running && running != this) return;
        PlayerPrefs.SetInt(GameData.sessions, SaturatingMath.Add(PlayerPrefs.GetInt(GameData.sessions, 0), 1));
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

    public int GetDefaultHamester() => _values.DefaultHamester;

    bool IRemoteSkins.HamsterStandsInForFirstSkin => GetDefaultHamester() == 1;
    public int GetAdOnLevel() => _values.AdOnLevel;

    /// <summary>Seconds between full-screen ads: the first launch has its own value.</summary>
    public int GetAdsDelay() => PlayerPrefs.GetInt(GameData.sessions, 0) == 1 ? _values.AdsDelay1stSession : _values.AdsDelay;

    /// <summary>Fixed at 5: the remote value is no longer consulted.</summary>
    public int GetGatchaApearanceDivider() => 5;

    public int GetRewardedLevel() => _values.RewardedShowLevel;
    public int GetSpinner_Show_Level() => _values.SpinnerShowLevel;
    public int GetSkinSelect_Show_Level() => _values.SkinSelectShowLevel;
    public int GetUnlock_seek_Level() => _values.UnlockseekLevel;

    /// <summary>0 during a versus match whatever the value, so the opponents' names show.</summary>
    public int Get_Show_Names() => default_data.instance is { multi: true } ? 0 : _values.ShowNames;

    public int Get_Use_seek_Invisibility() => _values.UseseekInvisibility;
    public int Get_AppopenOn_Start() => _values.AppopenOnStart;
    public int Get_EnableAppopen() => _values.EnableAppopen;
    public int Get_PortalEnable() => _values.PortalEnableatLevel;
    public int Get_Speed_Show_Level() => _values.SpeedShowLevel;
    public int Get_Invisibility_Show_Level() => _values.InvisibilityShowLevel;
    public int Get_Vision_Show_Level() => _values.VisionShowLevel;
    public int Get_Enemy_Follow_Toggle_Time() => _values.EnemyFollowToggleTime;
    public int Get_Player_Speed() => _values.PlayerSpeed;
    public int Get_Enemy_Speed() => _values.EnemySpeed;
    public int Get_RateUsLevel() => _values.RateUsLevel;
    public int Get_multiplayershowlevel() => _values.MultiplayerShowLevel;
    public int Get_AdOnNext() => _values.AdOnNext;

    /// <summary>Always 1; the served value is still read, so a bad one shows in the log.</summary>
    public int Get_SkinMultiRv() => 1;

    public int GetNativeAdOnOFF() => _values.NativeAdOnOFF;
    public int GetAudioAdOnOFF() => _values.AudioAdOnOFF;
    public int AudioAdDivider() => _values.AudioAdDivider;

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    private void OnRemoteValuesUpdated() =>
        _values = RemoteValues.FromServed(LocalServices.Current.GameAnalytics.GetRemoteConfigValue, _numbers);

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
}
