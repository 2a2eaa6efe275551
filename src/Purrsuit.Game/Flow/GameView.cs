using System.Numerics;
using Purrsuit.Engine.Rendering;
using Purrsuit.Engine.Scenes;
using Purrsuit.Game.Core;
using Purrsuit.Game.World;

namespace Purrsuit.Game.Flow;

/// <summary>
/// The gameplay scene's HUD objects, pools and camera, on the entry object so that the states and
/// mediators of a round receive it from the context.
/// </summary>
public sealed class GameView : Behaviour
{
    public MenuHud MenuHud = null!;
    public GameHud GameHud = null!;
    public GameObject? enemyPointerCanvas;
    public UnitsHolderHud UnitsHolderHud = null!;
    public EndGameHud EndGameHud = null!;
    public CameraFollower CameraFollower = null!;
    public ComponentPoolFactory CagesPool = null!;
    public ComponentPoolFactory SparksEffectPool = null!;
    public ComponentPoolFactory StepsEffectPool = null!;
    public Material[] OutlineMaterials = [];
    public Select_Hide_Seek select_Hide_Seek = null!;
    public Prefab? smokeParticleTemplate;
    public GameStartBehaviour gameStartBehaviour = null!;

    protected override void OnEnable()
    {
        select_Hide_Seek._gameView = this;
        StaticEvents.OnRevive += ActivePlayerControl;
    }

    protected override void OnDisable() => StaticEvents.OnRevive -= ActivePlayerControl;

    /// <summary>Enables the entry component again, so the clock resumes after a revive.</summary>
    public void ActivePlayerControl() => gameStartBehaviour.Enabled = true;

    public GameObject? InstantiateSmokeParticle(Vector3 position)
    {
        if (smokeParticleTemplate is null) return null;
        var smoke = smokeParticleTemplate.Instantiate();
        smoke.Transform.Position = position;
        smoke.Transform.Rotation = Quaternion.Identity;
        return smoke;
    }
}
