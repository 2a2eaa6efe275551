/*
 * Tests that preferences survive a sudden death of the process writing them. A separate writer
 * process gets the store's path and reports each finished round on standard output; after 300
 * reports it is killed. The test then gathers the reports still in the pipe, waits for the process
 * to exit, opens the same file and checks the values of every reported round.
 */
using System.Diagnostics;
using System.Text;
using Purrsuit.Engine.Storage;
using Purrsuit.Engine.Tests.PrefsWriter;

namespace Purrsuit.Engine.Tests.Storage;

public sealed class CrashSafetyTests : IDisposable
{
    private const int RoundsBeforeKill = 300;
    /// <summary>
    /// Limits each single wait, not the whole test, so a hung child fails the test instead of
    /// blocking it.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public async Task A_process_killed_while_writing_keeps_every_value_whose_set_had_returned()
    {
        var path = _folder.File(SqlitePreferenceStore.DefaultFileName);
        var stderr = new StringBuilder();
        using var child = StartWriter(path, stderr);
        var done = new List<int>();
        try
        {
            while (done.Count < RoundsBeforeKill)
            {
                var line = await child.StandardOutput.ReadLineAsync().WaitAsync(Patience);
                // A null line means the output was closed. ExitCode throws while a process is
                // still running, hence the HasExited check.
                Assert.True(line != null, "the writer ended early (exit " + (child.HasExited ? child.ExitCode : -1) + "): " + stderr);
                done.Add(ParseDone(line));
            }
        }
        finally
        {
            // Runs on failure as well, so a failed assertion leaves no writer behind.
            child.Kill();
        }
        // Rounds reported between the last read and the kill count too; a line cut short by the
        // kill does not.
        var rest = await child.StandardOutput.ReadToEndAsync().WaitAsync(Patience);
        var lines = rest.Split('\n');
        // The piece after the last newline is either empty or a cut line: "done 301\ndone 3"
        // yields only 301.
        done.AddRange(lines.Take(lines.Length - 1).Select(ParseDone));
        await child.WaitForExitAsync().WaitAsync(Patience);
        // A zero code would mean the writer finished by itself and the kill tested nothing.
        Assert.NotEqual(0, child.ExitCode);

        using var store = new SqlitePreferenceStore(path);
        foreach (var round in done)
        {
            Assert.Equal(PrefsRound.Int(round), store.GetInt("int." + round));
            Assert.Equal(PrefsRound.Float(round), store.GetFloat("float." + round));
            Assert.Equal(PrefsRound.Text(round), store.GetString("text." + round));
            Assert.False(store.HasKey("pending." + round), "the delete of round " + round + " was lost");
        }
        // The writer may have stored a later round without getting to report it, so the counter
        // can be ahead but not behind.
        Assert.True(store.GetInt("counter") >= done[^1]);
    }

    private static int ParseDone(string line)
    {
        Assert.StartsWith("done ", line);
        return int.Parse(line.AsSpan(5), System.Globalization.CultureInfo.InvariantCulture);
    }

    private static Process StartWriter(string path, StringBuilder stderr)
    {
        var writer = Path.Combine(AppContext.BaseDirectory, "Purrsuit.Engine.Tests.PrefsWriter.dll");
        Assert.True(File.Exists(writer), "the writer is built beside the tests: " + writer);
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(writer);
        start.ArgumentList.Add(path);
        var child = Process.Start(start) ?? throw new InvalidOperationException("the writer did not start");
        child.ErrorDataReceived += (_, e) =>
        {
            // The handler runs on a background thread, so appends are locked; null marks the end
            // of the stream.
            if (e.Data != null) lock (stderr) stderr.AppendLine(e.Data);
        };
        // Errors must be drained all the time, or a full pipe would block the child.
        child.BeginErrorReadLine();
        return child;
    }

    /// <summary>The dotnet host that runs these tests, so the child gets the same runtime.</summary>
    private static string DotnetHost()
    {
        var current = Environment.ProcessPath;
        if (current != null && Path.GetFileNameWithoutExtension(current) == "dotnet") return current;
        return Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
    }
}
