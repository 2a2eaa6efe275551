/*
 * Steps a headless host through a recorded run until the player finishes, the game asks to quit or
 * the token is cancelled, then writes the summary and the store line. The given store is played on
 * directly, so that last line shows what the replay left in it.
 */
using System.Diagnostics;
using Purrsuit.Desktop.Bot;
using Purrsuit.Desktop.Cli;
using Purrsuit.Desktop.Replays;
using Purrsuit.Engine.Storage;

namespace Purrsuit.Desktop.Hosts;

/// <summary>Plays a replay without a window, as fast as the machine allows, printing its rounds as the bot does and the final store.</summary>
public static class HeadlessReplay
{
    public static int Run(LoadedReplay replay, MemoryPreferenceStore store, TextWriter output, CancellationToken stop)
    {
        ArgumentNullException.ThrowIfNull(replay);
        ArgumentNullException.ThrowIfNull(output);
        var watch = Stopwatch.StartNew();
        // Made outside the try, so a failure here leaves the finally block nothing to delete.
        var dataDir = replay.MakeDataFolder();
        try
        {
            var player = replay.Player();
            // The waits must match the recorded run, or the taped input would meet different
            // scenes.
            var options = new LaunchOptions { Headless = true, SkipSplash = replay.Header.SkipWaits };
            using var host = HeadlessRunner.Start(options, store, StartScene.ForReplay(replay.Header), dataDir, replay.Header.Seed, player);
            var report = new BotReport(output);
            var rounds = new RoundWatcher(host.Runtime, abandonsStuckRounds: false);
            rounds.RoundRecorded += report.Add;
            while (!player.Finished && !host.Runtime.Application.QuitRequested && !stop.IsCancellationRequested)
            {
                host.Step();
                rounds.AfterFrame();
            }
            report.WriteSummary(watch.Elapsed.TotalSeconds);
            output.WriteLine(StoreLine.Of(store));
            output.Flush();
            return ExitCodes.Ok;
        }
        finally
        {
            // The host is disposed at the end of the try block, before its folder goes, even when
            // a step throws.
            Directory.Delete(dataDir, recursive: true);
        }
    }
}
