namespace Purrsuit.Desktop.Bot;

/// <summary>Where a run is in a round: in the menu before it, playing it, or at its end panels.</summary>
public enum RoundPhase
{
    Menu,
    Playing,
    Ending,
}
