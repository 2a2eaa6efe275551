/*
 * Starts the program and drains its standard output and error on two background tasks, so a full
 * pipe cannot block it and a test can search the text while it runs. WaitFor polls that text, and
 * WaitForExit returns all of it with the exit code. Dispose kills a program that is still running,
 * so a failed test leaves none behind.
 */
using System.Diagnostics;
using System.Text;

namespace Purrsuit.Desktop.Tests;

/// <summary>The built program running in the background: waited on by what it prints, signalled or killed.</summary>
public sealed class RunningGame : IDisposable
{
    private readonly Process _process;
    private readonly StringBuilder _stdout = new();
    private readonly StringBuilder _stderr = new();
    private readonly Task _stdoutRead;
    private readonly Task _stderrRead;

    private RunningGame(Process process)
    {
        _process = process;
        _stdoutRead = Pump(process.StandardOutput, _stdout);
        _stderrRead = Pump(process.StandardError, _stderr);
    }

    public static RunningGame Start(IEnumerable<string> args) => new(Process.Start(GameProcess.StartInfo(args))!);

    /// <summary>Waits until standard output or error holds <paramref name="text"/>; false if the program ended or the time ran out first.</summary>
    public bool WaitFor(string text, int timeoutSeconds = 60)
    {
        var deadline = DateTime.UtcNow.AddSeconds(timeoutSeconds);
        while (DateTime.UtcNow < deadline)
        {
            if (Printed(text)) return true;
            if (_process.HasExited)
            {
                // The program may have printed the text just before it ended, so the rest of its
                // output is read before the last look.
                Finished();
                return Printed(text);
            }
            Thread.Sleep(50);
        }
        return false;
    }

    /// <summary>Sends a signal by its name ("TERM", "KILL") through kill(1).</summary>
    public void Signal(string name)
    {
        using var kill = Process.Start("kill", ["-s", name, _process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        kill.WaitForExit();
        Assert.Equal(0, kill.ExitCode);
    }

    public GameProcess.Result WaitForExit(int timeoutSeconds = 60)
    {
        if (!_process.WaitForExit(timeoutSeconds * 1000))
            throw new TimeoutException("The game did not exit within " + timeoutSeconds + " s of being told to.");
        Finished();
        lock (_stdout) lock (_stderr) return new GameProcess.Result(_process.ExitCode, _stdout.ToString(), _stderr.ToString());
    }

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill(entireProcessTree: true);
        // Kill only asks for the end, so this waits until the process is gone before its handle is
        // released.
        _process.WaitForExit();
        _process.Dispose();
    }

    private bool Printed(string text)
    {
        // Both locks are taken in the same order as in WaitForExit, and a pump holds only one, so
        // they cannot deadlock.
        lock (_stdout) lock (_stderr) return _stdout.ToString().Contains(text, StringComparison.Ordinal) || _stderr.ToString().Contains(text, StringComparison.Ordinal);
    }

    private void Finished()
    {
        _process.WaitForExit();
        // The pumps finish when the streams close; without this wait the collected text could lack
        // its last lines.
        Task.WaitAll(_stdoutRead, _stderrRead);
    }

    private static Task Pump(StreamReader reader, StringBuilder into) => Task.Run(async () =>
    {
        var buffer = new char[4096];
        int read;
        while ((read = await reader.ReadAsync(buffer)) > 0)
        {
            // Text split across two reads is still found, because searches run over the whole
            // builder.
            lock (into) into.Append(buffer, 0, read);
        }
    });
}
