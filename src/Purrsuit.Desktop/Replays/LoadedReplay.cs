using Purrsuit.Engine.Replays;
using Purrsuit.Engine.Storage;

namespace Purrsuit.Desktop.Replays;

/// <summary>A replay file read and checked against this build, ready to be played.</summary>
public sealed class LoadedReplay
{
    private LoadedReplay(string path, ReplayHeader header, long frames, byte[] body)
    {
        Path = path;
        Header = header;
        Frames = frames;
        Body = body;
    }

    public string Path { get; }
    public ReplayHeader Header { get; }
    public long Frames { get; }
    public byte[] Body { get; }

    /// <summary>Reads the replay; a message for the player instead when it cannot be played here.</summary>
    /// <exception cref="ReplayFormatException">The file is not a replay or is damaged.</exception>
    public static LoadedReplay Load(string path, out string? refusal)
    {
        var (header, frames, body) = ReplayFile.Read(path);
        refusal = Refusal(path, header, GameBuild.Version, GameBuild.ContentHash(ContentFolder.BesideProgram().Root));
        return new LoadedReplay(path, header, frames, body);
    }

    /// <summary>Why a replay made by another build or on other content cannot repeat here, naming both; null when it can.</summary>
    public static string? Refusal(string path, ReplayHeader header, string version, string contentHash)
    {
        ArgumentNullException.ThrowIfNull(header);
        if (header.GameVersion == version && header.ContentHash == contentHash) return null;
        return "The replay " + path + " was made by version " + header.GameVersion + " with content " + header.ContentHash +
               "; this is version " + version + " with content " + contentHash + ", so it would not play the same. Play it with the build that made it.";
    }

    /// <summary>A store holding the values the recorded run started with; the player's own store is not touched.</summary>
    public MemoryPreferenceStore StartingStore()
    {
        var store = new MemoryPreferenceStore();
        foreach (var (key, value) in Header.StartingStore) store.Put(key, value);
        return store;
    }

    /// <summary>A throwaway data folder holding what the recorded run read from its own (the remote values laid over the packaged ones).</summary>
    public string MakeDataFolder()
    {
        var folder = Directory.CreateTempSubdirectory("purrsuit-replay-").FullName;
        if (Header.RemoteValuesOverride is { } remote)
            File.WriteAllText(System.IO.Path.Combine(folder, Game.Analytics.RemoteValueSource.OverrideFileName), remote);
        return folder;
    }

    public ReplayPlayer Player() => new(Body, Frames);
}
