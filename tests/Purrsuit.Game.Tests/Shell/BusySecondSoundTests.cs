using Purrsuit.Engine.Audio;
using Purrsuit.Engine.UI;
using Purrsuit.Game.Flow;
using Purrsuit.Game.Scenes;
using Purrsuit.Game.Shell;
using Purrsuit.Game.Tests.Scenes;
using Purrsuit.Game.World.Characters;

namespace Purrsuit.Game.Tests.Shell;

/// <summary>
/// The game's own sound of one busy second of a Hide round, mixed into memory through the clips,
/// sources, volumes and mixer groups the round uses: music, meows, paw steps, coins and clicks.
/// </summary>
/// <remarks>Set PURRSUIT_BUSY_SECOND_WAV to a path to keep the busy second as a WAV file to listen to.</remarks>
public sealed class BusySecondSoundTests : IDisposable
{
    private const int Frames = 60;
    private readonly PcmMixBackend _pcm = new();
    private readonly GameplaySceneFixture _scene = GameplaySceneFixture.OnShippedLevels();

    public BusySecondSoundTests()
    {
        _scene.Game.Host.Runtime.Audio.UseBackend(_pcm);
        _scene.StartInMenu(level: 1, playerLevel: 3);
        _scene.View.MenuHud.BtnHide!.Press();
        _scene.RunUntil(() => _scene.States.Current is GamePlayHideState, 2f, "the Hide round never started");
        _scene.Seconds(1);
    }

    public void Dispose() => _scene.Dispose();

    [Flags]
    public enum Groups
    {
        None = 0,
        Meows = 1,
        Steps = 2,
        Coins = 4,
        Clicks = 8,
        Effects = Meows | Steps | Coins | Clicks,
    }

    /// <summary>One second with the music on or off and the chosen effects played at the moments a busy second has them.</summary>
    private float[] Second(bool music, Groups effects, bool soundSwitch = true)
    {
        SettingsEffects.SetSwitch(SoundMixer.Music, music);
        SettingsEffects.SetSwitch(SoundMixer.Effects, soundSwitch);
        // The round stands still (sound runs on real time), so only the scripted sounds and the music
        // are heard; the last second's sounds are left to ring out first.
        Time.TimeScale = 0f;
        _scene.Game.Step(75);
        _pcm.Clear();
        var units = _scene.Level.Units;
        var cats = Array.ConvertAll(units, u => u.GetComponent<CatHandler>()!);
        var steps = Array.ConvertAll(units, u => u.GetComponent<CatSoundManager>()!);
        var coins = _scene.Level.Coins;
        var bars = new List<BottomBar>();
        _scene.View.MenuHud.GameObject.GetComponentsInChildren(bars, includeInactive: true);
        var tab = bars[0].HomeBtn.Button!.GetComponent<Button>()!;
        for (var frame = 0; frame < Frames; frame++)
        {
            if (effects.HasFlag(Groups.Meows) && frame % 20 == 0) cats[frame / 20 % cats.Length].Meow();
            if (effects.HasFlag(Groups.Steps) && frame % 10 == 5) steps[frame / 10 % steps.Length].PlayRandomFootstepSound();
            if (effects.HasFlag(Groups.Coins) && frame % 30 == 10) coins[frame / 30 % coins.Length].Collect();
            if (effects.HasFlag(Groups.Clicks) && frame % 30 == 15) PressInMenu(tab);
            _scene.Game.Step();
        }
        Time.TimeScale = 1f;
        return _pcm.Mixed.ToArray();
    }

    // The bottom bar lives on the menu canvas, hidden during a round; its click sound is the same on any button.
    private static void PressInMenu(Button tab)
    {
        var canvas = tab.Transform.Root.GameObject;
        var was = canvas.ActiveSelf;
        canvas.SetActive(true);
        tab.Press();
        canvas.SetActive(was);
    }

    private static double Rms(float[] samples)
    {
        double sum = 0;
        foreach (var s in samples) sum += s * s;
        return Math.Sqrt(sum / Math.Max(1, samples.Length));
    }

    private static float Peak(float[] samples)
    {
        var peak = 0f;
        foreach (var s in samples) peak = Math.Max(peak, Math.Abs(s));
        return peak;
    }

    [Theory]
    [InlineData(true, Groups.None)]
    [InlineData(false, Groups.Meows)]
    [InlineData(false, Groups.Steps)]
    [InlineData(false, Groups.Coins)]
    [InlineData(false, Groups.Clicks)]
    public void Each_group_is_heard_on_its_own(bool music, Groups effects)
    {
        var second = Second(music, effects);
        Assert.InRange(second.Length, 44100 * 0.95, 44100 * 1.05);
        // About −40 dBFS and louder: clearly there, not a faint leak.
        Assert.True(Rms(second) > 0.01, $"{(music ? "music" : effects.ToString())}: rms {Rms(second):0.0000}");
    }

    [Fact]
    public void The_busy_second_with_every_group_stays_below_full_scale()
    {
        var second = Second(music: true, Groups.Effects);
        var quiet = Second(music: true, Groups.None);
        Assert.True(Peak(second) < 1f, $"peak {Peak(second):0.000}: the mix clips");
        Assert.True(Rms(second) > Rms(quiet) * 1.2, $"busy {Rms(second):0.000} against the music alone {Rms(quiet):0.000}");
        if (Environment.GetEnvironmentVariable("PURRSUIT_BUSY_SECOND_WAV") is { Length: > 0 } path)
            WavEncoder.Write(new AudioClip("busy second", _pcm.SampleRate, second), path);
    }

    [Fact]
    public void A_muted_group_is_silent()
    {
        Assert.All(Second(music: false, Groups.Effects, soundSwitch: false), s => Assert.Equal(0f, s));
        Assert.All(Second(music: false, Groups.None), s => Assert.Equal(0f, s));
        Assert.True(Rms(Second(music: false, Groups.Effects)) > 0.01);
    }
}
