/*
 * Runs iterator-based sequences and timed callbacks against the clock in `time`. Start takes a
 * sequence to its first wait at once, and each Tick then resumes those whose wait is over before
 * it makes the delayed calls that are due. Stopping and cancelling only set flags on entries; Tick
 * drops flagged entries, and those of destroyed owners, after each of its loops. User code may
 * therefore start, stop or cancel work while a pass is running.
 */
using System.Collections;
using Purrsuit.Engine.Diagnostics;
using Purrsuit.Engine.Timing;

namespace Purrsuit.Engine.Scheduling;

/// <summary>
/// Timed sequences and delayed calls owned by behaviours. A sequence yields null to wait a frame,
/// a <see cref="WaitForSeconds"/>, a <see cref="WaitForSecondsRealtime"/>,
/// another IEnumerator (run to its end first) or a <see cref="Coroutine"/> (waited for).
/// </summary>
public sealed class Scheduler(TimeState time)
{
    private readonly List<Coroutine> _routines = [];
    private readonly List<DelayedCall> _calls = [];

    public int RunningCount => _routines.Count;

    public Coroutine? Start(IScheduleOwner owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (!owner.IsActiveAndEnabled)
        {
            Debug.LogWarning("Coroutine couldn't be started because '" + owner + "' is inactive or disabled.");
            return null;
        }
        var coroutine = new Coroutine(owner, routine);
        Step(coroutine);
        // The first step has already run here, so a sequence that ended without waiting is never
        // listed, though the caller still gets its finished handle.
        if (!coroutine.Finished) _routines.Add(coroutine);
        return coroutine;
    }

    public void Stop(Coroutine? coroutine)
    {
        if (coroutine is null) return;
        coroutine.Finished = true;
    }

    public void StopAll(IScheduleOwner owner)
    {
        foreach (var r in _routines)
        {
            if (r.Owner == owner) r.Finished = true;
        }
    }

    public void Invoke(IScheduleOwner owner, Action action, float delay, float interval)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (!owner.IsActiveAndEnabled)
        {
            Debug.LogWarning("Invoke on '" + owner + "' ignored: it is inactive or disabled.");
            return;
        }
        // A negative delay counts as 0, and an interval of 0 or less makes the call a one-off.
        _calls.Add(new DelayedCall(owner, action, time.ScaledTime + Math.Max(0, delay), interval));
    }

    /// <summary>
    /// Delegates compare by target and method, so a fresh delegate for the same method on the same
    /// object still matches.
    /// </summary>
    public bool IsInvoking(IScheduleOwner owner, Action action) =>
        _calls.Exists(c => !c.Cancelled && c.Owner == owner && c.Action == action);

    /// <summary>Cancels the owner's delayed calls of that action, or all of them when it is null.</summary>
    public void CancelInvoke(IScheduleOwner owner, Action? action)
    {
        foreach (var c in _calls)
        {
            if (c.Owner == owner && (action is null || c.Action == action)) c.Cancelled = true;
        }
    }

    /// <summary>One pass: resumes every sequence that is due and makes every call that is due.</summary>
    internal void Tick()
    {
        // Resumed code can append to the list, so the loop goes by index up to a count taken
        // beforehand; a sequence started during the pass is next resumed in a later one.
        var n = _routines.Count;
        for (var i = 0; i < n; i++)
        {
            var r = _routines[i];
            if (r.Finished || r.Owner.IsDestroyed) continue;
            if (IsWaiting(r)) continue;
            Step(r);
        }
        _routines.RemoveAll(static r => r.Finished || r.Owner.IsDestroyed);

        // Counted after the sequences have run, so a zero-delay call they add can be made in this
        // same pass, while one added by a delayed call waits for the next.
        var m = _calls.Count;
        for (var i = 0; i < m; i++)
        {
            var c = _calls[i];
            if (c.Cancelled || c.Owner.IsDestroyed || time.ScaledTime < c.DueAt) continue;
            // Rescheduled before the action runs, so the action can cancel its own repeat and an
            // exception leaves the schedule intact. The step is from the due time, not from now:
            // due at 10 with interval 0.5, a pass at 11.2 calls once and sets 10.5, and later
            // passes catch up one call each.
            if (c.Interval > 0) c.DueAt += c.Interval;
            else c.Cancelled = true;
            try
            {
                c.Action();
            }
            catch (Exception e)
            {
                Debug.LogException(e, "in a delayed call of " + c.Owner);
            }
        }
        _calls.RemoveAll(static c => c.Cancelled || c.Owner.IsDestroyed);
    }

    private bool IsWaiting(Coroutine r)
    {
        switch (r.Wait)
        {
            case ScaledWait w: return time.ScaledTime < w.Until;
            case RealWait w: return time.RealtimeSinceStartup < w.Until;
            case Coroutine other: return !other.Finished;
            // Null and any unrecognised yielded value end the wait by the next pass.
            default: return false;
        }
    }

    /// <summary>
    /// The top of the stack is the innermost iterator. Entering a nested one and returning to its
    /// parent both happen within the same step, without costing a frame.
    /// </summary>
    private void Step(Coroutine r)
    {
        r.Wait = null;
        while (r.Frames.Count > 0)
        {
            // Checked on every turn because the iterator may stop its own sequence while it runs.
            if (r.Finished) return;
            var top = r.Frames.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                Debug.LogException(e, "in a timed sequence of " + r.Owner);
                // An exception in a nested iterator ends the whole sequence; the outer iterators
                // are not resumed to catch it.
                r.Finished = true;
                return;
            }
            if (!moved)
            {
                r.Frames.Pop();
                continue;
            }
            switch (top.Current)
            {
                case IEnumerator nested:
                    r.Frames.Push(nested);
                    continue;
                case WaitForSeconds w:
                    // The deadline is fixed at the yield: 2 seconds yielded at 10 resumes in the
                    // first pass at 12 or later.
                    r.Wait = new ScaledWait(time.ScaledTime + w.Seconds);
                    return;
                case WaitForSecondsRealtime w:
                    r.Wait = new RealWait(time.RealtimeSinceStartup + w.Seconds);
                    return;
                default:
                    r.Wait = top.Current;
                    return;
            }
        }
        r.Finished = true;
    }

    private sealed record ScaledWait(double Until);

    private sealed record RealWait(double Until);

    private sealed class DelayedCall(IScheduleOwner owner, Action action, double dueAt, float interval)
    {
        public IScheduleOwner Owner { get; } = owner;
        public Action Action { get; } = action;
        public double DueAt { get; set; } = dueAt;
        public float Interval { get; } = interval;
        public bool Cancelled { get; set; }
    }
}
