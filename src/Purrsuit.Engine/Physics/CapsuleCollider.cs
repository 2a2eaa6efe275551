using System.Numerics;

namespace Purrsuit.Engine.Physics;

/// <summary>
/// An upright capsule (a unit's body): it stays vertical whatever the object's rotation, since
/// units only ever turn about the vertical. Height counts both caps.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;
    private float _height = 2f;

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

    public float Height
    {
        get => _height;
        set
        {
            _height = value;
            ShapeChanged();
        }
    }

    internal override WorldShape BuildShape(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        var s = Vector3.Abs(scale);
        return WorldShape.Capsule(ToWorld(_center, position, rotation, scale), _radius * MathF.Max(s.X, s.Z), _height * s.Y);
    }
}
