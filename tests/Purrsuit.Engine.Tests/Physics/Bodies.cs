/*
 * Builds the boxes, spheres and capsules that physics tests put in the world, each as a new game
 * object with one collider. The object gets its layer and pose first, then the collider is added
 * and its shape and flags are set.
 */
using System.Numerics;
using Purrsuit.Engine.Physics;
using Purrsuit.Engine.Scenes;

namespace Purrsuit.Engine.Tests.Physics;

/// <summary>Objects with one collider each, placed before the collider joins the world.</summary>
internal static class Bodies
{
    /// <summary>
    /// Takes a turn about the vertical axis in degrees. A call with just centre and size lands here
    /// too, as the other overload requires a rotation.
    /// </summary>
    public static BoxCollider Box(Vector3 center, Vector3 size, float yaw = 0, int layer = 0, bool isStatic = true, bool trigger = false, string name = "box") =>
        Box(center, size, Euler.FromDegrees(0, yaw, 0), layer, isStatic, trigger, name);

    public static BoxCollider Box(Vector3 center, Vector3 size, Quaternion rotation, int layer = 0, bool isStatic = true, bool trigger = false, string name = "box")
    {
        var go = Place(name, center, rotation, layer);
        // Size and flags belong to the collider, so they can be set only after AddComponent has
        // created it.
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsStatic = isStatic;
        box.IsTrigger = trigger;
        return box;
    }

    public static SphereCollider Sphere(Vector3 center, float radius, int layer = 0, bool isStatic = true, bool trigger = false, string name = "sphere")
    {
        var go = Place(name, center, Quaternion.Identity, layer);
        var sphere = go.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        sphere.IsStatic = isStatic;
        sphere.IsTrigger = trigger;
        return sphere;
    }

    /// <summary>A unit's body: an upright capsule whose feet are at <paramref name="feet"/>.</summary>
    public static CapsuleCollider Capsule(Vector3 feet, float radius, float height, int layer = 0, bool isStatic = false, bool trigger = false, string name = "capsule")
    {
        var go = Place(name, feet, Quaternion.Identity, layer);
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.Radius = radius;
        capsule.Height = height;
        // The object's position is at the feet, so the shape is raised by half its height: a
        // height of 1.2 puts the centre at 0.6 and the body from 0 to 1.2.
        capsule.Center = new Vector3(0, height * 0.5f, 0);
        capsule.IsStatic = isStatic;
        capsule.IsTrigger = trigger;
        return capsule;
    }

    private static GameObject Place(string name, Vector3 position, Quaternion rotation, int layer)
    {
        // The layer is a plain index here, while queries take a mask such as 1 << layer.
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = position;
        go.Transform.Rotation = rotation;
        return go;
    }
}
