/*
 * Builds clips at 1000 samples a second, so 0.25 seconds is exactly 250 samples, filled with an
 * alternating half-scale signal rather than silence.
 */
using Purrsuit.Engine.Audio;

namespace Purrsuit.Engine.Tests.Audio;

/// <summary>Small clips of exact lengths for bookkeeping tests.</summary>
public static class Clips
{
    public const int Rate = 1000;

    public static AudioClip Seconds(double seconds, string name = "test")
    {
        var samples = new float[(int)Math.Round(seconds * Rate)];
        for (var i = 0; i < samples.Length; i++) samples[i] = i % 2 == 0 ? 0.5f : -0.5f;
        return new AudioClip(name, Rate, samples);
    }
}
