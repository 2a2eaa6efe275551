namespace Purrsuit.Engine.Audio;

/// <summary>
/// A bus in a mixer. Its level is the exposed parameter "volume" in decibels; what a source routed
/// here hears is this group's gain times every parent's.
/// </summary>
public sealed class AudioMixerGroup
{
    public const string VolumeParameter = "volume";

    private float _volume;
    private float _gain = 1f;

    internal AudioMixerGroup(AudioMixer mixer, string name, AudioMixerGroup? parent)
    {
        Mixer = mixer;
        Name = name;
        Parent = parent;
    }

    public AudioMixer Mixer { get; }
    public string Name { get; }
    public AudioMixerGroup? Parent { get; }

    /// <summary>Level in dB, kept within −80 (silent) and +20.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            // A NaN level would turn every gain below it into NaN and the device output into noise.
            if (float.IsNaN(value)) throw new ArgumentException("A mixer level must be a number of decibels.", nameof(value));
            _volume = Math.Clamp(value, Decibels.Silence, Decibels.Maximum);
            _gain = Decibels.ToGain(_volume);
        }
    }

    /// <summary>This group's own linear gain, without its parents.</summary>
    public float Gain => _gain;

    /// <summary>The linear gain a source routed here gets: this group's times every parent's.</summary>
    public float EffectiveGain
    {
        get
        {
            var gain = _gain;
            for (var g = Parent; g != null; g = g.Parent) gain *= g._gain;
            return gain;
        }
    }

    /// <summary>Sets an exposed parameter; false when this group exposes none of that name.</summary>
    public bool SetFloat(string name, float value)
    {
        if (name != VolumeParameter) return false;
        Volume = value;
        return true;
    }

    public bool GetFloat(string name, out float value)
    {
        value = name == VolumeParameter ? _volume : 0f;
        return name == VolumeParameter;
    }

    public override string ToString() => Mixer.Name + "/" + Name;
}
