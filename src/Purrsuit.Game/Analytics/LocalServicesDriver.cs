using Purrsuit.Engine.Scenes;

namespace Purrsuit.Game.Analytics;

/// <summary>The run-long object through which the local services act on the main thread each frame, and flush at exit.</summary>
public sealed class LocalServicesDriver : Behaviour
{
    internal LocalServices? Services;

    protected override void Update() => Services?.Tick();

    // The runtime destroys its kept objects when it shuts down, so this is the exit flush.
    protected override void OnDestroy() => Services?.Shutdown();
}
