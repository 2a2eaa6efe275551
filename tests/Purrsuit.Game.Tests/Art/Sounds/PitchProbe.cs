namespace Purrsuit.Game.Tests.Art.Sounds;

/// <summary>Reads the pitch of a voiced stretch of samples by autocorrelation, the way a tuner does.</summary>
public static class PitchProbe
{
    /// <summary>The fundamental in Hz of the window centred at <paramref name="centre"/>, searched between the two limits.</summary>
    public static double PitchAt(ReadOnlySpan<float> samples, int sampleRate, double centre, double lowHz = 250, double highHz = 1600)
    {
        var window = sampleRate / 25; // 40 ms: several periods even at the lowest pitch
        var start = Math.Clamp((int)(centre * sampleRate) - window / 2, 0, samples.Length - window);
        var part = samples.Slice(start, window);
        var minLag = (int)(sampleRate / highHz);
        var maxLag = (int)(sampleRate / lowHz);
        var scores = new double[maxLag + 2];
        var best = 0.0;
        for (var lag = minLag; lag <= maxLag + 1; lag++)
        {
            double sum = 0, energyA = 0, energyB = 0;
            for (var i = 0; i + lag < part.Length; i++)
            {
                sum += part[i] * part[i + lag];
                energyA += part[i] * part[i];
                energyB += part[i + lag] * part[i + lag];
            }
            scores[lag] = sum / Math.Sqrt(energyA * energyB + 1e-12);
            best = Math.Max(best, scores[lag]);
        }
        // The first lag that nearly matches the best is the period; later ones are its multiples.
        for (var lag = minLag + 1; lag <= maxLag; lag++)
        {
            if (scores[lag] >= 0.9 * best && scores[lag] >= scores[lag - 1] && scores[lag] >= scores[lag + 1])
                return sampleRate / Interpolate(scores, lag);
        }
        return 0;
    }

    /// <summary>Refines the peak between samples with a parabola through it and its neighbours.</summary>
    private static double Interpolate(double[] scores, int lag)
    {
        var a = scores[lag - 1];
        var b = scores[lag];
        var c = scores[lag + 1];
        var d = a - 2 * b + c;
        return d == 0 ? lag : lag + 0.5 * (a - c) / d;
    }
}
