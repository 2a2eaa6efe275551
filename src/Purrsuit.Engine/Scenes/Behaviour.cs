using System.Collections;
using Purrsuit.Engine.Hosting;
using Purrsuit.Engine.Physics;
using Purrsuit.Engine.Scheduling;

namespace Purrsuit.Engine.Scenes;

/// <summary>
/// A component with a lifecycle. Awake runs when its object is first active, OnEnable/OnDisable
/// whenever it becomes active-and-enabled or stops being so, Start before its first Update, and
/// OnDestroy when it is destroyed after having woken.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    internal bool Awoken;
    internal bool EnableCalled;
    internal bool Started;
    internal bool InStartQueue;
    internal bool PendingInBatch;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (IsDestroyed || !Awoken || GameObject is null) return;
            var lifecycle = EngineRuntime.Current.Lifecycle;
            if (value && GameObject.ActiveInHierarchy) lifecycle.CallEnable(this);
            else if (!value) lifecycle.CallDisable(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>A collider started touching a trigger on this object, or this object's collider started touching a trigger.</summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }

    /// <summary>The pair that entered stopped touching (or one of them was disabled or destroyed).</summary>
    protected internal virtual void OnTriggerExit(Collider other) { }

    /// <summary>Runs the routine at once up to its first wait, then each frame it is due.</summary>
    public Coroutine? StartCoroutine(IEnumerator routine) => EngineRuntime.Current.Scheduler.Start(this, routine);

    public void StopCoroutine(Coroutine? coroutine) => EngineRuntime.Current.Scheduler.Stop(coroutine);

    public void StopAllCoroutines() => EngineRuntime.Current.Scheduler.StopAll(this);

    /// <summary>Calls the action once after <paramref name="delay"/> scaled seconds.</summary>
    public void Invoke(Action action, float delay) => EngineRuntime.Current.Scheduler.Invoke(this, action, delay, 0);

    /// <summary>Calls the action after <paramref name="delay"/> scaled seconds, then every <paramref name="interval"/>.</summary>
    public void InvokeRepeating(Action action, float delay, float interval)
    {
        if (!(interval > 0)) throw new ArgumentOutOfRangeException(nameof(interval), "A repeating call needs a positive interval.");
        EngineRuntime.Current.Scheduler.Invoke(this, action, delay, interval);
    }

    public bool IsInvoking(Action action) => EngineRuntime.Current.Scheduler.IsInvoking(this, action);

    public void CancelInvoke(Action action) => EngineRuntime.Current.Scheduler.CancelInvoke(this, action);

    public void CancelInvoke() => EngineRuntime.Current.Scheduler.CancelInvoke(this, null);
}
