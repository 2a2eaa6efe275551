using System.Numerics;

namespace Purrsuit.Engine.Tweening;

/// <summary>
/// Shakes a vector about the value it had when the shake started and ends exactly there. The
/// path is a zig-zag through points drawn from the runtime's seeded random when the shake starts
/// (so a seeded run repeats): each leg heads roughly opposite to the last one, turned by up to
/// <c>randomness</c> degrees. <c>vibrato</c> is legs per second (at least two legs in all);
/// with fade-out the swing shrinks to nothing by the end. Runs linearly unless an ease is set.
/// </summary>
internal sealed class ShakeTween : Tween
{
    private readonly Func<Vector3> _getter;
    private readonly Action<Vector3> _setter;
    private readonly Vector3 _strength;
    private readonly int _vibrato;
    private readonly float _randomness;
    private readonly bool _fadeOut;
    private readonly bool _planar;
    private Vector3 _origin;
    private Vector3[] _points = [];

    public ShakeTween(
        TweenRunner runner, Func<Vector3> getter, Action<Vector3> setter, float duration,
        Vector3 strength, int vibrato, float randomness, bool fadeOut, bool planar)
        : base(runner, duration, Ease.Linear)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        _getter = getter;
        _setter = setter;
        _strength = strength;
        _vibrato = vibrato;
        _randomness = Math.Clamp(randomness, 0f, 180f);
        _fadeOut = fadeOut;
        _planar = planar;
    }

    private protected override void OnStart()
    {
        _origin = _getter();
        var legs = Math.Max(2, (int)MathF.Round(Math.Max(0, _vibrato) * Duration));
        _points = new Vector3[legs];
        var direction = RandomDirection();
        for (var i = 0; i < legs - 1; i++)
        {
            var swing = _fadeOut ? 1f - i / (float)(legs - 1) : 1f;
            _points[i] = direction * _strength * swing;
            direction = Turn(-direction);
        }
        _points[legs - 1] = Vector3.Zero;
    }

    private protected override void Render(int loop, float eased)
    {
        var along = Math.Clamp(eased, 0f, 1f) * _points.Length;
        var leg = Math.Min((int)along, _points.Length - 1);
        var from = leg == 0 ? Vector3.Zero : _points[leg - 1];
        _setter(_origin + Vector3.Lerp(from, _points[leg], along - leg));
    }

    private Vector3 RandomDirection()
    {
        var random = Runner.Random;
        var angle = (float)random.NextDouble() * 2f * MathF.PI;
        if (_planar) return new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f);
        var z = (float)random.NextDouble() * 2f - 1f;
        var ring = MathF.Sqrt(1f - z * z);
        return new Vector3(ring * MathF.Cos(angle), ring * MathF.Sin(angle), z);
    }

    private Vector3 Turn(Vector3 direction)
    {
        var degrees = ((float)Runner.Random.NextDouble() * 2f - 1f) * _randomness;
        var axis = _planar ? Vector3.UnitZ : Vector3.Cross(direction, RandomDirection());
        if (axis.LengthSquared() < 1e-8f) return direction;
        var turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathF.PI / 180f);
        return Vector3.Transform(direction, turn);
    }
}
