using Stopwatch = System.Diagnostics.Stopwatch;
using Purrsuit.Engine.Audio;
using Purrsuit.Engine.Diagnostics;

namespace Purrsuit.Game.Art.Sounds;

/// <summary>
/// Every sound of the game, made by code (no sound files ship) and kept by name. The clips never
/// change, so one library made at start-up serves the whole process.
/// </summary>
public sealed class SoundLibrary
{
    public const int SampleRate = 44100;

    private static readonly Lazy<SoundLibrary> SharedLibrary = new(() =>
    {
        var library = Build();
        Debug.Log("Sounds made: " + library.Clips.Count + " clips in " + library.BuildTime.TotalMilliseconds.ToString("0", System.Globalization.CultureInfo.InvariantCulture) + " ms");
        return library;
    });

    private SoundLibrary(AudioClip[] clips, TimeSpan buildTime)
    {
        Table = new ClipTable(clips);
        BuildTime = buildTime;
    }

    /// <summary>The process's library, made on first use.</summary>
    public static SoundLibrary Shared => SharedLibrary.Value;

    /// <summary>The clips by name, as the runtime's audio takes them to ready them on the device.</summary>
    public ClipTable Table { get; }

    public IReadOnlyList<AudioClip> Clips => Table.Clips;
    public TimeSpan BuildTime { get; }

    /// <summary>Makes every clip anew; the same every time, to the sample.</summary>
    public static SoundLibrary Build(int sampleRate = SampleRate)
    {
        var watch = Stopwatch.StartNew();
        Func<int, AudioClip>[] recipes =
        [
            UiSounds.Click, UiSounds.Popup, UiSounds.Reward, UiSounds.Fail, UiSounds.Win, UiSounds.Revive, UiSounds.Tick, UiSounds.Chime, UiSounds.Coin,
            r => CatSounds.Footstep(r, SoundNames.Footstep1, 0),
            r => CatSounds.Footstep(r, SoundNames.Footstep2, 1),
            r => CatSounds.Footstep(r, SoundNames.Footstep3, 2),
            CatSounds.Meow1, CatSounds.Meow2, CatSounds.Meow3,
            WorldSounds.CageOpen, WorldSounds.SeekerAttack, WorldSounds.CageClose, WorldSounds.DoorCreak, WorldSounds.SeekerAlert,
            MusicSounds.Jingle, MusicSounds.MusicLoop,
        ];
        var clips = new AudioClip[recipes.Length];
        // Each recipe is independent and seeded, so making them side by side changes no sample.
        Parallel.For(0, recipes.Length, i => clips[i] = recipes[i](sampleRate));
        return new SoundLibrary(clips, watch.Elapsed);
    }

    public AudioClip Get(string name) => Table.Get(name);

    public bool TryGet(string name, out AudioClip clip) => Table.TryGet(name, out clip);
}
