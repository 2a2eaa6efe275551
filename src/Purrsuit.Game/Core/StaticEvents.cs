namespace Purrsuit.Game.Core;

/// <summary>
/// Events that cross subsystems: the end of a round, the revive and a few presentation signals.
/// Components subscribe while enabled and unsubscribe when disabled; raising an event with no
/// subscriber does nothing. The handlers live in the run's <see cref="StaticEventHub"/>, which
/// drops a scene's handlers when the scene unloads.
/// </summary>
public static class StaticEvents
{
    private static StaticEventHub? Existing => StaticEventHub.Existing;

    // Emptying an event needs no hub (and no runtime: a late unsubscription after shut-down is harmless).
    private static StaticEventHub? HubFor(Delegate? value) => value is null ? StaticEventHub.Existing : StaticEventHub.Current;

    public static Action? ChairFree { get => Existing?.ChairFree.Value; set => HubFor(value)?.ChairFree.Value = value; }
    public static Action<bool>? HideBool { get => Existing?.HideBool.Value; set => HubFor(value)?.HideBool.Value = value; }
    public static Action? OnPoliceManAttack { get => Existing?.OnPoliceManAttack.Value; set => HubFor(value)?.OnPoliceManAttack.Value = value; }
    public static Action? OnRevivePanelActive { get => Existing?.OnRevivePanelActive.Value; set => HubFor(value)?.OnRevivePanelActive.Value = value; }
    public static Action? OnRevive { get => Existing?.OnRevive.Value; set => HubFor(value)?.OnRevive.Value = value; }
    public static Action? OnGameFail { get => Existing?.OnGameFail.Value; set => HubFor(value)?.OnGameFail.Value = value; }
    public static Action? OnGameComplete { get => Existing?.OnGameComplete.Value; set => HubFor(value)?.OnGameComplete.Value = value; }
    public static Action? StarCollected { get => Existing?.StarCollected.Value; set => HubFor(value)?.StarCollected.Value = value; }
    public static Action<int>? CatSelected { get => Existing?.CatSelected.Value; set => HubFor(value)?.CatSelected.Value = value; }

    /// <summary>The coin counter's pair: a plain refresh, and an animated count from one total to another.</summary>
    public static class CoinGamePlayUI
    {
        public static Action? Update { get => Existing?.CoinUpdate.Value; set => HubFor(value)?.CoinUpdate.Value = value; }
        public static Action<int, int>? UpdateAnimation { get => Existing?.CoinUpdateAnimation.Value; set => HubFor(value)?.CoinUpdateAnimation.Value = value; }
    }
}
