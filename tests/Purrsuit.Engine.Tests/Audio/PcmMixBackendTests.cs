/*
 * Checks the samples that PcmMixBackend mixes in memory. Clips of one constant value make each
 * expected sample a simple sum of value times gain. At 1000 samples a second, Update(0.2) adds 200
 * samples, so an index into the mix is also a time in milliseconds.
 */
using Purrsuit.Engine.Audio;

namespace Purrsuit.Engine.Tests.Audio;

public sealed class PcmMixBackendTests
{
    private static AudioClip Constant(string name, float value, int samples, int rate = 1000)
    {
        var data = new float[samples];
        Array.Fill(data, value);
        return new AudioClip(name, rate, data);
    }

    [Fact]
    public void Voices_add_up_at_their_gains_without_limiting_and_end_with_their_clips()
    {
        using var pcm = new PcmMixBackend(1000);
        var a = pcm.Play(Constant("a", 0.8f, 100), 1f, 1f, loop: false);
        pcm.Play(Constant("b", 0.5f, 300), 0.8f, 1f, loop: false);
        pcm.Update(0.2);

        var mix = pcm.Mixed;
        Assert.Equal(200, mix.Length);
        Assert.Equal(1.2f, mix[50], 3); // 0.8 + 0.5 × 0.8: beyond full scale, as a device would clip
        // Clip a ended after 100 samples, so only b is left here: 0.5 × 0.8.
        Assert.Equal(0.4f, mix[150], 3);
        Assert.False(pcm.IsPlaying(a));
    }

    [Fact]
    public void Pitch_speeds_a_clip_up_a_loop_wraps_and_a_paused_voice_is_silent()
    {
        using var pcm = new PcmMixBackend(1000);
        var fast = pcm.Play(Constant("fast", 1f, 100), 1f, 2f, loop: false);
        var loop = pcm.Play(Constant("loop", 0.25f, 30), 1f, 1f, loop: true);
        pcm.Update(0.1);
        // At pitch 2 the 100-sample clip fills only 50 output samples, so it still sounds at 20
        // but not at 60. The 30-sample loop has wrapped by then.
        Assert.Equal(1.25f, pcm.Mixed[20], 3);
        Assert.Equal(0.25f, pcm.Mixed[60], 3); // the fast one lasted half its length
        Assert.False(pcm.IsPlaying(fast));

        pcm.Pause(loop);
        // Clearing drops the earlier sound, so the check below sees only samples mixed during the
        // pause.
        pcm.Clear();
        pcm.Update(0.05);
        Assert.All(pcm.Mixed.ToArray(), s => Assert.Equal(0f, s));
        pcm.Resume(loop);
        pcm.Update(0.05);
        Assert.Equal(0.25f, pcm.Mixed[^1], 3);
        Assert.True(pcm.IsPlaying(loop));
    }
}
