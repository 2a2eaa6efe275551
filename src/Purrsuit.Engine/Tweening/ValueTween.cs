namespace Purrsuit.Engine.Tweening;

/// <summary>
/// Moves a value from its start to <see cref="EndValue"/> through a getter and a setter. The start
/// is read from the getter when the tween starts (after its delay, or when a sequence reaches
/// it), unless <see cref="From"/> gave one.
/// </summary>
public sealed class ValueTween<T> : Tween
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly TweenMath<T> _math;
    private readonly T _end;
    private T _from = default!;
    private bool _hasFrom;

    internal ValueTween(TweenRunner runner, Func<T> getter, Action<T> setter, T end, float duration, TweenMath<T> math)
        : base(runner, duration, Easing.Default)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        _getter = getter;
        _setter = setter;
        _end = end;
        _math = math;
        EndValue = end;
    }

    /// <summary>The value at the start of the first loop (known once the tween has started).</summary>
    public T StartValue { get; private set; } = default!;

    /// <summary>The value at the end of the first loop (a relative end is resolved when the tween starts).</summary>
    public T EndValue { get; private set; }

    /// <summary>
    /// Starts from <paramref name="start"/> instead of the current value. The value jumps there when
    /// the tween starts, not now, so it also behaves inside sequences and after delays.
    /// </summary>
    public ValueTween<T> From(T start)
    {
        _from = start;
        _hasFrom = true;
        return this;
    }

    private protected override void OnStart()
    {
        StartValue = _hasFrom ? _from : _getter();
        EndValue = IsRelative ? _math.Add(StartValue, _end) : _end;
    }

    private protected override void Render(int loop, float eased)
    {
        if (LoopType == LoopType.Incremental && loop > 0)
        {
            var from = _math.Repeat(StartValue, EndValue, loop);
            var to = _math.Repeat(StartValue, EndValue, loop + 1);
            _setter(_math.Lerp(from, to, eased));
            return;
        }
        _setter(_math.Lerp(StartValue, EndValue, eased));
    }
}
