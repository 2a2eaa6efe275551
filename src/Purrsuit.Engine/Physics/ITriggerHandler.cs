namespace Purrsuit.Engine.Physics;

/// <summary>
/// A behaviour that hears its object's triggers. It is an interface beside the colliders rather than
/// a pair of virtual methods on every behaviour, so the scene layer does not depend on physics.
/// </summary>
public interface ITriggerHandler
{
    /// <summary>A collider started touching a trigger on this object, or this object's collider started touching a trigger.</summary>
    void OnTriggerEnter(Collider other);

    /// <summary>The pair that entered stopped touching (or one of them was disabled or destroyed).</summary>
    void OnTriggerExit(Collider other);
}
