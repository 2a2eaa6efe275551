/*
 * Pops the star icon in two tweens when StarCollected fires. play_Anim closes the canPlay gate and
 * grows the icon, Shrink follows on completion, and ResetAnim restores the resting scale and
 * reopens the gate. OnDisable also calls ResetAnim, so a pop cut short there cannot leave the gate
 * closed.
 */
using System.Numerics;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.Tweening;
using Purrsuit.Game.Core;

namespace Purrsuit.Game.Versus;

/// <summary>Pops the HUD's star icon whenever the player's count changes; a change during a pop is not popped again.</summary>
public sealed class Star_Pop_Animation : Behaviour
{
    public const float HalfSeconds = 0.1f;

    public Transform starObject = null!;
    public Vector3 scale = new(1.3f);
    public Vector3 Currentscale = Vector3.One;
    public bool canPlay = true;

    /// <summary>
    /// The delegates are created once and reused, so OnDisable unsubscribes the same instance that
    /// OnEnable added.
    /// </summary>
    private Action? _play;
    private Action? _shrink;
    private Action? _reset;

    protected override void OnEnable() => StaticEvents.StarCollected += _play ??= play_Anim;

    protected override void OnDisable()
    {
        StaticEvents.StarCollected -= _play;
        Tweens.Kill(starObject);
        ResetAnim();
    }

    public void play_Anim()
    {
        if (!canPlay) return;
        canPlay = false;
        starObject.ScaleTo(scale, HalfSeconds).OnComplete(_shrink ??= Shrink);
    }

    public void ResetAnim()
    {
        starObject.LocalScale = Currentscale;
        canPlay = true;
    }

    private void Shrink() => starObject.ScaleTo(Currentscale, HalfSeconds).OnComplete(_reset ??= ResetAnim);
}
