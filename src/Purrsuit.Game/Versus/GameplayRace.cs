using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.UI;
using Purrsuit.Game.Core;

namespace Purrsuit.Game.Versus;

/// <summary>Per-opponent race widgets that no versus match uses: whenever they become active they switch themselves off.</summary>
public sealed class GameplayRace : Behaviour
{
    public List<PlayerGameplayUI> playerGameplayUIs = [];
    public List<Sprite> carSprites = [];
    public List<Sprite> rankSprites = [];

    protected override void OnEnable()
    {
        Log.Info("Player is not in the race, disabling GameplayRace.");
        GameObject.SetActive(false);
    }
}
