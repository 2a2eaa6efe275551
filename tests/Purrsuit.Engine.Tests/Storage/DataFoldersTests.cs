/*
 * Checks how the data root is chosen from an explicit option, the platform, environment variables
 * and the home folder, and how it is then created on disk. The ResolveRoot tests pass the
 * platform, a lookup built by Variables and the home folder as arguments, so every platform's rule
 * runs on any host. The Resolve tests use real folders inside a TempFolder that is removed when
 * the test ends.
 */
using Purrsuit.Engine.Storage;

namespace Purrsuit.Engine.Tests.Storage;

public sealed class DataFoldersTests
{
    /// <summary>
    /// A relative XDG_DATA_HOME is ignored in favour of the home folder, and the Windows and macOS
    /// rows set the variable to show that it has no effect there.
    /// </summary>
    [Theory]
    [InlineData(DataPlatform.Linux, "XDG_DATA_HOME=/data/tom", "/home/tom", "/data/tom/purrsuit")]
    [InlineData(DataPlatform.Linux, "", "/home/tom", "/home/tom/.local/share/purrsuit")]
    [InlineData(DataPlatform.Linux, "XDG_DATA_HOME=", "/home/tom", "/home/tom/.local/share/purrsuit")]
    [InlineData(DataPlatform.Linux, "XDG_DATA_HOME=relative/data", "/home/tom", "/home/tom/.local/share/purrsuit")]
    [InlineData(DataPlatform.Linux, "XDG_DATA_HOME=/data/tom", "", "/data/tom/purrsuit")]
    [InlineData(DataPlatform.Windows, @"APPDATA=C:\Users\tom\AppData\Roaming;XDG_DATA_HOME=/data/tom", @"C:\Users\tom", "C:/Users/tom/AppData/Roaming/Purrsuit")]
    [InlineData(DataPlatform.Windows, "", @"C:\Users\tom", "C:/Users/tom/AppData/Roaming/Purrsuit")]
    [InlineData(DataPlatform.MacOS, "XDG_DATA_HOME=/data/tom", "/Users/tom", "/Users/tom/Library/Application Support/Purrsuit")]
    public void The_data_folder_follows_each_systems_convention(DataPlatform platform, string environment, string home, string expected)
    {
        var root = DataFolders.ResolveRoot(null, platform, Variables(environment), home);

        // One expected string has to fit whichever separator the host puts between the parts, so
        // backslashes become slashes first.
        Assert.Equal(expected, root.Replace('\\', '/'));
    }

    [Theory]
    [InlineData(DataPlatform.Linux)]
    [InlineData(DataPlatform.Windows)]
    [InlineData(DataPlatform.MacOS)]
    public void The_data_dir_option_wins_on_every_system_and_is_made_absolute(DataPlatform platform)
    {
        // Both variables are set so that the option has to beat the one the platform would read.
        var env = Variables(@"XDG_DATA_HOME=/data/tom;APPDATA=C:\Roaming");

        Assert.Equal(Path.GetFullPath("saves/run1"), DataFolders.ResolveRoot("saves/run1", platform, env, "/home/tom"));
    }

    [Theory]
    [InlineData(DataPlatform.Linux)]
    [InlineData(DataPlatform.MacOS)]
    public void Without_a_home_folder_the_error_points_to_the_data_dir_option(DataPlatform platform)
    {
        var error = Assert.Throws<IOException>(() => DataFolders.ResolveRoot(null, platform, Variables(""), ""));

        Assert.Contains("--data-dir", error.Message);
    }

    [Fact]
    public void Resolve_makes_the_folder_and_its_logs_folder()
    {
        using var temp = new TempFolder();
        // Neither "nested" nor "data" exists yet, so Resolve has to create the parent as well.
        var root = Path.Combine(temp.Path, "nested", "data");

        Assert.Equal(root, DataFolders.Resolve(root));

        Assert.True(Directory.Exists(DataFolders.LogsFolder(root)));
        Assert.Equal(Path.Combine(root, "logs"), DataFolders.LogsFolder(root));
        // Declared after temp, the store is disposed before it, which closes the database file
        // before its folder is deleted.
        using var store = SqlitePreferenceStore.InFolder(root);
        Assert.Equal(Path.Combine(root, SqlitePreferenceStore.DefaultFileName), store.FilePath);
    }

    [Fact]
    public void A_data_folder_that_cannot_be_created_is_reported_with_its_path()
    {
        using var temp = new TempFolder();
        // A plain file in the middle of the path makes creation fail without depending on
        // permissions.
        File.WriteAllText(temp.File("taken"), "");
        var root = Path.Combine(temp.Path, "taken", "data");

        var error = Assert.Throws<IOException>(() => DataFolders.Resolve(root));

        Assert.Contains(root, error.Message);
        Assert.Contains("--data-dir", error.Message);
    }

    /// <summary>"NAME=value;NAME=value" as an environment lookup.</summary>
    private static Func<string, string?> Variables(string variables)
    {
        // Splitting at the first '=' only turns "XDG_DATA_HOME=" into a variable that is set but
        // empty. A pair without '=' or a repeated name throws here.
        var map = variables.Split(';', StringSplitOptions.RemoveEmptyEntries)
            .Select(pair => pair.Split('=', 2))
            .ToDictionary(pair => pair[0], pair => pair[1]);
        // A name that is not in the map gives null, as an unset variable does.
        return name => map.GetValueOrDefault(name);
    }
}
