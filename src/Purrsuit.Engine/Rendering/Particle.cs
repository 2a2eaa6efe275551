using System.Numerics;

namespace Purrsuit.Engine.Rendering;

/// <summary>One live particle, in world space; <see cref="Color"/> and <see cref="Size"/> are this frame's.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public Color Color;
    public float Size;
    public float StartSize;
    public float Age;
    public float Lifetime;

    /// <summary>Spin in the picture plane, in radians.</summary>
    public float Rotation;

    public float AngularVelocity;
}
