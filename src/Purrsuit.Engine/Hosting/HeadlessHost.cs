using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.Storage;
using Purrsuit.Engine.Timing;

namespace Purrsuit.Engine.Hosting;

/// <summary>
/// Runs the same frame loop as the window, without one, on a fake clock that advances 1/60 s a
/// frame: as fast as the machine allows, with the same results every run. It draws nothing, so
/// it leaves out the work that only makes the picture (<see cref="EngineRuntime.DrawsFrames"/>).
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public HeadlessHost(
        IReadOnlyList<SceneDefinition>? buildList = null,
        IPreferenceStore? preferences = null,
        ContentFolder? content = null,
        FakeClock? clock = null,
        int seed = 1)
    {
        Clock = clock ?? new FakeClock();
        Runtime = new EngineRuntime(new RuntimeOptions
        {
            Ticks = Clock,
            Preferences = preferences ?? new MemoryPreferenceStore(),
            Content = content ?? ContentFolder.BesideProgram(),
            BuildList = buildList ?? [],
            Seed = seed,
        });
        Runtime.DrawsFrames = false;
    }

    public EngineRuntime Runtime { get; }
    public FakeClock Clock { get; }
    public long FramesRun { get; private set; }

    /// <summary>Loads the scene at that build index now, before any frame runs.</summary>
    public void Start(int buildIndex = 0)
    {
        Runtime.Scenes.LoadScene(buildIndex);
        Runtime.ApplySceneRequests();
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Runtime.RunFrame(Clock.NextFrameSeconds());
            FramesRun++;
        }
    }

    /// <summary>Steps until the condition holds (checked before each frame); false if it never did within maxFrames.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    public void Dispose() => Runtime.Dispose();
}
