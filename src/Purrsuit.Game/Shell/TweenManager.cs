using System.Numerics;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.Tweening;
using Purrsuit.Engine.UI;

namespace Purrsuit.Game.Shell;

/// <summary>
/// The many-option animation of one UI element: move, turn, grow, fade, shake and fill, each group
/// switched on in the scene. Everything but the fill runs on real time, so it plays in pauses too.
/// </summary>
public sealed class TweenManager : Behaviour
{
    public bool isPosition, isX, isY, isLoopable;
    public float startX, endX, startY, endY, positionDelay;
    public LoopType PositionLoopType;

    public bool isRotation, isRX, isRY, isRZ, isRotationLoopable;
    public float startRX, endRX, startRY, endRY, startRZ, endRZ, RotationDelay;
    public RotateMode rotateMode;
    public LoopType rotateLooptype;

    public bool isScale, isScaleLoop;
    public float startScale = 2f, endScale = 1f, delayDuration;
    public LoopType scaleLoopType = LoopType.Yoyo;

    public bool isFade, isLoop, isChild;
    public float startFadeVal = 1f, endFadeVal, fadeDaly;
    public LoopType fadeLoopType = LoopType.Yoyo;

    public bool isImageFilled;
    public float startFillValue, EndFillValue;
    public Ease imageFillEase;
    public int ImageFillLoopNubmer;
    public LoopType ImageFillLoopType;

    public bool isShake, isStaroneparticle, isStartwoparticle, isStarthreeparticle;
    public float strength, shakeDuration;
    public GameObject? staroneparticle, startwoparticle, starthreeparticle;

    public float duration = 1f;
    public Ease ease = Ease.Linear;

    private readonly List<Image> _images = [];
    private readonly List<Text> _texts = [];

    private static int Loops(bool endless) => endless ? -1 : 1;

    protected override void OnEnable()
    {
        var rect = GetComponent<RectTransform>();
        if (rect != null) Tweens.Kill(rect);
        Tweens.Kill(Transform);

        if (isPosition && rect != null) Move(rect);
        if (isRotation) Turn();
        if (isScale)
        {
            Transform.LocalScale = new Vector3(startScale);
            // The scale group keeps the library's own default ease.
            Transform.ScaleTo(endScale, duration).SetDelay(delayDuration).SetLoops(Loops(isScaleLoop), scaleLoopType).SetUnscaled()
                .OnComplete(ShakeStep);
        }
        if (isFade) Fade();
        if (isShake) ShakeStep();
        if (isImageFilled && GetComponent<Image>() is { } image)
        {
            image.FillAmount = startFillValue;
            image.FillTo(EndFillValue, duration).SetEase(imageFillEase).SetLoops(ImageFillLoopNubmer, ImageFillLoopType);
        }
    }

    private void Move(RectTransform rect)
    {
        var current = rect.AnchoredPosition;
        rect.AnchoredPosition = new Vector2(isX ? startX : current.X, isY ? startY : current.Y);
        var end = new Vector2(isX ? endX : current.X, isY ? endY : current.Y);
        rect.AnchorPosTo(end, duration).SetEase(ease).SetDelay(positionDelay).SetLoops(Loops(isLoopable), PositionLoopType).SetUnscaled();
    }

    // Start and end are read as Euler angles: each enabled axis takes its setting, the others keep
    // the element's current angle.
    private void Turn()
    {
        var current = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = new Vector3(isRX ? startRX : current.X, isRY ? startRY : current.Y, isRZ ? startRZ : current.Z);
        var end = new Vector3(isRX ? endRX : current.X, isRY ? endRY : current.Y, isRZ ? endRZ : current.Z);
        Transform.LocalRotateTo(end, duration, rotateMode).SetEase(ease).SetDelay(RotationDelay)
            .SetLoops(Loops(isRotationLoopable), rotateLooptype).SetUnscaled();
    }

    // With isChild the whole tree fades at once, the element's own image included, so no image
    // gets two fades fighting over its alpha.
    private void Fade()
    {
        if (!isChild)
        {
            if (GetComponent<Image>() is not { } own) return;
            own.Color = own.Color with { A = startFadeVal };
            own.FadeTo(endFadeVal, duration).SetEase(ease).SetDelay(fadeDaly).SetLoops(Loops(isLoop), fadeLoopType).SetUnscaled();
            return;
        }
        _images.Clear();
        _texts.Clear();
        GameObject.GetComponentsInChildren(_images, includeInactive: true);
        GameObject.GetComponentsInChildren(_texts, includeInactive: true);
        foreach (var image in _images)
        {
            image.Color = image.Color with { A = startFadeVal };
            image.FadeTo(endFadeVal, duration).SetEase(ease).SetLoops(Loops(isLoop), fadeLoopType).SetUnscaled();
        }
        foreach (var text in _texts) text.FadeTo(endFadeVal, duration).SetEase(ease).SetUnscaled();
    }

    /// <summary>The shake, when asked for, then the first star effect that is switched on.</summary>
    private void ShakeStep()
    {
        if (isShake && GetComponent<RectTransform>() is { } rect)
        {
            rect.ShakeAnchorPos(shakeDuration, strength, 10, 90f, fadeOut: true).SetLoops(-1, LoopType.Yoyo).SetUnscaled();
        }
        var star = isStaroneparticle ? staroneparticle : isStartwoparticle ? startwoparticle : isStarthreeparticle ? starthreeparticle : null;
        star?.SetActive(true);
    }
}
