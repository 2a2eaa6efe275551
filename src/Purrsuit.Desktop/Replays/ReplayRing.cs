using System.Globalization;
using Purrsuit.Engine.Diagnostics;
using Purrsuit.Engine.Replays;

namespace Purrsuit.Desktop.Replays;

/// <summary>
/// The replays of the last rounds, in the data folder's <c>replays/</c>: one file per round, named
/// so that their names sort by age, and the oldest dropped beyond <see cref="Keep"/>.
/// </summary>
public sealed class ReplayRing(string folder, string runStamp)
{
    public const int Keep = 10;
    public const string FolderName = "replays";

    public string Folder { get; } = folder;

    public static ReplayRing InDataFolder(string dataDir, DateTime startedUtc) =>
        new(Path.Combine(dataDir, FolderName), startedUtc.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture));

    /// <summary>The file of round <paramref name="round"/> of this run.</summary>
    public string PathOf(int round) =>
        Path.Combine(Folder, runStamp + "-round-" + round.ToString("D3", CultureInfo.InvariantCulture) + ReplayFile.Extension);

    /// <summary>Drops the oldest replays beyond <see cref="Keep"/>; a file that cannot be removed is logged and left.</summary>
    public void Prune()
    {
        string[] files;
        try
        {
            files = Directory.GetFiles(Folder, "*" + ReplayFile.Extension);
        }
        catch (IOException e)
        {
            Debug.LogError("Could not list the replays in " + Folder + ": " + e.Message);
            return;
        }
        Array.Sort(files, StringComparer.Ordinal);
        for (var i = 0; i < files.Length - Keep; i++)
        {
            try
            {
                File.Delete(files[i]);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Debug.LogError("Could not drop the old replay " + files[i] + ": " + e.Message);
            }
        }
    }
}
