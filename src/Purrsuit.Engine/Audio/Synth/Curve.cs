/*
 * Looks up a value by scanning for the first key at or after the given time and easing towards it
 * from the key before. The constructor splits the points into two parallel arrays and rejects
 * falling times, which the scan relies on. Times outside the keys give the first or last value.
 */
namespace Purrsuit.Engine.Audio.Synth;

/// <summary>A value over normalised time [0, 1], through key points joined by smooth S-curves.</summary>
public sealed class Curve
{
    private readonly double[] _times;
    private readonly double[] _values;

    /// <param name="points">Pairs of (time, value), times rising from 0 to 1.</param>
    public Curve(params (double Time, double Value)[] points)
    {
        if (points.Length == 0) throw new ArgumentException("A curve needs at least one point.", nameof(points));
        _times = new double[points.Length];
        _values = new double[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            // Equal times pass and make a jump: the shared time itself gives the earlier key's
            // value.
            if (i > 0 && points[i].Time < points[i - 1].Time) throw new ArgumentException("Curve times must rise.", nameof(points));
            _times[i] = points[i].Time;
            _values[i] = points[i].Value;
        }
    }

    public static Curve Constant(double value) => new((0, value));

    public double At(double t)
    {
        if (t <= _times[0]) return _values[0];
        for (var i = 1; i < _times.Length; i++)
        {
            if (t > _times[i]) continue;
            var span = _times[i] - _times[i - 1];
            var x = span <= 0 ? 1 : (t - _times[i - 1]) / span;
            // Slope is zero at both keys; x = 0.25 becomes 0.0625 · 2.5 = 0.15625.
            x = x * x * (3 - 2 * x);
            return _values[i - 1] + (_values[i] - _values[i - 1]) * x;
        }
        return _values[^1];
    }
}
