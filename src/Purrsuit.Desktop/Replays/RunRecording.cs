using Purrsuit.Desktop.Bot;
using Purrsuit.Engine.Diagnostics;
using Purrsuit.Engine.Replays;
using Purrsuit.Engine.Storage;

namespace Purrsuit.Desktop.Replays;

/// <summary>
/// The recording of a run: it starts with the run, and at the end of each round it is written to
/// the ring of the last rounds' replays (a round's replay holds the run up to the end of that
/// round, since the run before it decides where the round starts from). At the end of the run it
/// goes to the <c>--record</c> file, if one was asked for. Each round's records are packed once,
/// as the round ends, so a round end costs the same at the hundredth round as at the first.
/// </summary>
public sealed class RunRecording
{
    private readonly ReplayRecorder _recorder = new();
    private readonly ReplayFileWriter _file;
    private readonly ReplayRing? _ring;
    private readonly string? _recordPath;
    private int _roundsEnded;

    private RunRecording(ReplayHeader header, ReplayRing? ring, string? recordPath)
    {
        _file = new ReplayFileWriter(header);
        _ring = ring;
        _recordPath = recordPath;
    }

    /// <summary>A recording to hand to the runtime (<see cref="Tape"/>) before its first scene loads, so the store is as the run found it.</summary>
    public static RunRecording Begin(ReplayHeader header, ReplayRing? ring, string? recordPath) => new(header, ring, recordPath);

    public IReplayTape Tape => _recorder;

    /// <summary>Bytes of records packed so far: what the run's round ends and saves have cost.</summary>
    public long BytesPacked => _file.BytesPacked;

    /// <summary>The header of a run about to start with the store's values as they are now.</summary>
    public static ReplayHeader HeaderFor(IPreferenceStore store, int seed, string startScene, string? levelArgument, bool skipWaits, string? dataDir)
    {
        string? remote = null;
        if (dataDir is not null)
        {
            var path = Path.Combine(dataDir, Game.Analytics.RemoteValueSource.OverrideFileName);
            if (File.Exists(path)) remote = File.ReadAllText(path);
        }
        return new ReplayHeader
        {
            GameVersion = GameBuild.Version,
            ContentHash = GameBuild.ContentHash(ContentFolder.BesideProgram().Root),
            Seed = seed,
            StartScene = startScene,
            PreviewLevel = levelArgument ?? "",
            SkipWaits = skipWaits,
            RemoteValuesOverride = remote,
            StartingStore = store is MemoryPreferenceStore rows ? rows.Rows() : [],
        };
    }

    /// <summary>Writes the ring's replay of the round that just ended.</summary>
    public void RoundEnded(RoundRecord round)
    {
        ArgumentNullException.ThrowIfNull(round);
        _roundsEnded = round.N;
        if (_ring is null) return;
        _file.Keep(_recorder.Body);
        Save(_ring.PathOf(round.N), _recorder.Frames);
        _ring.Prune();
    }

    /// <summary>Writes the run so far as the replay of the round in progress; its path, or null when it could not be written.</summary>
    /// <remarks>
    /// One frame more than were begun: a fault can come in a frame before its time is taken (a
    /// scene load), and the replay must run that frame to reach it; a replay that faults earlier
    /// never gets to the extra one.
    /// </remarks>
    public string? SaveRoundInProgress() => _ring is null ? null : Save(_ring.PathOf(_roundsEnded + 1), _recorder.Frames + 1);

    /// <summary>At the end of the run: the <c>--record</c> file, if asked for.</summary>
    public void Finish()
    {
        if (_recordPath is not null && Save(_recordPath, _recorder.Frames) is { } saved) Debug.Log("Replay of the run written to " + saved);
    }

    private string? Save(string path, long frames)
    {
        try
        {
            _file.Write(path, frames, _recorder.Body);
            return Path.GetFullPath(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError("Could not write the replay " + path + ": " + e.Message);
            return null;
        }
    }
}
