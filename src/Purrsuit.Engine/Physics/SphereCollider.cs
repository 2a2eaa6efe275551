/*
 * Turns a local centre and radius into a world-space sphere in BuildShape; both setters call
 * ShapeChanged, even when the value is the same.
 */
using System.Numerics;

namespace Purrsuit.Engine.Physics;

/// <summary>A sphere in the object's space; the object's largest scale sets its world radius.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;

    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            ShapeChanged();
        }
    }

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            ShapeChanged();
        }
    }

    internal override WorldShape BuildShape(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        // Signs go before the largest is picked, so a mirrored axis counts by size: scale (1, -3,
        // 2) turns radius 0.5 into 1.5.
        var s = Vector3.Abs(scale);
        return WorldShape.Sphere(ToWorld(_center, position, rotation, scale), _radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z)));
    }
}
