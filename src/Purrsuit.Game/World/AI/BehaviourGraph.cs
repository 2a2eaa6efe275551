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
        foreach (var authored in States)
        {
            var state = controller.AddState(authored.Name);
#pragma warning disable CA2000 // The state owns its node from here on.
            state.AddBehaviour(NodeKinds.Create(authored));
#pragma warning restore CA2000
        }
        foreach (var authored in States)
        {
            var from = controller.FindState(authored.Name)!;
            foreach (var t in authored.Transitions) from.AddExitTransition(controller.FindState(t.To)!, t.ExitTime);
        }
        controller.EntryState = controller.FindState(Entry);
        return controller;
    }
}
