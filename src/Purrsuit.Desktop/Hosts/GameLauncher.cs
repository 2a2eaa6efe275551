using Purrsuit.Desktop.Cli;
using Purrsuit.Engine.Diagnostics;
using Purrsuit.Engine.Input;
using Purrsuit.Engine.Storage;
using Purrsuit.Game.Progression;

namespace Purrsuit.Desktop.Hosts;

/// <summary>Sets up the data folder, the log and the preference store, then runs the chosen host.</summary>
public static class GameLauncher
{
    public const string PreferencesFileName = "prefs.db";

    public static int Run(LaunchOptions options)
    {
        if (!options.Headless && !WindowRunner.HasDisplay(out var why))
        {
            Console.Error.WriteLine(why);
            return ExitCodes.BadArguments;
        }

        StartScene start;
        try
        {
            start = options.Level is { } level ? StartScene.ForLevel(level) : StartScene.For(options.Scene)!;
        }
        catch (ContentException e)
        {
            Console.Error.WriteLine(e.Message);
            return ExitCodes.BadArguments;
        }

        string dataDir;
        try
        {
            dataDir = DataFolders.Resolve(options.DataDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Console.Error.WriteLine("Cannot use the data folder: " + e.Message);
            return ExitCodes.BadArguments;
        }

        var logsDir = DataFolders.LogsFolder(dataDir);
        using var fileLog = new FileLogSink(logsDir);
        Debug.AddSink(ConsoleLogSink.Shared);
        Debug.AddSink(fileLog);
        try
        {
            Debug.Log("Purrsuit starting; data in " + dataDir);
            var store = new SqlitePreferenceStore(Path.Combine(dataDir, PreferencesFileName));
            return options.Headless ? HeadlessRunner.Run(options, store, start, dataDir) : WindowRunner.Run(options, store, start, dataDir);
        }
        catch (Exception e) when (e is ScriptFormatException or FileTooLargeException)
        {
            Console.Error.WriteLine(e.Message);
            return ExitCodes.BadArguments;
        }
        catch (Exception e)
        {
            Debug.LogException(e, "Purrsuit stopped");
            Console.Error.WriteLine("Purrsuit stopped on an error; the log is in " + logsDir);
            return ExitCodes.Crash;
        }
        finally
        {
            Debug.RemoveSink(fileLog);
            Debug.RemoveSink(ConsoleLogSink.Shared);
        }
    }
}
