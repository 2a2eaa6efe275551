using System.Numerics;

namespace Purrsuit.Engine.Scenes;

/// <summary>
/// Position, rotation and scale relative to a parent. Axes: +X right, +Y up, +Z forward;
/// Euler angles are in degrees, applied Z, then X, then Y.
/// </summary>
public sealed class Transform : Component
{
    private readonly List<Transform> _children = [];
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localPosition;
    private Vector3 _localScale = Vector3.One;
    private Transform? _parent;

    // World pose computed at the ChangeCount it was read at: valid while nothing in its world moved,
    // which covers the runs of reads (vision rays, physics sync, AI) between two writes.
    private long _worldMatrixAt = -1;
    private Matrix4x4 _worldMatrix;
    private long _worldRotationAt = -1;
    private Quaternion _worldRotation;

    // The ChangeCount each pose was last worked out at, and the parent's at that time: while
    // neither this transform nor its parent's pose has been worked out anew since, the kept pose
    // is exactly what working it out again would give, and the arithmetic is skipped.
    private long _worldMatrixMadeAt = -1;
    private long _parentMatrixMadeAt = -1;
    private long _worldRotationMadeAt = -1;
    private long _parentRotationMadeAt = -1;

    /// <inheritdoc cref="SceneWorld.TransformChangeCount"/>
    private long ChangeCount => GameObject.World.TransformChangeCount;

    // The ChangeCount of this transform's own last change, so a reader can tell that a pose it read
    // still holds without reading it again (see MovedSince).
    private long _changedAt;

    private void Changed()
    {
        var world = GameObject.World;
        world.TransformChanged();
        _changedAt = world.TransformChangeCount;
    }

    /// <summary>
    /// Whether this transform or one above it has changed since the world's change count stood at
    /// <paramref name="changeCount"/>; when not, its world pose is the one read then.
    /// </summary>
    internal bool MovedSince(long changeCount)
    {
        for (var t = this; t != null; t = t._parent)
        {
            if (t._changedAt > changeCount) return true;
        }
        return false;
    }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            if (Same(value, _localPosition)) return;
            _localPosition = value;
            Changed();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            if (Same(value, _localScale)) return;
            _localScale = value;
            Changed();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            var normalized = Quaternion.Normalize(value);
            if (Same(normalized, _localRotation)) return;
            _localRotation = normalized;
            Changed();
        }
    }

    public Transform? Parent
    {
        get => _parent;
        private set
        {
            _parent = value;
            Changed();
        }
    }
    public int ChildCount => _children.Count;
    public Transform GetChild(int index) => _children[index];

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.Parent != null) t = t.Parent;
            return t;
        }
    }

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(LocalScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(LocalPosition);

    /// <summary>Row-vector convention of System.Numerics: world = point * LocalToWorldMatrix.</summary>
    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            var at = ChangeCount;
            if (_worldMatrixAt == at) return _worldMatrix;
            var parent = Parent;
            if (parent is null)
            {
                if (_worldMatrixAt < 0 || _changedAt > _worldMatrixAt) Remake(LocalMatrix, -1, at);
            }
            else
            {
                var above = parent.LocalToWorldMatrix;
                if (_worldMatrixAt < 0 || _changedAt > _worldMatrixAt || parent._worldMatrixMadeAt != _parentMatrixMadeAt)
                    Remake(LocalMatrix * above, parent._worldMatrixMadeAt, at);
            }
            _worldMatrixAt = at;
            return _worldMatrix;
        }
    }

    private void Remake(in Matrix4x4 world, long parentMadeAt, long at)
    {
        _worldMatrix = world;
        _parentMatrixMadeAt = parentMadeAt;
        _worldMatrixMadeAt = at;
    }

    public Matrix4x4 WorldToLocalMatrix
    {
        get
        {
            Matrix4x4.Invert(LocalToWorldMatrix, out var inverse);
            return inverse;
        }
    }

    public Vector3 Position
    {
        get => Parent is null ? LocalPosition : Vector3.Transform(LocalPosition, Parent.LocalToWorldMatrix);
        set => LocalPosition = Parent is null ? value : Vector3.Transform(value, Parent.WorldToLocalMatrix);
    }

    public Quaternion Rotation
    {
        get
        {
            if (Parent is null) return _localRotation;
            var at = ChangeCount;
            if (_worldRotationAt == at) return _worldRotation;
            var parent = Parent;
            var above = parent.Rotation;
            // A root's rotation is its own, last changed when the root last changed.
            var aboveMadeAt = parent.Parent is null ? parent._changedAt : parent._worldRotationMadeAt;
            if (_worldRotationAt < 0 || _changedAt > _worldRotationAt || aboveMadeAt != _parentRotationMadeAt)
            {
                _worldRotation = Quaternion.Normalize(above * _localRotation);
                _parentRotationMadeAt = aboveMadeAt;
                _worldRotationMadeAt = at;
            }
            _worldRotationAt = at;
            return _worldRotation;
        }
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 LossyScale => Parent is null ? LocalScale : LocalScale * Parent.LossyScale;

    public Vector3 EulerAngles
    {
        get => Euler.ToDegrees(Rotation);
        set => Rotation = Euler.FromDegrees(value);
    }

    public Vector3 LocalEulerAngles
    {
        get => Euler.ToDegrees(_localRotation);
        set => LocalRotation = Euler.FromDegrees(value);
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 TransformPoint(Vector3 point) => Vector3.Transform(point, LocalToWorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 point) => Vector3.Transform(point, WorldToLocalMatrix);
    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, Rotation);
    public Vector3 InverseTransformDirection(Vector3 direction) => Vector3.Transform(direction, Quaternion.Inverse(Rotation));

    public void Translate(Vector3 worldOffset) => Position += worldOffset;

    /// <summary>Rotates by Euler angles (degrees) about the object's own axes.</summary>
    public void Rotate(Vector3 eulerDegrees) => LocalRotation = _localRotation * Euler.FromDegrees(eulerDegrees);

    /// <summary>Turns the forward axis toward <paramref name="target"/>, keeping <paramref name="worldUp"/> up.</summary>
    public void LookAt(Vector3 target, Vector3? worldUp = null)
    {
        var forward = target - Position;
        if (forward.LengthSquared() < 1e-12f) return;
        Rotation = Euler.LookRotation(forward, worldUp ?? Vector3.UnitY);
    }

    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent) return;
        for (var p = parent; p != null; p = p.Parent)
        {
            if (p == this) throw new InvalidOperationException("A transform cannot become a child of itself or of its own child.");
        }
        var worldPosition = Position;
        var worldRotation = Rotation;
        var worldScale = LossyScale;

        if (Parent is null) GameObject.Scene.Roots.Remove(GameObject);
        else Parent._children.Remove(this);

        Parent = parent;
        if (parent is null)
        {
            GameObject.Scene.Roots.Add(GameObject);
        }
        else
        {
            parent._children.Add(this);
            GameObject.MoveToScene(parent.GameObject.Scene);
        }

        if (worldPositionStays)
        {
            Position = worldPosition;
            Rotation = worldRotation;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(Div(worldScale.X, parentScale.X), Div(worldScale.Y, parentScale.Y), Div(worldScale.Z, parentScale.Z));
        }
    }

    public int GetSiblingIndex() =>
        Parent is null ? GameObject.Scene.Roots.IndexOf(GameObject) : Parent._children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (Parent is null)
        {
            var roots = GameObject.Scene.Roots;
            roots.Remove(GameObject);
            roots.Insert(Math.Clamp(index, 0, roots.Count), GameObject);
            return;
        }
        var children = Parent._children;
        children.Remove(this);
        children.Insert(Math.Clamp(index, 0, children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>The direct child with that name, or null.</summary>
    public Transform? Find(string name)
    {
        foreach (var child in _children)
        {
            if (child.GameObject.Name == name) return child;
        }
        return null;
    }

    internal void DetachForDestroy()
    {
        if (Parent is null) GameObject.Scene.Roots.Remove(GameObject);
        else Parent._children.Remove(this);
        Parent = null;
    }

    private static float Div(float a, float b) => b == 0 ? a : a / b;

    // Bit for bit, so -0 replacing 0 (or one NaN another) still counts as a change.
    private static bool Same(Vector3 a, Vector3 b) =>
        Bits(a.X) == Bits(b.X) && Bits(a.Y) == Bits(b.Y) && Bits(a.Z) == Bits(b.Z);

    private static bool Same(Quaternion a, Quaternion b) =>
        Bits(a.X) == Bits(b.X) && Bits(a.Y) == Bits(b.Y) && Bits(a.Z) == Bits(b.Z) && Bits(a.W) == Bits(b.W);

    private static int Bits(float f) => BitConverter.SingleToInt32Bits(f);
}
