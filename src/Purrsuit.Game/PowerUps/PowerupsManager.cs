using Purrsuit.Engine.Hosting;
using Purrsuit.Engine.Rendering;
using Purrsuit.Engine.Scenes;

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
