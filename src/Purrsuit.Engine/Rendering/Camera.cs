using System.Numerics;
using Purrsuit.Engine.Scenes;

namespace Purrsuit.Engine.Rendering;

/// <summary>
/// A perspective view from this object along its forward (+Z) axis, +X to the right of the
/// picture and +Y up. Screen points are window pixels from the top-left corner.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";
    public const int DefaultScreenWidth = 1280;
    public const int DefaultScreenHeight = 720;

    private const float DegToRad = MathF.PI / 180f;

    private float _fieldOfView = 60f;
    private float _near = 0.3f;
    private float _far = 500f;
    private float _reservedBottom;

    private RenderRegistry? _registry;

    /// <summary>Vertical field of view in degrees, kept within [1, 179].</summary>
    public float FieldOfView
    {
        get => _fieldOfView;
        set => _fieldOfView = float.IsFinite(value) ? Math.Clamp(value, 1f, 179f) : _fieldOfView;
    }

    public float NearClipPlane
    {
        get => _near;
        set
        {
            if (!(value > 0f) || value >= _far) throw new ArgumentOutOfRangeException(nameof(value), value, "The near plane lies beyond 0 and before the far plane (" + _far + ").");
            _near = value;
        }
    }

    public float FarClipPlane
    {
        get => _far;
        set
        {
            if (!(value > _near) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "The far plane lies beyond the near plane (" + _near + ").");
            _far = value;
        }
    }

    /// <summary>
    /// The share of the window's height, at its bottom, that the view keeps clear for a strip
    /// drawn over it (a banner): the field of view and the centre of the picture belong to the
    /// part above, so what the camera frames is never under the strip. Kept within [0, 0.5].
    /// </summary>
    public float ReservedBottom
    {
        get => _reservedBottom;
        set => _reservedBottom = float.IsFinite(value) ? Math.Clamp(value, 0f, 0.5f) : _reservedBottom;
    }

    /// <summary>Width over height of the part of the window the view frames.</summary>
    public float ViewAspect => Registry.Aspect / (1f - _reservedBottom);

    /// <summary>What the picture shows where nothing is drawn.</summary>
    public Color BackgroundColor { get; set; } = new(0.75f, 0.88f, 0.93f);

    /// <summary>The lists and window size of this camera's runtime.</summary>
    private RenderRegistry Registry => _registry ??= GameObject.World.Subsystems.Get<RenderRegistry>();

    /// <summary>World to view space (row vectors): the camera at the origin looking along +Z.</summary>
    public Matrix4x4 ViewMatrix =>
        Matrix4x4.CreateTranslation(-Transform.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Transform.Rotation));

    /// <summary>
    /// View to clip space (row vectors). Depth runs from −1 at the near plane to 1 at the far
    /// plane and w is the distance along the view, as OpenGL expects. With a reserved bottom the
    /// frustum's picture is squeezed into the part of the window above it and shifted up there.
    /// </summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            var f = 1f / MathF.Tan(_fieldOfView * 0.5f * DegToRad);
            var depth = _far - _near;
            var kept = 1f - _reservedBottom;
            return new Matrix4x4(
                f / ViewAspect, 0, 0, 0,
                0, f * kept, 0, 0,
                0, _reservedBottom, (_far + _near) / depth, 1,
                0, 0, -2f * _far * _near / depth, 0);
        }
    }

    public Matrix4x4 ViewProjectionMatrix => ViewMatrix * ProjectionMatrix;

    /// <summary>
    /// Window pixels (x right, y down from the top-left) and, in z, the distance along the view;
    /// z is negative for a point behind the camera (whose x and y are then mirrored).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var view = Vector3.Transform(world, ViewMatrix);
        var clip = Vector4.Transform(new Vector4(view, 1f), ProjectionMatrix);
        var w = clip.W;
        if (MathF.Abs(w) < 1e-6f) w = w < 0 ? -1e-6f : 1e-6f; // a point in the camera's own plane
        var ndcX = clip.X / w;
        var ndcY = clip.Y / w;
        return new Vector3((ndcX + 1f) * 0.5f * Registry.ScreenWidth, (1f - ndcY) * 0.5f * Registry.ScreenHeight, view.Z);
    }

    /// <summary>The world point shown at that pixel, at distance z along the view.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen) =>
        Transform.Position + Vector3.Transform(ViewDirection(screen) * screen.Z, Transform.Rotation);

    /// <summary>The ray from the near plane through that pixel, its direction of unit length.</summary>
    public (Vector3 Origin, Vector3 Direction) ScreenPointToRay(Vector3 screen)
    {
        var local = ViewDirection(screen);
        var rotation = Transform.Rotation;
        var origin = Transform.Position + Vector3.Transform(local * _near, rotation);
        return (origin, Vector3.Normalize(Vector3.Transform(local, rotation)));
    }

    // The view-space direction through the pixel, scaled so its z is 1.
    private Vector3 ViewDirection(Vector3 screen)
    {
        var tan = MathF.Tan(_fieldOfView * 0.5f * DegToRad);
        var ndcX = screen.X / Registry.ScreenWidth * 2f - 1f;
        var ndcY = (1f - screen.Y / Registry.ScreenHeight * 2f - _reservedBottom) / (1f - _reservedBottom);
        return new Vector3(ndcX * tan * ViewAspect, ndcY * tan, 1f);
    }

    protected internal override void OnEnable() => Registry.Add(this);

    protected internal override void OnDisable() => Registry.Remove(this);
}
