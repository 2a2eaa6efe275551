using Purrsuit.Engine.Scenes;

namespace Purrsuit.Game.PowerUps;

/// <summary>The claim button of a first-time popup.</summary>
public sealed class Claim_Popup_Btn : Behaviour
{
    public powers powerType;

    public void Claim() => N_PowerUpManager.instance?.ClaomPanel(powerType);
}
