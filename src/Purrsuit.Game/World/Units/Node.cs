using Purrsuit.Engine.Animation;

namespace Purrsuit.Game.World.Units;

/// <summary>
/// One step of a unit's behaviour graph, hung on a graph state. Entering the state holds the
/// graph (speed 0) and reports the node to the unit, whose live state then runs it; completing
/// releases the graph so the state's exit-time transition fires at once.
/// </summary>
public abstract class Node : StateMachineBehaviour, IDisposable
{
    // Fast enough that any exit time is passed within the very next animator step.
    private const float ReleasedSpeed = 10000f;

    public Animator Animator = null!;

    public bool IsCompleted => Animator is not null && Animator.Speed > 0f;

    /// <summary>
    /// Holds the graph and reports the node; the unit's live state fills the node's fields during
    /// that report, so kinds that override this call it first and then use those fields.
    /// </summary>
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        Animator = animator;
        animator.Speed = 0f;
        animator.GetComponent<UnitView>()?.FireNodeEnter(this);
    }

    public override string ToString() => "(" + GetType().Name + ")";

    public abstract void Dispose();

    public abstract void Process();

    protected void NextNode() => Animator.Speed = ReleasedSpeed;
}
