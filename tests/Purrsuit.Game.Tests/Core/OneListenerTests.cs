using Purrsuit.Game.Core;
using Purrsuit.Tests;

namespace Purrsuit.Game.Tests.Core;

[Collection(AllocationCollection.Name)]
public sealed class OneListenerTests
{
    private readonly List<string> _calls = [];
    private readonly OneListener _listener = new();

    [Fact]
    public void CallsInOrderOfAdditionAndHoldsARepeatedAddOnce()
    {
        var a = Probe("a");
        var b = Probe("b");
        _listener.Add(a.Call);
        _listener.Add(b.Call);
        _listener.Add(b.Call);

        _listener.Invoke();
        _listener.Invoke();

        Assert.Equal(["a", "b", "a", "b"], _calls);
    }

    [Fact]
    public void AddingAPresentCallbackAgainMovesItToTheEndOfTheCallOrder()
    {
        var a = Probe("a");
        var b = Probe("b");
        _listener.Add(a.Call);
        _listener.Add(a.Call);
        _listener.Add(b.Call);
        _listener.Invoke();

        _listener.Add(a.Call);
        _listener.Invoke();

        Assert.Equal(["a", "b", "b", "a"], _calls);
    }

    [Fact]
    public void AListWithNoLiveCallbackCallsNothingAndAcceptsNewOnes()
    {
        var a = Probe("a");
        var b = Probe("b");
        _listener.Add(a.Call);
        _listener.Add(b.Call);
        _listener.Remove(a.Call);
        _listener.Remove(b.Call);
        _listener.Remove(b.Call);

        _listener.Invoke();
        Assert.Empty(_calls);

        _listener.Add(b.Call);
        _listener.Invoke();
        Assert.Equal(["b"], _calls);
    }

    [Fact]
    public void ACallbackRemovedBeforeItsTurnIsSkippedAndOneAddedWaitsForTheNextInvoke()
    {
        var b = Probe("b");
        var c = Probe("c");
        var first = true;
        var a = Probe("a", () =>
        {
            if (!first) return;
            first = false;
            _listener.Remove(b.Call);
            _listener.Add(c.Call);
        });
        _listener.Add(a.Call);
        _listener.Add(b.Call);

        _listener.Invoke();
        Assert.Equal(["a"], _calls);

        _calls.Clear();
        _listener.Invoke();
        Assert.Equal(["a", "c"], _calls);
    }

    [Fact]
    public void ACallbackThatRemovesItselfAndAddsAnotherRunsOnceAndTheOtherFromTheNextInvoke()
    {
        var c = Probe("c");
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

        Assert.Equal(["a", "b", "b", "c", "b", "c"], _calls);
    }

    [Fact]
    public void ACallbackThatAddsItselfAgainRunsOnceAndMovesToTheEnd()
    {
        Probe? a = null;
        a = Probe("a", () => _listener.Add(a!.Call));
        var b = Probe("b");
        _listener.Add(a.Call);
        _listener.Add(b.Call);

        _listener.Invoke();
        _listener.Invoke();

        Assert.Equal(["a", "b", "b", "a"], _calls);
    }

    [Fact]
    public void NullCallbacksAreIgnoredAndDoNotTakeAnEmptySlotsPlace()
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

        Assert.Equal(["b", "b"], _calls);
    }

    [Fact]
    public void ListsWithArgumentsPassThemOnInOrder()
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
    public void InvokeWithTenCallbacksAllocatesNothing()
    {
        var counters = new Counter[10];
        for (var i = 0; i < counters.Length; i++)
        {
            counters[i] = new Counter();
            _listener.Add(counters[i].Hit);
        }
        _listener.Invoke();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10_000; i++) _listener.Invoke();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.All(counters, c => Assert.Equal(10_001, c.Hits));
    }

    private Probe Probe(string name, Action? then = null) => new(name, _calls, then);

    private sealed class Counter
    {
        public int Hits;

        public void Hit() => Hits++;
    }
}
