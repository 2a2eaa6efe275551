namespace Purrsuit.Desktop.Tests;

/// <summary>A run ended from outside (Ctrl+C, a service manager, a closed terminal) still ends in order.</summary>
public sealed class SignalTests : IDisposable
{
    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("purrsuit-signal-");

    public void Dispose() => _data.Delete(recursive: true);

    [SkippableTheory]
    [InlineData("TERM")]
    [InlineData("HUP")]
    [InlineData("INT")]
    public void A_signalled_bot_run_prints_its_summary_logs_its_shutdown_and_exits_0(string signal)
    {
        // A shell starts background jobs with SIGINT ignored, and the game inherits that from these tests.
        Skip.If(signal == "INT" && IgnoresInterrupt(), "this test run was started with SIGINT ignored");
        using var game = RunningGame.Start(["--headless", "--bot", "auto", "--rounds", "1000", "--seed", "1", "--data-dir", _data.FullName]);
        Assert.True(game.WaitFor("round: {\"n\":2,"), "the bot did not finish two rounds");

        game.Signal(signal);
        var r = game.WaitForExit();

        Assert.True(r.ExitCode == 0, r.Stderr);
        var rounds = r.Stdout.Split('\n').Count(l => l.StartsWith("round: ", StringComparison.Ordinal));
        Assert.InRange(rounds, 2, 999);
        var summary = Assert.Single(r.Stdout.Split('\n'), l => l.StartsWith("summary: ", StringComparison.Ordinal));
        Assert.StartsWith("summary: {\"rounds\":" + rounds + ",", summary);
        var shutdown = "Purrsuit shut down on SIG" + signal + " with exit code 0.";
        Assert.Contains(shutdown, r.Stderr);
        var log = Assert.Single(Directory.GetFiles(Path.Combine(_data.FullName, "logs")));
        Assert.EndsWith(shutdown, File.ReadAllLines(log)[^1]);
        // The store was closed cleanly: its write-ahead log was folded into the file and removed.
        Assert.False(File.Exists(Path.Combine(_data.FullName, "prefs.db-wal")));
    }

    /// <summary>Whether this process ignores SIGINT (signal 2), by the ignore mask Linux shows for it.</summary>
    private static bool IgnoresInterrupt()
    {
        var line = File.ReadLines("/proc/self/status").FirstOrDefault(l => l.StartsWith("SigIgn:", StringComparison.Ordinal));
        return line != null && (Convert.ToUInt64(line["SigIgn:".Length..].Trim(), 16) & 0b10) != 0;
    }
}
