using Purrsuit.Engine.Scenes;

namespace Purrsuit.Game.Core;

/// <summary>
/// The run's static events behind <see cref="StaticEvents"/> and the HUD's countdown event. One
/// per runtime; when a scene unloads, every handler it owns comes off, so no static event keeps
/// an unloaded scene reachable.
/// </summary>
public sealed class StaticEventHub
{
    private StaticEventHub() => SceneManager.SceneUnloaded += Clear;

    /// <summary>This run's hub, made on first use.</summary>
    public static StaticEventHub Current => RunContext.Ensure(static () => new StaticEventHub());

    /// <summary>This run's hub once anything has subscribed; raising an event nobody subscribed to needs none.</summary>
    public static StaticEventHub? Existing => RunContext.Find<StaticEventHub>();

    public HubEvent<Action> ChairFree { get; } = new();
    public HubEvent<Action<bool>> HideBool { get; } = new();
    public HubEvent<Action> OnPoliceManAttack { get; } = new();
    public HubEvent<Action> OnRevivePanelActive { get; } = new();
    public HubEvent<Action> OnRevive { get; } = new();
    public HubEvent<Action> OnGameFail { get; } = new();
    public HubEvent<Action> OnGameComplete { get; } = new();
    public HubEvent<Action> StarCollected { get; } = new();
    public HubEvent<Action<int>> CatSelected { get; } = new();
    public HubEvent<Action> CoinUpdate { get; } = new();
    public HubEvent<Action<int, int>> CoinUpdateAnimation { get; } = new();
    public HubEvent<Action<float>> TimeToHideUpdated { get; } = new();

    /// <summary>Takes off every handler owned by <paramref name="scene"/>.</summary>
    public void Clear(Scene scene)
    {
        ChairFree.Clear(scene);
        HideBool.Clear(scene);
        OnPoliceManAttack.Clear(scene);
        OnRevivePanelActive.Clear(scene);
        OnRevive.Clear(scene);
        OnGameFail.Clear(scene);
        OnGameComplete.Clear(scene);
        StarCollected.Clear(scene);
        CatSelected.Clear(scene);
        CoinUpdate.Clear(scene);
        CoinUpdateAnimation.Clear(scene);
        TimeToHideUpdated.Clear(scene);
    }
}
