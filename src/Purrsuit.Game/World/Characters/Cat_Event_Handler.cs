/*
 * Sets the animator's win trigger whenever the round-complete event fires; the subscription lasts
 * only while the component is enabled, so a disabled cat does not react.
 */
using Purrsuit.Engine.Animation;
using Purrsuit.Engine.Scenes;
using Purrsuit.Game.Core;

namespace Purrsuit.Game.World.Characters;

/// <summary>A cat model's cheer when the round is won.</summary>
public sealed class Cat_Event_Handler : Behaviour
{
    public Animator anim = null!;

    protected override void OnEnable() => StaticEvents.OnGameComplete += Win;

    protected override void OnDisable() => StaticEvents.OnGameComplete -= Win;

    private void Win() => anim.SetTrigger(BodyStates.WinHash);
}
