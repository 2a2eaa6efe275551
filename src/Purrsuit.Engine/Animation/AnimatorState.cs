namespace Purrsuit.Engine.Animation;

/// <summary>A named state of an <see cref="AnimatorController"/>, its transitions and behaviours.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> _transitions = [];
    private readonly List<StateMachineBehaviour> _behaviours = [];
    private float _length = 1f;

    internal AnimatorState(AnimatorController controller, string name)
    {
        Controller = controller;
        Name = name;
        NameHash = Animator.StringToHash(name);
    }

    public AnimatorController Controller { get; }
    public string Name { get; }
    public int NameHash { get; }

    /// <summary>Seconds for one play at speed 1.</summary>
    public float Length
    {
        get => _length;
        set => _length = value > 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A state lasts a positive time.");
    }

    /// <summary>A looping state plays again and again; otherwise it holds its end.</summary>
    public bool Loop { get; set; } = true;

    /// <summary>Multiplies the animator's speed while in this state.</summary>
    public float Speed { get; set; } = 1f;

    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;
    public IReadOnlyList<StateMachineBehaviour> Behaviours => _behaviours;

    /// <summary>Leaves for <paramref name="destination"/> once the normalized time reaches <paramref name="exitTime"/>.</summary>
    public AnimatorTransition AddExitTransition(AnimatorState destination, float exitTime = 1f) => Add(destination, exitTime, null);

    /// <summary>Leaves for <paramref name="destination"/> when the trigger is set (and, if given, the exit time is reached).</summary>
    public AnimatorTransition AddTriggerTransition(AnimatorState destination, string trigger, float? exitTime = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(trigger);
        return Add(destination, exitTime, trigger);
    }

    public void AddBehaviour(StateMachineBehaviour behaviour)
    {
        ArgumentNullException.ThrowIfNull(behaviour);
        _behaviours.Add(behaviour);
    }

    private AnimatorTransition Add(AnimatorState destination, float? exitTime, string? trigger)
    {
        ArgumentNullException.ThrowIfNull(destination);
        if (destination.Controller != Controller) throw new ArgumentException("A transition leads to a state of the same controller.", nameof(destination));
        var t = new AnimatorTransition(destination, exitTime, trigger);
        _transitions.Add(t);
        return t;
    }

    public override string ToString() => Name;
}
