/*
 * Pins the calling order of OneListener and what happens when its list changes, including from
 * inside a running callback. Probes write their names to the shared _calls journal, so an expected
 * list reads as the calls of successive Invoke runs joined together. Further tests cover the
 * variants with one to four arguments and require that Invoke allocates no memory.
 */
using Purrsuit.Game.Core;
using Purrsuit.Tests;

namespace Purrsuit.Game.Tests.Core;

[Collection(AllocationCollection.Name)]
public sealed class OneListenerTests
{
    private readonly List<string> _calls = [];
    private readonly OneListener _listener = new();

    [Fact]
    public void Calls_in_order_of_addition_and_holds_a_repeated_add_once()
    {
        var a = Probe("a");
        var b = Probe("b");
        _listener.Add(a.Call);
        _listener.Add(b.Call);
        _listener.Add(b.Call);

        _listener.Invoke();
        _listener.Invoke();

        // Two runs of a then b: the second add of b did not earn it a second call.
        Assert.Equal(["a", "b", "a", "b"], _calls);
    }

    [Fact]
    public void Adding_a_present_callback_again_moves_it_to_the_end_of_the_call_order()
    {
        var a = Probe("a");
        var b = Probe("b");
        _listener.Add(a.Call);
        _listener.Add(a.Call);
        _listener.Add(b.Call);
        _listener.Invoke();

        // The order so far is a, b. Adding a again drops its old place and appends it, so the next
        // run gives b, a.
        _listener.Add(a.Call);
        _listener.Invoke();

        Assert.Equal(["a", "b", "b", "a"], _calls);
    }

    [Fact]
    public void A_list_with_no_live_callback_calls_nothing_and_accepts_new_ones()
    {
        var a = Probe("a");
        var b = Probe("b");
        _listener.Add(a.Call);
        _listener.Add(b.Call);
        _listener.Remove(a.Call);
        _listener.Remove(b.Call);
        // b is already gone, so this extra removal must change nothing, and the list must still
        // accept b below.
        _listener.Remove(b.Call);

        _listener.Invoke();
        Assert.Empty(_calls);

        _listener.Add(b.Call);
        _listener.Invoke();
        Assert.Equal(["b"], _calls);
    }

    [Fact]
    public void A_callback_removed_before_its_turn_is_skipped_and_one_added_waits_for_the_next_invoke()
    {
        var b = Probe("b");
        var c = Probe("c");
        var first = true;
        var a = Probe("a", () =>
        {
            // Limits the edits to the first run; without it, the second Invoke would add c again
            // and blur what is being checked.
            if (!first) return;
            first = false;
            _listener.Remove(b.Call);
            _listener.Add(c.Call);
        });
        _listener.Add(a.Call);
        _listener.Add(b.Call);

        _listener.Invoke();
        // b was removed before its turn came and is skipped, while c, added during the same run,
        // has to wait.
        Assert.Equal(["a"], _calls);

        _calls.Clear();
        _listener.Invoke();
        Assert.Equal(["a", "c"], _calls);
    }

    [Fact]
    public void A_callback_that_removes_itself_and_adds_another_runs_once_and_the_other_from_the_next_invoke()
    {
        var c = Probe("c");
        // Declared before it is assigned because the lambda refers to the probe itself; the lambda
        // first runs inside Invoke, when a is set.
        Probe? a = null;
        a = Probe("a", () =>
        {
            _listener.Remove(a!.Call);
            _listener.Add(c.Call);
        });
        var b = Probe("b");
        _listener.Add(a.Call);
        _listener.Add(b.Call);

        _listener.Invoke();
        _listener.Invoke();
        _listener.Invoke();

        // The first run gives a, b, since a's removal of itself must not make b miss its turn. The
        // second and third runs each give b, c.
        Assert.Equal(["a", "b", "b", "c", "b", "c"], _calls);
    }

    [Fact]
    public void A_callback_that_adds_itself_again_runs_once_and_moves_to_the_end()
    {
        Probe? a = null;
        a = Probe("a", () => _listener.Add(a!.Call));
        var b = Probe("b");
        _listener.Add(a.Call);
        _listener.Add(b.Call);

        _listener.Invoke();
        _listener.Invoke();

        // In the first run a re-adds itself and moves behind b, but is not called again in that
        // run. The second run therefore gives b, a.
        Assert.Equal(["a", "b", "b", "a"], _calls);
    }

    [Fact]
    public void Null_callbacks_are_ignored_and_do_not_take_an_empty_slots_place()
    {
        var a = Probe("a");
        var b = Probe("b");
        _listener.Add(a.Call);
        _listener.Add(b.Call);
        _listener.Remove(a.Call);
        // The list now holds an empty slot; removing "null" must not count it as a removal.
        _listener.Remove(null!);
        _listener.Add(null!);

        _listener.Invoke();
        _listener.Invoke();

        // If either null call had disturbed the bookkeeping of the empty slot, b could be lost or
        // called twice in a run.
        Assert.Equal(["b", "b"], _calls);
    }

    [Fact]
    public void Lists_with_arguments_pass_them_on_in_order()
    {
        var seen = new List<string>();
        var one = new OneListener<int>();
        var two = new OneListener<int, string>();
        var three = new OneListener<int, string, bool>();
        var four = new OneListener<int, string, bool, double>();
        one.Add(x => seen.Add($"{x}"));
        two.Add((x, y) => seen.Add($"{x} {y}"));
        three.Add((x, y, z) => seen.Add($"{x} {y} {z}"));
        four.Add((x, y, z, w) => seen.Add($"{x} {y} {z} {w}"));

        one.Invoke(1);
        two.Invoke(1, "b");
        three.Invoke(1, "b", true);
        four.Invoke(1, "b", true, 2.5);

        Assert.Equal(["1", "1 b", "1 b True", "1 b True 2.5"], seen);
    }

    [Fact]
    public void Invoke_with_ten_callbacks_allocates_nothing()
    {
        var counters = new Counter[10];
        for (var i = 0; i < counters.Length; i++)
        {
            counters[i] = new Counter();
            // The delegate is created here, before measuring starts, so its allocation is not
            // counted.
            _listener.Add(counters[i].Hit);
        }
        // A warm-up run, so that work done once on the first call stays out of the measurement.
        _listener.Invoke();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10_000; i++) _listener.Invoke();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // The warm-up and the 10,000 measured runs make 10,001 hits, which proves that the
        // measured calls did reach the callbacks.
        Assert.All(counters, c => Assert.Equal(10_001, c.Hits));
    }

    private Probe Probe(string name, Action? then = null) => new(name, _calls, then);

    private sealed class Counter
    {
        public int Hits;

        public void Hit() => Hits++;
    }
}
