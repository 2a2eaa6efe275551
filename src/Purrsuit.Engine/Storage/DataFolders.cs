namespace Purrsuit.Engine.Storage;

/// <summary>Where the player's data lives: the preference store, analytics, remote values and the logs.</summary>
public static class DataFolders
{
    public const string LogsFolderName = "logs";

    /// <summary>
    /// The data folder of this user on this system, or <paramref name="overrideDirectory"/> (the
    /// --data-dir option) when given, as a full path; creates it and its logs folder.
    /// </summary>
    /// <exception cref="IOException">The folder cannot be created, or no home folder is known.</exception>
    /// <exception cref="ArgumentException"><paramref name="overrideDirectory"/> is given but blank.</exception>
    public static string Resolve(string? overrideDirectory = null)
    {
        var root = Locate(overrideDirectory);
        try
        {
            Directory.CreateDirectory(root);
            Directory.CreateDirectory(LogsFolder(root));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new IOException("The data folder " + root + " cannot be created: " + e.Message
                + " Choose another one with --data-dir.", e);
        }
        return root;
    }

    /// <summary>The data folder's full path, as <see cref="Resolve"/> gives it, without creating anything.</summary>
    /// <exception cref="IOException">No home folder is known.</exception>
    /// <exception cref="ArgumentException"><paramref name="overrideDirectory"/> is given but blank.</exception>
    public static string Locate(string? overrideDirectory = null) =>
        ResolveRoot(overrideDirectory, CurrentPlatform(), Environment.GetEnvironmentVariable,
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    public static string LogsFolder(string dataFolder) => Path.Combine(dataFolder, LogsFolderName);

    /// <summary>The data folder's path by the rules of <paramref name="platform"/>, touching nothing.</summary>
    internal static string ResolveRoot(string? overrideDirectory, DataPlatform platform, Func<string, string?> environment, string home)
    {
        if (overrideDirectory is not null)
        {
            // A blank --data-dir (an unset shell variable, say) must not quietly become the player's real folder.
            if (string.IsNullOrWhiteSpace(overrideDirectory))
                throw new ArgumentException("--data-dir is empty: give the folder to keep the data in, or leave the option out for the usual one.");
            return Path.GetFullPath(overrideDirectory);
        }

        switch (platform)
        {
            case DataPlatform.Windows:
                var appData = environment("APPDATA");
                return Path.Combine(string.IsNullOrEmpty(appData) ? Path.Combine(Home(home), "AppData", "Roaming") : appData, "Purrsuit");
            case DataPlatform.MacOS:
                return Path.Combine(Home(home), "Library", "Application Support", "Purrsuit");
            default:
                // The XDG rules say a relative XDG_DATA_HOME is invalid and must be ignored.
                var xdg = environment("XDG_DATA_HOME");
                return Path.Combine(!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(Home(home), ".local", "share"), "purrsuit");
        }
    }

    internal static DataPlatform CurrentPlatform() =>
        OperatingSystem.IsWindows() ? DataPlatform.Windows
        : OperatingSystem.IsMacOS() ? DataPlatform.MacOS
        : DataPlatform.Linux;

    // An IOException, like every other reason the data folder cannot be used, so a host reports
    // them all the same way.
    private static string Home(string home) =>
        string.IsNullOrEmpty(home)
            ? throw new IOException("No home folder is known for this user, so there is no default data folder: choose one with --data-dir.")
            : home;
}
