/*
 * Runs the built program as a child process to record rounds, replays the files it wrote, and
 * compares what the runs printed, stored and exited with. Each run gets its own data folder under
 * one temporary folder, so a replay cannot lean on what the recording left behind, and Dispose
 * deletes the lot. Two tests run a copy of the program whose content they alter before recording.
 * The last test drives ReplayRing directly, with empty files in place of real replays.
 */
using System.Text.Json;
using Purrsuit.Desktop.Replays;

namespace Purrsuit.Desktop.Tests;

/// <summary>The program's --record and --replay, and the replays it keeps of the last rounds.</summary>
public sealed class ReplayCommandTests : IDisposable
{
    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("purrsuit-replays-");

    public void Dispose() => _data.Delete(recursive: true);

    [Fact]
    public void A_recorded_bot_run_replays_headless_to_the_same_round_lines_and_the_stored_values_it_left()
    {
        var file = Path.Combine(_data.FullName, "r.replay");
        var recordedIn = Path.Combine(_data.FullName, "recorded");

        var recorded = GameProcess.Run(["--headless", "--bot", "auto", "--revive", "--rounds", "3", "--seed", "5", "--record", file, "--data-dir", recordedIn], timeoutSeconds: 240);
        var replayed = GameProcess.Run(["--headless", "--replay", file, "--data-dir", Path.Combine(_data.FullName, "replayed")], timeoutSeconds: 240);

        Assert.True(recorded.ExitCode == 0, recorded.Stderr);
        Assert.True(replayed.ExitCode == 0, replayed.Stderr);
        var rounds = Lines(recorded.Stdout, "round: ");
        // Without this count, two runs that printed no round at all would compare as equal below.
        Assert.Equal(3, rounds.Length);
        Assert.Equal(rounds, Lines(replayed.Stdout, "round: "));
        // The replay prints its final store as a JSON array of strings on one prefixed line.
        // Assert.Single fails the test if that line is missing or repeated, and the rows must
        // match the recording's folder in order as well as in content.
        var store = JsonDocument.Parse(Assert.Single(Lines(replayed.Stdout, StoreLine.Prefix))).RootElement.EnumerateArray().Select(e => e.GetString()!);
        Assert.Equal(PreferenceRows.Read(recordedIn), store);
        // One replay per round played, in the data folder.
        Assert.Equal(3, Directory.GetFiles(Path.Combine(recordedIn, ReplayRing.FolderName), "*.replay").Length);
    }

    [Fact]
    public void The_replays_the_ring_keeps_late_in_a_long_run_repeat_the_run_up_to_their_round()
    {
        var recordedIn = Path.Combine(_data.FullName, "long");
        var recorded = GameProcess.Run(["--headless", "--bot", "hide", "--rounds", "30", "--seed", "3", "--data-dir", recordedIn], timeoutSeconds: 240);
        Assert.True(recorded.ExitCode == 0, recorded.Stderr);
        var rounds = Lines(recorded.Stdout, "round: ");
        Assert.Equal(30, rounds.Length);
        // Names carry the run's stamp and a zero-padded round number, so ordinal order is also age
        // order: ring[0] is the oldest kept and ring[^1] the newest.
        var ring = Directory.GetFiles(Path.Combine(recordedIn, ReplayRing.FolderName), "*.replay").Order(StringComparer.Ordinal).ToArray();
        Assert.Equal(ReplayRing.Keep, ring.Length);

        // The oldest kept and the newest: each holds the run from its start.
        foreach (var (file, round) in new[] { (ring[0], 30 - ReplayRing.Keep + 1), (ring[^1], 30) })
        {
            // With ten kept out of 30, the oldest is round 30 - 10 + 1 = 21, so its name must end
            // in "-round-021.replay".
            Assert.EndsWith("-round-" + round.ToString("D3", System.Globalization.CultureInfo.InvariantCulture) + ".replay", file, StringComparison.Ordinal);
            var replayed = GameProcess.Run(["--headless", "--replay", file, "--data-dir", Path.Combine(_data.FullName, "replayed-" + round)], timeoutSeconds: 240);
            Assert.True(replayed.ExitCode == 0, replayed.Stderr);
            // A kept replay stops at its own round, so the one for round 21 must print the first
            // 21 lines of the recorded run and nothing after them.
            Assert.Equal(rounds[..round], Lines(replayed.Stdout, "round: "));
        }
    }

    [Fact]
    public void A_replay_made_on_other_content_is_refused_naming_both_builds()
    {
        var file = Path.Combine(_data.FullName, "r.replay");
        var program = Directory.CreateTempSubdirectory("purrsuit-program-");
        try
        {
            var dll = GameProcess.CopyWithOwnContent(program);
            var remote = Path.Combine(program.FullName, "content", "remote-values.json");
            // An extra newline leaves the JSON meaning the same but changes the file's bytes,
            // which is enough to give the copy another content hash.
            File.AppendAllText(remote, "\n");
            var made = GameProcess.Run(["--headless", "--frames", "30", "--seed", "2", "--record", file, "--data-dir", Path.Combine(_data.FullName, "a")], timeoutSeconds: 120, program: dll);
            Assert.True(made.ExitCode == 0, made.Stderr);

            // No program is passed here, so the replay goes to the default build, whose content
            // lacks the extra newline.
            var r = GameProcess.Run(["--headless", "--replay", file, "--data-dir", Path.Combine(_data.FullName, "b")]);

            // A refusal exits with 2, which tells it apart from the exit code 1 that the crash
            // test expects.
            Assert.Equal(2, r.ExitCode);
            var expected = GameBuild.ContentHash(Path.Combine(program.FullName, "content"));
            var actual = GameBuild.ContentHash(Path.Combine(Path.GetDirectoryName(GameProcess.ProgramPath)!, "content"));
            Assert.NotEqual(expected, actual);
            Assert.Contains("with content " + expected, r.Stderr, StringComparison.Ordinal);
            Assert.Contains("with content " + actual, r.Stderr, StringComparison.Ordinal);
            Assert.DoesNotContain("round: ", r.Stdout, StringComparison.Ordinal);
        }
        finally
        {
            program.Delete(recursive: true);
        }
    }

    [Fact]
    public void A_crash_leaves_as_the_log_s_last_line_the_replay_that_repeats_it()
    {
        var program = Directory.CreateTempSubdirectory("purrsuit-program-");
        try
        {
            var dll = GameProcess.CopyWithOwnContent(program);
            // The first level's file is gone: loading it faults in the first round.
            File.Delete(Path.Combine(program.FullName, "content", "levels", "CosyFlat.json"));
            var crashedIn = Path.Combine(_data.FullName, "crashed");

            var crashed = GameProcess.Run(["--headless", "--bot", "hide", "--rounds", "1", "--seed", "1", "--data-dir", crashedIn], program: dll);

            Assert.Equal(1, crashed.ExitCode);
            // Assert.Single also requires that the crashed run left exactly one file in its log
            // folder.
            var last = File.ReadLines(Assert.Single(Directory.GetFiles(Path.Combine(crashedIn, "logs")))).Last();
            const string names = "the replay of the round in progress is ";
            Assert.Contains(names, last, StringComparison.Ordinal);
            // The path is whatever follows the phrase up to the end of the line, so text logged
            // after it on that line would break the File.Exists check.
            var replay = last[(last.IndexOf(names, StringComparison.Ordinal) + names.Length)..].Trim();
            Assert.True(File.Exists(replay), last);

            // The replay must run on the same altered copy: a build with other content would
            // refuse it with exit code 2 before reaching the missing level.
            var repeated = GameProcess.Run(["--headless", "--replay", replay, "--data-dir", Path.Combine(_data.FullName, "repeated")], program: dll);

            Assert.Equal(1, repeated.ExitCode);
            Assert.Contains("CosyFlat.json", repeated.Stderr, StringComparison.Ordinal);
        }
        finally
        {
            program.Delete(recursive: true);
        }
    }

    [Fact]
    public void The_ring_keeps_the_newest_ten_replays()
    {
        var ring = new ReplayRing(Path.Combine(_data.FullName, ReplayRing.FolderName), "20260101-000000-000");
        // An earlier stamp in the same folder stands for a previous run, so pruning has to rank
        // replays across runs and not by round number alone.
        var older = new ReplayRing(ring.Folder, "20251231-235959-999");
        // File.WriteAllText does not create folders, so the ring's folder has to exist before the
        // files are written.
        Directory.CreateDirectory(ring.Folder);
        // Four older files and nine newer ones make 13, so pruning to ten must remove rounds 1 to
        // 3 of the older run and keep its round 4.
        for (var round = 1; round <= 4; round++) File.WriteAllText(older.PathOf(round), "");
        for (var round = 1; round <= 9; round++) File.WriteAllText(ring.PathOf(round), "");
        // A file without the replay extension must neither count towards the ten nor be deleted.
        File.WriteAllText(Path.Combine(ring.Folder, "notes.txt"), "");

        ring.Prune();

        var kept = Directory.GetFiles(ring.Folder, "*.replay").Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray();
        string[] newest = [Path.GetFileName(older.PathOf(4)), .. Enumerable.Range(1, 9).Select(n => Path.GetFileName(ring.PathOf(n)))];
        Assert.Equal(newest, kept);
        Assert.True(File.Exists(Path.Combine(ring.Folder, "notes.txt")));
    }

    /// <summary>
    /// Keeps only the lines that start with the prefix and cuts it off. Trimming the carriage
    /// return lets output with Windows line ends compare equal to text split on the newline alone.
    /// </summary>
    private static string[] Lines(string stdout, string prefix) =>
        [.. stdout.Split('\n').Where(l => l.StartsWith(prefix, StringComparison.Ordinal)).Select(l => l[prefix.Length..].TrimEnd('\r'))];
}
