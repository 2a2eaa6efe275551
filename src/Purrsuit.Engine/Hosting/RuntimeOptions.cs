using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.Storage;
using Purrsuit.Engine.Timing;

namespace Purrsuit.Engine.Hosting;

/// <summary>What a host hands the runtime: its tick counter, store, content and build list.</summary>
public sealed class RuntimeOptions
{
    public ITickSource Ticks { get; init; } = new SystemTickSource();
    public IPreferenceStore Preferences { get; init; } = new MemoryPreferenceStore();
    public ContentFolder Content { get; init; } = ContentFolder.BesideProgram();
    public IReadOnlyList<SceneDefinition> BuildList { get; init; } = [];

    public IPlatformServices Platform { get; init; } = new LoggingPlatformServices();

    /// <summary>Seed of the runtime's random numbers; none picks one at random.</summary>
    public int? Seed { get; init; }
}
