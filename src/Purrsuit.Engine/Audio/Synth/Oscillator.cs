namespace Purrsuit.Engine.Audio.Synth;

/// <summary>
/// One sample of a waveform at a phase in [0, 1). Square and saw are band-limited with PolyBLEP so
/// high notes do not fold back as harsh, inharmonic whistles; every shape is centred on 0.
/// </summary>
public static class Oscillator
{
    /// <param name="increment">Phase advance per sample (frequency / sample rate), for the band limit.</param>
    public static float Sample(Waveform wave, double phase, double increment, double duty, ref NoiseSource noise) => wave switch
    {
        Waveform.Sine => (float)Math.Sin(2 * Math.PI * phase),
        Waveform.Square => Square(phase, increment, duty),
        Waveform.Saw => (float)(2 * phase - 1 - PolyBlep(phase, increment)),
        Waveform.Triangle => (float)(4 * Math.Abs(phase - 0.5) - 1),
        _ => noise.Next(),
    };

    private static float Square(double phase, double increment, double duty)
    {
        var value = phase < duty ? 1.0 : -1.0;
        value += PolyBlep(phase, increment);
        var falling = phase - duty;
        if (falling < 0) falling += 1;
        value -= PolyBlep(falling, increment);
        // A pulse narrower than half a cycle carries an offset of 2·duty − 1; take it out here.
        return (float)(value - (2 * duty - 1));
    }

    /// <summary>The correction that smooths a unit step at phase 0 over one sample either side.</summary>
    private static double PolyBlep(double phase, double increment)
    {
        if (increment <= 0) return 0;
        if (phase < increment)
        {
            var t = phase / increment;
            return t + t - t * t - 1;
        }
        if (phase > 1 - increment)
        {
            var t = (phase - 1) / increment;
            return t * t + t + t + 1;
        }
        return 0;
    }
}
