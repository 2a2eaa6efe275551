using Purrsuit.Engine.Di;
using Purrsuit.Engine.Hosting;
using Purrsuit.Engine.Scenes;

namespace Purrsuit.Game.Core;

/// <summary>
/// The gameplay scene's entry component: builds the scene's service context, starts the game
/// state machine, and drives the game clock while it is enabled. Disabling it freezes every
/// clock-driven behaviour, which is how the end-of-round and revive panels stop the round.
/// </summary>
public sealed class GameStartBehaviour : Behaviour
{
    private Timer? _timer;

    /// <summary>The root service context; null until start-up has finished.</summary>
    public ServiceContext? Context { get; private set; }

    /// <summary>
    /// Installs the scene's own objects (the game manager and what it is wired to) before the
    /// entry object's components; the scene builder that places the entry sets it.
    /// </summary>
    public Action<ServiceContext>? InstallScene { get; set; }

    /// <summary>The state the game state machine starts in; the scene builder sets it.</summary>
    public Type? FirstState { get; set; }

    protected override void OnEnable()
    {
        StaticEvents.OnGameFail += DisablePlayerControl;
        StaticEvents.OnRevivePanelActive += DisablePlayerControl;
        StaticEvents.OnGameComplete += DisablePlayerControl;
    }

    protected override void OnDisable()
    {
        StaticEvents.OnGameFail -= DisablePlayerControl;
        StaticEvents.OnRevivePanelActive -= DisablePlayerControl;
        StaticEvents.OnGameComplete -= DisablePlayerControl;
    }

    protected override void Start()
    {
        _timer = new Timer();
        Application.VSyncCount = 0;
        Application.RunInBackground = true;

        // A child of the round's context, so the round's objects can be injected like the entry's own.
        var context = RoundContext.Services is { } round ? new ServiceContext(round) : new ServiceContext();
        InstallScene?.Invoke(context);
        context.Install(new GameStateManager(), new Injector(context));
        for (var i = 0; i < GameObject.ComponentCount; i++) context.Install(GameObject.GetComponentAt(i));
        context.Install(_timer);
        context.Apply();

        if (FirstState is { } first) context.Get<GameStateManager>().SwitchToState(first);
        Context = context;
    }

    /// <summary>
    /// A reload of the scene ends the round without any state change: the current state ends here,
    /// so what it hooked up outside the scene (static and scene-manager events, through its
    /// mediators) is undone and the unloaded scene is left for the collector.
    /// </summary>
    protected override void OnDestroy() => Context?.Get<GameStateManager>().Dispose();

    protected override void Update() => _timer?.Update();

    protected override void LateUpdate() => _timer?.LateUpdate();

    /// <summary>Stops the game clock until something enables the component again.</summary>
    public void DisablePlayerControl() => Enabled = false;
}
