/*
 * Checks what the versus profile stores and what it falls back to. `ProfileData` is static and
 * works on the preferences of the current `GameHost`, so each test builds its host before touching
 * it. A restart is imitated by closing host and store and opening the same database file with new
 * ones.
 */
using Purrsuit.Engine.Storage;
using Purrsuit.Game.Core;
using Purrsuit.Game.Versus;

namespace Purrsuit.Game.Tests.Versus;

public sealed class ProfileDataTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("purrsuit-profile-").FullName;

    /// <summary>
    /// Runs after the test's own `using` locals have closed the store; a database file still open
    /// could not be deleted on some systems.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string PrefsFile => Path.Combine(_folder, "prefs.db");

    [Fact]
    public void Matches_wins_losses_streak_rank_and_avatar_survive_a_restart()
    {
        // Disposal goes in reverse, host first and store second, so the host never outlives the
        // store it writes to.
        using (var store = new SqlitePreferenceStore(PrefsFile))
        using (new GameHost(preferences: store))
        {
            ProfileData.RecordMatch(true);
            ProfileData.RecordMatch(true);
            // The loss comes before the last win on purpose: three wins in four matches give 75
            // percent, yet the streak is 1, because the loss set it back.
            ProfileData.RecordMatch(false);
            ProfileData.RecordMatch(true);
            ProfileData.PlayerRank = 150;
            ProfileData.PlayerAvatarId = 3;
        }

        using var reopened = new SqlitePreferenceStore(PrefsFile);
        using var game = new GameHost(preferences: reopened);
        Assert.Equal(4, ProfileData.TotalMatches);
        Assert.Equal(3, ProfileData.Wins);
        Assert.Equal(1, ProfileData.Loses);
        Assert.Equal(1, MultiplayerHandler.WinStreak);
        Assert.Equal(75f, ProfileData.WinPercentage);
        Assert.Equal(150, ProfileData.PlayerRank);
        Assert.Equal(3, ProfileData.PlayerAvatarId);
    }

    [Fact]
    public void A_fresh_install_reads_rank_200_and_the_name_you_and_stores_both()
    {
        using var game = new GameHost();

        // With no matches played the result is 0, not the NaN that dividing zero by zero would
        // give.
        Assert.Equal(0f, ProfileData.WinPercentage);
        Assert.Equal(200, ProfileData.PlayerRank);
        Assert.Equal("You", ProfileData.PlayerName);
        // The fallbacks passed here differ from the expected values, which proves that the reads
        // above wrote the defaults to the store.
        Assert.Equal(200, game.Prefs.GetInt(PrefKeys.PlayerRank, 0));
        Assert.Equal("You", game.Prefs.GetString(PrefKeys.PlayerName, ""));
    }

    [Theory]
    [InlineData("[\"Ada\",\"Bo\"]", true)]
    [InlineData("{\"names\":[\"Ada\"]}", false)]
    [InlineData("[\"Ada\",3]", false)]
    [InlineData("not json", false)]
    public void Only_a_json_array_of_strings_replaces_the_world_names(string json, bool replaces)
    {
        using var game = new GameHost();
        var before = ProfileData.instance.profileDatabase.names;

        ProfileData.OverrideNamesList(json);

        if (replaces) Assert.Equal(["Ada", "Bo"], ProfileData.instance.profileDatabase.names);
        else
        {
            // The same list object must still be there, so a rejected input changes nothing:
            // `["Ada",3]` does not even leave its valid first name behind.
            Assert.Same(before, ProfileData.instance.profileDatabase.names);
            Assert.Contains(game.Log.Entries, e => e.Message.StartsWith("Failed to parse names JSON: ", StringComparison.Ordinal));
        }
    }
}
