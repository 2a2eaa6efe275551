namespace Purrsuit.Engine.Audio.Synth;

/// <summary>
/// A mono mixing buffer. Sounds are added into it; in a looping buffer whatever runs past the end
/// carries on from the start, so a note that rings over the loop point joins up seamlessly.
/// </summary>
public sealed class SampleBuffer
{
    public SampleBuffer(int sampleRate, double seconds, bool loops = false)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(seconds);
        SampleRate = sampleRate;
        Data = new float[(int)Math.Round(seconds * sampleRate)];
        Loops = loops;
    }

    public int SampleRate { get; }
    public float[] Data { get; }
    public bool Loops { get; }
    public int Length => Data.Length;
    public double Seconds => (double)Data.Length / SampleRate;

    public int IndexAt(double seconds) => (int)Math.Round(seconds * SampleRate);

    public void Add(int index, float value)
    {
        if ((uint)index < (uint)Data.Length) Data[index] += value;
        else if (Loops && index >= 0) Data[index % Data.Length] += value;
    }
}
