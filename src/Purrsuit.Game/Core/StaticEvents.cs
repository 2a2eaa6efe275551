using Purrsuit.Engine.Hosting;

namespace Purrsuit.Game.Core;

/// <summary>
/// Events that cross subsystems: the end of a round, the revive and a few presentation signals.
/// Components subscribe while enabled and unsubscribe when disabled; raising an event with no
/// subscriber does nothing.
/// </summary>
public static class StaticEvents
{
    static StaticEvents()
    {
        StaticReset.Register(Clear);
    }

    public static Action? ChairFree;
    public static Action<bool>? HideBool;
    public static Action? OnPoliceManAttack;
    public static Action? OnRevivePanelActive;
    public static Action? OnRevive;
    public static Action? OnGameFail;
    public static Action? OnGameComplete;
    public static Action? StarCollected;
    public static Action<int>? CatSelected;

    /// <summary>The coin counter's pair: a plain refresh, and an animated count from one total to another.</summary>
    public static class CoinGamePlayUI
    {
        static CoinGamePlayUI()
        {
            StaticReset.Register(Clear);
        }

        public static Action? Update;
        public static Action<int, int>? UpdateAnimation;

        private static void Clear()
        {
            Update = null;
            UpdateAnimation = null;
        }
    }

    private static void Clear()
    {
        ChairFree = null;
        HideBool = null;
        OnPoliceManAttack = null;
        OnRevivePanelActive = null;
        OnRevive = null;
        OnGameFail = null;
        OnGameComplete = null;
        StarCollected = null;
        CatSelected = null;
    }
}
