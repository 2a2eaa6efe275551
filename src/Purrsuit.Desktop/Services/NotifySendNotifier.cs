using System.ComponentModel;
using System.Diagnostics;
using Purrsuit.Engine.Hosting;
using Debug = Purrsuit.Engine.Diagnostics.Debug;

namespace Purrsuit.Desktop.Services;

/// <summary>
/// Shows notifications with the desktop's notify-send. The title and text go as separate
/// arguments after "--", never through a shell, so no text of the game is ever read as a
/// command or an option. Where notify-send cannot be run, the notification becomes a log line.
/// </summary>
public sealed class NotifySendNotifier : INotifier
{
    public const string ProgramName = "notify-send";

    private readonly string _program;
    private readonly string _appName;

    private NotifySendNotifier(string program, string appName)
    {
        _program = program;
        _appName = appName;
    }

    /// <summary>The system notifier when notify-send is on the PATH, else the notifier that logs.</summary>
    public static INotifier ForThisSystem(string appName) =>
        FindOnPath(ProgramName, Environment.GetEnvironmentVariable("PATH")) is { } program
            ? new NotifySendNotifier(program, appName)
            : LoggingNotifier.Instance;

    public void Show(string title, string body)
    {
        var info = new ProcessStartInfo(_program) { UseShellExecute = false };
        info.ArgumentList.Add("--app-name=" + _appName);
        info.ArgumentList.Add("--");
        info.ArgumentList.Add(title);
        info.ArgumentList.Add(body);
        try
        {
            using var process = Process.Start(info);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            Debug.LogException(e, "running " + _program);
            LoggingNotifier.Instance.Show(title, body);
        }
    }

    /// <summary>The full path of an executable file named <paramref name="program"/> in one of the PATH's folders.</summary>
    internal static string? FindOnPath(string program, string? path)
    {
        if (string.IsNullOrEmpty(path) || OperatingSystem.IsWindows()) return null;
        foreach (var folder in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            // A relative PATH entry would find a program in whatever folder the game was started from.
            if (!Path.IsPathRooted(folder)) continue;
            var candidate = Path.Combine(folder, program);
            if (File.Exists(candidate) && (File.GetUnixFileMode(candidate) & (UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute)) != 0)
                return candidate;
        }
        return null;
    }
}
