using Purrsuit.Engine.Scenes;
using Purrsuit.Game.Core;
using Purrsuit.Game.PowerUps;

namespace Purrsuit.Game.World.LevelObjects;

/// <summary>Tells the power-up manager which cage holds the player, so a revive can take it away.</summary>
public sealed class CageReference : Behaviour
{
    public void GetReference()
    {
        if (Transform.Parent is { } unit && unit.GameObject.CompareTag(Tags.Player) && PowerupsManager.instance is { } manager)
            manager.playerCage = GameObject;
    }
}
