using Purrsuit.Game.Core;
using Purrsuit.Game.World.Units;

namespace Purrsuit.Game.Flow;

/// <summary>The mode selection as the world sees it: the round's rules it reads, and the seeker it hears of.</summary>
public sealed partial class Select_Hide_Seek : IRoundRules
{
    bool IRoundRules.IsPlayerHiding => IsPlayerHiding;

    float IRoundRules.PlayerSpeed { get => PlayerSpeed; set => PlayerSpeed = value; }

    float IRoundRules.EnemySpeed => EnemySpeed;

    /// <summary>The round's AI seeker went live: it is the one whose chase of the player flips from now on.</summary>
    public void SeekerWentLive(EnemyController seeker)
    {
        ArgumentNullException.ThrowIfNull(seeker);
        enemy = seeker;
        Toggle();
    }
}
