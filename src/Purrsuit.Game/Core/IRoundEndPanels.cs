using Purrsuit.Engine.Scenes;

namespace Purrsuit.Game.Core;

/// <summary>The end-of-round HUD as the power-ups open it when the player is caught.</summary>
public interface IRoundEndPanels
{
    GameObject GameObject { get; }

    void setEnd_panels(bool Win);
}
