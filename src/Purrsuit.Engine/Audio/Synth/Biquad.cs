/*
 * Filters a signal one sample at a time with a second-order recurrence. The factories and the
 * response setters turn a frequency and q into coefficients through Prepare and Set; Process then
 * applies them to the input and its own past. Changing coefficients leaves that past alone, so a
 * response can move in mid-stream, as FormantVoice does with its breath. As a struct it takes its
 * history along when copied, so one stream needs one mutable variable.
 */
namespace Purrsuit.Engine.Audio.Synth;

/// <summary>A two-pole filter (low-pass, high-pass or band-pass) in the usual cookbook form.</summary>
public struct Biquad
{
    private double _b0, _b1, _b2, _a1, _a2;
    private double _x1, _x2, _y1, _y2;

    public static Biquad LowPass(double sampleRate, double hz, double q = 0.7071)
    {
        var f = new Biquad();
        f.SetLowPass(sampleRate, hz, q);
        return f;
    }

    public static Biquad HighPass(double sampleRate, double hz, double q = 0.7071)
    {
        var f = new Biquad();
        f.SetHighPass(sampleRate, hz, q);
        return f;
    }

    public static Biquad BandPass(double sampleRate, double hz, double q)
    {
        var f = new Biquad();
        f.SetBandPass(sampleRate, hz, q);
        return f;
    }

    public void SetLowPass(double sampleRate, double hz, double q)
    {
        Prepare(sampleRate, hz, q, out var cos, out var alpha);
        Set((1 - cos) / 2, 1 - cos, (1 - cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public void SetHighPass(double sampleRate, double hz, double q)
    {
        Prepare(sampleRate, hz, q, out var cos, out var alpha);
        Set((1 + cos) / 2, -(1 + cos), (1 + cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    /// <summary>Peak gain 1 at the centre frequency.</summary>
    public void SetBandPass(double sampleRate, double hz, double q)
    {
        Prepare(sampleRate, hz, q, out var cos, out var alpha);
        Set(alpha, 0, -alpha, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public float Process(float x)
    {
        var y = _b0 * x + _b1 * _x1 + _b2 * _x2 - _a1 * _y1 - _a2 * _y2;
        // The older slot is filled first; writing _x1 before _x2 would lose the previous input.
        _x2 = _x1;
        _x1 = x;
        _y2 = _y1;
        _y1 = y;
        return (float)y;
    }

    private static void Prepare(double sampleRate, double hz, double q, out double cos, out double alpha)
    {
        // Keep the centre below Nyquist, where the formulas would fold the filter over.
        var w = 2 * Math.PI * Math.Clamp(hz, 10, sampleRate * 0.45) / sampleRate;
        cos = Math.Cos(w);
        // The floor on q keeps the division finite for a q of zero.
        alpha = Math.Sin(w) / (2 * Math.Max(q, 0.05));
    }

    private void Set(double b0, double b1, double b2, double a0, double a1, double a2)
    {
        // Dividing by a0 once here leaves Process with no division per sample.
        _b0 = b0 / a0;
        _b1 = b1 / a0;
        _b2 = b2 / a0;
        _a1 = a1 / a0;
        _a2 = a2 / a0;
    }
}
