using Purrsuit.Engine.Audio;
using Purrsuit.Engine.Diagnostics;
using Purrsuit.Engine.Scenes;
using Purrsuit.Game.Art.Sounds;
using Purrsuit.Game.Core;

namespace Purrsuit.Game.Flow;

/// <summary>
/// The in-process audio-ad service: an "ad" is the house jingle, played once on a source of its
/// own that outlives the scene reload at the end of the round.
/// </summary>
public sealed class AudioAdService
{
    public const string SourceObjectName = "Audio ad";

    /// <summary>This run's service, made on first use.</summary>
    public static AudioAdService Shared => RunContext.Ensure(static () => new AudioAdService());

    private AudioSource? _source;

    /// <summary>Whether an ad can be played now; the service has a house ad whenever it is switched on.</summary>
    public bool IsAvailable { get; set; } = true;

    /// <summary>How many ads were asked for and started.</summary>
    public int PlayedCount { get; private set; }

    public AudioAdFormat LastFormat { get; private set; }

    public bool LastSkippable { get; private set; }

    /// <summary>Starts one ad when the service has one.</summary>
    public void PlayAd(AudioAdFormat format, bool skippable)
    {
        if (!IsAvailable) return;
        PlayedCount++;
        LastFormat = format;
        LastSkippable = skippable;
        if (SoundLibrary.Shared.TryGet(SoundNames.Jingle, out var jingle)) Source().PlayOneShot(jingle);
        else Debug.LogWarning("The audio ad has no jingle to play.");
    }

    private AudioSource Source()
    {
        if (_source is { IsDestroyed: false }) return _source;
        var holder = new GameObject(SourceObjectName);
        GameObject.DontDestroyOnLoad(holder);
        _source = holder.AddComponent<AudioSource>();
        return _source;
    }
}
