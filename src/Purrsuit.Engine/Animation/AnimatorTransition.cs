namespace Purrsuit.Engine.Animation;

/// <summary>
/// A way out of a state: when the state's normalized time reaches <see cref="ExitTime"/>
/// (if it has one) and its trigger is set (if it has one). A transition with neither fires at once.
/// </summary>
public sealed class AnimatorTransition
{
    internal AnimatorTransition(AnimatorState destination, float? exitTime, string? trigger)
    {
        Destination = destination;
        HasExitTime = exitTime.HasValue;
        ExitTime = exitTime ?? 0f;
        Trigger = trigger;
        TriggerHash = trigger is null ? 0 : Animator.StringToHash(trigger);
    }

    public AnimatorState Destination { get; }
    public bool HasExitTime { get; }
    public float ExitTime { get; }
    public string? Trigger { get; }
    public int TriggerHash { get; }
    public bool HasTrigger => Trigger != null;

    public override string ToString() =>
        "→ " + Destination.Name + (HasExitTime ? " at " + ExitTime : "") + (HasTrigger ? " on " + Trigger : "");
}
