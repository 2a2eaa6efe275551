using System.Numerics;

namespace Purrsuit.Engine.Navigation;

/// <summary>A point found on the walkable area, and how far it is from the point asked about.</summary>
public readonly struct NavMeshHit(Vector3 position, float distance)
{
    public Vector3 Position { get; } = position;
    public float Distance { get; } = distance;
}
