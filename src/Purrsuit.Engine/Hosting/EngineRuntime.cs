using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.Scheduling;
using Purrsuit.Engine.Storage;
using Purrsuit.Engine.Input;
using Purrsuit.Engine.Navigation;
using Purrsuit.Engine.Physics;
using Purrsuit.Engine.Timing;
using Purrsuit.Engine.Tweening;
using Purrsuit.Engine.UI;

namespace Purrsuit.Engine.Hosting;

/// <summary>
/// The one running engine: time, scenes, lifecycle, scheduling, storage and content. The static
/// facades (Time, SceneManager, PlayerPrefs, …) reach the current one.
/// </summary>
public sealed class EngineRuntime : IDisposable
{
    private static EngineRuntime? _current;
    private readonly FrameLoop _loop;

    public EngineRuntime(RuntimeOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        _current?.Dispose();
        Time = new TimeState(options.Ticks);
        Scheduler = new Scheduler(Time);
        Lifecycle = new Lifecycle(Scheduler);
        Scenes = new SceneSystem(Lifecycle);
        Scenes.SetBuildList(options.BuildList);
        Scenes.SceneUnloaded += _ => Physics.ForgetDestroyed();
        Preferences = options.Preferences;
        Content = options.Content;
        Platform = options.Platform;
        Random = options.Seed is { } seed ? new System.Random(seed) : new System.Random();
        Tweens = new TweenRunner(Random);
        Ui = new UiSystem(() => Time.RealtimeSinceStartup);
        _loop = new FrameLoop(this);
        _current = this;
        StaticReset.ResetAll();
    }

    public static EngineRuntime Current =>
        _current ?? throw new InvalidOperationException("No engine runtime is running: start a host first.");

    public static bool IsRunning => _current != null;

    public TimeState Time { get; }
    public PhysicsWorld Physics { get; } = new();
    public NavigationSystem Navigation { get; } = new();
    public SceneSystem Scenes { get; }
    public Scheduler Scheduler { get; }
    public IPreferenceStore Preferences { get; }
    public ContentFolder Content { get; }
    public IPlatformServices Platform { get; }
    public ApplicationSettings Application { get; } = new();
    public Purrsuit.Engine.Audio.AudioSystem Audio { get; } = new();
    public InputState Input { get; } = new();
    public UiSystem Ui { get; }
    public System.Random Random { get; }
    public TweenRunner Tweens { get; }

    /// <summary>Objects that live as long as this runtime: what the game installs for the whole run.</summary>
    public Purrsuit.Engine.Di.ServiceContext Services { get; } = new();
    internal Lifecycle Lifecycle { get; }

    /// <summary>
    /// False on a host that never draws (the headless host): work whose only result is the picture,
    /// such as posing the parts of character models, is skipped. State machines still run.
    /// </summary>
    public bool DrawsFrames { get; set; } = true;

    public bool IsDisposed { get; private set; }

    /// <summary>Runs after every LateUpdate of a frame and before the frame's destroys (meshes that follow moved objects).</summary>
    public event Action? AfterUpdate;

    /// <summary>One frame that took <paramref name="realSeconds"/> of real time.</summary>
    public void RunFrame(double realSeconds) => _loop.Run(realSeconds);

    /// <summary>Carries out scene loads asked for before the first frame, so a host can start in a scene.</summary>
    public void ApplySceneRequests()
    {
        Scenes.ApplyNextFrameRequests();
        Scenes.ApplyEndOfFrameRequests();
    }

    internal void RaiseAfterUpdate() => AfterUpdate?.Invoke();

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
            if (_current == this) _current = null;
        }
    }
}
