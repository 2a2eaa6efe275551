using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.Tweening;

namespace Purrsuit.Game.Ads;

/// <summary>Pops its card in each time the panel opens, on real time so it also plays while the game is paused.</summary>
public sealed class AdPanelPopIn : Behaviour
{
    public const float StartScale = 0.85f;
    public const float Seconds = 0.25f;

    protected override void OnEnable()
    {
        Tweens.Kill(Transform);
        if (Game.Core.PlayerSettings.ReducedMotion)
        {
            Transform.LocalScale = System.Numerics.Vector3.One;
            return;
        }
        Transform.LocalScale = new System.Numerics.Vector3(StartScale);
        Transform.ScaleTo(1f, Seconds).SetEase(Ease.OutBack).SetUnscaled();
    }

    protected override void OnDisable()
    {
        Tweens.Kill(Transform);
        Transform.LocalScale = System.Numerics.Vector3.One;
    }
}
