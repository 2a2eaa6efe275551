/*
 * Plans the runs, plays them in parallel and reports one table. Trials splits the wanted rounds
 * into runs, a shared GameRunner plays each, and the rounds gather in a concurrent bag that is
 * read only after all runs have ended. The table goes to standard output, progress and errors to
 * standard error, so the table can be piped on its own. The exit code is 0 on success and 2 for
 * the failures caught at the end.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using Purrsuit.Tools.Balance;

// Measures every level by letting the game's bot play real rounds on progressed saves, and prints
// the per-level win rates and round lengths.
try
{
    var options = BalanceOptions.Parse(args, SolutionFolder());
    if (!File.Exists(options.Executable))
        throw new FileNotFoundException("No game at " + options.Executable + "; build it first: dotnet build Purrsuit.sln -c Release");
    var content = ShippedContent.Beside(options.Executable);
    var levels = options.Levels.Count == 0 ? content.Levels : options.Levels;
    var unknown = levels.Except(content.Levels).ToList();
    if (unknown.Count > 0) throw new ArgumentException("Not a single-player level of the manifest: " + string.Join(", ", unknown));

    var trials = Trials(levels, content.Levels, options).ToList();
    var runner = new GameRunner(options.Executable, content.SeekUnlockLevel);
    var played = new ConcurrentBag<(Trial, RoundResult)>();
    var watch = Stopwatch.StartNew();
    var done = 0;
    var runs = trials.Count;
    // A failing run makes this await throw, so no table is ever printed from part of the trials.
    await Parallel.ForEachAsync(trials, new ParallelOptions { MaxDegreeOfParallelism = options.Jobs }, async (trial, _) =>
    {
        foreach (var round in await runner.PlayAsync(trial).ConfigureAwait(false)) played.Add((trial, round));
        // Runs end at the same time on several threads; each gets its own number, so just one of
        // them sees the final count.
        var n = Interlocked.Increment(ref done);
        if (n % 100 == 0 || n == runs) Console.Error.WriteLine($"balance: {n}/{runs} runs, {watch.Elapsed.TotalSeconds:0} s");
    }).ConfigureAwait(false);

    var table = BalanceTable.From(levels, played);
    Console.Out.Write(table.ToMarkdown());
    await File.WriteAllTextAsync(options.JsonPath, table.ToJson()).ConfigureAwait(false);
    Console.Error.WriteLine($"balance: {played.Count} rounds counted from {runs} runs in {watch.Elapsed.TotalSeconds:0} s; the table is in {options.JsonPath}");
    return 0;
}
catch (Exception e) when (e is ArgumentException or FileNotFoundException or InvalidOperationException or InvalidDataException or TimeoutException)
{
    Console.Error.WriteLine("balance: " + e.Message);
    return 2;
}

// With 10 rounds at 3 per run, counted goes 0, 3, 6, 9 and the runs get 3, 3, 3 and 1 rounds with
// seeds S to S+3. The three kinds of trial share each seed, and the seeds start again at S for
// every level.
static IEnumerable<Trial> Trials(IReadOnlyList<string> levels, IReadOnlyList<string> order, BalanceOptions options)
{
    foreach (var level in levels)
    {
        // One-based place in the full manifest order, not among the chosen levels, so --levels
        // doesn't alter the save a level is played on.
        var position = order.ToList().IndexOf(level) + 1;
        for (var counted = 0; counted < options.Rounds; counted += options.RoundsPerRun)
        {
            var rounds = Math.Min(options.RoundsPerRun, options.Rounds - counted);
            var seed = options.FirstSeed + counted / options.RoundsPerRun;
            yield return new Trial(level, position, TrialMode.Hide, false, seed, rounds);
            yield return new Trial(level, position, TrialMode.Hide, true, seed, rounds);
            yield return new Trial(level, position, TrialMode.Seek, false, seed, rounds);
        }
    }
}

static string SolutionFolder()
{
    // Climbs from the current folder, so the default game path works from any folder inside the
    // solution.
    for (var folder = new DirectoryInfo(Directory.GetCurrentDirectory()); folder is not null; folder = folder.Parent)
    {
        if (File.Exists(Path.Combine(folder.FullName, "Purrsuit.sln"))) return folder.FullName;
    }
    return Directory.GetCurrentDirectory();
}
