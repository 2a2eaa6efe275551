using Purrsuit.Engine.Storage;

namespace Purrsuit.Tools.Balance;

/// <summary>
/// A data folder whose player has just reached the level under test: the level position and the
/// level number a player has on meeting it, and for Seek at least the level that opens Seek.
/// </summary>
public static class ProgressedSave
{
    public static void Write(string dataFolder, Trial trial, int seekUnlockLevel)
    {
        ArgumentNullException.ThrowIfNull(trial);
        Directory.CreateDirectory(dataFolder);
        using var store = new SqlitePreferenceStore(Path.Combine(dataFolder, "prefs.db"));
        store.SetInt("Level", trial.Position);
        store.SetInt("IncrementalLevel", LevelNumber(trial, seekUnlockLevel));
    }

    public static int LevelNumber(Trial trial, int seekUnlockLevel)
    {
        ArgumentNullException.ThrowIfNull(trial);
        return trial.Mode == TrialMode.Seek ? Math.Max(trial.Position, seekUnlockLevel) : trial.Position;
    }
}
