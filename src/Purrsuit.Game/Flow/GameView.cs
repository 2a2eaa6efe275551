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
        StaticEvents.OnRevivePanelActive += FrameTheLevel;
        StaticEvents.OnGameFail += FrameTheLevel;
        StaticEvents.OnGameComplete += FrameTheLevel;
    }

    protected override void OnDisable()
    {
        StaticEvents.OnRevive -= ActivePlayerControl;
        StaticEvents.OnRevivePanelActive -= FrameTheLevel;
        StaticEvents.OnGameFail -= FrameTheLevel;
        StaticEvents.OnGameComplete -= FrameTheLevel;
    }

    /// <summary>
    /// Whatever corner the player's cat ended in, the level behind the end panels and the revive
    /// offer stays centred. The offer opens from the catch itself, before the round is decided.
    /// </summary>
    private void FrameTheLevel()
    {
        // A scene built only in part (a test's) may have no entry component or camera.
        if (CameraFollower is null || gameStartBehaviour is not { Context: { } context }) return;
        if (context.TryGet(typeof(GameModel), out var found) && found is GameModel model) CameraFollower.FrameLevel(model.LevelBounds);
    }

    /// <summary>Enables the entry component again, so the clock resumes after a revive, and the camera follows again.</summary>
    public void ActivePlayerControl()
    {
        gameStartBehaviour.Enabled = true;
        CameraFollower?.ResumeFollowing();
    }

    public GameObject? InstantiateSmokeParticle(Vector3 position)
    {
        if (smokeParticleTemplate is null) return null;
        var smoke = smokeParticleTemplate.Instantiate();
        smoke.Transform.Position = position;
        smoke.Transform.Rotation = Quaternion.Identity;
        return smoke;
    }
}
