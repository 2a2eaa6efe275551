using System.Diagnostics;
using System.Globalization;
using Purrsuit.Desktop.Bot;
using Purrsuit.Desktop.Hosts;

namespace Purrsuit.Bench;

/// <summary>
/// The resident memory of the game's own window over a 50-round bot run: the built game started
/// as a player would start it (`purrsuit --bot auto --rounds 50`, anti-aliasing as it picks it),
/// sampled every 10 s. Window rounds run on the real clock, so this takes about half an hour and
/// runs only when asked for by name.
/// </summary>
public static class WindowMemoryFigures
{
    private const int Rounds = 50;
    private static readonly TimeSpan SampleEvery = TimeSpan.FromSeconds(10);
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(60);

    /// <summary>
    /// Resident megabytes gained from the end of the first round to the end of the last; each
    /// sample (seconds, rounds ended, resident MB) goes to the error stream for the record.
    /// </summary>
    public static string RssGrowthMbPer50Rounds()
    {
        if (!OperatingSystem.IsLinux()) return "skipped (reads /proc)";
        if (!WindowRunner.HasDisplay(out _)) return "skipped (no display)";
        var dataDir = Path.Combine(Path.GetTempPath(), "purrsuit-bench-rss-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataDir);
        var info = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, "purrsuit"))
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[] { "--bot", "auto", "--rounds", Rounds.ToString(CultureInfo.InvariantCulture), "--seed", "3", "--data-dir", dataDir })
            info.ArgumentList.Add(arg);
        using var game = Process.Start(info) ?? throw new InvalidOperationException("The game did not start.");
        var rounds = 0;
        var done = false;
        game.OutputDataReceived += (_, e) =>
        {
            if (e.Data is null) return;
            if (e.Data.StartsWith(BotReport.RoundPrefix, StringComparison.Ordinal)) Interlocked.Increment(ref rounds);
            else if (e.Data.StartsWith(BotReport.SummaryPrefix, StringComparison.Ordinal)) Volatile.Write(ref done, true);
        };
        game.ErrorDataReceived += (_, _) => { };
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        var watch = Stopwatch.StartNew();
        double? first = null, last = null;
        try
        {
            while (!Volatile.Read(ref done) && !game.HasExited && watch.Elapsed < Limit)
            {
                var mb = ResidentMb(game.Id);
                var ended = Volatile.Read(ref rounds);
                Console.Error.WriteLine("rss: " + ((int)watch.Elapsed.TotalSeconds).ToString(CultureInfo.InvariantCulture) + " s, " + ended + " rounds, " + mb.ToString("0.0", CultureInfo.InvariantCulture) + " MB");
                if (ended >= 1) first ??= mb;
                last = mb;
                Thread.Sleep(SampleEvery);
            }
            if (Volatile.Read(ref done)) last = ResidentMb(game.Id);
        }
        finally
        {
            // Its rounds played, the bot leaves the window open for a player: close it.
            if (!game.HasExited) game.Kill();
            game.WaitForExit();
            Directory.Delete(dataDir, recursive: true);
        }
        if (!Volatile.Read(ref done) || first is null || last is null) return "skipped (the bot did not finish its " + Rounds + " rounds: " + rounds + " played)";
        return Stats.Format(last.Value - first.Value, "MB");
    }

    private static double ResidentMb(int pid)
    {
        foreach (var line in File.ReadLines("/proc/" + pid.ToString(CultureInfo.InvariantCulture) + "/status"))
        {
            if (!line.StartsWith("VmRSS:", StringComparison.Ordinal)) continue;
            var kb = line.AsSpan(6).Trim().TrimEnd("kB").Trim();
            return double.Parse(kb, CultureInfo.InvariantCulture) / 1024.0;
        }
        throw new InvalidOperationException("The game's resident memory could not be read.");
    }
}
