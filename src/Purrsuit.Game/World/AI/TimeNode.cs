/*
 * Fixes an end time on entry and moves to the next node once scaled time has passed it; subclasses
 * can add work per call or on completion.
 */
using System.Globalization;
using Purrsuit.Engine.Animation;
using Purrsuit.Engine.Timing;
using Purrsuit.Game.World.Units;

namespace Purrsuit.Game.World.AI;

/// <summary>Waits <see cref="_time"/> seconds of game time.</summary>
public class TimeNode : Node
{
    public float _time;
    public float _endTime;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        base.OnStateEnter(animator, stateInfo, layerIndex);
        _endTime = Time.ScaledTime + _time;
    }

    public override void Process()
    {
        // Strictly later: entered at 10 with a wait of 2, it still waits at exactly 12.
        if (Time.ScaledTime > _endTime)
        {
            // The hook runs before the move to the next node.
            Completed();
            NextNode();
        }
    }

    public virtual void Completed()
    {
    }

    public override void Dispose() => GC.SuppressFinalize(this);

    public override string ToString() => base.ToString() + " Time: " + _time.ToString(CultureInfo.InvariantCulture);
}
