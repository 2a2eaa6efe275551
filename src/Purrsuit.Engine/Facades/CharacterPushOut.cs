using System.Numerics;

namespace Purrsuit.Engine.Physics;

/// <summary>
/// Keeps a unit that is moved by setting its position out of the current runtime's walls and props:
/// an upright capsule standing at <c>position</c> (its feet), pushed sideways only, out of static
/// solid colliders, so pushing into a wall at an angle slides along it.
/// </summary>
public static class CharacterPushOut
{
    /// <summary>The nearest free position by sideways pushes; true when the position had to change.</summary>
    public static bool Resolve(Vector3 position, float radius, float height, int layerMask, out Vector3 resolved) =>
        PushOutSolver.Resolve(Physics.WorldSource!(), position, radius, height, layerMask, out resolved);
}
