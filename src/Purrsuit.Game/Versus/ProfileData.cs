using System.Text.Json;
using Purrsuit.Engine.Diagnostics;
using Purrsuit.Engine.Storage;
using Purrsuit.Engine.UI;
using Purrsuit.Game.Core;

namespace Purrsuit.Game.Versus;

/// <summary>
/// The player's versus profile: name, avatar, world rank and match statistics, all kept in the
/// player's data store so they outlive the run. One per run.
/// </summary>
public sealed class ProfileData
{
    public const string DefaultName = "You";
    public const int StartingRank = 200;

    public ProfileDatabase profileDatabase = new();

    /// <summary>The run's profile, with its database read on first use.</summary>
    public static ProfileData instance => RunContext.Ensure(static () => new ProfileData { profileDatabase = ProfileDatabase.Load() });

    public static string PlayerName
    {
        get
        {
            if (!PlayerPrefs.HasKey(PrefKeys.PlayerName)) PlayerPrefs.SetString(PrefKeys.PlayerName, DefaultName);
            return PlayerPrefs.GetString(PrefKeys.PlayerName, DefaultName);
        }
        set => PlayerPrefs.SetString(PrefKeys.PlayerName, value);
    }

    public static int PlayerAvatarId
    {
        get => PlayerPrefs.GetInt(PrefKeys.PlayerAvatarId, -1);
        set => PlayerPrefs.SetInt(PrefKeys.PlayerAvatarId, value);
    }

    /// <summary>The default avatar for a negative id, else the picture of that avatar (the default again for an id past the list).</summary>
    public static Sprite? playerAvatar
    {
        get
        {
            var database = instance.profileDatabase;
            var id = PlayerAvatarId;
            return id < 0 || id >= database.Avatars.Length ? database.defaultAvatar : database.Avatars[id].sprite;
        }
    }

    public static int PlayerRank
    {
        get
        {
            if (!PlayerPrefs.HasKey(PrefKeys.PlayerRank)) PlayerPrefs.SetInt(PrefKeys.PlayerRank, StartingRank);
            return PlayerPrefs.GetInt(PrefKeys.PlayerRank, StartingRank);
        }
        set => PlayerPrefs.SetInt(PrefKeys.PlayerRank, value);
    }

    public static int TotalMatches
    {
        get => PlayerPrefs.GetInt(PrefKeys.TotalMatches, 0);
        set => PlayerPrefs.SetInt(PrefKeys.TotalMatches, value);
    }

    public static int Wins
    {
        get => PlayerPrefs.GetInt(PrefKeys.Wins, 0);
        set => PlayerPrefs.SetInt(PrefKeys.Wins, value);
    }

    public static int Loses
    {
        get => PlayerPrefs.GetInt(PrefKeys.Loses, 0);
        set => PlayerPrefs.SetInt(PrefKeys.Loses, value);
    }

    /// <summary>Wins as a share of matches, in percent; 0 with no wins, even with no matches.</summary>
    public static float WinPercentage => Wins == 0 ? 0f : (float)Wins / TotalMatches * 100f;

    /// <summary>One finished match: counted, and a win or a loss with the win streak to match.</summary>
    public static void RecordMatch(bool won)
    {
        TotalMatches = SaturatingMath.Add(TotalMatches, 1);
        if (won)
        {
            Wins = SaturatingMath.Add(Wins, 1);
            MultiplayerHandler.WinStreak = SaturatingMath.Add(MultiplayerHandler.WinStreak, 1);
        }
        else
        {
            Loses = SaturatingMath.Add(Loses, 1);
            MultiplayerHandler.WinStreak = 0;
        }
    }

    /// <summary>Replaces the world leaderboard's names with a JSON array of strings; anything else is logged and ignored.</summary>
    public static void OverrideNamesList(string jsonNames)
    {
        try
        {
            var names = JsonSerializer.Deserialize(jsonNames, VersusJsonContext.Default.StringArray);
            if (names is null || Array.Exists(names, n => n is null)) throw new JsonException("not an array of strings");
            instance.profileDatabase.names = names;
        }
        catch (JsonException e)
        {
            Debug.LogError("Failed to parse names JSON: " + e.Message);
        }
    }
}
