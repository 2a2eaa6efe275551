namespace Purrsuit.Engine.Tweening;

/// <summary>
/// Tweens, intervals and callbacks on one timeline, played as a single tween: its delay, loops,
/// ease, time mode and pause apply to the whole. The tweens put in belong to the sequence and no
/// longer run on their own; each takes its start value when the timeline reaches it. A sequence
/// is built before it starts (the runner's next update); after that it cannot change.
/// Callbacks fire each time the timeline passes them forward, so a Yoyo sequence fires them on
/// the forward legs only. Incremental loops play as Restart.
/// </summary>
public sealed class Sequence : Tween
{
    // The drift of summed frame times, so a callback placed where a tween ends fires in the same step.
    private const double TimeTolerance = 1e-6;

    private readonly List<SequenceItem> _items = [];
    private double _lastTweenStart;
    private double _time = -1;

    internal Sequence(TweenRunner runner) : base(runner, 0f, Ease.Linear)
    {
    }

    /// <summary>Puts the tween at the end of the timeline.</summary>
    public Sequence Append(Tween tween) => Place(LoopDuration, tween);

    /// <summary>Starts the tween together with the tween appended or inserted last.</summary>
    public Sequence Join(Tween tween) => Place(_lastTweenStart, tween);

    /// <summary>Starts the tween at <paramref name="time"/> seconds, overlapping whatever runs then.</summary>
    public Sequence Insert(float time, Tween tween) => Place(Math.Max(0, time), tween);

    public Sequence AppendInterval(float seconds)
    {
        EnsureEditable();
        if (seconds > 0) SetLoopDuration(LoopDuration + seconds);
        return this;
    }

    public Sequence AppendCallback(Action callback) => PlaceCallback(LoopDuration, callback);

    public Sequence InsertCallback(float time, Action callback) => PlaceCallback(Math.Max(0, time), callback);

    private Sequence PlaceCallback(double time, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        EnsureEditable();
        Add(time, new EmptyTween(Runner, 0f, callback) { Parent = this });
        return this;
    }

    private Sequence Place(double time, Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        EnsureEditable();
        if (ReferenceEquals(tween, this)) throw new ArgumentException("A sequence cannot contain itself.", nameof(tween));
        if (tween.Parent != null) throw new ArgumentException("'" + tween + "' already belongs to a sequence.", nameof(tween));
        if (!tween.IsActive || tween.HasRun) throw new ArgumentException("'" + tween + "' has already run or been killed; only a fresh tween can join a sequence.", nameof(tween));
        if (tween.IsEndless) throw new ArgumentException("An endless tween has no end to place after it; loop the sequence instead.", nameof(tween));
        tween.Parent = this;
        Add(time, tween);
        _lastTweenStart = time;
        return this;
    }

    private void Add(double time, Tween tween)
    {
        // Kept in start order (insertion order among equals), so events of one step come in time order.
        var index = _items.Count;
        while (index > 0 && _items[index - 1].Start > time) index--;
        _items.Insert(index, new SequenceItem(time, tween));
        SetLoopDuration(Math.Max(LoopDuration, time + tween.FullDuration));
    }

    private void EnsureEditable()
    {
        if (!IsActive || HasRun || Parent != null)
        {
            throw new InvalidOperationException("A sequence can only be changed before it starts and while it is not inside another sequence.");
        }
    }

    private protected override void OnLoopRestart() => RewindItems();

    private protected override void RenderStart() => RewindItems();

    private protected override void Render(int loop, float eased)
    {
        var time = Math.Clamp(eased * LoopDuration, 0, LoopDuration);
        if (time >= _time) PlayForward(time);
        else PlayBackward(time);
        _time = time;
    }

    private void PlayForward(double time)
    {
        for (var i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            if (time < item.Start - TimeTolerance) break;
            if (!item.Tween.IsComplete) item.Tween.Goto(Math.Max(0, time - item.Start));
        }
    }

    private void PlayBackward(double time)
    {
        for (var i = _items.Count - 1; i >= 0; i--)
        {
            var item = _items[i];
            if (!item.Tween.HasStarted) continue;
            if (time <= item.Start) item.Tween.Rewind();
            else item.Tween.Goto(time - item.Start);
        }
    }

    private protected override void OnFinished()
    {
        foreach (var item in _items) item.Tween.Release();
    }

    /// <summary>Latest first, so that where two tweens drive one value the earliest start wins.</summary>
    private void RewindItems()
    {
        for (var i = _items.Count - 1; i >= 0; i--) _items[i].Tween.Rewind();
        _time = -1;
    }
}
