/*
 * Starts the built program headless with the bot and judges it by its exit code, its error output
 * and the JSON after the "round: " and "summary: " prefixes on standard output. The Lines helper
 * strips those prefixes for the tests to parse. Each run gets a fixed seed and a data folder under
 * _data, which xUnit creates anew for each test case and Dispose removes, so no progress carries
 * over between cases.
 */
using System.Text.Json;

namespace Purrsuit.Desktop.Tests;

/// <summary>The bot playing real rounds through the built program, and the options that start it.</summary>
public sealed class BotTests : IDisposable
{
    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("purrsuit-bot-");

    public void Dispose() => _data.Delete(recursive: true);

    /// <summary>
    /// Splits on the line feed and trims a carriage return, so Windows line ends do not reach the
    /// JSON parser. Only lines that begin with the prefix count, and they are returned without it,
    /// in output order.
    /// </summary>
    private static string[] Lines(string stdout, string prefix) =>
        stdout.Split('\n').Select(l => l.TrimEnd('\r')).Where(l => l.StartsWith(prefix, StringComparison.Ordinal)).Select(l => l[prefix.Length..]).ToArray();

    [Fact]
    public void Auto_plays_three_whole_rounds_and_sums_them_up()
    {
        var r = GameProcess.Run(["--headless", "--bot", "auto", "--rounds", "3", "--seed", "1", "--data-dir", _data.FullName], timeoutSeconds: 240);

        // The error output is the failure message, so a failed run explains itself in the test
        // report.
        Assert.True(r.ExitCode == 0, r.Stderr);
        var rounds = Lines(r.Stdout, "round: ").Select(l => JsonDocument.Parse(l).RootElement).ToArray();
        Assert.Equal(3, rounds.Length);
        var levels = new List<string>();
        for (var i = 0; i < rounds.Length; i++)
        {
            var round = rounds[i];
            // Rounds are numbered from 1 in the order they are printed.
            Assert.Equal(i + 1, round.GetProperty("n").GetInt32());
            levels.Add(round.GetProperty("level").GetString()!);
            Assert.Contains(round.GetProperty("mode").GetString(), new[] { "HideMode", "SeekMode" });
            // Seed 1 is a plain start on easy levels: a round that runs into the frame cap means the bot got stuck.
            Assert.Contains(round.GetProperty("result").GetString(), new[] { "win", "loss" });
            Assert.InRange(round.GetProperty("seconds").GetDouble(), 1, 600);
            Assert.True(round.GetProperty("caught").GetInt32() >= 0);
            Assert.True(round.GetProperty("coins").GetInt32() >= 0);
        }
        Assert.All(levels, l => Assert.False(string.IsNullOrEmpty(l)));
        // Stops one short because the last round has no successor: three rounds give the pairs 1-2
        // and 2-3. A loss makes no demand on the next level.
        for (var i = 0; i + 1 < rounds.Length; i++)
        {
            // The first levels come in order, so Next after a win shows up as a new level.
            if (rounds[i].GetProperty("result").GetString() == "win")
                Assert.True(levels[i] != levels[i + 1], "round " + (i + 2) + " is on " + levels[i + 1] + " again after a win");
        }

        var summaries = Lines(r.Stdout, "summary: ");
        var summary = Assert.Single(summaries);
        var s = JsonDocument.Parse(summary).RootElement;
        var wins = rounds.Count(x => x.GetProperty("result").GetString() == "win");
        Assert.Equal(3, s.GetProperty("rounds").GetInt32());
        Assert.Equal(wins, s.GetProperty("wins").GetInt32());
        // Both sides are held to three decimals, so two wins in three rounds must read 0.667.
        Assert.Equal(Math.Round(wins / 3.0, 3), s.GetProperty("winRate").GetDouble(), 3);
        // Each grouping must account for all three rounds, so a round left out of a group or
        // counted twice shows up in the total.
        foreach (var group in new[] { "byMode", "byLevel" })
        {
            var total = s.GetProperty(group).EnumerateObject().Sum(p => p.Value.GetProperty("rounds").GetInt32());
            Assert.Equal(3, total);
        }
        // Recounts each level from the round lines, so the summary is checked against the rounds
        // it claims to add up.
        foreach (var level in levels.Distinct())
        {
            var mine = rounds.Where(x => x.GetProperty("level").GetString() == level).ToArray();
            var tally = s.GetProperty("byLevel").GetProperty(level);
            Assert.Equal(mine.Length, tally.GetProperty("rounds").GetInt32());
            Assert.Equal(mine.Count(x => x.GetProperty("result").GetString() == "win"), tally.GetProperty("wins").GetInt32());
        }
    }

    [Theory]
    [InlineData("hide", 2, false)]  // caught and declining the revive: the fail panel's retry
    [InlineData("seek", 2, false)]  // Seek is locked on a fresh start, so the only round on offer is Hide
    [InlineData("hide", 5, true)]   // a watched revive makes the cat invisible: wins, and past the rating prompt after level 3
    public void A_fixed_mode_plays_every_round_through_its_end_panels(string mode, int count, bool revive)
    {
        string[] args = ["--headless", "--bot", mode, "--rounds", count.ToString(System.Globalization.CultureInfo.InvariantCulture), "--seed", "2", "--data-dir", _data.FullName];
        var r = GameProcess.Run(revive ? [.. args, "--revive"] : args, timeoutSeconds: 240);

        Assert.True(r.ExitCode == 0, r.Stderr);
        var rounds = Lines(r.Stdout, "round: ").Select(l => JsonDocument.Parse(l).RootElement).ToArray();
        Assert.Equal(count, rounds.Length);
        Assert.All(rounds, x => Assert.Equal("HideMode", x.GetProperty("mode").GetString()));
        // A timeout would mean the bot never finished the round, while the message checked next
        // would mean it was stuck on the panels after one.
        Assert.All(rounds, x => Assert.NotEqual("timeout", x.GetProperty("result").GetString()));
        Assert.DoesNotContain("no way out of the end panels", r.Stderr);
        // Five rounds on at least four levels leave room for one repeat, so the run must have
        // moved on after its wins.
        if (revive) Assert.True(rounds.Select(x => x.GetProperty("level").GetString()).Distinct().Count() >= 4, r.Stdout);
    }

    [Fact]
    public void A_seeded_run_that_takes_revives_plays_the_same_rounds_every_time()
    {
        (string[] Rounds, int Revives) Play(string folder)
        {
            // Each run gets its own empty folder; sharing one would start the second run from the
            // first one's saved progress, and the rounds could differ for that reason alone.
            var data = Directory.CreateDirectory(Path.Combine(_data.FullName, folder)).FullName;
            var r = GameProcess.Run(["--headless", "--bot", "auto", "--revive", "--rounds", "20", "--seed", "5", "--data-dir", data], timeoutSeconds: 240);
            Assert.True(r.ExitCode == 0, r.Stderr);
            var analytics = string.Concat(Directory.GetFiles(Path.Combine(data, "analytics"), "*.jsonl").Select(File.ReadAllText));
            // Splitting gives one piece more than there are matches, so three revives make four
            // pieces and the subtraction returns 3. The quotes in the pattern keep longer names
            // that merely contain the word from counting.
            return (Lines(r.Stdout, "round: "), analytics.Split("\"LevelRevive\"").Length - 1);
        }

        var first = Play("first");
        var second = Play("second");

        Assert.Equal(20, first.Rounds.Length);
        // Only a run whose rewards decide rounds shows that they arrive on the same frame each time.
        Assert.True(first.Revives > 0, "no revive was watched");
        // The revive counts are compared as well as the round lines, since the rounds are compared
        // as text and do not show by themselves how many revives were watched.
        Assert.Equal(first.Revives, second.Revives);
        Assert.Equal(first.Rounds, second.Rounds);
    }

    [Theory]
    [InlineData("{ \"analytics\": { \"flushSeconds\": \"x\" } }")] // one bad value, every other section missing
    [InlineData("{ \"analytics\": ")]                             // not JSON at all
    public void Broken_shipped_service_settings_still_play_rounds_with_a_handful_of_lines_about_them(string services)
    {
        // The broken settings go into a temporary program folder, and that copy is the one
        // started, so the other tests keep the settings they were built with. The finally block
        // removes it even when an assertion fails.
        var program = Directory.CreateTempSubdirectory("purrsuit-program-");
        try
        {
            var dll = GameProcess.CopyWithOwnContent(program);
            var settings = Path.Combine(program.FullName, "content", "services.json");
            File.WriteAllText(settings, services);

            var r = GameProcess.Run(["--headless", "--bot", "hide", "--rounds", "2", "--seed", "1", "--data-dir", _data.FullName], timeoutSeconds: 240, program: dll);

            Assert.True(r.ExitCode == 0, r.Stderr);
            var rounds = Lines(r.Stdout, "round: ").Select(l => JsonDocument.Parse(l).RootElement).ToArray();
            Assert.Equal(2, rounds.Length);
            Assert.All(rounds, x => Assert.Contains(x.GetProperty("result").GetString(), new[] { "win", "loss" }));
            var errors = r.Stderr.Split('\n').Where(l => l.StartsWith("[ERR]", StringComparison.Ordinal)).ToArray();
            // At least one line proves the bad file was reported, and the limit of 8 catches an
            // error repeated throughout the run. Each line must name the settings file and a JSON
            // path starting at $.
            Assert.InRange(errors.Length, 1, 8);
            Assert.All(errors, e => Assert.Contains(settings + ": at $", e));
        }
        finally
        {
            program.Delete(recursive: true);
        }
    }

    [Theory]
    [InlineData("--headless", "--bot", "auto", "--script", "x.txt")] // two drivers of the input
    [InlineData("--headless", "--bot", "fly")]                      // no such mode
    [InlineData("--headless", "--bot")]                             // no mode at all
    [InlineData("--headless", "--bot", "hide", "--rounds", "0")]
    [InlineData("--headless", "--rounds", "3")]                     // rounds for no bot
    [InlineData("--headless", "--revive")]
    [InlineData("--headless", "--bot", "seek", "--scene", "Splash")]
    public void Bot_option_errors_exit_with_2_and_say_why(params string[] args)
    {
        var r = GameProcess.Run([.. args, "--data-dir", _data.FullName]);

        Assert.Equal(2, r.ExitCode);
        Assert.False(string.IsNullOrWhiteSpace(r.Stderr));
        // Exit code 2 alone could come late, so the absence of a round line shows that nothing was
        // played first.
        Assert.DoesNotContain("round: ", r.Stdout);
    }
}
