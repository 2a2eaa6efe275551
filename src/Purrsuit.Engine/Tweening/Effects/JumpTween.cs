using System.Numerics;

namespace Purrsuit.Engine.Tweening;

/// <summary>
/// Hops a position to an end point: along the way it moves with the tween's ease while it rises
/// and falls <c>jumps</c> times, each a parabola that peaks <c>power</c> above the straight line
/// (world up). It lands exactly on the end.
/// </summary>
internal sealed class JumpTween : Tween
{
    private readonly Func<Vector3> _getter;
    private readonly Action<Vector3> _setter;
    private readonly Vector3 _end;
    private readonly float _power;
    private readonly int _jumps;
    private Vector3 _start;

    public JumpTween(TweenRunner runner, Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float power, int jumps, float duration)
        : base(runner, duration, Easing.Default)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        _getter = getter;
        _setter = setter;
        _end = end;
        _power = power;
        _jumps = Math.Max(1, jumps);
    }

    private protected override void OnStart() => _start = _getter();

    private protected override void Render(int loop, float eased)
    {
        var hops = eased * _jumps;
        var withinHop = hops - MathF.Floor(hops);
        var height = _power * 4f * withinHop * (1f - withinHop);
        _setter(Vector3.Lerp(_start, _end, eased) + new Vector3(0f, height, 0f));
    }
}
