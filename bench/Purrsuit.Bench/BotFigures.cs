using Stopwatch = System.Diagnostics.Stopwatch;
using Purrsuit.Desktop.Bot;
using Purrsuit.Desktop.Cli;
using Purrsuit.Desktop.Hosts;
using Purrsuit.Engine.Diagnostics;
using Purrsuit.Engine.Hosting;
using Purrsuit.Engine.Storage;
using Purrsuit.Game.Scenes;

namespace Purrsuit.Bench;

/// <summary>Whole bot rounds on the headless host, set up as `purrsuit --headless --bot auto` sets them up.</summary>
public static class BotFigures
{
    private const int Rounds = 20;
    private const int Seed = 3;
    private const int RssWarmUpRounds = 100;
    private const int RssMeasuredRounds = 1000;

    /// <summary>
    /// Simulated seconds (frames stepped / 60) per wall second over twenty `auto` bot rounds from
    /// a fresh data folder: the splash's steps, every scene load between rounds, the SQLite store
    /// and the log file included (the console log is left out: the runner prints figures there).
    /// </summary>
    public static string HeadlessRealtimeFactor()
    {
        var watch = new Stopwatch();
        var frames = Play(new BotOptions(BotMode.Auto, Rounds, Revive: false), TextWriter.Null, watch);
        return Stats.Format(frames / 60.0 / watch.Elapsed.TotalSeconds, "x");
    }

    /// <summary>
    /// Resident memory gained per round over a thousand `auto` bot rounds after a hundred to warm
    /// up, set up as <see cref="HeadlessRealtimeFactor"/>. Each sample is taken as a round ends,
    /// after a full collection: garbage would only blur the figure, while what a round leaves
    /// reachable (and the pages the process keeps for it) stays resident.
    /// </summary>
    public static string RssGrowthKbPerRound()
    {
        var samples = new RoundRssSampler(RssWarmUpRounds, RssWarmUpRounds + RssMeasuredRounds);
        Play(new BotOptions(BotMode.Auto, RssWarmUpRounds + RssMeasuredRounds, Revive: false), samples, new Stopwatch());
        return Stats.Format((samples.Last - samples.First) / 1024.0 / RssMeasuredRounds, "KB");
    }

    /// <summary>The bot's rounds from a fresh data folder, timed by <paramref name="watch"/> from the start-up on; returns the frames stepped.</summary>
    private static long Play(BotOptions bot, TextWriter output, Stopwatch watch)
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "purrsuit-bench-bot-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataDir);
        try
        {
            using var fileLog = new FileLogSink(DataFolders.LogsFolder(dataDir));
            Debug.AddSink(fileLog);
            try
            {
                var store = new SqlitePreferenceStore(Path.Combine(dataDir, GameLauncher.PreferencesFileName));
                watch.Start();
                using var host = HeadlessRunner.Start(new LaunchOptions { Headless = true, Bot = bot }, store, StartScene.For(null)!, dataDir, Seed);
                BotRunner.Run(host, bot, Seed, output);
                watch.Stop();
                return host.FramesRun;
            }
            finally
            {
                Debug.RemoveSink(fileLog);
            }
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }
}
