/*
 * Builds a voice sample by sample: Render reads the pitch curve, sums harmonics of that pitch,
 * adds filtered noise for breath and mixes the result into the target. Weigh sets how strong each
 * harmonic is, using Peak for the three formants, and Render refreshes those weights only at
 * intervals. Curves are read over the fraction of the sound already played, so the same shape
 * stretches with its length.
 */
namespace Purrsuit.Engine.Audio.Synth;

/// <summary>
/// A voice made of the partials of its pitch, each weighted by the vowel's formants: the way meows
/// and barks get their "mi-ao" and "woof" rather than sounding like beeps.
/// </summary>
public static class FormantVoice
{
    private const int MaxPartials = 40;
    /// <summary>
    /// Samples between refreshes of weights, loudness and breath band, about 0.7 ms at 44100 Hz;
    /// Weigh costs a power and three peaks per partial, too much for every sample.
    /// </summary>
    private const int WeightStride = 32;
    private const double TopHz = 9000;

    public static void Render(SampleBuffer target, double atSeconds, VoiceShape shape)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(shape);
        var rate = (double)target.SampleRate;
        var start = target.IndexAt(atSeconds);
        var count = (int)Math.Ceiling(shape.Seconds * rate);
        // Slot 0 stays unused so that weights[k] belongs to partial k.
        var weights = new double[MaxPartials + 1];
        var partials = 0;
        var noise = new NoiseSource(shape.Seed);
        var breath = Biquad.BandPass(rate, 1500, 2);
        var phase = 0.0;
        var vibratoPhase = 0.0;
        var loudness = 0.0;

        for (var i = 0; i < count; i++)
        {
            var along = (double)i / count;
            var hz = shape.Pitch.At(along);
            // Vibrato starts at 30% of its depth and grows towards the full depth by the end.
            var vibrato = shape.VibratoDepth * (0.3 + 0.7 * along);
            hz *= 1 + vibrato * Math.Sin(2 * Math.PI * vibratoPhase);
            vibratoPhase += shape.VibratoHz / rate;

            if (i % WeightStride == 0)
            {
                partials = Weigh(shape, along, hz, rate, weights);
                loudness = shape.Loudness.At(along);
                if (along < shape.TrillUntil && shape.TrillDepth > 0)
                {
                    var flutter = 0.5 + 0.5 * Math.Sin(2 * Math.PI * shape.TrillHz * i / rate);
                    // The dips shrink to nothing at TrillUntil: with depth 0.5, halfway there and
                    // flutter at 1, loudness is scaled by 1 − 0.5 · 1 · 0.5 = 0.75.
                    loudness *= 1 - shape.TrillDepth * flutter * (1 - along / shape.TrillUntil);
                }
                if (shape.Breath > 0) breath.SetBandPass(rate, shape.F2.At(along), 2);
            }

            // Partial k is sin(k·θ); the recurrence gives them all from one sine and one cosine.
            var theta = 2 * Math.PI * phase;
            var s1 = Math.Sin(theta);
            var twoCos = 2 * Math.Cos(theta);
            // Starts from sin(0) = 0 and sin(θ); each step uses sin((k+1)θ) = 2·cos(θ)·sin(kθ) −
            // sin((k−1)θ).
            double previous = 0, current = s1, sum = 0;
            for (var k = 1; k <= partials; k++)
            {
                sum += weights[k] * current;
                var next = twoCos * current - previous;
                previous = current;
                current = next;
            }
            // Phase is accumulated rather than computed from time, so a changing pitch bends the
            // wave without jumps. Dropping whole cycles is inaudible because each partial is a
            // whole multiple.
            phase += hz / rate;
            if (phase >= 1) phase -= Math.Floor(phase);

            var value = sum;
            if (shape.Breath > 0) value += shape.Breath * breath.Process(noise.Next()) * 3;
            target.Add(start + i, (float)(value * loudness));
        }
    }

    private static int Weigh(VoiceShape shape, double along, double hz, double rate, double[] weights)
    {
        var f1 = shape.F1.At(along);
        var f2 = shape.F2.At(along);
        var f3 = shape.F3.At(along);
        var open = Math.Clamp(shape.Openness.At(along), 0, 1);
        var top = Math.Min(TopHz, rate * 0.45);
        // Leaves out partials above the top, which could alias: with a top of 9000, 500 Hz gets 18
        // partials, while 100 Hz would get 90 and is capped at 40.
        var n = Math.Min(MaxPartials, (int)(top / hz));
        for (var k = 1; k <= n; k++)
        {
            var f = k * hz;
            // The 0.02 keeps partials far from every formant faintly present.
            var resonance = Peak(f, f1, shape.Bandwidth1) + 0.7 * Peak(f, f2, shape.Bandwidth2) + 0.35 * Peak(f, f3, shape.Bandwidth3) + 0.02;
            // A closed mouth lets only what is below a few hundred hertz through.
            var closed = 1 / (1 + f / 400 * (f / 400));
            resonance *= open + (1 - open) * closed;
            weights[k] = resonance / Math.Pow(k, shape.Rolloff);
        }
        return n;
    }

    private static double Peak(double f, double centre, double width)
    {
        // Width is measured at half height: at centre ± width / 2, x is ±1 and the result 0.5.
        var x = (f - centre) / (width / 2);
        return 1 / (1 + x * x);
    }
}
