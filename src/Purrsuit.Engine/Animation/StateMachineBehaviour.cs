namespace Purrsuit.Engine.Animation;

/// <summary>
/// An object attached to an animator state, told when the state is entered and left. Behaviour
/// graphs hang their nodes on states this way. An instance belongs to one animator: one that
/// keeps per-unit data must not be shared between the controllers of several units.
/// </summary>
public abstract class StateMachineBehaviour
{
    /// <summary>Called when the animator enters the state, before the state's time advances.</summary>
    public virtual void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }

    /// <summary>Called when the animator leaves the state, before the next state is entered.</summary>
    public virtual void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }
}
