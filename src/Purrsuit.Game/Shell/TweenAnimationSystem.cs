/*
 * Runs up to three independent tweens on the object's own Transform, one for each group whose
 * enable flag is set. Enabling the object starts them when playOnEnable is set; otherwise a caller
 * uses PlayAnimation. Disabling or destroying it pauses them through StopAnimation.
 */
using System.Numerics;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.Tweening;

namespace Purrsuit.Game.Shell;

/// <summary>A configurable move, turn and grow of its own object, on real time so it plays in pauses too.</summary>
public sealed class TweenAnimationSystem : Behaviour
{
    public bool playOnEnable = true;

    public bool enablePositionAnimation;
    /// <summary>
    /// A destination rather than an offset: with localPosition set, (0, 2, 0) ends two units from
    /// the parent's origin wherever the object began.
    /// </summary>
    public Vector3 Movement;
    public bool localPosition;
    /// <summary>
    /// Passed to the tween as its duration, so a larger value is slower: 2 takes twice as long as
    /// 1. The rotation and scale speeds work the same way.
    /// </summary>
    public float positionSpeed = 1f;
    public Ease easePosition = Ease.Linear;
    public int positionLoop;
    public LoopType positionLoopType = LoopType.Yoyo;
    public float positionDelay;

    public bool enableRotationAnimation;
    public Vector3 Rotation_;
    public bool localRotation;
    public float rotationSpeed = 1f;
    public Ease easeRotation = Ease.Linear;
    public int rotationLoop;
    public LoopType rotationLoopType = LoopType.Yoyo;
    public float rotationDelay;

    public bool enableScaleAnimation;
    public Vector3 Scale;
    public float scaleSpeed = 1f;
    public Ease easeScale = Ease.Linear;
    public int scaleLoop;
    public LoopType scaleLoopType = LoopType.Yoyo;
    public float scaleDelay;

    protected override void OnEnable()
    {
        if (playOnEnable) PlayAnimation();
    }

    protected override void OnDisable() => StopAnimation();

    protected override void OnDestroy() => StopAnimation();

    public void PlayAnimation()
    {
        if (enablePositionAnimation)
        {
            var move = localPosition ? Transform.LocalMoveTo(Movement, positionSpeed) : Transform.MoveTo(Movement, positionSpeed);
            move.SetEase(easePosition).SetLoops(positionLoop, positionLoopType).SetDelay(positionDelay).SetUnscaled();
        }
        if (enableRotationAnimation)
        {
            var turn = localRotation ? Transform.LocalRotateTo(Rotation_, rotationSpeed) : Transform.RotateTo(Rotation_, rotationSpeed);
            turn.SetEase(easeRotation).SetLoops(rotationLoop, rotationLoopType).SetDelay(rotationDelay).SetUnscaled();
        }
        if (enableScaleAnimation)
        {
            Transform.ScaleTo(Scale, scaleSpeed).SetEase(easeScale).SetLoops(scaleLoop, scaleLoopType).SetDelay(scaleDelay).SetUnscaled();
        }
    }

    /// <summary>
    /// Pauses by target, so tweens that other components run on this Transform stop as well.
    /// </summary>
    public void StopAnimation() => Tweens.Pause(Transform);
}
