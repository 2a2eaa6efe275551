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
        Assert.Equal(3, rounds.Length);
        Assert.Equal(rounds, Lines(replayed.Stdout, "round: "));
        var store = JsonDocument.Parse(Assert.Single(Lines(replayed.Stdout, StoreLine.Prefix))).RootElement.EnumerateArray().Select(e => e.GetString()!);
        Assert.Equal(PreferenceRows.Read(recordedIn), store);
        // One replay per round played, in the data folder.
        Assert.Equal(3, Directory.GetFiles(Path.Combine(recordedIn, ReplayRing.FolderName), "*.replay").Length);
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
            File.AppendAllText(remote, "\n");
            var made = GameProcess.Run(["--headless", "--frames", "30", "--seed", "2", "--record", file, "--data-dir", Path.Combine(_data.FullName, "a")], timeoutSeconds: 120, program: dll);
            Assert.True(made.ExitCode == 0, made.Stderr);

            var r = GameProcess.Run(["--headless", "--replay", file, "--data-dir", Path.Combine(_data.FullName, "b")]);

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
    public void The_ring_keeps_the_newest_ten_replays()
    {
        var ring = new ReplayRing(Path.Combine(_data.FullName, ReplayRing.FolderName), "20260101-000000-000");
        var older = new ReplayRing(ring.Folder, "20251231-235959-999");
        Directory.CreateDirectory(ring.Folder);
        for (var round = 1; round <= 4; round++) File.WriteAllText(older.PathOf(round), "");
        for (var round = 1; round <= 9; round++) File.WriteAllText(ring.PathOf(round), "");
        File.WriteAllText(Path.Combine(ring.Folder, "notes.txt"), "");

        ring.Prune();

        var kept = Directory.GetFiles(ring.Folder, "*.replay").Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray();
        string[] newest = [Path.GetFileName(older.PathOf(4)), .. Enumerable.Range(1, 9).Select(n => Path.GetFileName(ring.PathOf(n)))];
        Assert.Equal(newest, kept);
        Assert.True(File.Exists(Path.Combine(ring.Folder, "notes.txt")));
    }

    private static string[] Lines(string stdout, string prefix) =>
        [.. stdout.Split('\n').Where(l => l.StartsWith(prefix, StringComparison.Ordinal)).Select(l => l[prefix.Length..].TrimEnd('\r'))];
}
