namespace Purrsuit.Game.Shell;

/// <summary>The staggered pop-in that may run while the game is paused.</summary>
public sealed class AssignMultipleScale : StaggeredScale
{
    public bool Out_Of_Time_Scale;

    protected override bool PausesBeforeAnimation => true;
    protected override bool Unscaled => Out_Of_Time_Scale;
}
