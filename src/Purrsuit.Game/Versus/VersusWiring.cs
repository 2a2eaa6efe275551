using Purrsuit.Game.World.Units;

namespace Purrsuit.Game.Versus;

/// <summary>Hooks the versus stars to what the round's units report.</summary>
public static class VersusWiring
{
    /// <summary>A caught cat's stars burst out around it, wherever a star spawner runs.</summary>
    public static void Attach(GameManager manager)
    {
        ArgumentNullException.ThrowIfNull(manager);
        manager.STARS_LOST += static at => StarSpawn_Manager.instance?.SpawnObjects_specific(at);
    }
}
