namespace Purrsuit.Game.Core;

/// <summary>The round's mode and speeds as the world reads them; the mode selection holds and changes them.</summary>
public interface IRoundRules
{
    /// <summary>True in Hide rounds (versus too), false in Seek rounds.</summary>
    bool IsPlayerHiding { get; }

    /// <summary>The player's movement speed; the speed power-up raises it while it runs.</summary>
    float PlayerSpeed { get; set; }

    float EnemySpeed { get; }
}
