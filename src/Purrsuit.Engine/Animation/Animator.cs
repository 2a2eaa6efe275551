using Purrsuit.Engine.Diagnostics;
using Purrsuit.Engine.Scenes;

namespace Purrsuit.Engine.Animation;

/// <summary>
/// Moves through the states of its <see cref="AnimatorController"/> once a frame, after the
/// frame's updates. <see cref="Play(int, float)"/> and <see cref="Rebind"/> take effect at the
/// animator's next step; that step tells the state's behaviours they were entered, then advances
/// the state's time by the frame's scaled time × <see cref="Speed"/>, then takes at most one
/// transition whose conditions hold (those from any state first).
/// </summary>
public sealed class Animator : Behaviour
{
    private readonly List<int> _triggers = new(4);
    private readonly List<BodyPoser> _posers = new(1);
    private AnimatorController? _controller;
    private AnimatorState? _current;
    private AnimatorState? _pending;
    private float _pendingTime;
    private bool _hasPending;
    private float _normalizedTime;

    /// <summary>Playback speed; 0 holds the current state (behaviour graphs wait this way).</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Keep the current state while disabled instead of starting over at the entry state.</summary>
    public bool KeepStateOnDisable { get; set; }

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            if (value == _controller) return;
            if (value != null && value.Owner is { IsDestroyed: false } owner && owner != this && HasBehaviours(value))
                throw new InvalidOperationException("The controller '" + value.Name + "' carries state behaviours and already drives the animator on '" + owner.Name + "'; build one controller per animator.");
            if (_controller?.Owner == this) _controller.Owner = null;
            _controller = value;
            if (value != null) value.Owner = this;
            _current = null;
            Rebind();
        }
    }

    /// <summary>The state now playing, or null before the first step.</summary>
    public AnimatorState? CurrentState => _current;

    /// <summary>A stable hash of a state or trigger name (the same in every run).</summary>
    public static int StringToHash(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var hash = 2166136261u;
        foreach (var c in name)
        {
            hash = (hash ^ (c & 0xFFu)) * 16777619u;
            hash = (hash ^ (uint)(c >> 8)) * 16777619u;
        }
        return (int)hash;
    }

    public bool HasState(int stateNameHash) => _controller?.FindState(stateNameHash) != null;

    /// <summary>Goes to the state at the next step, at that normalized time. An unknown state is logged and ignored.</summary>
    public void Play(int stateNameHash, float normalizedTime = 0f)
    {
        var state = _controller?.FindState(stateNameHash);
        if (state is null)
        {
            Debug.LogWarning("Animator on '" + GameObject.Name + "': no state with hash " + stateNameHash + (_controller is null ? " (no controller)." : " in '" + _controller.Name + "'."));
            return;
        }
        _pending = state;
        _pendingTime = float.IsFinite(normalizedTime) ? normalizedTime : 0f;
        _hasPending = true;
    }

    public void Play(string stateName, float normalizedTime = 0f) => Play(StringToHash(stateName), normalizedTime);

    /// <summary>Sets the trigger until a transition uses it or it is reset.</summary>
    public void SetTrigger(int triggerHash)
    {
        if (!_triggers.Contains(triggerHash)) _triggers.Add(triggerHash);
    }

    public void SetTrigger(string trigger) => SetTrigger(StringToHash(trigger));

    public void ResetTrigger(int triggerHash) => _triggers.Remove(triggerHash);

    public void ResetTrigger(string trigger) => ResetTrigger(StringToHash(trigger));

    public bool IsTriggerSet(string trigger) => _triggers.Contains(StringToHash(trigger));

    /// <summary>Back to the entry state (entered at the next step), with every trigger cleared.</summary>
    public void Rebind()
    {
        _triggers.Clear();
        _pending = _controller?.EntryState;
        _pendingTime = 0f;
        _hasPending = _pending != null;
    }

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex = 0) =>
        _current is null
            ? new AnimatorStateInfo(0, 0f, 1f, Speed, false)
            : new AnimatorStateInfo(_current.NameHash, _normalizedTime, _current.Length, Speed * _current.Speed, _current.Loop);

    /// <summary>One step of <paramref name="deltaTime"/> seconds (the frame runs this itself).</summary>
    public void Evaluate(float deltaTime)
    {
        if (_controller != null)
        {
            if (_hasPending)
            {
                _hasPending = false;
                Enter(_pending!, _pendingTime);
            }
            if (_current != null)
            {
                if (deltaTime > 0f) _normalizedTime += deltaTime * Speed * _current.Speed / _current.Length;
                var transition = FindTransition();
                if (transition != null)
                {
                    if (transition.HasTrigger) _triggers.Remove(transition.TriggerHash);
                    Enter(transition.Destination, 0f);
                }
            }
        }
        // Poses move only the model's parts, which nothing but the picture reads.
        if (_posers.Count == 0 || !GameObject.World.DrawsFrames) return;
        for (var i = 0; i < _posers.Count; i++) _posers[i].ApplyPose(this, deltaTime);
    }

    internal void AddPoser(BodyPoser poser)
    {
        if (!_posers.Contains(poser)) _posers.Add(poser);
    }

    internal void RemovePoser(BodyPoser poser) => _posers.Remove(poser);

    protected internal override void OnEnable()
    {
        if (!KeepStateOnDisable) Rebind();
        var poser = GetComponent<BodyPoser>();
        if (poser is { IsActiveAndEnabled: true }) AddPoser(poser);
    }

    protected internal override void LateUpdate() => Evaluate((float)GameObject.World.Time.DeltaTime);

    protected internal override void OnDestroy()
    {
        if (_controller?.Owner == this) _controller.Owner = null;
    }

    private void Enter(AnimatorState state, float normalizedTime)
    {
        var previous = _current;
        if (previous != null)
        {
            var exitInfo = GetCurrentAnimatorStateInfo();
            var leaving = previous.Behaviours;
            for (var i = 0; i < leaving.Count; i++) leaving[i].OnStateExit(this, exitInfo, 0);
        }
        _current = state;
        _normalizedTime = normalizedTime;
        var info = GetCurrentAnimatorStateInfo();
        var entering = state.Behaviours;
        for (var i = 0; i < entering.Count; i++) entering[i].OnStateEnter(this, info, 0);
    }

    private AnimatorTransition? FindTransition()
    {
        var any = _controller!.AnyStateTransitions;
        for (var i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if (t.Destination != _current && Holds(t)) return t;
        }
        var own = _current!.Transitions;
        for (var i = 0; i < own.Count; i++)
        {
            if (Holds(own[i])) return own[i];
        }
        return null;
    }

    private bool Holds(AnimatorTransition t) =>
        (!t.HasExitTime || _normalizedTime >= t.ExitTime) && (!t.HasTrigger || _triggers.Contains(t.TriggerHash));

    private static bool HasBehaviours(AnimatorController controller)
    {
        foreach (var s in controller.States)
        {
            if (s.Behaviours.Count > 0) return true;
        }
        return false;
    }
}
