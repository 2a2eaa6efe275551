namespace Purrsuit.Game.PowerUps;

/// <summary>The four timed power-ups, numbered as a pickup's <c>powerupIndex</c> counts them.</summary>
public enum PowerupKind
{
    Invisibility = 0,
    Speed = 1,
    EnemySpotter = 2,
    LineOfSight = 3,
}
