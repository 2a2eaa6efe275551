using System.Numerics;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.UI;

namespace Purrsuit.Engine.Rendering;

/// <summary>
/// Simple CPU particles in world space, kept in a fixed buffer: emitted from this object's
/// position (within <see cref="ShapeRadius"/>) along its up axis spread by
/// <see cref="SpreadAngle"/>, falling with <see cref="Gravity"/>, fading toward
/// <see cref="EndColor"/>. Particles beyond the buffer's capacity are not emitted.
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    private Particle[] _particles = new Particle[64];
    private int _count;
    private float _emitDebt;
    private float _playTime;
    private uint _random = 0x9E3779B9u;

    public bool IsPlaying { get; private set; }

    /// <summary>Playing, or still showing particles after a stop.</summary>
    public bool IsAlive => IsPlaying || _count > 0;

    public int ParticleCount => _count;

    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    /// <summary>Largest number of live particles; changing it drops the live ones.</summary>
    public int MaxParticles
    {
        get => _particles.Length;
        set
        {
            ArgumentOutOfRangeException.ThrowIfLessThan(value, 1);
            if (value == _particles.Length) return;
            _particles = new Particle[value];
            _count = 0;
        }
    }

    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Keeps emitting until stopped; otherwise emission ends after <see cref="Duration"/>.</summary>
    public bool Looping { get; set; } = true;

    public float Duration { get; set; } = 1f;

    /// <summary>Particles a second while playing.</summary>
    public float EmissionRate { get; set; } = 10f;

    /// <summary>Particles emitted at once when playing starts.</summary>
    public int Burst { get; set; }

    public float StartLifetime { get; set; } = 1f;
    public float StartSpeed { get; set; } = 1f;

    /// <summary>Random part of the start speed: each particle gets speed × (1 ± this).</summary>
    public float SpeedVariation { get; set; } = 0.3f;

    public float StartSize { get; set; } = 0.2f;

    /// <summary>Size at the end of a particle's life, relative to its start size.</summary>
    public float EndSizeFactor { get; set; } = 1f;

    public Color StartColor { get; set; } = Color.White;

    /// <summary>Colour at the end of a particle's life (by default the start colour, fully faded).</summary>
    public Color? EndColor { get; set; }

    /// <summary>Acceleration in world units a second squared.</summary>
    public Vector3 Gravity { get; set; }

    /// <summary>Half-angle in degrees around the object's up axis; 180 sends particles every way.</summary>
    public float SpreadAngle { get; set; } = 25f;

    public float ShapeRadius { get; set; }

    /// <summary>Largest spin in radians a second, either way.</summary>
    public float MaxAngularVelocity { get; set; }

    /// <summary>Drawn as solid squares (confetti) instead of soft discs.</summary>
    public bool Squares { get; set; }

    /// <summary>Runs on real time, so it keeps moving while the game is paused.</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>Seeds the system's own random numbers (it never draws from the game's).</summary>
    public void SetSeed(uint seed) => _random = seed == 0 ? 0x9E3779B9u : seed;

    public void Play()
    {
        if (!IsPlaying)
        {
            IsPlaying = true;
            _playTime = 0f;
            _emitDebt = 0f;
        }
        if (Burst > 0) Emit(Burst);
    }

    /// <summary>Stops emitting; live particles run out their lives.</summary>
    public void Stop() => IsPlaying = false;

    /// <summary>Removes every live particle.</summary>
    public void Clear() => _count = 0;

    public void Emit(int count)
    {
        var origin = Transform.Position;
        var rotation = Transform.Rotation;
        for (var i = 0; i < count && _count < _particles.Length; i++) Spawn(origin, rotation);
    }

    /// <summary>Advances the particles by <paramref name="deltaTime"/> seconds (the frame does this itself).</summary>
    public void Simulate(float deltaTime)
    {
        if (!(deltaTime > 0f)) return;
        if (IsPlaying)
        {
            _playTime += deltaTime;
            _emitDebt += EmissionRate * deltaTime;
            var whole = (int)_emitDebt;
            if (whole > 0)
            {
                _emitDebt -= whole;
                Emit(whole);
            }
            if (!Looping && _playTime >= Duration) IsPlaying = false;
        }
        var gravity = Gravity * deltaTime;
        var end = EndColor ?? StartColor with { A = 0f };
        var start = StartColor;
        for (var i = 0; i < _count;)
        {
            ref var p = ref _particles[i];
            p.Age += deltaTime;
            if (p.Age >= p.Lifetime)
            {
                p = _particles[--_count]; // order does not matter, so the last one fills the gap
                continue;
            }
            p.Velocity += gravity;
            p.Position += p.Velocity * deltaTime;
            p.Rotation += p.AngularVelocity * deltaTime;
            var t = p.Age / p.Lifetime;
            p.Size = p.StartSize * (1f + (EndSizeFactor - 1f) * t);
            p.Color = new Color(Lerp(start.R, end.R, t), Lerp(start.G, end.G, t), Lerp(start.B, end.B, t), Lerp(start.A, end.A, t));
            i++;
        }
    }

    protected internal override void OnEnable()
    {
        GameObject.World.Subsystems.Get<RenderRegistry>().Add(this);
        if (PlayOnAwake) Play();
    }

    protected internal override void OnDisable()
    {
        GameObject.World.Subsystems.Get<RenderRegistry>().Remove(this);
        IsPlaying = false;
        _count = 0;
    }

    protected internal override void LateUpdate() => Simulate((float)(UseUnscaledTime ? GameObject.World.Time.UnscaledDeltaTime : GameObject.World.Time.DeltaTime));

    private void Spawn(Vector3 origin, Quaternion rotation)
    {
        ref var p = ref _particles[_count++];
        var direction = RandomDirection();
        p.Position = origin + (ShapeRadius > 0f ? Vector3.Transform(RandomInBall(), rotation) * ShapeRadius : Vector3.Zero);
        p.Velocity = Vector3.Transform(direction, rotation) * (StartSpeed * (1f + SpeedVariation * (Next() * 2f - 1f)));
        p.Age = 0f;
        p.Lifetime = MathF.Max(0.01f, StartLifetime * (0.8f + 0.4f * Next()));
        p.StartSize = p.Size = StartSize;
        p.Color = StartColor;
        p.Rotation = Next() * MathF.Tau;
        p.AngularVelocity = MaxAngularVelocity * (Next() * 2f - 1f);
    }

    // A direction within the spread cone around +Y, uniform over the cone's cap.
    private Vector3 RandomDirection()
    {
        var cosMax = MathF.Cos(Math.Clamp(SpreadAngle, 0f, 180f) * MathF.PI / 180f);
        var y = 1f - Next() * (1f - cosMax);
        var ring = MathF.Sqrt(MathF.Max(0f, 1f - y * y));
        var angle = Next() * MathF.Tau;
        return new Vector3(ring * MathF.Cos(angle), y, ring * MathF.Sin(angle));
    }

    private Vector3 RandomInBall()
    {
        for (var attempt = 0; attempt < 8; attempt++)
        {
            var v = new Vector3(Next() * 2f - 1f, Next() * 2f - 1f, Next() * 2f - 1f);
            if (v.LengthSquared() <= 1f) return v;
        }
        return Vector3.Zero;
    }

    // xorshift32: cheap, allocation-free and independent of the game's seeded random numbers.
    private float Next()
    {
        var x = _random;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _random = x;
        return (x >> 8) * (1f / 16777216f);
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
