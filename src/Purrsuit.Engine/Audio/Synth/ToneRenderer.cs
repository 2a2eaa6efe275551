/*
 * Synthesises one tone and mixes it into a buffer at a given time. Each sample passes from a
 * phase-driven oscillator through the optional low-, high- and band-pass filters in turn, and is
 * then scaled by envelope and gain. Pitch glides by a constant ratio per sample, while filter
 * cut-offs glide in steps through the same kind of exponential curve.
 */
namespace Purrsuit.Engine.Audio.Synth;

/// <summary>Adds tones into a buffer, sample by sample.</summary>
public static class ToneRenderer
{
    /// <summary>Filter cut-offs that glide are recomputed this often (in samples); finer is inaudible.</summary>
    private const int FilterStride = 16;

    public static void Render(SampleBuffer target, double atSeconds, Tone tone)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(tone);
        // Everything the loop reads is copied into locals first: this runs for every sample of every note at start-up.
        var rate = (double)target.SampleRate;
        var start = target.IndexAt(atSeconds);
        var length = tone.Length;
        // Rounded up, so a fractional last sample is still rendered: 10.2 samples of length give
        // 11.
        var count = (int)Math.Ceiling(length * rate);
        var wave = tone.Wave;
        var duty = tone.Duty;
        var envelope = tone.Envelope;
        var hold = tone.Hold;
        var gain = tone.Gain;
        var q = tone.Q;
        var vibratoDepth = tone.VibratoDepth;
        var vibratoStep = 2 * Math.PI * tone.VibratoHz / rate;
        var noise = new NoiseSource(tone.Seed);

        // An exponential glide is a constant ratio per sample, applied until the glide's end.
        var hz = tone.Hz;
        // Without a glide time of its own, the pitch glides over the hold, taken as at least 1 ms.
        var glideSamples = (int)((tone.GlideSeconds > 0 ? tone.GlideSeconds : Math.Max(hold, 1e-3)) * rate);
        // From 400 to 800 Hz over 100 samples the factor is 2^(1/100), so sample 100 is the first
        // at 800. An EndHz of zero or less keeps the pitch constant.
        var glideFactor = tone.EndHz > 0 ? Math.Pow(tone.EndHz / tone.Hz, 1.0 / Math.Max(glideSamples, 1)) : 1;

        var useLow = tone.LowPassHz > 0;
        var useHigh = tone.HighPassHz > 0;
        var useBand = tone.BandPassHz > 0;
        var lowPass = useLow ? Biquad.LowPass(rate, tone.LowPassHz, q) : default;
        var highPass = useHigh ? Biquad.HighPass(rate, tone.HighPassHz, q) : default;
        var bandPass = useBand ? Biquad.BandPass(rate, tone.BandPassHz, q) : default;
        var lowGlide = useLow && tone.LowPassEndHz > 0;
        var bandGlide = useBand && tone.BandPassEndHz > 0;
        var phase = 0.0;

        for (var i = 0; i < count; i++)
        {
            var t = i / rate;
            var now = vibratoDepth > 0 ? hz * (1 + vibratoDepth * Math.Sin(vibratoStep * i)) : hz;
            if (i < glideSamples) hz *= glideFactor;
            var increment = now / rate;
            var s = Oscillator.Sample(wave, phase, increment, duty, ref noise);
            phase += increment;
            // Keeps the phase in [0, 1) but retains the fraction, so the wave continues without a
            // jump.
            if (phase >= 1) phase -= Math.Floor(phase);

            if (i % FilterStride == 0 && (lowGlide || bandGlide))
            {
                var along = Math.Min(t / Math.Max(length, 1e-3), 1);
                if (lowGlide) lowPass.SetLowPass(rate, Glide(tone.LowPassHz, tone.LowPassEndHz, along), q);
                if (bandGlide) bandPass.SetBandPass(rate, Glide(tone.BandPassHz, tone.BandPassEndHz, along), q);
            }
            if (useLow) s = lowPass.Process(s);
            if (useHigh) s = highPass.Process(s);
            if (useBand) s = bandPass.Process(s);

            target.Add(start + i, (float)(s * envelope.Level(t, hold) * gain));
        }
    }

    /// <summary>
    /// Equal steps of along multiply the frequency equally: 1000 to 4000 at 0.5 gives 2000, not
    /// 2500.
    /// </summary>
    private static double Glide(double from, double to, double along) => from * Math.Pow(to / from, along);
}
