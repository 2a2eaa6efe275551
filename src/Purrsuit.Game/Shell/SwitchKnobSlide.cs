using System.Numerics;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.Tweening;
using Purrsuit.Engine.UI;
using Purrsuit.Game.Core;

namespace Purrsuit.Game.Shell;

/// <summary>
/// Slides a pill switch's knob in from the other end each time this look of the switch is shown,
/// so flipping a setting reads as one switch moving; with reduced motion the knob just sits there.
/// </summary>
public sealed class SwitchKnobSlide : Behaviour
{
    public const float Seconds = 0.15f;

    public RectTransform Knob = null!;

    /// <summary>Where the knob rests in this look; it comes from the mirror image across the middle.</summary>
    public Vector2 Rest;

    protected override void OnEnable()
    {
        Tweens.Kill(Knob);
        if (PlayerSettings.ReducedMotion)
        {
            Knob.AnchoredPosition = Rest;
            return;
        }
        Knob.AnchoredPosition = new Vector2(-Rest.X, Rest.Y);
        Knob.AnchorPosTo(Rest, Seconds).SetEase(Ease.OutQuad).SetUnscaled();
    }
}
