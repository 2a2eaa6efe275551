using System.Collections;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.Scheduling;
using Purrsuit.Engine.UI;

namespace Purrsuit.Game.PowerUps;

/// <summary>
/// One kind of power-up's clock: the start that waits its second of grace, the count of whole
/// seconds left once it applied, and its countdown panel, made on the first use and reused.
/// Both the wait and the count run on scaled time, so a paused game holds them.
/// </summary>
internal sealed class TimedPowerup
{
    private readonly Behaviour _owner;
    private readonly Action _apply;
    private readonly Action _undo;
    private readonly Func<Sprite?, Power_Timer_UI_Panel_Info?> _createPanel;
    private readonly Action _step;
    private Coroutine? _pending;

    public TimedPowerup(Behaviour owner, Action apply, Action undo, Func<Sprite?, Power_Timer_UI_Panel_Info?> createPanel)
    {
        _owner = owner;
        _apply = apply;
        _undo = undo;
        _createPanel = createPanel;
        _step = Step;
    }

    /// <summary>Whole seconds left of the running effect; 0 when it is not running.</summary>
    public int Count { get; set; }

    public bool IsPending => _pending is not null;

    /// <summary>Counting down now; kept as a flag, since asking the scheduler every frame would allocate.</summary>
    public bool IsRunning { get; private set; }

    public Power_Timer_UI_Panel_Info? Panel { get; private set; }

    /// <summary>Applies the effect after <paramref name="delay"/> seconds (at once for 0 or less), replacing a start still waiting.</summary>
    public void Start(float delay)
    {
        Cancel();
        if (delay <= 0f)
        {
            _apply();
            return;
        }
        _pending = _owner.StartCoroutine(After(delay));
    }

    /// <summary>Drops a start still waiting; a running effect runs on.</summary>
    public void Cancel()
    {
        if (_pending is null) return;
        _owner.StopCoroutine(_pending);
        _pending = null;
    }

    /// <summary>Called by the effect once applied: the count starts again from <paramref name="seconds"/>, the first step at once.</summary>
    public void Begin(int seconds, Sprite? icon)
    {
        Count = seconds;
        IsRunning = true;
        _owner.CancelInvoke(_step);
        _owner.InvokeRepeating(_step, 0f, 1f);
        Panel ??= _createPanel(icon);
    }

    private IEnumerator After(float delay)
    {
        yield return new WaitForSeconds(delay);
        _pending = null;
        _apply();
    }

    // With a start of 30 the panel reads 29 down to 1 and the effect ends on the thirtieth step.
    private void Step()
    {
        var before = Count;
        Count--;
        if (before <= 1)
        {
            Count = 0;
            IsRunning = false;
            _owner.CancelInvoke(_step);
            _undo();
        }
        Panel?.SetTimer(Count, Count > 0);
    }
}
