using Purrsuit.Engine.Animation;

namespace Purrsuit.Game.World.AI;

/// <summary>
/// A behaviour graph as its file describes it, checked. Each unit gets a controller of its own
/// from <see cref="CreateController"/>: nodes keep per-unit data, so they are never shared.
/// </summary>
public sealed class BehaviourGraph(string name, string entry, IReadOnlyList<BehaviourGraphState> states)
{
    public string Name { get; } = name;
    public string Entry { get; } = entry;
    public IReadOnlyList<BehaviourGraphState> States { get; } = states;

    public AnimatorController CreateController()
    {
        var controller = new AnimatorController(Name);
        foreach (var spec in States)
        {
            var state = controller.AddState(spec.Name);
            state.AddBehaviour(NodeKinds.Create(spec));
        }
        foreach (var spec in States)
        {
            var from = controller.FindState(spec.Name)!;
            foreach (var t in spec.Transitions) from.AddExitTransition(controller.FindState(t.To)!, t.ExitTime);
        }
        controller.EntryState = controller.FindState(Entry);
        return controller;
    }
}
