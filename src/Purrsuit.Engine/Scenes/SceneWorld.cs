using Purrsuit.Engine.Di;
using Purrsuit.Engine.Input;
using Purrsuit.Engine.Scheduling;
using Purrsuit.Engine.Timing;

namespace Purrsuit.Engine.Scenes;

/// <summary>
/// What the objects of one runtime share: its time, input, scenes, lifecycle and scheduler, and the
/// subsystems built above the scene layer (physics, navigation, UI, audio, tweens), which a component
/// looks up once by type. Every object is made in one world and keeps it, so two runtimes never mix.
/// </summary>
public sealed class SceneWorld
{
    /// <summary>
    /// Where an object made without a world (<c>new GameObject("x")</c>) finds the current one. The
    /// facades set it once; it is null only when no facade has loaded, and then nothing is running.
    /// </summary>
    internal static Func<SceneWorld>? AmbientSource;

    internal SceneWorld(TimeState time, InputState input, Scheduler scheduler)
    {
        Time = time;
        Input = input;
        Scheduler = scheduler;
        Lifecycle = new Lifecycle(scheduler);
        Scenes = new SceneSystem(Lifecycle);
    }

    public TimeState Time { get; }

    public InputState Input { get; }

    public Scheduler Scheduler { get; }

    public SceneSystem Scenes { get; }

    /// <summary>The subsystems above the scene layer, by exact type.</summary>
    public ServiceContext Subsystems { get; } = new();

    /// <summary>
    /// False on a host that never draws (the headless host): work whose only result is the picture,
    /// such as posing the parts of character models, is skipped. State machines still run.
    /// </summary>
    public bool DrawsFrames { get; set; } = true;

    internal Lifecycle Lifecycle { get; }

    /// <summary>
    /// Goes up whenever any transform of this world moves, turns, scales or changes parent, so a
    /// cache of world poses (the physics world's) can tell in one comparison that nothing moved.
    /// Writing the value a transform already has is no change. A world runs on one thread at a time.
    /// </summary>
    public long TransformChangeCount { get; private set; }

    internal void TransformChanged() => TransformChangeCount++;

    /// <summary>Runs after every LateUpdate of a frame and before the frame's destroys (meshes that follow moved objects).</summary>
    public event Action? AfterUpdate;

    internal void RaiseAfterUpdate() => AfterUpdate?.Invoke();

    internal static SceneWorld Ambient =>
        AmbientSource?.Invoke() ?? throw new InvalidOperationException("No engine runtime is running: start a host first.");
}
