using Purrsuit.Engine.Scenes;
using Purrsuit.Game.Core;

namespace Purrsuit.Game.World.LevelObjects;

/// <summary>Tells the power-up manager which cage holds the player, so a revive can take it away.</summary>
public sealed class CageReference : Behaviour
{
    public void GetReference()
    {
        if (Transform.Parent is { } unit && unit.GameObject.CompareTag(Tags.Player) && WorldLinks.PowerUps is { } powerUps)
            powerUps.HoldPlayerCage(GameObject);
    }
}
