using System.Numerics;

namespace Purrsuit.Engine.Tweening;

/// <summary>
/// A blow that swings a vector toward <c>punch</c> and back, dying away to the starting value.
/// <c>vibrato</c> is half-swings per second (at least one); <c>elasticity</c> in [0, 1] is how far
/// the swings past the start go compared with those toward the punch.
/// </summary>
internal sealed class PunchTween : Tween
{
    private readonly Func<Vector3> _getter;
    private readonly Action<Vector3> _setter;
    private readonly Vector3 _punch;
    private readonly float _elasticity;
    private readonly int _halfSwings;
    private Vector3 _origin;

    public PunchTween(
        TweenRunner runner, Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration,
        int vibrato, float elasticity)
        : base(runner, duration, Ease.Linear)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        _getter = getter;
        _setter = setter;
        _punch = punch;
        _elasticity = Math.Clamp(elasticity, 0f, 1f);
        _halfSwings = Math.Max(1, (int)MathF.Round(Math.Max(0, vibrato) * Duration));
    }

    private protected override void OnStart() => _origin = _getter();

    private protected override void Render(int loop, float eased)
    {
        var t = Math.Clamp(eased, 0f, 1f);
        var swing = MathF.Sin(MathF.PI * _halfSwings * t);
        if (swing < 0) swing *= _elasticity;
        _setter(_origin + _punch * (swing * (1f - t)));
    }
}
