namespace Purrsuit.Engine.Audio.Synth;

/// <summary>White noise from a seeded xorshift generator: the same seed gives the same hiss on every machine.</summary>
public struct NoiseSource
{
    private uint _state;

    public NoiseSource(int seed)
    {
        _state = (uint)seed * 2654435761u;
        if (_state == 0) _state = 0x9E3779B9u;
    }

    /// <summary>Uniform in [-1, 1).</summary>
    public float Next()
    {
        var x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return (x >> 8) * (2f / (1 << 24)) - 1f;
    }
}
