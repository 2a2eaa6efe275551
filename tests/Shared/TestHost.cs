using Purrsuit.Engine.Diagnostics;
using Purrsuit.Engine.Hosting;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.Storage;
using Purrsuit.Engine.Timing;

namespace Purrsuit.Tests;

/// <summary>A headless host with an in-memory store and a captured log, for one test (shared by the test projects).</summary>
public sealed class TestHost : IDisposable
{
    public TestHost(IReadOnlyList<SceneDefinition>? buildList = null, IPreferenceStore? preferences = null, FakeClock? clock = null, ContentFolder? content = null)
    {
        Prefs = preferences ?? new MemoryPreferenceStore();
        Debug.AddFlowSink(Log);
        Host = new HeadlessHost(buildList, Prefs, content, clock);
    }

    public HeadlessHost Host { get; }
    public IPreferenceStore Prefs { get; }
    public MemoryLogSink Log { get; } = new();
    public FakeClock Clock => Host.Clock;

    public void Step(int frames = 1) => Host.Step(frames);

    public void Dispose()
    {
        Host.Dispose();
        Debug.RemoveFlowSink(Log);
    }
}
