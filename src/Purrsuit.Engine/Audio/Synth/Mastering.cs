namespace Purrsuit.Engine.Audio.Synth;

/// <summary>The last touch on a finished buffer: no offset, no clicks at the ends, a common peak level.</summary>
public static class Mastering
{
    /// <summary>Peak level of every clip: −1 dBFS, a little headroom below full scale.</summary>
    public static readonly float PeakLevel = MathF.Pow(10f, -1f / 20f);

    public static AudioClip Finish(string name, SampleBuffer buffer)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        var data = buffer.Data;
        if (buffer.Loops) RemoveMean(data);
        else
        {
            BlockDc(data, buffer.SampleRate);
            FadeEnds(data, buffer.SampleRate);
        }
        Normalise(data);
        return new AudioClip(name, buffer.SampleRate, data);
    }

    /// <summary>A loop must not be filtered across its seam, so its offset is taken out as a whole.</summary>
    private static void RemoveMean(float[] data)
    {
        var sum = 0.0;
        foreach (var s in data) sum += s;
        var mean = (float)(sum / data.Length);
        for (var i = 0; i < data.Length; i++) data[i] -= mean;
    }

    /// <summary>A one-pole high-pass near 20 Hz: removes offset and rumble, leaves everything audible.</summary>
    private static void BlockDc(float[] data, int sampleRate)
    {
        var r = 1 - 2 * Math.PI * 20 / sampleRate;
        double x1 = 0, y1 = 0;
        for (var i = 0; i < data.Length; i++)
        {
            var y = data[i] - x1 + r * y1;
            x1 = data[i];
            y1 = y;
            data[i] = (float)y;
        }
    }

    private static void FadeEnds(float[] data, int sampleRate)
    {
        var fadeIn = Math.Min(data.Length / 4, sampleRate / 1000);
        var fadeOut = Math.Min(data.Length / 4, sampleRate / 100);
        for (var i = 0; i < fadeIn; i++) data[i] *= (float)i / fadeIn;
        for (var i = 0; i < fadeOut; i++) data[data.Length - 1 - i] *= (float)i / fadeOut;
    }

    private static void Normalise(float[] data)
    {
        var peak = 0f;
        foreach (var s in data) peak = Math.Max(peak, Math.Abs(s));
        if (peak <= 0) return;
        var scale = PeakLevel / peak;
        for (var i = 0; i < data.Length; i++) data[i] *= scale;
    }
}
