using System.Numerics;

namespace Purrsuit.Engine.Navigation;

/// <summary>A wall or prop that agents walk around: a box standing on the floor, turned about the vertical.</summary>
public readonly struct NavObstacle(Vector3 center, Vector3 size, float yawDegrees)
{
    public Vector3 Center { get; } = center;

    /// <summary>Full edge lengths along the box's own axes; only x and z matter for walking.</summary>
    public Vector3 Size { get; } = size;

    /// <summary>Turn about the vertical, in degrees, as a transform's Euler y.</summary>
    public float YawDegrees { get; } = yawDegrees;
}
