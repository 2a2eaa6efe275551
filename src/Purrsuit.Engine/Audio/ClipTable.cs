namespace Purrsuit.Engine.Audio;

/// <summary>
/// Clips kept by name: the game fills one with the sounds it makes at start-up, and hands it to
/// the runtime's audio to ready them all on the device before the first one plays.
/// </summary>
public sealed class ClipTable
{
    private readonly AudioClip[] _clips;
    private readonly Dictionary<string, AudioClip> _byName;

    /// <exception cref="ArgumentException">Two clips share a name.</exception>
    public ClipTable(IReadOnlyList<AudioClip> clips)
    {
        ArgumentNullException.ThrowIfNull(clips);
        _clips = [.. clips];
        _byName = new Dictionary<string, AudioClip>(_clips.Length, StringComparer.Ordinal);
        foreach (var clip in _clips)
        {
            if (!_byName.TryAdd(clip.Name, clip)) throw new ArgumentException("Two clips are named '" + clip.Name + "'.", nameof(clips));
        }
    }

    public IReadOnlyList<AudioClip> Clips => _clips;

    /// <exception cref="KeyNotFoundException">No clip has that name; the message lists the names there are.</exception>
    public AudioClip Get(string name)
    {
        if (_byName.TryGetValue(name, out var clip)) return clip;
        throw new KeyNotFoundException("No sound named '" + name + "'. The table has: " + string.Join(", ", _byName.Keys) + ".");
    }

    public bool TryGet(string name, out AudioClip clip) => _byName.TryGetValue(name, out clip!);
}
