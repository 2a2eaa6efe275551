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

    public static Result Run(IEnumerable<string> args, IDictionary<string, string?>? environment = null, bool underXvfb = false, int timeoutSeconds = 120, string? program = null)
    {
        using var process = Process.Start(StartInfo(args, environment, underXvfb, program))!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeoutSeconds * 1000))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("The game did not exit within " + timeoutSeconds + " s.");
        }
        return new Result(process.ExitCode, stdout.Result, stderr.Result);
    }

    /// <summary>How the program is started: the dll through dotnet (one process, so its id is the game's), or under xvfb-run.</summary>
    public static ProcessStartInfo StartInfo(IEnumerable<string> args, IDictionary<string, string?>? environment = null, bool underXvfb = false, string? program = null)
    {
        var info = new ProcessStartInfo(underXvfb ? "xvfb-run" : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (underXvfb)
        {
            foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24", "dotnet" }) info.ArgumentList.Add(a);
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

    public static bool HasXvfb() =>
        Environment.GetEnvironmentVariable("PATH")?.Split(':').Any(d => File.Exists(Path.Combine(d, "xvfb-run"))) == true;
}
