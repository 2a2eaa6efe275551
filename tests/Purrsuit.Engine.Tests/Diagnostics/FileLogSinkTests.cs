/*
 * Writes log lines through a FileLogSink into a temporary folder and reads the files back. One
 * test goes through the shared Debug log to check line format and exception text, and the other
 * writes to the sink directly to force files to roll over. The sink must be disposed before the
 * files are read, so that its output is complete and the file is released.
 */
using Purrsuit.Engine.Diagnostics;
using Purrsuit.Engine.Tests.Storage;

// Not "Tests.Diagnostics": that namespace would hide the engine's Diagnostics namespace from the
// other tests, which name "Diagnostics.LogLevel".
namespace Purrsuit.Engine.Tests.Logging;

public sealed class FileLogSinkTests : IDisposable
{
    private const string Stamp = @"\d{4}-\d{2}-\d{2} \d{2}:\d{2}:\d{2}\.\d{3}";
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Lines_logged_through_the_debug_log_can_be_read_back_after_dispose()
    {
        var logs = Path.Combine(_folder.Path, "logs");
        var sink = new FileLogSink(logs);
        Debug.AddFlowSink(sink);
        try
        {
            Debug.Log("round 3 started");
            // Braces are special to message templates and format strings, so this shows that the
            // text is written out literally.
            Debug.LogWarning("template-like {Level} {0:x} text stays as it is");
            Debug.LogException(Thrown(), "loading level");
        }
        finally
        {
            // Debug is static, so a sink left registered would go on receiving lines from other
            // tests. It is removed before it is disposed, so that no line reaches a closed sink.
            Debug.RemoveFlowSink(sink);
            sink.Dispose();
        }

        var file = sink.LatestFile();
        Assert.NotNull(file);
        Assert.Matches(@"purrsuit-\d{8}\.log$", file);
        var lines = File.ReadAllLines(file);
        Assert.Matches("^" + Stamp + @" \[INF\] round 3 started$", lines[0]);
        Assert.Matches("^" + Stamp + @" \[WRN\] template-like \{Level\} \{0:x\} text stays as it is$", lines[1]);
        Assert.Matches("^" + Stamp + @" \[ERR\] loading level: InvalidOperationException: the cat is stuck$", lines[2]);
        Assert.StartsWith("System.InvalidOperationException: the cat is stuck", lines[3]);
        Assert.Contains(lines, l => l.TrimStart().StartsWith("at ") && l.Contains(nameof(Thrown)));
    }

    [Fact]
    public void A_full_file_rolls_over_and_only_the_newest_files_are_kept()
    {
        var sink = new FileLogSink(_folder.Path, fileSizeLimitBytes: 400, retainedFileCount: 3);
        // Each message is over 40 characters, so a 400-byte file holds fewer than ten lines and 60
        // lines need more than the three files kept.
        for (var i = 0; i < 60; i++) sink.Write(LogLevel.Info, "line " + i + " " + new string('-', 40), null);
        sink.Dispose();

        Assert.Equal(3, Directory.GetFiles(_folder.Path, "purrsuit-*.log").Length);
        // The last line written must survive, which shows that the oldest files are the ones
        // deleted.
        Assert.EndsWith("line 59 " + new string('-', 40), File.ReadAllLines(sink.LatestFile()!)[^1]);
    }

    /// <summary>
    /// The exception is really thrown and caught, because one that is only constructed has no stack
    /// trace for the log to show.
    /// </summary>
    private static InvalidOperationException Thrown()
    {
        try
        {
            throw new InvalidOperationException("the cat is stuck");
        }
        catch (InvalidOperationException e)
        {
            return e;
        }
    }
}
