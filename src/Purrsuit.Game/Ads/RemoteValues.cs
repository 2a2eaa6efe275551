using Purrsuit.Game.Analytics;

namespace Purrsuit.Game.Ads;

/// <summary>
/// The remote values as numbers, one property per key. The defaults are those a run starts with,
/// before the service has served anything; a few differ from the key's unserved value, which
/// replaces them once the service answers.
/// </summary>
public sealed record RemoteValues
{
    public int DefaultHamester { get; init; }
    public int AdOnLevel { get; init; } = 1;
    public int AdsDelay { get; init; } = 30;
    public int AdsDelay1stSession { get; init; } = 60;
    public int RewardedShowLevel { get; init; } = 20;
    public int SpinnerShowLevel { get; init; } = 6;
    public int SkinSelectShowLevel { get; init; } = 4;
    public int UnlockseekLevel { get; init; } = 10;
    public int ShowNames { get; init; } = 1;
    public int UseseekInvisibility { get; init; } = 1;
    public int AppopenOnStart { get; init; }
    public int EnableAppopen { get; init; }
    public int PortalEnableatLevel { get; init; } = 15;
    public int SpeedShowLevel { get; init; } = 3;
    public int InvisibilityShowLevel { get; init; } = 7;
    public int VisionShowLevel { get; init; } = 9;
    public int EnemyFollowToggleTime { get; init; } = 7;
    public int PlayerSpeed { get; init; } = 5;
    public int EnemySpeed { get; init; } = 3;
    public int RateUsLevel { get; init; } = 3;
    public int MultiplayerShowLevel { get; init; } = 5;
    public int AdOnNext { get; init; }
    public int SkinMultiRv { get; init; }
    public int NativeAdOnOFF { get; init; }
    public int AudioAdOnOFF { get; init; } = 1;
    public int AudioAdDivider { get; init; } = 2;

    /// <summary>
    /// The values as served: <paramref name="served"/> gives a key's text, or the text it is handed
    /// when the key is not served; text that is not a whole number gives the key's fallback.
    /// </summary>
    internal static RemoteValues FromServed(Func<string, string, string> served, RemoteNumberReader numbers)
    {
        int Read(RemoteKey key) => numbers.Read(served(key.Name, key.UnservedText), key);

        return new RemoteValues
        {
            DefaultHamester = Read(RemoteKeys.DefaultHamester),
            AdOnLevel = Read(RemoteKeys.AdOnLevel),
            AdsDelay = Read(RemoteKeys.AdsDelay),
            AdsDelay1stSession = Read(RemoteKeys.AdsDelay1stSession),
            RewardedShowLevel = Read(RemoteKeys.RewardedShowLevel),
            SpinnerShowLevel = Read(RemoteKeys.SpinnerShowLevel),
            SkinSelectShowLevel = Read(RemoteKeys.SkinSelectShowLevel),
            UnlockseekLevel = Read(RemoteKeys.UnlockseekLevel),
            ShowNames = Read(RemoteKeys.ShowNames),
            UseseekInvisibility = Read(RemoteKeys.UseseekInvisibility),
            AppopenOnStart = Read(RemoteKeys.AppopenOnStart),
            EnableAppopen = Read(RemoteKeys.EnableAppopen),
            PortalEnableatLevel = Read(RemoteKeys.PortalEnableatLevel),
            SpeedShowLevel = Read(RemoteKeys.SpeedShowLevel),
            InvisibilityShowLevel = Read(RemoteKeys.InvisibilityShowLevel),
            VisionShowLevel = Read(RemoteKeys.VisionShowLevel),
            EnemyFollowToggleTime = Read(RemoteKeys.EnemyFollowToggleTime),
            PlayerSpeed = Read(RemoteKeys.PlayerSpeed),
            EnemySpeed = Read(RemoteKeys.EnemySpeed),
            RateUsLevel = Read(RemoteKeys.RateUsLevel),
            MultiplayerShowLevel = Read(RemoteKeys.MultiplayerShowLevel),
            AdOnNext = Read(RemoteKeys.AdOnNext),
            SkinMultiRv = Read(RemoteKeys.SkinMultiRv),
            NativeAdOnOFF = Read(RemoteKeys.NativeAdOnOFF),
            AudioAdOnOFF = Read(RemoteKeys.AudioAdOnOFF),
            AudioAdDivider = Read(RemoteKeys.AudioAdDivider),
        };
    }
}
