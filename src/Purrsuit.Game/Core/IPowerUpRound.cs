using Purrsuit.Engine.Rendering;
using Purrsuit.Engine.Scenes;

namespace Purrsuit.Game.Core;

/// <summary>What the level objects tell the power-ups and read from them.</summary>
public interface IPowerUpRound
{
    /// <summary>The camera the world-space canvases are seen through.</summary>
    Camera? WorldCamera { get; }

    /// <summary>The cage now on the player's unit, which a revive takes away.</summary>
    void HoldPlayerCage(GameObject cage);
}
