using Purrsuit.Engine.Storage;

namespace Purrsuit.Engine.Replays;

/// <summary>
/// What a replay starts from: the build and content it was made with (a replay only repeats on
/// the same ones), the seed, how the run was started, and the player's stored values at the start.
/// </summary>
public sealed record ReplayHeader
{
    public required string GameVersion { get; init; }
    public required string ContentHash { get; init; }
    public required int Seed { get; init; }

    /// <summary>The scene the run started in (the build list's first when empty).</summary>
    public string StartScene { get; init; } = "";

    /// <summary>The level the run previewed (--level), or empty.</summary>
    public string PreviewLevel { get; init; } = "";

    /// <summary>Whether the splash ran without its waits.</summary>
    public bool SkipWaits { get; init; }

    /// <summary>The remote values laid over the packaged ones from the data folder, or null when there were none.</summary>
    public string? RemoteValuesOverride { get; init; }

    public required IReadOnlyList<KeyValuePair<string, PreferenceValue>> StartingStore { get; init; }
}
