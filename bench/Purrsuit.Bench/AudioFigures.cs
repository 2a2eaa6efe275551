using Purrsuit.Game.Art.Sounds;

namespace Purrsuit.Bench;

public static class AudioFigures
{
    /// <summary>Making every clip of the sound library the first time in the process, as at start-up (code not yet compiled), in milliseconds.</summary>
    public static string SynthFirstMs() => Stats.Format(SoundLibrary.Build().BuildTime.TotalMilliseconds, "ms");

    /// <summary>Making every clip of the sound library once warm, in milliseconds (median of runs).</summary>
    public static string SynthMs()
    {
        SoundLibrary.Build();
        var runs = new double[7];
        for (var r = 0; r < runs.Length; r++) runs[r] = SoundLibrary.Build().BuildTime.TotalMilliseconds;
        return Stats.Format(Stats.Percentile(runs, 50), "ms");
    }
}
