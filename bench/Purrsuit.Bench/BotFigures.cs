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

    /// <summary>
    /// Simulated seconds (frames stepped / 60) per wall second over twenty `auto` bot rounds from
    /// a fresh data folder: the splash's steps, every scene load between rounds, the SQLite store
    /// and the log file included (the console log is left out: the runner prints figures there).
    /// </summary>
    public static string HeadlessRealtimeFactor()
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "purrsuit-bench-bot-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataDir);
        try
        {
            double wall;
            long frames;
            using (var fileLog = new FileLogSink(DataFolders.LogsFolder(dataDir)))
            {
                Debug.AddSink(fileLog);
                try
                {
                    var bot = new BotOptions(BotMode.Auto, Rounds, Revive: false);
                    var store = new SqlitePreferenceStore(Path.Combine(dataDir, GameLauncher.PreferencesFileName));
                    var watch = Stopwatch.StartNew();
                    using var host = HeadlessRunner.Start(new LaunchOptions { Headless = true, Bot = bot }, store, StartScene.For(null)!, dataDir, Seed);
                    BotRunner.Run(host, bot, Seed, TextWriter.Null);
                    wall = watch.Elapsed.TotalSeconds;
                    frames = host.FramesRun;
                }
                finally
                {
                    Debug.RemoveSink(fileLog);
                }
            }
            return Stats.Format(frames / 60.0 / wall, "x");
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }
}
