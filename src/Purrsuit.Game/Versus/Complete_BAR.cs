using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.UI;

namespace Purrsuit.Game.Versus;

/// <summary>One row of a won match's final results: place, avatar, name and stars.</summary>
public sealed class Complete_BAR : Behaviour
{
    public Text NAME = null!;
    public Text sTARS = null!;
    public Image avatar = null!;

    /// <summary>The row's backdrop, in the versus colour on the player's own row.</summary>
    public Image? background;
}
