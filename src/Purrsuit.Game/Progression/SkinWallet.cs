using Purrsuit.Engine.Storage;
using Purrsuit.Game.Core;

namespace Purrsuit.Game.Progression;

/// <summary>
/// Which skins the player owns and wears, as the store keeps them: the card screen, the list shop,
/// the free skin and the gifts all change them here, so the keys are spelled and written in one place.
/// </summary>
public static class SkinWallet
{
    public static bool IsOwned(int skin) => skin == 0 || PlayerPrefs.GetInt(PrefKeys.CharacterUnlocked(skin), 0) != 0;

    public static int Selected => PlayerPrefs.GetInt(PrefKeys.CharacterSelected, 0);

    public static void Select(int skin) => PlayerPrefs.SetInt(PrefKeys.CharacterSelected, skin);

    public static int AdsWatched(int skin) => PlayerPrefs.GetInt(PrefKeys.AdsWatchedForSkin(skin), 0);

    /// <summary>Owns and wears the skin, written to disk at once: a purchase must survive the app being killed right after it.</summary>
    public static void Unlock(int skin)
    {
        PlayerPrefs.SetInt(PrefKeys.CharacterUnlocked(skin), 1);
        Select(skin);
        PlayerPrefs.Save();
    }

    /// <summary>Buys the skin when the purse holds its price; with too few coins nothing is stored.</summary>
    public static bool TryBuy(int skin, int price)
    {
        if (IsOwned(skin)) return true;
        if (!GameData.SpendCash(price)) return false;
        Unlock(skin);
        return true;
    }

    /// <summary>Counts one more watched ad toward the skin and unlocks it once <paramref name="needed"/> have been watched.</summary>
    /// <returns>Whether the skin is owned now.</returns>
    public static bool RecordAd(int skin, int needed)
    {
        var watched = SaturatingMath.Add(AdsWatched(skin), 1);
        PlayerPrefs.SetInt(PrefKeys.AdsWatchedForSkin(skin), watched);
        if (watched < needed) return false;
        Unlock(skin);
        return true;
    }

    /// <summary>"2 / 3": the ads watched toward the skin of the ads it needs.</summary>
    public static string AdProgress(int skin, int needed) =>
        Math.Min(AdsWatched(skin), needed).ToString(System.Globalization.CultureInfo.InvariantCulture) + " / " + needed.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
