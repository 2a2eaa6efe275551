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

    /// <summary>
    /// The program set up in <paramref name="folder"/> with a content folder of its own to break:
    /// the program's own files and its content are copied, its libraries linked. The content is
    /// found beside the program's real path, so the program itself must be a copy.
    /// </summary>
    public static string CopyWithOwnContent(DirectoryInfo folder)
    {
        var built = Path.GetDirectoryName(ProgramPath)!;
        foreach (var entry in Directory.EnumerateFileSystemEntries(built))
        {
            var name = Path.GetFileName(entry);
            var target = Path.Combine(folder.FullName, name);
            if (name == "content") CopyFolder(entry, target);
            else if (name.StartsWith("purrsuit.", StringComparison.Ordinal)) File.Copy(entry, target);
            else if (Directory.Exists(entry)) Directory.CreateSymbolicLink(target, entry);
            else File.CreateSymbolicLink(target, entry);
        }
        return Path.Combine(folder.FullName, Path.GetFileName(ProgramPath));
    }

    private static void CopyFolder(string from, string to)
    {
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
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

    private static readonly string[] XvfbRun = ["-a", "-s", "-screen 0 1280x720x24"];

    public static Result Run(IEnumerable<string> args, IDictionary<string, string?>? environment = null, bool underXvfb = false, int timeoutSeconds = 120, string? program = null) =>
        Run(StartInfo(args, environment, underXvfb, program), timeoutSeconds);

    /// <summary>Runs the game under Xvfb while xdotool plays <paramref name="xdotoolActions"/> (xdotool's own command chain) into its window.</summary>
    public static Result RunWithXdotool(string xdotoolActions, IEnumerable<string> args, int timeoutSeconds = 120) =>
        Run(StartInfo(args, null, [.. XvfbRun, "sh", "-c", XdotoolDriver, "sh", xdotoolActions]), timeoutSeconds);

    /// <summary>How the program is started: the dll through dotnet (one process, so its id is the game's), or under xvfb-run.</summary>
    public static ProcessStartInfo StartInfo(IEnumerable<string> args, IDictionary<string, string?>? environment = null, bool underXvfb = false, string? program = null) =>
        StartInfo(args, environment, underXvfb ? XvfbRun : null, program);

    private static ProcessStartInfo StartInfo(IEnumerable<string> args, IDictionary<string, string?>? environment, string[]? xvfbRun, string? program = null)
    {
        var info = new ProcessStartInfo(xvfbRun is null ? "dotnet" : "xvfb-run")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (xvfbRun is not null)
        {
            foreach (var a in xvfbRun) info.ArgumentList.Add(a);
            info.ArgumentList.Add("dotnet");
        }
        info.ArgumentList.Add(program ?? ProgramPath);
        foreach (var a in args) info.ArgumentList.Add(a);
        if (environment != null)
        {
            foreach (var (k, v) in environment)
            {
                if (v is null) info.Environment.Remove(k);
                else info.Environment[k] = v;
            }
        }
        return info;
    }

    private static Result Run(ProcessStartInfo info, int timeoutSeconds)
    {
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
