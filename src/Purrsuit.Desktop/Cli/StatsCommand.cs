/*
 * Builds the stats subcommand, which locates the data folder, summarises its analytics files and
 * prints the result. An unusable path or an oversized file goes to standard error with the
 * bad-arguments code.
 */
using System.CommandLine;
using Purrsuit.Desktop.Hosts;
using Purrsuit.Engine.Storage;
using Purrsuit.Game.Analytics;

namespace Purrsuit.Desktop.Cli;

/// <summary>`purrsuit stats`: a summary of the local analytics files (sessions, play time, rounds, ads, revenue).</summary>
public static class StatsCommand
{
    public static Command Create()
    {
        // This option belongs to the subcommand and is separate from the root's of the same name;
        // when omitted, Locate receives null.
        var dataDir = new Option<string?>("--data-dir") { Description = "Read the analytics of the data folder DIR instead of the user's." };
        var command = new Command("stats", "Summarise the game's local analytics: sessions, play time, rounds by mode, ads by placement, revenue.") { dataDir };
        command.SetAction(result => Run(result.GetValue(dataDir)));
        return command;
    }

    private static int Run(string? dataDir)
    {
        string folder;
        try
        {
            // Read-only: a mistyped folder is reported, not made.
            folder = DataFolders.Locate(dataDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Console.Error.WriteLine("Cannot use the data folder: " + e.Message);
            return ExitCodes.BadArguments;
        }
        // A folder that does not exist counts as an answer, not an error, so it goes to standard
        // output with the Ok code.
        if (!Directory.Exists(folder))
        {
#pragma warning disable RS0030 // The command's answer goes to standard output.
            Console.WriteLine("No analytics in " + folder + ": the folder does not exist.");
            return ExitCodes.Ok;
        }
        try
        {
            // The summary is complete before anything is written, so a file that is too large
            // leaves no partial output.
            Console.WriteLine(AnalyticsStats.Summarise(folder));
#pragma warning restore RS0030
        }
        catch (FileTooLargeException e)
        {
            Console.Error.WriteLine("Cannot summarise the analytics: " + e.Message + ".");
            return ExitCodes.BadArguments;
        }
        return ExitCodes.Ok;
    }
}
