using Purrsuit.Engine.Hosting;
using Purrsuit.Engine.Rendering;
using Purrsuit.Engine.Scenes;
using Purrsuit.Game.Flow;
using Purrsuit.Game.World.Units;

namespace Purrsuit.Game.PowerUps;

/// <summary>
/// The round's power-up bookkeeping, reached through <see cref="instance"/>. For now it holds
/// what the level objects register: the cage that holds the player's unit and the camera the
/// world-space canvases use.
/// </summary>
public sealed class PowerupsManager : Behaviour
{
    public static PowerupsManager? instance;

    /// <summary>The cage on the player's unit while it is caught; the revive hides it.</summary>
    public GameObject? playerCage;

    public Camera? mainCam;

    /// <summary>The player was revived this round, so the next catch is final.</summary>
    public bool playerRevived;

    /// <summary>The player's unit was caught and waits on the revive offer.</summary>
    public bool playerStopped;

    /// <summary>The end-of-round HUD opened when the player is caught.</summary>
    public EndGameHud? panelsReference;

    /// <summary>The player's unit, registered when its controller is made.</summary>
    public UnitView? playerController;

    /// <summary>The units of all AI units of the round.</summary>
    public List<UnitView> _Enemies = new();

    /// <summary>The seeking player's normal and enlarged vision-cone objects.</summary>
    public GameObject? originalSight;

    public GameObject? rewardedSight;

    static PowerupsManager()
    {
        StaticReset.Register(static () => instance = null);
    }

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
