namespace Purrsuit.Game.PowerUps;

// The game's own name for this enumeration, lower case as the rest of the game spells it.
#pragma warning disable CS8981
/// <summary>The power-ups that buttons sell and start; vision is the wider line of sight.</summary>
public enum powers
{
    SpeedUp = 0,
    Invisibility = 1,
    VisionExpand = 2,
}
#pragma warning restore CS8981
