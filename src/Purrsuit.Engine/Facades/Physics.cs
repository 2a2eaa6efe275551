using System.Numerics;

namespace Purrsuit.Engine.Physics;

/// <summary>
/// Queries over the running engine's colliders. None of them allocates: overlaps fill the
/// caller's buffer. A collider whose volume holds a ray's start point is not hit by that ray.
/// </summary>
public static class Physics
{
    public const int AllLayers = ~0;

    /// <summary>
    /// The current runtime's world. This facade sits in the physics namespace, where the game looks for
    /// it, so it cannot name the runtime (that would tie physics to hosting in a cycle): the facades'
    /// wiring supplies the lookup once, at start-up.
    /// </summary>
    internal static Func<PhysicsWorld>? WorldSource;

    private static PhysicsWorld World => WorldSource!();

    /// <summary>Whether queries that leave it to the global setting report triggers (true by default).</summary>
    public static bool QueriesHitTriggers
    {
        get => World.QueriesHitTriggers;
        set => World.QueriesHitTriggers = value;
    }

    public static bool Linecast(Vector3 start, Vector3 end, int layerMask = AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        World.Linecast(start, end, out _, layerMask, triggers);

    /// <summary>The collider met first on the way from start to end; hit distance is measured from start.</summary>
    public static bool Linecast(Vector3 start, Vector3 end, out RaycastHit hit, int layerMask = AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        World.Linecast(start, end, out hit, layerMask, triggers);

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        World.Raycast(origin, direction, maxDistance, out _, layerMask, triggers);

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        World.Raycast(origin, direction, maxDistance, out hit, layerMask, triggers);

    public static bool CheckBox(Vector3 center, Vector3 halfExtents) =>
        World.CheckBox(center, halfExtents, Quaternion.Identity, AllLayers, QueryTriggerInteraction.UseGlobal);

    /// <summary>Whether any collider touches the box (half extents may be 0 for a flat box).</summary>
    public static bool CheckBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask = AllLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        World.CheckBox(center, halfExtents, orientation, layerMask, triggers);

    /// <summary>Whether any collider that is not static touches the axis-aligned box.</summary>
    public static bool CheckMovingBox(Vector3 center, Vector3 halfExtents, int layerMask = AllLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        World.CheckMovingBox(center, halfExtents, layerMask, triggers);

    public static bool CheckSphere(Vector3 center, float radius, int layerMask = AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        World.CheckSphere(center, radius, layerMask, triggers);

    /// <summary>The colliders touching the sphere, oldest first, as many as fit; returns how many were written.</summary>
    public static int OverlapSphereNonAlloc(Vector3 center, float radius, Collider[] results, int layerMask = AllLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        World.OverlapSphereNonAlloc(center, radius, results, layerMask, triggers);

    public static int OverlapBoxNonAlloc(Vector3 center, Vector3 halfExtents, Collider[] results) =>
        World.OverlapBoxNonAlloc(center, halfExtents, results, Quaternion.Identity, AllLayers, QueryTriggerInteraction.UseGlobal);

    /// <summary>The colliders touching the oriented box, oldest first, as many as fit; returns how many were written.</summary>
    public static int OverlapBoxNonAlloc(Vector3 center, Vector3 halfExtents, Collider[] results, Quaternion orientation, int layerMask = AllLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        World.OverlapBoxNonAlloc(center, halfExtents, results, orientation, layerMask, triggers);

    /// <summary>Makes queries see static colliders that were moved since the last fixed step.</summary>
    public static void SyncTransforms() => World.SyncTransforms();
}
