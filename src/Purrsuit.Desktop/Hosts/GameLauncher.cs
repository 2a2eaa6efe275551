/*
 * Takes a launch from its options to an exit code. Run first settles what can be refused before a
 * log exists (the display, the replay or level, the data folder) and reports a refusal on standard
 * error. It then holds the folder lock while RunInFolder attaches the log sinks, opens the store
 * and hands over to one of three runners: headless replay, headless or window. Shutdown unwinds in
 * reverse: the store closes, the last log line is written, the sinks are detached, and the lock
 * goes last.
 */
using Purrsuit.Desktop.Cli;
using Purrsuit.Desktop.Replays;
using Purrsuit.Engine.Replays;
using Purrsuit.Engine.Timing;
using Purrsuit.Engine.Diagnostics;
using Purrsuit.Engine.Input;
using Purrsuit.Engine.Storage;
using Purrsuit.Game.Art.Sprites;
using Purrsuit.Game.Progression;
using Purrsuit.Game.Core;

namespace Purrsuit.Desktop.Hosts;

/// <summary>Sets up the data folder, the log and the preference store, then runs the chosen host.</summary>
public static class GameLauncher
{
    public const string PreferencesFileName = "prefs.db";

    public static int Run(LaunchOptions options)
    {
        // Headless runs skip this test, so they also work on a machine with no display.
        if (!options.Headless && !WindowRunner.HasDisplay(out var why))
        {
            Console.Error.WriteLine(why);
            return ExitCodes.BadArguments;
        }

        StartScene start;
        LoadedReplay? replay = null;
        try
        {
            if (options.ReplayPath is { } replayPath)
            {
                // A replay can be turned down in two ways: through the refusal text, or by an
                // exception that the catch below reports. Both end in BadArguments.
                replay = LoadedReplay.Load(replayPath, out var refusal);
                if (refusal is not null)
                {
                    Console.Error.WriteLine(refusal);
                    return ExitCodes.BadArguments;
                }
                start = StartScene.ForReplay(replay.Header);
            }
            else
            {
                // A level wins over a scene name. For gives null for an unknown name, so
                // options.Scene has to be null or a known name by the time it gets here.
                start = options.Level is { } level ? StartScene.ForLevel(level) : StartScene.For(options.Scene)!;
            }
        }
        catch (Exception e) when (e is ContentException or ReplayFormatException or IOException)
        {
            Console.Error.WriteLine(e.Message);
            return ExitCodes.BadArguments;
        }
        // Picked here rather than left to chance, so the run's replay can say what it was.
        if (replay is null) options = options with { Seed = options.Seed ?? (int)new SystemTickSource().TickCountMs };

        string dataDir;
        DataFolderLock folderLock;
        try
        {
            dataDir = DataFolders.Resolve(options.DataDir);
            // Before the log and the store are opened: a second copy must not touch either.
            folderLock = DataFolderLock.Acquire(dataDir);
        }
        catch (DataFolderInUseException e)
        {
            Console.Error.WriteLine(e.Message);
            return ExitCodes.BadArguments;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            // Standard error is the only outlet here, since the log file would live in the folder
            // that just failed.
            Console.Error.WriteLine("Cannot use the data folder: " + e.Message);
            return ExitCodes.BadArguments;
        }

        // The lock outlives everything in RunInFolder, including the disposal of the file log, so
        // another copy cannot take the folder while this one is still writing to it.
        using (folderLock) return RunInFolder(options, start, dataDir, replay);
    }

    private static int RunInFolder(LaunchOptions options, StartScene start, string dataDir, LoadedReplay? replay)
    {
        var logsDir = DataFolders.LogsFolder(dataDir);
        using var fileLog = new FileLogSink(logsDir);
        // Declared after fileLog and therefore disposed before it, but both last until the finally
        // block has run, which still reads signals.Received and writes to the log.
        using var signals = new QuitSignals();
        var console = options.IsPlayersRun ? new ConsoleLogSink { MinimumLevel = LogLevel.Warning } : ConsoleLogSink.Shared;
        Debug.AddSink(console);
        Debug.AddSink(fileLog);
        if (options.IsPlayersRun) Console.Error.WriteLine("Purrsuit: the log is in " + fileLog.Folder + "; here only warnings and errors show.");
        RaylibLog.Sink = fileLog;
        // Starts as Crash so that an exception thrown before a runner returns leaves the right
        // code for both the general catch and the shutdown line.
        var exitCode = ExitCodes.Crash;
        RunRecording? recording = null;
        string? crashReplay = null;
        try
        {
            Debug.Log("Purrsuit starting; data in " + dataDir);
#pragma warning disable CA2000 // Null when it could not open; otherwise the using block below closes it before the last log line.
            // A replay starts from the values it recorded and leaves the player's own store alone.
            if ((replay is null ? OpenStore(dataDir) : replay.StartingStore()) is not { } store)
            {
                exitCode = ExitCodes.BadArguments;
                return exitCode;
            }
#pragma warning restore CA2000
            using (store)
            {
                GameSprites.Install();
                if (replay is null) recording = StartRecording(options, store, start, dataDir);
                // Replay with headless goes to HeadlessReplay, replay alone to the window with a
                // null recording, and a plain run to either runner with a recording. The cast
                // relies on the store having come from StartingStore, which holds whenever replay
                // is not null.
                exitCode = replay is not null && options.Headless ? HeadlessReplay.Run(replay, (MemoryPreferenceStore)store, Console.Out, signals.Token)
                    : options.Headless ? HeadlessRunner.Run(options, store, start, dataDir, signals.Token, recording)
                    : WindowRunner.Run(options, store, start, dataDir, signals.Token, recording, replay);
            }
            return exitCode;
        }
        catch (Exception e) when (e is ScriptFormatException or FileTooLargeException)
        {
            // A malformed script or an oversized file counts as bad input, so it gets a one-line
            // message instead of a logged exception and a crash replay.
            Console.Error.WriteLine(e.Message);
            exitCode = ExitCodes.BadArguments;
            return exitCode;
        }
        catch (Exception e)
        {
            Debug.LogException(e, "Purrsuit stopped");
            // The using block has already closed the store when this runs. The recording is null
            // for a replay, or when the failure came before StartRecording finished; then no
            // replay is named below.
            crashReplay = recording?.SaveRoundInProgress();
            Console.Error.WriteLine("Purrsuit stopped on an error; the log is in " + logsDir);
            return exitCode;
        }
        finally
        {
            // The store is closed by now, so this line comes after everything was saved.
            Debug.Log("Purrsuit shut down" + (signals.Received is { } signal ? " on " + signal : "") + " with exit code " + exitCode +
                      (crashReplay is null ? "." : "; the replay of the round in progress is " + crashReplay));
            // Cleared before fileLog is disposed on return, so a late raylib line falls back to
            // the debug log instead of reaching a closed file.
            RaylibLog.Sink = null;
            Debug.RemoveSink(fileLog);
            Debug.RemoveSink(console);
        }
    }

    private static RunRecording StartRecording(LaunchOptions options, IPreferenceStore store, StartScene start, string dataDir)
    {
        // Same condition as in HeadlessRunner.Start. The header keeps it, and HeadlessReplay feeds
        // it back as SkipSplash so that playback builds the same scenes.
        var skipWaits = options.SkipSplash || options.Bot is not null;
        // The seed is set by now: Run fills it in for every run without a replay, and only those
        // are recorded.
        var header = RunRecording.HeaderFor(store, options.Seed!.Value, start.BuildList[start.BuildIndex].Name, options.Level, skipWaits, dataDir);
        return RunRecording.Begin(header, ReplayRing.InDataFolder(dataDir, DateTime.UtcNow), options.RecordPath);
    }

    /// <summary>The store, or null (with the reason logged) when the file cannot be opened at all.</summary>
    private static SqlitePreferenceStore? OpenStore(string dataDir)
    {
        try
        {
            return new SqlitePreferenceStore(Path.Combine(dataDir, PreferencesFileName));
        }
        catch (IOException e)
        {
            // The sinks are already attached, so the reason reaches the log, and the caller turns
            // the null into BadArguments. Other exception types go on to the general catch.
            Debug.LogError(e.Message);
            return null;
        }
    }
}
