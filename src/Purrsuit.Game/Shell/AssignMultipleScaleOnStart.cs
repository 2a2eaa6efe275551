namespace Purrsuit.Game.Shell;

/// <summary>The staggered pop-in on game time, optionally leaving running tweens alone.</summary>
public sealed class AssignMultipleScaleOnStart : StaggeredScale
{
    public bool Should_pause_BeforeAnimation = true;

    protected override bool PausesBeforeAnimation => Should_pause_BeforeAnimation;
    protected override bool Unscaled => false;

    /// <summary>The pop-in, always pausing first, with <paramref name="action"/> run as each object finishes.</summary>
    public void Assign_Scales_With_Action(Action action) => Animate(pauseFirst: true, action);
}
