using Purrsuit.Desktop.Bot;
using Purrsuit.Desktop.Cli;
using Purrsuit.Desktop.Replays;
using Purrsuit.Engine.Replays;
using Purrsuit.Desktop.Services;
using Purrsuit.Engine.Hosting;
using Purrsuit.Engine.Storage;
using Purrsuit.Engine.Input;
using Purrsuit.Game.Scenes;
using Purrsuit.Game.Core;

namespace Purrsuit.Desktop.Hosts;

/// <summary>Runs the game loop without a window on the fake clock, as fast as the machine allows.</summary>
public static class HeadlessRunner
{
    /// <summary>Runs the frames (or the bot's rounds); <paramref name="stop"/> ends the run after the current frame.</summary>
    public static int Run(LaunchOptions options, IPreferenceStore store, StartScene start, string dataDir, CancellationToken stop, RunRecording? recording = null)
    {
        var frames = options.Frames ?? LaunchOptions.DefaultHeadlessFrames;
        var seed = options.Seed ?? (int)new Purrsuit.Engine.Timing.SystemTickSource().TickCountMs;
        using var host = Start(options, store, start, dataDir, seed, recording?.Tape);
        try
        {
            if (options.Bot is { } bot) return Bot.BotRunner.Run(host, bot, seed, Console.Out, recording is null ? null : recording.RoundEnded, stop);
            var rounds = new RoundWatcher(host.Runtime, abandonsStuckRounds: false);
            if (recording is not null) rounds.RoundRecorded += recording.RoundEnded;
            for (var i = 0; i < frames && !host.Runtime.Application.QuitRequested && !stop.IsCancellationRequested; i++)
            {
                host.Step();
                rounds.AfterFrame();
            }
        }
        finally
        {
            recording?.Finish();
        }
#pragma warning disable RS0030 // The run's summary is the headless command's own output.
        Console.WriteLine("headless: ran " + host.FramesRun + " frames (" + host.Clock.Seconds.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture) + " s of game time)");
#pragma warning restore RS0030
        return ExitCodes.Ok;
    }

    /// <summary>The headless host with its services, started in the first scene: what a headless run (and the bench's bot rounds) play on.</summary>
    /// <param name="tape">A recording or a playback of the run, attached before the first scene loads.</param>
    public static HeadlessHost Start(LaunchOptions options, IPreferenceStore store, StartScene start, string dataDir, int seed, IReplayTape? tape = null)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(start);
        var script = options.ScriptPath is { } path ? ScriptedInput.Load(path) : null;
        // The bot has rounds to play, not a splash to watch.
        var scenes = options.SkipSplash || options.Bot is not null ? SplashSceneBuilder.WithoutWaits(start.BuildList) : start.BuildList;
        var host = new HeadlessHost(scenes, store, ContentFolder.BesideProgram(), seed: seed);
        HostServices.UseDataFolder(dataDir);
        HostServices.UseReachability(DesktopReachability.ForHeadless(options.Online));
        LevelPreview.SceneName = start.PreviewLevel;
        LevelPin.SceneName = options.PinnedLevel;
        host.Runtime.Input.Source = script;
        host.Runtime.Tape = tape;
        host.Start(start.BuildIndex);
        return host;
    }
}
