/*
 * Checks the order in which behaviours receive their lifecycle calls as objects are made,
 * activated, disabled, destroyed or built from a prefab. Probe components write those calls into
 * the shared _journal, and the tests compare it with an expected list after stepping the host
 * frame by frame. Tests clear the journal between phases when only the later calls matter. Make
 * attaches a probe so that even its Awake is written down.
 */
using Purrsuit.Engine.Scenes;

namespace Purrsuit.Engine.Tests.Scenes;

public sealed class LifecycleTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly List<string> _journal = [];

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Restores the object's own active flag instead of always activating it, so an object passed
    /// in asleep stays asleep and its probe has not yet woken. Other components on an active object
    /// passed in would see it go off and on again.
    /// </summary>
    private Probe Make(string label, GameObject? on = null)
    {
        var go = on ?? new GameObject(label);
        var wasActive = go.ActiveSelf;
        go.SetActive(false); // so the journal is in place before Awake
        var probe = go.AddComponent<Probe>();
        probe.Journal = _journal;
        probe.Label = label;
        go.SetActive(wasActive);
        return probe;
    }

    /// <summary>
    /// The first frame has no FixedUpdate because the probe has not started when the fixed steps
    /// run; the second frame has one. Destroy only queues the object, so it still gets that whole
    /// frame before OnDisable and OnDestroy.
    /// </summary>
    [Fact]
    public void Calls_follow_the_engine_order_through_a_frame_and_a_destroy()
    {
        _host.Host.Clock.StepSeconds = 0.02; // exactly one fixed step per frame
        var a = Make("a");
        Assert.Equal(["a.Awake", "a.OnEnable"], _journal);

        _host.Step();
        // Fixed steps run before Start in a frame, and only for behaviours that have started.
        Assert.Equal(["a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate"], _journal);

        _journal.Clear();
        GameObject.Destroy(a.GameObject);
        Assert.False(a.IsDestroyed);
        _host.Step();
        Assert.Equal(["a.FixedUpdate", "a.Update", "a.LateUpdate", "a.OnDisable", "a.OnDestroy"], _journal);
        Assert.True(a.IsDestroyed);

        _journal.Clear();
        _host.Step();
        Assert.Empty(_journal);
    }

    /// <summary>
    /// Start runs before the updates of a frame, so objects made up to that point join the same
    /// frame. One made during Update wakes at once but waits for the next frame to start.
    /// </summary>
    [Fact]
    public void Objects_made_during_Awake_and_Start_start_in_the_same_frame_and_those_made_in_Update_the_next()
    {
        var fromAwake = (Probe?)null;
        var fromStart = (Probe?)null;
        var fromUpdate = (Probe?)null;
        var root = Make("root");
        root.OnStart = _ => fromStart = Make("fromStart");
        root.OnUpdate = p =>
        {
            // Updates is already 1 when the hook first runs, so exactly one object is made however
            // many frames follow.
            if (p.Updates == 1) fromUpdate = Make("fromUpdate");
        };
        var awakener = new GameObject("awakener");
        // Kept inactive until OnAwake is assigned, otherwise Awake would run without the hook.
        // This probe has no journal, so it adds no entries of its own.
        awakener.SetActive(false);
        awakener.AddComponent<Probe>().OnAwake = _ => fromAwake = Make("fromAwake");
        awakener.SetActive(true);

        _host.Step();
        Assert.Equal(1, fromAwake!.Updates);
        Assert.Equal(1, fromStart!.Updates);
        Assert.Equal(0, fromUpdate!.Updates);
        Assert.Contains("fromUpdate.Awake", _journal);
        Assert.DoesNotContain("fromUpdate.Start", _journal);

        _host.Step();
        Assert.Equal(1, fromUpdate.Updates);
        Assert.True(_journal.IndexOf("fromUpdate.Start") < _journal.IndexOf("fromUpdate.Update"));
    }

    [Fact]
    public void Inactive_objects_wake_when_first_activated_and_disabled_behaviours_start_when_first_enabled()
    {
        var go = new GameObject("sleeper");
        go.SetActive(false);
        var p = Make("p", go);
        Assert.Empty(_journal);

        go.SetActive(true);
        Assert.Equal(["p.Awake", "p.OnEnable"], _journal);

        // Disabled after Awake but before its first frame, so Start is held back and not lost.
        // Enabling again repeats OnEnable, and Start follows in the next frame.
        p.Enabled = false;
        _host.Step();
        Assert.Equal(["p.Awake", "p.OnEnable", "p.OnDisable"], _journal);
        Assert.Equal(0, p.Updates);

        p.Enabled = true;
        _host.Step();
        Assert.Equal(["p.Awake", "p.OnEnable", "p.OnDisable", "p.OnEnable", "p.Start", "p.Update", "p.LateUpdate"], _journal);
    }

    [Fact]
    public void Deactivating_a_parent_disables_its_children_and_reactivating_enables_them_again()
    {
        var parent = Make("parent");
        var child = Make("child");
        child.Transform.SetParent(parent.Transform);
        // Drops the entries from waking both objects, leaving only those caused by the parent's
        // switch.
        _journal.Clear();

        parent.GameObject.SetActive(false);
        Assert.False(child.GameObject.ActiveInHierarchy);
        Assert.True(child.GameObject.ActiveSelf);
        Assert.Equal(["parent.OnDisable", "child.OnDisable"], _journal);

        _journal.Clear();
        parent.GameObject.SetActive(true);
        Assert.Equal(["parent.OnEnable", "child.OnEnable"], _journal);
    }

    /// <summary>
    /// The build sets OnAwake and Label after AddComponent, so a wake inside AddComponent would
    /// leave the list empty. Each Instantiate runs the build again and wakes a separate object.
    /// </summary>
    [Fact]
    public void A_prefab_wakes_its_components_after_its_build_has_set_their_fields()
    {
        var seen = new List<string>();
        var prefab = new Prefab("crate", () =>
        {
            var go = new GameObject("crate");
            var p = go.AddComponent<Probe>();
            p.OnAwake = q => seen.Add(q.Label);
            p.Label = "set-by-build";
            return go;
        });

        var copy = prefab.Instantiate();
        Assert.Equal(["set-by-build"], seen);
        Assert.NotSame(copy, prefab.Instantiate());
        Assert.Equal(2, seen.Count);
    }

    [Fact]
    public void Destroying_a_component_leaves_the_object_and_its_other_components()
    {
        var a = Make("a");
        // The object is already active, so this probe wakes before its journal is set and those
        // calls go unwritten.
        var b = a.GameObject.AddComponent<Probe>();
        b.Label = "b";
        b.Journal = _journal;
        _host.Step();
        _journal.Clear();

        GameObject.Destroy(a);
        _host.Step();
        Assert.True(a.IsDestroyed);
        Assert.False(a.GameObject.IsDestroyed);
        Assert.Same(b, a.GameObject.GetComponent<Probe>());
        // FixedUpdate entries are filtered out because this test does not fix the frame length.
        // What remains shows each phase finishing for both probes before the next begins.
        Assert.Equal(["a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate", "a.OnDisable", "a.OnDestroy"],
            _journal.FindAll(e => !e.EndsWith("FixedUpdate")));
    }

    /// <summary>
    /// Two frames give two errors, so the throwing behaviour is called again in the second frame
    /// and not switched off after the first failure.
    /// </summary>
    [Fact]
    public void An_exception_in_one_update_is_logged_and_the_others_still_run()
    {
        var bad = Make("bad");
        bad.OnUpdate = _ => throw new InvalidOperationException("boom");
        var good = Make("good");
        _host.Step(2);
        Assert.Equal(2, good.Updates);
        Assert.Equal(2, _host.Log.Count(Diagnostics.LogLevel.Error));
    }
}
