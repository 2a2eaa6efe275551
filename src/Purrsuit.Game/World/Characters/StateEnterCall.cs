using Purrsuit.Engine.Animation;

namespace Purrsuit.Game.World.Characters;

/// <summary>
/// Calls back when its animator state is entered: the engine's poses have no timed events, so a
/// model's sound that belongs to a state (the seeker's bark on its lunge) hangs on the state.
/// </summary>
public sealed class StateEnterCall(Action call) : StateMachineBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => call();
}
