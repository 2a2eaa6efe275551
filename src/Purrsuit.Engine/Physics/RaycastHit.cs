using System.Numerics;
using Purrsuit.Engine.Scenes;

namespace Purrsuit.Engine.Physics;

/// <summary>Where a line or ray first met a collider.</summary>
public readonly struct RaycastHit(Vector3 point, Vector3 normal, float distance, Collider collider)
{
    public Vector3 Point { get; } = point;

    /// <summary>The outward surface normal at <see cref="Point"/>.</summary>
    public Vector3 Normal { get; } = normal;

    /// <summary>From the start of the line or ray to <see cref="Point"/>, in world units.</summary>
    public float Distance { get; } = distance;

    /// <summary>The collider hit; null only in a default (no hit) value.</summary>
    public Collider? Collider { get; } = collider;

    public Transform? Transform => Collider?.Transform;
}
