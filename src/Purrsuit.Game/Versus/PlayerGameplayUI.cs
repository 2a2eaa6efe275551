using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.UI;

namespace Purrsuit.Game.Versus;

/// <summary>One opponent's widget of the unused <see cref="GameplayRace"/>.</summary>
public sealed class PlayerGameplayUI
{
    public Text? playerNameText;
    public Text? playerRankText;
    public Text? playerLevelText;
    public Image? playerCarImage;
    public Image? playerRankImage;
    public GameObject? particle;
}
