/*
 * Defines each remote key once, as the name it is served under and the two whole numbers that
 * stand in for it: the first when nothing is served, the second when the served text is not a
 * whole number. RemoteValueSource builds its WholeNumberKeys set from the names in All and checks
 * a served value against that set as a file is read. The names are compared ordinally, so their
 * spelling and case must match the served files exactly.
 */
namespace Purrsuit.Game.Analytics;

/// <summary>Every remote key the game reads as a whole number, with its unserved and fallback values.</summary>
public static class RemoteKeys
{
    public static readonly RemoteKey DefaultHamester = new("DefaultHamester", 0, 0);
    public static readonly RemoteKey AdOnLevel = new("AdOnLevel", 1, 1);
    public static readonly RemoteKey AdsDelay = new("AdsDelay", 30, 30);
    public static readonly RemoteKey AdsDelay1stSession = new("AdsDelay1stSession", 60, 60);
    public static readonly RemoteKey RewardedShowLevel = new("RewardedShowLevel", 20, 20);
    public static readonly RemoteKey SpinnerShowLevel = new("SpinnerShowLevel", 6, 6);
    public static readonly RemoteKey SkinSelectShowLevel = new("SkinSelectShowLevel", 4, 4);
    public static readonly RemoteKey UnlockseekLevel = new("UnlockseekLevel", 17, 17);
    public static readonly RemoteKey ShowNames = new("ShowNames", 1, 1);
    public static readonly RemoteKey UseseekInvisibility = new("UseseekInvisibility", 1, 1);
    public static readonly RemoteKey AppopenOnStart = new("AppopenOnStart", 0, 0);
    public static readonly RemoteKey EnableAppopen = new("EnableAppopen", 0, 0);
    public static readonly RemoteKey PortalEnableatLevel = new("PortalEnableatLevel", 15, 15);
    public static readonly RemoteKey SpeedShowLevel = new("SpeedShowLevel", 3, 3);
    public static readonly RemoteKey InvisibilityShowLevel = new("InvisibilityShowLevel", 7, 7);
    public static readonly RemoteKey VisionShowLevel = new("VisionShowLevel", 9, 9);
    public static readonly RemoteKey EnemyFollowToggleTime = new("EnemyFollowToggleTime", 7, 7);
    public static readonly RemoteKey PlayerSpeed = new("PlayerSpeed", 5, 5);
    public static readonly RemoteKey EnemySpeed = new("EnemySpeed", 3, 3);
    public static readonly RemoteKey RateUsLevel = new("RateUsLevel", 3, 3);
    /// <summary>
    /// The served name is all lower case, unlike the field's. An entry spelt "MultiplayerShowLevel"
    /// would be stored under that other name, without the whole-number check, and a lookup by this
    /// key would not find it.
    /// </summary>
    public static readonly RemoteKey MultiplayerShowLevel = new("multiplayershowlevel", 11, 11);
    public static readonly RemoteKey AdOnNext = new("AdOnNext", 0, 1);
    public static readonly RemoteKey SkinMultiRv = new("SkinMultiRv", 1, 1);
    public static readonly RemoteKey NativeAdOnOFF = new("NativeAdOnOFF", 0, 0);
    public static readonly RemoteKey AudioAdOnOFF = new("AudioAdOnOFF", 1, 1);
    /// <summary>
    /// A key added here must also be listed in All, or RemoteValueSource stores whatever text is
    /// served for it without checking that it is a whole number.
    /// </summary>
    public static readonly RemoteKey AudioAdDivider = new("AudioAdDivider", 2, 2);

    /// <summary>All of the above; declared after them, since static fields are initialised in the order written.</summary>
    public static readonly IReadOnlyList<RemoteKey> All =
    [
        DefaultHamester, AdOnLevel, AdsDelay, AdsDelay1stSession, RewardedShowLevel, SpinnerShowLevel,
        SkinSelectShowLevel, UnlockseekLevel, ShowNames, UseseekInvisibility, AppopenOnStart, EnableAppopen,
        PortalEnableatLevel, SpeedShowLevel, InvisibilityShowLevel, VisionShowLevel, EnemyFollowToggleTime,
        PlayerSpeed, EnemySpeed, RateUsLevel, MultiplayerShowLevel, AdOnNext, SkinMultiRv, NativeAdOnOFF,
        AudioAdOnOFF, AudioAdDivider,
    ];
}
