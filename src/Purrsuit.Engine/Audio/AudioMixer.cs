namespace Purrsuit.Engine.Audio;

/// <summary>
/// A tree of groups under "Master". The mixer's own exposed "volume" is its master level, so a
/// setting that owns a whole mixer can switch it with SetFloat("volume", dB).
/// </summary>
public sealed class AudioMixer
{
    public const string MasterGroupName = "Master";
    public const string MusicGroupName = "Music";
    public const string EffectsGroupName = "Effects";

    private readonly List<AudioMixerGroup> _groups = [];

    public AudioMixer(string name = "Mixer")
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        Name = name;
        Master = new AudioMixerGroup(this, MasterGroupName, null);
        _groups.Add(Master);
    }

    public string Name { get; }
    public AudioMixerGroup Master { get; }
    public IReadOnlyList<AudioMixerGroup> Groups => _groups;

    /// <summary>The game's mixer: "Music" and "Effects" under "Master", each switched on its own.</summary>
    public static AudioMixer CreateDefault()
    {
        var mixer = new AudioMixer("Game");
        mixer.AddGroup(MusicGroupName);
        mixer.AddGroup(EffectsGroupName);
        return mixer;
    }

    /// <summary>Adds a group under <paramref name="parent"/> (the master when null); names are unique.</summary>
    public AudioMixerGroup AddGroup(string name, AudioMixerGroup? parent = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        if (parent != null && parent.Mixer != this) throw new ArgumentException("The parent group belongs to another mixer.", nameof(parent));
        if (FindGroup(name) != null) throw new ArgumentException("The mixer '" + Name + "' already has a group named '" + name + "'.", nameof(name));
        var group = new AudioMixerGroup(this, name, parent ?? Master);
        _groups.Add(group);
        return group;
    }

    public AudioMixerGroup? FindGroup(string name)
    {
        foreach (var g in _groups)
        {
            if (g.Name == name) return g;
        }
        return null;
    }

    public bool SetFloat(string name, float value) => Master.SetFloat(name, value);

    public bool GetFloat(string name, out float value) => Master.GetFloat(name, out value);
}
