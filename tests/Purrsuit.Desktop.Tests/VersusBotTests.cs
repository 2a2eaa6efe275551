/*
 * Prepares a saved game, lets the bot play four versus matches in a separate process, and checks
 * the JSON that the run prints for each round. The data folder links the two halves: the test
 * writes the player's level there first, then passes the same folder to the program.
 */
using System.Text.Json;
using Purrsuit.Engine.Storage;

namespace Purrsuit.Desktop.Tests;

/// <summary>The versus bot on a data folder whose player has reached the level that opens versus.</summary>
public sealed class VersusBotTests : IDisposable
{
    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("purrsuit-versus-bot-");

    public void Dispose() => _data.Delete(recursive: true);

    [Fact]
    public void Versus_plays_matches_whose_round_lines_carry_the_players_stars_and_rank()
    {
        // The block closes the store before the program starts on the same folder.
        using (var store = new SqlitePreferenceStore(Path.Combine(_data.FullName, "prefs.db")))
        {
            store.SetInt("Level", 16);
            store.SetInt("IncrementalLevel", 16);
        }

        var r = GameProcess.Run(["--headless", "--bot", "versus", "--rounds", "4", "--seed", "2", "--data-dir", _data.FullName], timeoutSeconds: 240);

        Assert.True(r.ExitCode == 0, r.Stderr);
        // The prefix "round: " is seven characters long, so l[7..] leaves just the JSON object.
        // ToArray parses each line once, before the count and the checks go over the rounds.
        var rounds = r.Stdout.Split('\n').Where(l => l.StartsWith("round: ", StringComparison.Ordinal)).Select(l => JsonDocument.Parse(l[7..]).RootElement).ToArray();
        Assert.Equal(4, rounds.Length);
        Assert.All(rounds, round =>
        {
            Assert.Equal("MultiplayerMode", round.GetProperty("mode").GetString());
            Assert.StartsWith("Versus", round.GetProperty("level").GetString(), StringComparison.Ordinal);
            Assert.Contains(round.GetProperty("result").GetString(), new[] { "win", "loss" });
            Assert.InRange(round.GetProperty("stars").GetInt32(), 0, 1000);
            // Seven cats count stars; a tie shares the better place.
            Assert.InRange(round.GetProperty("rank").GetInt32(), 1, 7);
        });
        Assert.DoesNotContain("Exception", r.Stderr, StringComparison.Ordinal);
    }
}
