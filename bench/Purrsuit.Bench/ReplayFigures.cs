using Stopwatch = System.Diagnostics.Stopwatch;
using Purrsuit.Desktop.Bot;
using Purrsuit.Desktop.Cli;
using Purrsuit.Desktop.Hosts;
using Purrsuit.Desktop.Replays;
using Purrsuit.Engine.Diagnostics;
using Purrsuit.Engine.Hosting;
using Purrsuit.Engine.Storage;
using Purrsuit.Game.Scenes;

namespace Purrsuit.Bench;

/// <summary>
/// What a round end costs the recording of a long run: a hundred `hide` bot rounds recorded as
/// `purrsuit --headless --bot hide --rounds 100` records them, each round's replay written to the
/// ring of a fresh data folder (its log file too, as the game keeps one), and the round end timed
/// around the ring's write and prune.
/// </summary>
public static class ReplayFigures
{
    private const int Rounds = 100;
    private const int Seed = 3;
    private const int Sampled = 10;

    private static readonly Lazy<double[]> RoundEndMs = new(Measure);

    /// <summary>The median round end of the first ten rounds, in milliseconds.</summary>
    public static string FirstRoundsMs() => Stats.Format(Stats.Percentile(RoundEndMs.Value[..Sampled], 50), "ms");

    /// <summary>The median round end of the last ten of the hundred rounds, in milliseconds.</summary>
    public static string LastRoundsMs() => Stats.Format(Stats.Percentile(RoundEndMs.Value[^Sampled..], 50), "ms");

    /// <summary>The last ten rounds' median round end over the first ten's: 1 when a round end does not grow with the run.</summary>
    public static string Growth() =>
        Stats.Format(Stats.Percentile(RoundEndMs.Value[^Sampled..], 50) / Stats.Percentile(RoundEndMs.Value[..Sampled], 50), "x");

    private static double[] Measure()
    {
        var dataDir = Directory.CreateTempSubdirectory("purrsuit-bench-replay-").FullName;
        var fileLog = new FileLogSink(DataFolders.LogsFolder(dataDir));
        Debug.AddSink(fileLog);
        try
        {
            var store = new MemoryPreferenceStore();
            var bot = new BotOptions(BotMode.Hide, Rounds, Revive: false);
            var start = StartScene.For(null)!;
            var header = RunRecording.HeaderFor(store, Seed, start.BuildList[start.BuildIndex].Name, null, skipWaits: true, dataDir);
            var recording = RunRecording.Begin(header, ReplayRing.InDataFolder(dataDir, DateTime.UtcNow), recordPath: null);
            var times = new List<double>(Rounds);
            using var host = HeadlessRunner.Start(new LaunchOptions { Headless = true, Bot = bot }, store, start, dataDir, Seed, recording.Tape);
            BotRunner.Run(host, bot, Seed, TextWriter.Null, round =>
            {
                var watch = Stopwatch.StartNew();
                recording.RoundEnded(round);
                times.Add(watch.Elapsed.TotalMilliseconds);
            });
            return [.. times];
        }
        finally
        {
            Debug.RemoveSink(fileLog);
            fileLog.Dispose();
            Directory.Delete(dataDir, recursive: true);
        }
    }
}
