namespace Purrsuit.Engine.Animation;

/// <summary>
/// The states an <see cref="Animator"/> moves through: an entry state, each state's own
/// transitions, and transitions from any state (checked first). Build it once, then hand it to
/// one animator (or to many, as long as its states carry no behaviours that keep data).
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorState> _states = [];
    private readonly List<AnimatorTransition> _anyState = [];
    private readonly Dictionary<int, AnimatorState> _byHash = [];

    public AnimatorController(string name = "Controller")
    {
        Name = name;
    }

    public string Name { get; }

    /// <summary>The animator this controller drives (one at a time when its states carry behaviours).</summary>
    internal Animator? Owner { get; set; }

    /// <summary>The state an animator starts in, and returns to on Rebind; the first state added unless set.</summary>
    public AnimatorState? EntryState { get; set; }

    public IReadOnlyList<AnimatorState> States => _states;
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => _anyState;

    public AnimatorState AddState(string name, float length = 1f, bool loop = true)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        var state = new AnimatorState(this, name) { Length = length, Loop = loop };
        if (!_byHash.TryAdd(state.NameHash, state))
            throw new ArgumentException("The controller '" + Name + "' already has a state named '" + name + "' (or one with the same hash).", nameof(name));
        _states.Add(state);
        EntryState ??= state;
        return state;
    }

    /// <summary>From whatever state is current (other than the destination itself) when the trigger is set.</summary>
    public AnimatorTransition AddAnyStateTransition(AnimatorState destination, string trigger)
    {
        ArgumentNullException.ThrowIfNull(destination);
        ArgumentException.ThrowIfNullOrEmpty(trigger);
        if (destination.Controller != this) throw new ArgumentException("A transition leads to a state of the same controller.", nameof(destination));
        var t = new AnimatorTransition(destination, null, trigger);
        _anyState.Add(t);
        return t;
    }

    public AnimatorState? FindState(int nameHash) => _byHash.GetValueOrDefault(nameHash);

    public AnimatorState? FindState(string name) => FindState(Animator.StringToHash(name));

    public override string ToString() => Name;
}
