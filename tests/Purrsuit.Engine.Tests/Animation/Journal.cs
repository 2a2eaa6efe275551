using Purrsuit.Engine.Animation;

namespace Purrsuit.Engine.Tests.Animation;

/// <summary>A state behaviour that writes down what it is told, and may act on entering (as graph nodes do).</summary>
internal sealed class Journal(List<string> lines, string label, Action<Animator>? onEnter = null) : StateMachineBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        lines.Add(label + ".enter@" + stateInfo.NormalizedTime);
        onEnter?.Invoke(animator);
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => lines.Add(label + ".exit");
}
