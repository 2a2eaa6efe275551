using System.Numerics;
using Purrsuit.Engine.Scenes;

namespace Purrsuit.Engine.Physics;

/// <summary>
/// A solid or trigger volume on an object, in the object's layer. Queries see it while it is
/// enabled on an active object. A collider that is not <see cref="IsStatic"/> is looked at
/// before every query, so moving its object is seen at once.
/// </summary>
public abstract class Collider : Behaviour
{
    private bool _isStatic;
    private bool _isTrigger;

    internal WorldShape Shape;
    internal PhysicsWorld? World;
    internal int Id;
    internal int QueryMark;
    internal int AllIndex = -1;
    internal int DynamicIndex = -1;
    internal int TriggerIndex = -1;

    // The grid cells the collider sits in, or Overflow when it lies outside the grid or is too big for it.
    internal int CellMinX;
    internal int CellMinZ;
    internal int CellMaxX;
    internal int CellMaxZ;
    internal bool Overflow;

    private Vector3 _posedPosition;
    private Quaternion _posedRotation;
    private Vector3 _posedScale;

    private protected Collider()
    {
    }

    /// <summary>Triggers report what enters and leaves them and block nothing.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            World?.TriggerChanged(this);
        }
    }

    /// <summary>
    /// The object never moves (walls, props). Its pose is read when it is enabled and again at a
    /// fixed step after its object was moved, rather than before every query; the character
    /// push-out only pushes out of these.
    /// </summary>
    public bool IsStatic
    {
        get => _isStatic;
        set
        {
            if (_isStatic == value) return;
            _isStatic = value;
            World?.StaticChanged(this);
        }
    }

    public int Layer => GameObject.Layer;

    /// <summary>The world-space box around the collider as last posed.</summary>
    public Vector3 BoundsMin => Shape.Min;

    public Vector3 BoundsMax => Shape.Max;

    protected internal sealed override void OnEnable() => (World ?? GameObject.World.Subsystems.Get<PhysicsWorld>()).Add(this);

    protected internal sealed override void OnDisable() => World?.Remove(this);

    /// <summary>The shape for the given world pose of the object.</summary>
    internal abstract WorldShape BuildShape(Vector3 position, Quaternion rotation, Vector3 scale);

    /// <summary>Reads the object's pose; true when it differs from the one the shape was built for.</summary>
    internal bool Repose(bool force)
    {
        var t = Transform;
        var position = t.Position;
        var rotation = t.Rotation;
        var scale = t.LossyScale;
        if (!force && position == _posedPosition && rotation == _posedRotation && scale == _posedScale) return false;
        _posedPosition = position;
        _posedRotation = rotation;
        _posedScale = scale;
        Shape = BuildShape(position, rotation, scale);
        return true;
    }

    /// <summary>A shape setting changed: rebuild now so the next query sees it.</summary>
    private protected void ShapeChanged() => World?.ShapeChanged(this);

    private protected static Vector3 ToWorld(Vector3 local, Vector3 position, Quaternion rotation, Vector3 scale) =>
        position + Vector3.Transform(local * scale, rotation);
}
