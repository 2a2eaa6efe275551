namespace Purrsuit.Engine.Animation;

/// <summary>Where an animator stands in its current state.</summary>
public readonly struct AnimatorStateInfo(int nameHash, float normalizedTime, float length, float speed, bool loop)
{
    /// <summary><see cref="Animator.StringToHash"/> of the state's name.</summary>
    public int NameHash { get; } = nameHash;

    /// <summary>Time in the state in units of its length: 1 is one full play, beyond 1 keeps counting.</summary>
    public float NormalizedTime { get; } = normalizedTime;

    /// <summary>The state's length in seconds at speed 1.</summary>
    public float Length { get; } = length;

    /// <summary>The state's own speed times the animator's.</summary>
    public float Speed { get; } = speed;

    public bool Loop { get; } = loop;

    public bool IsName(string name) => NameHash == Animator.StringToHash(name);
}
