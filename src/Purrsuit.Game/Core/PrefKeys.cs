using System.Globalization;

namespace Purrsuit.Game.Core;

/// <summary>
/// Every key the game writes to the preference store besides those of <see cref="GameData"/>,
/// so no feature spells a key by hand. Integers unless noted.
/// </summary>
public static class PrefKeys
{
    /// <summary>Position, from 1, of the next single-player level; its absence marks the first launch.</summary>
    public const string Level = "Level";

    /// <summary>Index of the skin the player plays with.</summary>
    public const string CharacterSelected = "CharacterSelected";

    /// <summary>Prefix of the per-skin ownership flag; see <see cref="CharacterUnlocked"/>.</summary>
    public const string CharacterUnlockedPrefix = "CharacterUnlocked";

    /// <summary>Skin index of the free skin picked up in a round.</summary>
    public const string CharacterSelectedForAdd = "CharacterSelected_foradd";

    /// <summary>String: the player's display name.</summary>
    public const string PlayerName = "PlayerName";

    /// <summary>1 once the first-launch default name has been written.</summary>
    public const string FirstTime1st = "1sttime";

    public const string PlayerRank = "PlayerRank";
    public const string PlayerAvatarId = "PlayerAvatarId";
    public const string TotalMatches = "TotalMatches";
    public const string Wins = "Wins";
    public const string Loses = "Loses";

    /// <summary>One shared unlock flag for all versus avatars.</summary>
    public const string AvatarUnlocked = "AvatarUnlocked";

    public const string MultiplayWinStreak = "MultiplayWinStreak";
    public const string MultiplayerPlayed = "MultiplayerPlayed";
    public const string DailySpinnerFirstTime = "DailySpinnerFirstTime";

    /// <summary>String: the time of the last spin as a signed 64-bit date-time value in decimal.</summary>
    public const string DailySpinner = "DailySpinner";

    public const string ReversePowerUp = "ReversePowerUp";
    public const string FlyPowerUp = "FlyPowerUp";
    public const string ExtraTilePowerUp = "ExtraTilePowerUp";
    public const string HammerPower = "HammerPower";

    /// <summary>Prefix of the spinner's decal flags; see <see cref="DecalUnlock"/>.</summary>
    public const string DecalUnlockPrefix = "DecalUnlock";

    /// <summary>Float: fill of the level progress bar.</summary>
    public const string ProgressValue = "ProgressValue";

    public const string MilestoneIndex = "MilestoneIndex";

    /// <summary>1 after the first launch's app-open ad decision (not to be confused with <see cref="FirstTime1st"/>).</summary>
    public const string FirstTime = "FirstTime";

    /// <summary>Float: total seconds played across sessions.</summary>
    public const string SessionTime = "SessionTime";

    /// <summary>String: the install date in universal time.</summary>
    public const string InstallDate = "install_date";

    public const string InterstitialAdsWatched = "interstitial_ads_watched";
    public const string RewardedAdsWatched = "Rewarded_ads_watched";

    /// <summary>String: the serialized game model.</summary>
    public const string Model = "model";

    public static string CharacterUnlocked(int skin) => ForItem(CharacterUnlockedPrefix, skin);

    public static string AdsWatchedForSkin(int skin) => ForItem(GameData.adswatchedforskin, skin);

    /// <summary>"DecalUnlock", the digit, then "0".</summary>
    public static string DecalUnlock(int digit)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(digit);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(digit, 9);
        return DecalUnlockPrefix + digit.ToString(CultureInfo.InvariantCulture) + "0";
    }

    /// <summary>
    /// A per-item key: the prefix and the index in decimal. The invariant culture keeps the key the
    /// same on every device whatever its language.
    /// </summary>
    public static string ForItem(string prefix, int index) => prefix + index.ToString(CultureInfo.InvariantCulture);
}
