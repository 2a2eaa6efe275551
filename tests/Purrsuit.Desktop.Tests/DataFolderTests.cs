/*
 * Puts the data folder into a bad state, runs the program on it and checks the exit code, the
 * message and that saved progress survives. Prepare builds each named environment and returns a
 * Case with the arguments, the expected outcome and an optional check to make afterwards. Played
 * fills a folder with real progress before it is spoiled, and PreferenceRows reads that progress
 * before and after. Small mounted disks are registered in _cleanup, which Dispose works through
 * before it deletes the temporary folder.
 */
namespace Purrsuit.Desktop.Tests;

/// <summary>The data folder as it is found on real machines: in use by another copy, unwritable, a folder for a file, a full disk.</summary>
public sealed class DataFolderTests : IDisposable
{
    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("purrsuit-folder-");
    private readonly List<IDisposable> _cleanup = [];

    public void Dispose()
    {
        // The disks go first, then write permission is restored, because a folder without it would
        // refuse the deletion of its contents.
        foreach (var item in _cleanup) item.Dispose();
        if (!_data.Exists) return;
        // A read-only folder made by a test that is not run as root.
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(_data.FullName, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        _data.Delete(recursive: true);
    }

    [Fact]
    public void A_second_copy_on_a_folder_in_use_exits_2_naming_it_and_a_killed_first_copy_frees_it()
    {
        // The huge frame count keeps the first copy running, and so holding the folder, until the
        // test kills it.
        using var first = RunningGame.Start(["--headless", "--frames", "100000000", "--data-dir", _data.FullName]);
        Assert.True(first.WaitFor("Purrsuit starting"), "the first copy did not start");

        var second = GameProcess.Run(["--headless", "--frames", "5", "--data-dir", _data.FullName]);
        Assert.Equal(2, second.ExitCode);
        Assert.Contains("Another copy of Purrsuit is running on the data folder " + _data.FullName, second.Stderr);
        // It stopped before opening the log: the first copy's log is the only one written to.
        Assert.DoesNotContain("Purrsuit starting", second.Stderr);

        // stats only reads, so it needs no lock and works beside a running game.
        var stats = GameProcess.Run(["stats", "--data-dir", _data.FullName]);
        Assert.True(stats.ExitCode == 0, stats.Stderr);

        // KILL gives the process no chance to clean up, so the third run proves that the claim on
        // the folder ends with the process.
        first.Signal("KILL");
        first.WaitForExit();
        var third = GameProcess.Run(["--headless", "--frames", "5", "--data-dir", _data.FullName]);
        Assert.True(third.ExitCode == 0, third.Stderr);
        Assert.Contains("headless: ran 5 frames", third.Stdout);
    }

    public static TheoryData<string> BadEnvironments => ["a read-only folder", "prefs.db is a folder", "an empty --data-dir", "stats on a missing folder", "a full disk"];

    [SkippableTheory]
    [MemberData(nameof(BadEnvironments))]
    public void A_bad_environment_gets_a_plain_message_no_stack_trace_and_loses_nothing(string environment)
    {
        // Must come before the run, since it also spoils the folder; a missing precondition can
        // skip the test here.
        var c = Prepare(environment);

        var r = GameProcess.Run(c.Args, c.Environment, timeoutSeconds: 240);

        Assert.True(r.ExitCode == c.ExitCode, "exit " + r.ExitCode + "\n" + r.Stderr);
        var output = r.Stdout + r.Stderr;
        // Exactly once: a message printed to both outputs, or repeated on each retry, fails as
        // surely as a missing one.
        Assert.True(Occurrences(output, c.Message) == 1, "expected \"" + c.Message + "\" once in:\n" + output);
        // Lines that start with "at " once trimmed are how .NET prints stack frames.
        Assert.DoesNotContain(output.Split('\n'), line => line.TrimStart().StartsWith("at ", StringComparison.Ordinal));
        Assert.DoesNotContain("Unhandled exception", output);
        c.After?.Invoke(r);
    }

    [SkippableFact]
    public void A_disk_that_fills_during_a_run_logs_each_failing_file_at_most_twice_and_keeps_what_was_saved()
    {
        var disk = Disk(4096);
        using var game = RunningGame.Start(["--headless", "--bot", "auto", "--rounds", "1000", "--seed", "3", "--data-dir", disk.Path]);
        // The comma after the number keeps round 2 from matching 20 or 200. Waiting for two rounds
        // makes sure there is progress to lose.
        Assert.True(game.WaitFor("round: {\"n\":2,"), "the bot did not finish two rounds");
        // Only the keys are kept, because the bot plays on and the values may rightly change.
        var saved = PreferenceRows.Read(disk.Path).Select(Key).ToList();

        disk.Fill();
        // Ten more rounds after the disk fills show that failed writes do not stop play.
        Assert.True(game.WaitFor("round: {\"n\":12,", timeoutSeconds: 120), "the bot stopped playing on the full disk");
        // TERM asks for an orderly end, which is why exit code 0 and one summary are expected well
        // short of 1000 rounds.
        game.Signal("TERM");
        var r = game.WaitForExit();

        Assert.True(r.ExitCode == 0, r.Stderr);
        Assert.Single(r.Stdout.Split('\n'), l => l.StartsWith("summary: ", StringComparison.Ordinal));
        Assert.DoesNotContain(r.Stderr.Split('\n'), line => line.TrimStart().StartsWith("at ", StringComparison.Ordinal));
        var failures = r.Stderr.Split('\n').Where(l => l.Contains(" failed", StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(failures);
        // The text before " failed" names the kind, so repeated failures of one file fall in one
        // group, which may hold two lines at most.
        foreach (var kind in failures.GroupBy(l => l[..l.IndexOf(" failed", StringComparison.Ordinal)]))
            Assert.True(kind.Count() <= 2, kind.Count() + " lines for one kind:\n" + string.Join("\n", kind));

        disk.Free();
        // Except leaves the keys that were saved before and are gone now; new keys are allowed.
        Assert.Empty(saved.Except(PreferenceRows.Read(disk.Path).Select(Key)));
    }

    /// <summary>
    /// Message must appear once in the combined output. Environment and After are optional, for
    /// cases that set variables or inspect what the run left behind.
    /// </summary>
    private sealed record Case(string[] Args, int ExitCode, string Message, Dictionary<string, string?>? Environment = null, Action<GameProcess.Result>? After = null);

    private Case Prepare(string environment)
    {
        var data = _data.FullName;
        switch (environment)
        {
            case "a read-only folder":
            {
                var folder = Environment.UserName == "root" ? Disk(4096).Path : data;
                // Progress is saved and read before the folder is locked, as neither the bot round
                // nor a later comparison would work without it.
                Played(folder);
                var before = PreferenceRows.Read(folder);
                // Root writes through permission bits, so for root only a read-only mount is read-only.
                if (Environment.UserName == "root") _cleanup.OfType<SmallDisk>().Single().MakeReadOnly();
                else if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
                else Skip.If(true, "a read-only folder is made with Unix permissions here");
                return new Case(["--headless", "--frames", "30", "--data-dir", folder], 2,
                    "The data folder " + folder + " cannot be written",
                    After: _ => Assert.Equal(before, PreferenceRows.Read(folder)));
            }
            case "prefs.db is a folder":
                Directory.CreateDirectory(Path.Combine(data, "prefs.db"));
                return new Case(["--headless", "--frames", "30", "--data-dir", data], 2, "prefs.db cannot be opened: it is a folder, not a file");
            case "an empty --data-dir":
            {
                // Where the player's real folder would be, had the blank been taken for "the usual one".
                var home = Path.Combine(data, "xdg");
                // XDG_DATA_HOME points the default location into the test's folder, so a wrong
                // fallback would show up there and not touch the real one.
                return new Case(["--headless", "--frames", "30", "--data-dir", ""], 2, "--data-dir is empty",
                    new Dictionary<string, string?> { ["XDG_DATA_HOME"] = home },
                    _ => Assert.False(Directory.Exists(home), "the default data folder was made"));
            }
            case "stats on a missing folder":
            {
                // Several missing levels are used and the topmost, "no", is checked, so creating
                // even part of the path fails the test.
                var missing = Path.Combine(data, "no", "such", "folder");
                return new Case(["stats", "--data-dir", missing], 0, "No analytics in " + missing,
                    After: _ => Assert.False(Directory.Exists(Path.Combine(data, "no")), "stats made the folder"));
            }
            case "a full disk":
            {
                var disk = Disk(4096);
                Played(disk.Path);
                var before = PreferenceRows.Read(disk.Path);
                Assert.NotEmpty(before);
                // Filled only after the rows are read, so before holds the progress the full disk
                // must not damage.
                disk.Fill();
                return new Case(["--headless", "--bot", "auto", "--rounds", "2", "--seed", "1", "--data-dir", disk.Path], 0,
                    "can be read but not written",
                    After: r =>
                    {
                        Assert.Single(r.Stdout.Split('\n'), l => l.StartsWith("summary: ", StringComparison.Ordinal));
                        // Space is freed before the rows are read back, and they must match
                        // exactly: rounds played on the full disk leave no trace.
                        disk.Free();
                        Assert.Equal(before, PreferenceRows.Read(disk.Path));
                    });
            }
            default:
                throw new ArgumentException("no such environment: " + environment);
        }
    }

    private SmallDisk Disk(int kilobytes)
    {
        var disk = SmallDisk.Mount(kilobytes);
        _cleanup.Add(disk);
        return disk;
    }

    /// <summary>A bot round in <paramref name="folder"/>, so it holds saved progress.</summary>
    private static void Played(string folder)
    {
        var r = GameProcess.Run(["--headless", "--bot", "auto", "--rounds", "1", "--seed", "1", "--data-dir", folder], timeoutSeconds: 240);
        Assert.True(r.ExitCode == 0, r.Stderr);
    }

    /// <summary>
    /// Returns the text before the first space, so "Cash 120" gives "Cash". A row without a space
    /// would throw, as IndexOf returns -1.
    /// </summary>
    private static string Key(string row) => row[..row.IndexOf(' ', StringComparison.Ordinal)];

    /// <summary>
    /// Counts matches that do not overlap, so "aa" occurs twice in "aaaa". The part must not be
    /// empty, because the search advances by its length.
    /// </summary>
    private static int Occurrences(string text, string part)
    {
        var count = 0;
        for (var at = text.IndexOf(part, StringComparison.Ordinal); at >= 0; at = text.IndexOf(part, at + part.Length, StringComparison.Ordinal)) count++;
        return count;
    }
}
