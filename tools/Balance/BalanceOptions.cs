/*
 * Turns the command line of a balance run into one immutable set of settings. Every setting starts
 * at its default and an option overwrites only its own, so a later repeat of an option wins.
 * Options come as name and value pairs, and the loop takes two arguments a step. An unknown name,
 * a missing value or a count below one ends in an ArgumentException, whose message the program
 * prints before it returns 2.
 */
using System.Globalization;

namespace Purrsuit.Tools.Balance;

/// <summary>What a balance run measures and where it writes the table.</summary>
public sealed record BalanceOptions(int Rounds, int RoundsPerRun, int FirstSeed, int Jobs, string Executable, string JsonPath, IReadOnlyList<string> Levels)
{
    public const string Usage =
        "usage: Balance [--rounds N] [--per-run K] [--seed S] [--jobs J] [--exe PATH] [--json FILE] [--levels A,B,...]\n" +
        "  counts N rounds (default 100) per level for Hide, Hide taking the revive and Seek, K rounds (default 3)\n" +
        "  a game run after one warm-up round, each run on a fresh save at the level; runs have seeds S, S+1, ...\n" +
        "  (default 1), J at a time (default: one per core), with the Release build\n" +
        "  of the game (default src/Purrsuit.Desktop/bin/Release/net10.0/purrsuit under the solution folder);\n" +
        "  prints the table as Markdown and writes it as JSON to FILE (default balance.json).";

    public static BalanceOptions Parse(IReadOnlyList<string> args, string solutionFolder)
    {
        ArgumentNullException.ThrowIfNull(args);
        var rounds = 100;
        var perRun = 3;
        var seed = 1;
        var jobs = Environment.ProcessorCount;
        var exe = Path.Combine(solutionFolder, "src", "Purrsuit.Desktop", "bin", "Release", "net10.0", "purrsuit");
        var json = "balance.json";
        IReadOnlyList<string> levels = [];
        for (var i = 0; i < args.Count; i++)
        {
            // Tested before the value is looked up, so that help works as the last argument.
            if (args[i] is "--help" or "-h") throw new ArgumentException(Usage);
            var value = i + 1 < args.Count ? args[i + 1] : throw new ArgumentException(args[i] + " needs a value.\n" + Usage);
            switch (args[i])
            {
                case "--rounds": rounds = Positive(args[i], value); break;
                case "--per-run": perRun = Positive(args[i], value); break;
                case "--seed": seed = int.Parse(value, CultureInfo.InvariantCulture); break;
                case "--jobs": jobs = Positive(args[i], value); break;
                // Made absolute here because the content folder is later looked for in the
                // directory part of this path.
                case "--exe": exe = Path.GetFullPath(value); break;
                case "--json": json = value; break;
                // "A, B,,C" gives A, B and C; "," gives an empty list, which the program takes as
                // every level.
                case "--levels": levels = value.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries); break;
                default: throw new ArgumentException("Unknown option " + args[i] + ".\n" + Usage);
            }
            // Steps over the value; the loop's own step goes over the name.
            i++;
        }
        return new BalanceOptions(rounds, perRun, seed, jobs, exe, json, levels);
    }

    /// <summary>
    /// Zero must not get through: the program divides by the rounds per run to number the seeds.
    /// </summary>
    private static int Positive(string option, string value) =>
        int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n > 0
            ? n
            : throw new ArgumentException(option + " must be a positive whole number, not '" + value + "'.");
}
