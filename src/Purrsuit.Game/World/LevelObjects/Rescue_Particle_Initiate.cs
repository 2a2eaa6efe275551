using Purrsuit.Engine.Scenes;
using Purrsuit.Game.Core;

namespace Purrsuit.Game.World.LevelObjects;

/// <summary>Puffs smoke round a freed cage when the player is the seeker, so the rescue reads from afar.</summary>
public sealed class Rescue_Particle_Initiate : Behaviour
{
    public GameObject? _smokeParticle;

    protected override void Start()
    {
        if (GameData.GetTurnValue != 0) return;
        Log.Info("INITIATED!");
        _smokeParticle?.SetActive(true);
    }
}
