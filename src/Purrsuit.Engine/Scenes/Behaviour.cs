using System.Collections;
using Purrsuit.Engine.Scheduling;

namespace Purrsuit.Engine.Scenes;

/// <summary>
/// A component with a lifecycle. Awake runs when its object is first active, OnEnable/OnDisable
/// whenever it becomes active-and-enabled or stops being so, Start before its first Update, and
/// OnDestroy when it is destroyed after having woken.
/// </summary>
public abstract class Behaviour : Component, IScheduleOwner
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
            var lifecycle = GameObject.World.Lifecycle;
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

    /// <summary>Runs the routine at once up to its first wait, then each frame it is due.</summary>
    public Coroutine? StartCoroutine(IEnumerator routine) => GameObject.World.Scheduler.Start(this, routine);

    public void StopCoroutine(Coroutine? coroutine) => GameObject.World.Scheduler.Stop(coroutine);

    public void StopAllCoroutines() => GameObject.World.Scheduler.StopAll(this);

    /// <summary>Calls the action once after <paramref name="delay"/> scaled seconds.</summary>
    public void Invoke(Action action, float delay) => GameObject.World.Scheduler.Invoke(this, action, delay, 0);

    /// <summary>Calls the action after <paramref name="delay"/> scaled seconds, then every <paramref name="interval"/>.</summary>
    public void InvokeRepeating(Action action, float delay, float interval)
    {
        if (!(interval > 0)) throw new ArgumentOutOfRangeException(nameof(interval), "A repeating call needs a positive interval.");
        GameObject.World.Scheduler.Invoke(this, action, delay, interval);
    }

    public bool IsInvoking(Action action) => GameObject.World.Scheduler.IsInvoking(this, action);

    public void CancelInvoke(Action action) => GameObject.World.Scheduler.CancelInvoke(this, action);

    public void CancelInvoke() => GameObject.World.Scheduler.CancelInvoke(this, null);
}
