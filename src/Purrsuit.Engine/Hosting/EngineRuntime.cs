using Purrsuit.Engine.Audio;
using Purrsuit.Engine.Di;
using Purrsuit.Engine.Input;
using Purrsuit.Engine.Navigation;
using Purrsuit.Engine.Physics;
using Purrsuit.Engine.Rendering;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.Scheduling;
using Purrsuit.Engine.Storage;
using Purrsuit.Engine.Timing;
using Purrsuit.Engine.Tweening;
using Purrsuit.Engine.UI;

namespace Purrsuit.Engine.Hosting;

/// <summary>
/// The composition root of one running engine: it builds time, scenes, lifecycle, scheduling,
/// physics, navigation, UI, audio, tweens and rendering lists, and hands each its collaborators.
/// The static facades reach the runtime that is current on the calling async flow, so runtimes on
/// different flows (tests in parallel) never see each other.
/// </summary>
public sealed class EngineRuntime : IDisposable
{
    private static readonly AsyncLocal<EngineRuntime?> CurrentOfFlow = new();
    private readonly FrameLoop _loop;

    /// <summary>
    /// Builds a runtime and makes it the current one of the calling flow. A runtime that was current
    /// on this flow is disposed first: a flow drives one runtime at a time, and the objects of the old
    /// one would otherwise live on unseen. Runtimes current on other flows are not touched.
    /// </summary>
    public EngineRuntime(RuntimeOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        CurrentOfFlow.Value?.Dispose();
        Time = new TimeState(options.Ticks);
        Scheduler = new Scheduler(Time);
        World = new SceneWorld(Time, Input, Scheduler);
        Scenes = World.Scenes;
        Physics = new PhysicsWorld(World);
        Scenes.SetBuildList(options.BuildList);
        Scenes.SceneUnloaded += _ => Physics.ForgetDestroyed();
        Preferences = options.Preferences;
        Content = options.Content;
        Platform = options.Platform;
        Random = options.Seed is { } seed ? new System.Random(seed) : new System.Random();
        // A stream of its own, so what is only heard or seen (which meow, which step) never shifts the game's draws.
        CosmeticRandom = options.Seed is { } cosmeticSeed ? new System.Random(unchecked(cosmeticSeed * 31 + 7)) : new System.Random();
        Tweens = new TweenRunner(Random);
        Ui = new UiSystem(() => Time.RealtimeSinceStartup, Rendering);
        World.Subsystems.Install(Physics, Navigation, Ui, Audio, Tweens, Rendering);
        _loop = new FrameLoop(this);
        CurrentOfFlow.Value = this;
    }

    /// <summary>The runtime current on the calling flow, if any; the facades are its only readers.</summary>
    internal static EngineRuntime? OfThisFlow => CurrentOfFlow.Value;

    public TimeState Time { get; }
    public PhysicsWorld Physics { get; }
    public NavigationSystem Navigation { get; } = new();
    public SceneWorld World { get; }
    public SceneSystem Scenes { get; }
    public Scheduler Scheduler { get; }
    public IPreferenceStore Preferences { get; }
    public ContentFolder Content { get; }
    public IPlatformServices Platform { get; }
    public ApplicationSettings Application { get; } = new();
    public HostServiceSet Host { get; } = new();
    public AudioSystem Audio { get; } = new();
    public InputState Input { get; } = new();
    public UiSystem Ui { get; }
    public RenderRegistry Rendering { get; } = new();
    public System.Random Random { get; }

    /// <summary>Seeded from the same seed as <see cref="Random"/>, for choices that change nothing in play.</summary>
    public System.Random CosmeticRandom { get; }
    public TweenRunner Tweens { get; }

    /// <summary>A recording or a playback of this run, or null: it sees every frame's time and input and every outside answer.</summary>
    public Replays.IReplayTape? Tape { get; set; }

    /// <summary>An outside answer as the game reads it: noted by a recording, replaced by a playback.</summary>
    public long Answer(Replays.ReplayChannel channel, long live) => Tape?.Answer(channel, live) ?? live;

    /// <summary>Objects that live as long as this runtime: what the game installs for the whole run.</summary>
    public ServiceContext Services { get; } = new();
    internal Lifecycle Lifecycle => World.Lifecycle;

    /// <inheritdoc cref="SceneWorld.DrawsFrames"/>
    public bool DrawsFrames
    {
        get => World.DrawsFrames;
        set => World.DrawsFrames = value;
    }

    public bool IsDisposed { get; private set; }

    /// <inheritdoc cref="SceneWorld.AfterUpdate"/>
    public event Action? AfterUpdate
    {
        add => World.AfterUpdate += value;
        remove => World.AfterUpdate -= value;
    }

    /// <summary>One frame that took <paramref name="realSeconds"/> of real time.</summary>
    public void RunFrame(double realSeconds) => _loop.Run(realSeconds);

    /// <summary>Carries out scene loads asked for before the first frame, so a host can start in a scene.</summary>
    public void ApplySceneRequests()
    {
        Scenes.ApplyNextFrameRequests();
        Scenes.ApplyEndOfFrameRequests();
    }

    public void Dispose()
    {
        if (IsDisposed) return;
        IsDisposed = true;
        try
        {
            Scenes.UnloadAll();
            Preferences.Dispose();
        }
        finally
        {
            if (CurrentOfFlow.Value == this) CurrentOfFlow.Value = null;
        }
    }
}
