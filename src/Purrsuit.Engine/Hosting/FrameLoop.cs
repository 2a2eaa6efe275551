namespace Purrsuit.Engine.Hosting;

/// <summary>
/// One frame, in the engine's order: last frame's asynchronous scene requests, fixed steps,
/// Start and Update, timed sequences and delayed calls, LateUpdate, the after-update pass, then
/// destroys and this frame's scene requests. The host reads input before and renders after.
/// </summary>
internal sealed class FrameLoop(EngineRuntime runtime)
{
    /// <summary>Fixed steps one frame may run; the rest of a long frame's backlog is dropped.</summary>
    public const int MaxFixedStepsPerFrame = 8;

    private double _fixedAccumulator;

    public void Run(double realSeconds)
    {
        var time = runtime.Time;
        var lifecycle = runtime.Lifecycle;

        runtime.Scenes.ApplyNextFrameRequests();
        time.BeginFrame(realSeconds);

        _fixedAccumulator += time.DeltaTime;
        var steps = 0;
        while (_fixedAccumulator >= time.FixedDeltaTime && steps < MaxFixedStepsPerFrame)
        {
            _fixedAccumulator -= time.FixedDeltaTime;
            time.FixedTime += time.FixedDeltaTime;
            lifecycle.RunFixedUpdates();
            steps++;
        }
        if (steps == MaxFixedStepsPerFrame && _fixedAccumulator >= time.FixedDeltaTime) _fixedAccumulator = 0;

        lifecycle.RunStarts();
        lifecycle.RunUpdates();
        runtime.Scheduler.Tick();
        lifecycle.RunLateUpdates();
        runtime.RaiseAfterUpdate();

        lifecycle.ProcessDestroys();
        runtime.Scenes.ApplyEndOfFrameRequests();
        lifecycle.ProcessDestroys();
    }
}
