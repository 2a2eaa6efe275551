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
        var tape = runtime.Tape;
        time.BeginFrame(tape?.FrameSeconds(realSeconds) ?? realSeconds);
        runtime.Input.BeginFrame(time.UnscaledTime);
        tape?.Latched(runtime.Input);
        runtime.Ui.BeginFrame(runtime.Input);

        _fixedAccumulator += time.DeltaTime;
        var steps = 0;
        while (_fixedAccumulator >= time.FixedDeltaTime && steps < MaxFixedStepsPerFrame)
        {
            _fixedAccumulator -= time.FixedDeltaTime;
            time.FixedTime += time.FixedDeltaTime;
            // Triggers hear what entered and left them before the step's FixedUpdates run.
            runtime.Physics.FixedStep();
            lifecycle.RunFixedUpdates();
            steps++;
        }
        if (steps == MaxFixedStepsPerFrame && _fixedAccumulator >= time.FixedDeltaTime) _fixedAccumulator = 0;

        lifecycle.RunStarts();
        lifecycle.RunUpdates();
        // Agents move once a frame, right after Update: destinations set in Update are walked this frame.
        runtime.Navigation.UpdateAgents((float)time.DeltaTime);
        runtime.Scheduler.Tick();
        runtime.Tweens.Tick(time.DeltaTime, time.UnscaledDeltaTime);
        lifecycle.RunLateUpdates();
        runtime.Audio.Update(time.UnscaledDeltaTime);
        runtime.World.RaiseAfterUpdate();

        lifecycle.ProcessDestroys();
        runtime.Scenes.ApplyEndOfFrameRequests();
        lifecycle.ProcessDestroys();
    }
}
