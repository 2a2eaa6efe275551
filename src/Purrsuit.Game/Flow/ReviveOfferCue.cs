using System.Numerics;
using Purrsuit.Engine.Audio;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.Tweening;
using Purrsuit.Engine.UI;
using Purrsuit.Game.Core;

namespace Purrsuit.Game.Flow;

/// <summary>
/// Calls a new player's eye to the revive offer the moment it opens, since it stays only a few
/// seconds: a chime, and the countdown ring popping in from small, then breathing while the offer
/// waits. It only shows and sounds; how long the offer lasts is the countdown's own business.
/// </summary>
public sealed class ReviveOfferCue : Behaviour
{
    public const float PopInStartScale = 0.4f;
    public const float PopInSeconds = 0.35f;
    public const float PulseScale = 1.08f;
    public const float PulseSeconds = 0.45f;

    public RectTransform? ring;
    public AudioSource? chime;

    private Action? _pulse;

    protected override void OnEnable()
    {
        if (chime is { Clip: not null }) chime.Play();
        if (ring is null) return;
        var scaled = ring.Transform;
        Tweens.Kill(scaled);
        if (PlayerSettings.ReducedMotion)
        {
            scaled.LocalScale = Vector3.One;
            return;
        }
        scaled.LocalScale = new Vector3(PopInStartScale);
        scaled.ScaleTo(1f, PopInSeconds).SetEase(Ease.OutBack).OnComplete(_pulse ??= Pulse);
    }

    protected override void OnDisable()
    {
        if (ring is null) return;
        Tweens.Kill(ring.Transform);
        ring.Transform.LocalScale = Vector3.One;
    }

    private void Pulse()
    {
        if (ring is null || !IsActiveAndEnabled) return;
        ring.Transform.ScaleTo(PulseScale, PulseSeconds).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }
}
