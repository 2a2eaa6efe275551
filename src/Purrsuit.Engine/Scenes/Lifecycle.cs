/*
 * Drives a behaviour from registration to destruction through flags kept on the behaviour itself,
 * such as Awoken, EnableCalled, Started and IsDestroyed. Register sorts it into the per-frame
 * lists and wakes it, either at once or when the outermost batch closes; waking leads to
 * CallEnable, which queues it for RunStarts. The update passes skip a behaviour that is not
 * started, not enabled or destroyed, so RunStarts has to come before its first update. Destroyed
 * entries stay in the per-frame lists until ProcessDestroys removes them.
 */
using System.Reflection;
using Purrsuit.Engine.Diagnostics;
using Purrsuit.Engine.Scheduling;

namespace Purrsuit.Engine.Scenes;

/// <summary>
/// Calls the behaviours' lifecycle methods in the engine's order and keeps the per-frame lists.
/// Only behaviours whose class overrides Update, LateUpdate or FixedUpdate sit in those lists.
/// </summary>
internal sealed class Lifecycle(Scheduler scheduler)
{
    /// <summary>
    /// Static, so shared by all Lifecycle instances; that is why MethodsOf locks it. The reflection
    /// is done once per type.
    /// </summary>
    private static readonly Dictionary<Type, FrameMethods> MethodsByType = [];

    private readonly List<Behaviour> _updaters = [];
    private readonly List<Behaviour> _lateUpdaters = [];
    private readonly List<Behaviour> _fixedUpdaters = [];
    private readonly List<Behaviour> _startQueue = [];
    private readonly List<Behaviour> _pending = [];
    private readonly List<GameObject> _destroyObjects = [];
    private readonly List<Component> _destroyComponents = [];
    private int _batchDepth;
    private bool _needsCompaction;

    /// <summary>
    /// The behaviour of an inactive object is only listed here; Activate wakes it later because
    /// Awoken is still false.
    /// </summary>
    public void Register(Behaviour behaviour)
    {
        var methods = MethodsOf(behaviour.GetType());
        if (methods.HasFlag(FrameMethods.Update)) _updaters.Add(behaviour);
        if (methods.HasFlag(FrameMethods.LateUpdate)) _lateUpdaters.Add(behaviour);
        if (methods.HasFlag(FrameMethods.FixedUpdate)) _fixedUpdaters.Add(behaviour);

        if (_batchDepth > 0)
        {
            behaviour.PendingInBatch = true;
            _pending.Add(behaviour);
        }
        else if (behaviour.GameObject.ActiveInHierarchy)
        {
            Wake(behaviour);
        }
    }

    /// <summary>Holds Awake and OnEnable back until the matching <see cref="EndBatch"/>.</summary>
    public void BeginBatch() => _batchDepth++;

    public void EndBatch()
    {
        if (_batchDepth == 0) throw new InvalidOperationException("EndBatch without BeginBatch.");
        if (--_batchDepth > 0) return;
        // An Awake may register behaviours or open a batch of its own, so the list is copied and
        // emptied before anything wakes.
        var woken = _pending.ToArray();
        _pending.Clear();
        // Cleared for the whole batch before the first Wake, so an Awake that activates another
        // object of the batch can wake its behaviours through Activate; the Awoken test below then
        // skips them.
        foreach (var b in woken) b.PendingInBatch = false;
        foreach (var b in woken)
        {
            if (!b.IsDestroyed && !b.Awoken && b.GameObject.ActiveInHierarchy) Wake(b);
        }
    }

    /// <summary>
    /// EnableCalled is set before OnEnable, so a nested call returns at once. InStartQueue keeps a
    /// behaviour that is turned off and on again before RunStarts from being queued twice.
    /// </summary>
    public void CallEnable(Behaviour b)
    {
        if (b.EnableCalled || b.IsDestroyed) return;
        b.EnableCalled = true;
        if (!b.Started && !b.InStartQueue)
        {
            b.InStartQueue = true;
            _startQueue.Add(b);
        }
        b.OnEnable();
    }

    public void CallDisable(Behaviour b)
    {
        if (!b.EnableCalled) return;
        b.EnableCalled = false;
        // Both scheduler calls come before OnDisable, so they do not touch what OnDisable itself
        // schedules.
        scheduler.StopAll(b);
        scheduler.CancelInvoke(b, null);
        b.OnDisable();
    }

    /// <summary>
    /// Parents come before children, and a child with ActiveSelf false is skipped with its whole
    /// subtree. Behaviours still held by a batch are left to EndBatch. Count is reread on each
    /// step, so components appended by an Awake are visited too.
    /// </summary>
    public void Activate(GameObject go)
    {
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || b.PendingInBatch || b.IsDestroyed) continue;
            if (!b.Awoken) Wake(b);
            else if (b.Enabled) CallEnable(b);
        }
        for (var i = 0; i < go.Transform.ChildCount; i++)
        {
            var child = go.Transform.GetChild(i).GameObject;
            if (child.ActiveSelf) Activate(child);
        }
    }

    public void Deactivate(GameObject go)
    {
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour b) CallDisable(b);
        }
        for (var i = 0; i < go.Transform.ChildCount; i++)
        {
            var child = go.Transform.GetChild(i).GameObject;
            if (child.ActiveSelf) Deactivate(child);
        }
    }

    /// <summary>Start for every behaviour that is enabled and has not started, including ones made by these Starts.</summary>
    public void RunStarts()
    {
        for (var i = 0; i < _startQueue.Count; i++)
        {
            var b = _startQueue[i];
            // Cleared before the checks: a behaviour disabled while waiting is dropped here
            // unstarted, and its next CallEnable must be able to queue it again.
            b.InStartQueue = false;
            if (b.Started || !b.EnableCalled || b.IsDestroyed) continue;
            // Set before the call, so a Start that throws is logged and not tried again; the
            // behaviour still gets its updates.
            b.Started = true;
            try
            {
                b.Start();
            }
            catch (Exception e)
            {
                Report(b, e);
            }
        }
        _startQueue.Clear();
    }

    public void RunUpdates()
    {
        // The count is fixed up front, so behaviours registered during this pass wait for the next
        // one. DestroyNow only marks behaviours and leaves this list alone, so the indexes do not
        // shift.
        var n = _updaters.Count;
        for (var i = 0; i < n; i++)
        {
            var b = _updaters[i];
            if (!b.Started || !b.EnableCalled || b.IsDestroyed) continue;
            try
            {
                b.Update();
            }
            catch (Exception e)
            {
                Report(b, e);
            }
        }
    }

    public void RunLateUpdates()
    {
        var n = _lateUpdaters.Count;
        for (var i = 0; i < n; i++)
        {
            var b = _lateUpdaters[i];
            if (!b.Started || !b.EnableCalled || b.IsDestroyed) continue;
            try
            {
                b.LateUpdate();
            }
            catch (Exception e)
            {
                Report(b, e);
            }
        }
    }

    public void RunFixedUpdates()
    {
        var n = _fixedUpdaters.Count;
        for (var i = 0; i < n; i++)
        {
            var b = _fixedUpdaters[i];
            if (!b.Started || !b.EnableCalled || b.IsDestroyed) continue;
            try
            {
                b.FixedUpdate();
            }
            catch (Exception e)
            {
                Report(b, e);
            }
        }
    }

    public void QueueDestroy(GameObject go)
    {
        // The flag turns a repeated request into a no-op without searching the list.
        if (go.DestroyQueued) return;
        go.DestroyQueued = true;
        _destroyObjects.Add(go);
    }

    public void QueueDestroy(Component component)
    {
        if (!_destroyComponents.Contains(component)) _destroyComponents.Add(component);
    }

    /// <summary>Carries out the destroys asked for during the frame, including ones asked by OnDestroy.</summary>
    public void ProcessDestroys()
    {
        // Components go before objects. Both loops reread Count, so an object queued by an
        // OnDestroy is destroyed within this same call.
        for (var i = 0; i < _destroyComponents.Count; i++) DestroyNow(_destroyComponents[i]);
        _destroyComponents.Clear();
        for (var i = 0; i < _destroyObjects.Count; i++) DestroyNow(_destroyObjects[i]);
        _destroyObjects.Clear();
        if (!_needsCompaction) return;
        _needsCompaction = false;
        _updaters.RemoveAll(static b => b.IsDestroyed);
        _lateUpdaters.RemoveAll(static b => b.IsDestroyed);
        _fixedUpdaters.RemoveAll(static b => b.IsDestroyed);
    }

    public void DestroyNow(GameObject go)
    {
        if (go.IsDestroyed) return;
        // Comes first so that OnDisable runs through the active part of the tree before any of its
        // objects is marked destroyed or gets OnDestroy.
        Deactivate(go);
        NotifyDestroyed(go);
        go.Transform.DetachForDestroy();
        go.Unindex();
        _needsCompaction = true;
    }

    public void DestroyNow(Component component)
    {
        if (component.IsDestroyed) return;
        if (component is Behaviour b)
        {
            CallDisable(b);
            // Marked after CallDisable but before OnDestroy, so a nested DestroyNow on this
            // component returns at once. A behaviour that never woke gets no OnDestroy.
            b.IsDestroyed = true;
            if (b.Awoken) b.OnDestroy();
        }
        component.IsDestroyed = true;
        component.GameObject.Components.Remove(component);
        _needsCompaction = true;
    }

    /// <summary>
    /// Unlike Deactivate, this also enters inactive children, so behaviours there that woke earlier
    /// still get OnDestroy.
    /// </summary>
    private static void NotifyDestroyed(GameObject go)
    {
        go.IsDestroyed = true;
        foreach (var c in go.Components)
        {
            c.IsDestroyed = true;
            if (c is Behaviour { Awoken: true } b) b.OnDestroy();
        }
        for (var i = 0; i < go.Transform.ChildCount; i++) NotifyDestroyed(go.Transform.GetChild(i).GameObject);
    }

    private void Wake(Behaviour b)
    {
        // Set before Awake, so an Activate triggered inside it does not wake the behaviour a
        // second time.
        b.Awoken = true;
        b.Awake();
        // Tested after Awake, which may have disabled or destroyed the behaviour or deactivated
        // its object.
        if (b.Enabled && !b.IsDestroyed && b.GameObject.ActiveInHierarchy) CallEnable(b);
    }

    // As in any component engine, one failing behaviour is logged and the others go on running.
    private static void Report(Behaviour b, Exception e)
    {
        Debug.LogException(e, "in " + b);
    }

    /// <summary>
    /// Combines one flag per overridden method: a class overriding Update and FixedUpdate gives 1 |
    /// 4 = 5 and joins those two lists.
    /// </summary>
    private static FrameMethods MethodsOf(Type type)
    {
        lock (MethodsByType)
        {
            if (MethodsByType.TryGetValue(type, out var cached)) return cached;
            var methods = FrameMethods.None;
            if (Overrides(type, nameof(Behaviour.Update))) methods |= FrameMethods.Update;
            if (Overrides(type, nameof(Behaviour.LateUpdate))) methods |= FrameMethods.LateUpdate;
            if (Overrides(type, nameof(Behaviour.FixedUpdate))) methods |= FrameMethods.FixedUpdate;
            MethodsByType[type] = methods;
            return methods;
        }
    }

    private static bool Overrides(Type type, string name)
    {
        // An override made in an intermediate base class counts too. A method that hides Update
        // with "new" is its own base definition and fails the first type test; one inherited
        // unchanged from Behaviour fails the second.
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return method != null && method.GetBaseDefinition().DeclaringType == typeof(Behaviour) && method.DeclaringType != typeof(Behaviour);
    }

    [Flags]
    private enum FrameMethods
    {
        None = 0,
        Update = 1,
        LateUpdate = 2,
        FixedUpdate = 4,
    }
}
