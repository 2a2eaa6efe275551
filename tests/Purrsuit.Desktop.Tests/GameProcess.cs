using System.Diagnostics;

namespace Purrsuit.Desktop.Tests;

/// <summary>Starts the built game program and collects what it printed.</summary>
public static class GameProcess
{
    public sealed record Result(int ExitCode, string Stdout, string Stderr);

    /// <summary>The program's dll in the Desktop project's output for this configuration.</summary>
    public static string ProgramPath
    {
        get
        {
            var here = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
            var candidates = new List<string>();
            // <repo>/tests/Purrsuit.Desktop.Tests/bin/<Configuration>/<framework>
            if (here.Parent?.Parent is { Name: "bin" } bin && bin.Parent?.Parent?.Parent is { } repo)
                candidates.Add(Path.Combine(repo.FullName, "src", "Purrsuit.Desktop", "bin", here.Parent.Name, here.Name, "purrsuit.dll"));
            // <artifacts>/bin/Purrsuit.Desktop.Tests/<pivot>
            if (here.Parent?.Parent is { } artifactsBin)
                candidates.Add(Path.Combine(artifactsBin.FullName, "Purrsuit.Desktop", here.Name, "purrsuit.dll"));
            foreach (var c in candidates)
            {
                if (File.Exists(c)) return c;
            }
            throw new FileNotFoundException("The game program was not built where the tests look for it: " + string.Join(", ", candidates));
        }
    }

    // Starts the game, waits for its window and a moment more for its first scene, then sends
    // xdotool the actions in $1 and waits for the game to end.
    private const string XdotoolDriver = """
        actions="$1"; shift
        "$@" &
        game=$!
        xdotool search --sync --name '^Purrsuit$' > /dev/null
        sleep 1.5
        xdotool $actions
        wait $game
        """;

    public static Result Run(IEnumerable<string> args, IDictionary<string, string?>? environment = null, bool underXvfb = false, int timeoutSeconds = 120) =>
        Run(args, environment, underXvfb ? ["-a", "-s", "-screen 0 1280x720x24", "dotnet"] : null, timeoutSeconds);

    /// <summary>Runs the game under Xvfb while xdotool plays <paramref name="xdotoolActions"/> (xdotool's own command chain) into its window.</summary>
    public static Result RunWithXdotool(string xdotoolActions, IEnumerable<string> args, int timeoutSeconds = 120) =>
        Run(args, null, ["-a", "-s", "-screen 0 1280x720x24", "sh", "-c", XdotoolDriver, "sh", xdotoolActions, "dotnet"], timeoutSeconds);

    private static Result Run(IEnumerable<string> args, IDictionary<string, string?>? environment, string[]? xvfbRun, int timeoutSeconds)
    {
        var info = new ProcessStartInfo(xvfbRun is null ? "dotnet" : "xvfb-run")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in xvfbRun ?? []) info.ArgumentList.Add(a);
        info.ArgumentList.Add(ProgramPath);
        foreach (var a in args) info.ArgumentList.Add(a);
        if (environment != null)
        {
            foreach (var (k, v) in environment)
            {
                if (v is null) info.Environment.Remove(k);
                else info.Environment[k] = v;
            }
        }
        using var process = Process.Start(info)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeoutSeconds * 1000))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("The game did not exit within " + timeoutSeconds + " s.");
        }
        return new Result(process.ExitCode, stdout.Result, stderr.Result);
    }

    public static bool HasXvfb() => OnPath("xvfb-run");

    public static bool HasXdotool() => OnPath("xdotool");

    private static bool OnPath(string program) =>
        Environment.GetEnvironmentVariable("PATH")?.Split(':').Any(d => File.Exists(Path.Combine(d, program))) == true;
}
