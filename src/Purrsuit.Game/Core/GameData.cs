using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.Storage;
using Purrsuit.Game.Core;

namespace Purrsuit.Game.Core;

/// <summary>
/// The player's stored progress: the keys of the preference store and small typed accessors.
/// Every value is an integer, every write goes to the store at once, and an absent key reads
/// as its default. It lives in the scene as a component but holds no state of its own.
/// </summary>
public sealed class GameData : Behaviour
{
    // Reached only through the operations below, so their defaults are applied in one place.
    public const string IncrementalLevel = "IncrementalLevel";
    private const string SpinnerTutorial = "SpinnerTutorial";
    private const string SkinTutorial = "SkinTutorial";
    private const string Cash = "Cash";
    private const string SpeedPowerUp = "SpeedPowerUp";
    private const string InvisiblePowerUp = "InvisiblePowerUp";
    private const string VisionExpandPowerUp = "VisionExpandPowerUp";

    // Read and written directly by the features that own them.
    public const string multiplayer_mode_tutorial = "multiplayer_mode_tutorial";
    public const string SpeedOpenFor1sttime = "SpeedOpenFor1sttime";
    public const string InvisibilityOpenFor1sttime = "InvisibilityOpenFor1sttime";
    public const string VisionOpenFor1sttime = "VisionOpenFor1sttime";
    public const string SpeedGainFor1sttime = "SpeedGainFor1sttime";
    public const string InvisibilityGainFor1sttime = "InvisibilityGainFor1sttime";
    public const string VisionGainFor1sttime = "VisionGainFor1sttime";
    public const string SpeedUsedFor1sttime = "SpeedUsedFor1sttime";
    public const string InvisibilityUsedFor1sttime = "InvisibilityUsedFor1sttime";
    public const string VisionUsedFor1sttime = "VisionUsedFor1sttime";

    /// <summary>Prefix of the per-skin count of rewarded ads watched; see <see cref="PrefKeys.AdsWatchedForSkin"/>.</summary>
    public const string adswatchedforskin = "adswatchedforskin";

    public const string seekpopupShown = "seekpopupShown";
    public const string sessions = "sessions";

    /// <summary>The free-skin offer: 0 nothing picked up, 1 picked up and awaiting its ad, 2 granted.</summary>
    public const string SkinChanged_inGP = "SkinChangedinGP";

    /// <summary>Whose turn the next round is: 1 the player hides, 0 the player seeks.</summary>
    public const string PlayTurnValue_ = "PlayTurnValue";

    public static int GetLevelNumber() => PlayerPrefs.GetInt(IncrementalLevel, 1);

    public static void SetLevelNumber(int level) => PlayerPrefs.SetInt(IncrementalLevel, level);

    public static int GetCash() => PlayerPrefs.GetInt(Cash, 0);

    /// <summary>Overwrites the total; callers compute it and clamp it themselves.</summary>
    public static void SetCash(int value) => PlayerPrefs.SetInt(Cash, value);

    /// <summary>Pays a reward into the purse, stopping at the largest total instead of wrapping.</summary>
    public static void AddCash(int amount) => Move(SaturatingMath.Add(GetCash(), amount));

    /// <summary>Takes a price from the purse when it holds enough; with too few coins nothing changes.</summary>
    public static bool SpendCash(int price)
    {
        var cash = GetCash();
        if (price < 0 || cash < price) return false;
        Move(cash - price);
        return true;
    }

    /// <summary>
    /// Adds a picked-up amount to the purse, held between zero and the largest total, and has the
    /// coin counter count from the old total to the new one.
    /// </summary>
    public static void CollectCash(int amount)
    {
        var old = GetCash();
        var now = Math.Max(0, SaturatingMath.Add(old, amount));
        Move(now);
        StaticEvents.CoinGamePlayUI.UpdateAnimation?.Invoke(old, now);
    }

    /// <summary>Moves the player's place in the level list on by one, after a won round.</summary>
    public static void AdvanceLevelPosition() => PlayerPrefs.SetInt(PrefKeys.Level, SaturatingMath.Add(PlayerPrefs.GetInt(PrefKeys.Level, 1), 1));

    public static int GetSpeedPowerUp() => PlayerPrefs.GetInt(SpeedPowerUp, 0);

    public static int GetInvisiblePowerUp() => PlayerPrefs.GetInt(InvisiblePowerUp, 0);

    public static int GetVisionExpandPowerUp() => PlayerPrefs.GetInt(VisionExpandPowerUp, 0);

    /// <summary>Adds <paramref name="no"/> to the stock (the name says "set", the store gets the sum).</summary>
    public static void SetSpeedPowerUp(int no) => AddTo(SpeedPowerUp, no);

    public static void SetInvisiblePowerUp(int no) => AddTo(InvisiblePowerUp, no);

    public static void SetVisionExpandPowerUp(int no) => AddTo(VisionExpandPowerUp, no);

    /// <summary>Takes <paramref name="no"/> from the stock; the stock may go below zero.</summary>
    public static void SubtractSpeedPowerUp(int no) => AddTo(SpeedPowerUp, -no);

    public static void subtractInvisiblePowerUp(int no) => AddTo(InvisiblePowerUp, -no);

    public static void SubtractVisionExpandPowerUp(int no) => AddTo(VisionExpandPowerUp, -no);

    public static int GetSpinnerTutorial() => PlayerPrefs.GetInt(SpinnerTutorial, 0);

    public static void SetSpinnerTutorial(int value) => PlayerPrefs.SetInt(SpinnerTutorial, value);

    public static int GetSkinTutorial() => PlayerPrefs.GetInt(SkinTutorial, 0);

    public static void SetSkinTutorial(int value) => PlayerPrefs.SetInt(SkinTutorial, value);

    public static int GetTurnValue => PlayerPrefs.GetInt(PlayTurnValue_, 1);

    /// <summary>
    /// Flips the turn after a won single-player round or a skip. Only 0 counts as "seek": any
    /// other stored value is read as "hide" and so becomes 0.
    /// </summary>
    public static void SetTurnValue() => PlayerPrefs.SetInt(PlayTurnValue_, GetTurnValue == 0 ? 1 : 0);

    /// <summary>Stores the player's pick on the menu: 1 Hide, 0 Seek.</summary>
    public static void ReplaceTurnValue(int value) => PlayerPrefs.SetInt(PlayTurnValue_, value);

    private static void Move(int total)
    {
        CoinTally.Current.Moved(GetCash(), total);
        SetCash(total);
    }

    private static void AddTo(string key, int no) => PlayerPrefs.SetInt(key, SaturatingMath.Add(PlayerPrefs.GetInt(key, 0), no));
}
