using System.Diagnostics;

namespace Purrsuit.Desktop.Tests;

/// <summary>
/// A small tmpfs mounted for one test: a disk that really fills up, or that really is read-only.
/// Root ignores permission bits, so for root this is the honest way to make a folder unwritable;
/// it needs root and a system that lets it mount, else the test that asks is skipped.
/// </summary>
public sealed class SmallDisk : IDisposable
{
    private SmallDisk(string path) => Path = path;

    public string Path { get; }

    /// <summary>A fresh tmpfs of <paramref name="kilobytes"/>, or a skip of the calling test saying why there is none.</summary>
    public static SmallDisk Mount(int kilobytes)
    {
        Skip.IfNot(Environment.UserName == "root", "mounting a small disk needs root");
        var path = Directory.CreateTempSubdirectory("purrsuit-disk-").FullName;
        var (code, output) = Run("mount", "-t", "tmpfs", "-o", "size=" + kilobytes + "k", "tmpfs", path);
        if (code != 0)
        {
            Directory.Delete(path);
            Skip.If(true, "this system does not allow mounting a tmpfs: " + output);
        }
        return new SmallDisk(path);
    }

    /// <summary>Fills every free byte with one file.</summary>
    public void Fill()
    {
        // Unbuffered, so closing has nothing left to write to the full disk.
        using var file = new FileStream(System.IO.Path.Combine(Path, "filler"), FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
        var block = new byte[4096];
        try
        {
            while (true) file.Write(block);
        }
        catch (IOException)
        {
            // No space left: that is the point.
        }
    }

    /// <summary>Frees the space <see cref="Fill"/> took.</summary>
    public void Free() => File.Delete(System.IO.Path.Combine(Path, "filler"));

    public void MakeReadOnly() => Assert.Equal(0, Run("mount", "-o", "remount,ro", Path).Code);

    public void Dispose()
    {
        Run("umount", Path);
        Directory.Delete(Path, recursive: true);
    }

    private static (int Code, string Output) Run(string program, params string[] args)
    {
        var info = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in args) info.ArgumentList.Add(a);
        using var process = Process.Start(info)!;
        var output = process.StandardOutput.ReadToEnd() + process.StandardError.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, output.Trim());
    }
}
