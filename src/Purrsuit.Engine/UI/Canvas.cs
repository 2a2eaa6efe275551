using System.Numerics;
using Purrsuit.Engine.Scenes;

namespace Purrsuit.Engine.UI;

/// <summary>
/// The root of a tree of UI elements. A screen canvas is laid out for a 1920×1080 reference
/// screen and scaled to the window by min(width / 1920, height / 1080): the whole reference
/// layout always fits, and on a window of another shape the canvas grows in the other direction
/// (1024×768 gives a 1920×1440 canvas), so elements anchored to an edge stay on that edge.
/// A canvas inside another canvas is an ordinary element of the outer one.
/// </summary>
public sealed class Canvas : Behaviour
{
    private UiSystem? _ui;

    public static readonly Vector2 DefaultReferenceResolution = new(1920f, 1080f);

    private Vector2 _referenceResolution = DefaultReferenceResolution;

    public CanvasRenderMode RenderMode { get; set; } = CanvasRenderMode.ScreenSpaceOverlay;

    /// <summary>Higher orders are drawn later (on top) and take the pointer first.</summary>
    public int SortOrder { get; set; }

    /// <summary>The camera a world-space canvas is seen through; null uses the main camera.</summary>
    public Rendering.Camera? WorldCamera { get; set; }

    public Vector2 ReferenceResolution
    {
        get => _referenceResolution;
        set
        {
            if (!(value.X > 0) || !(value.Y > 0)) throw new ArgumentOutOfRangeException(nameof(value), "A reference resolution needs a positive width and height.");
            _referenceResolution = value;
        }
    }

    /// <summary>Window pixels per canvas unit (screen canvases).</summary>
    public float ScaleFactor => RenderMode == CanvasRenderMode.WorldSpace ? 1f : ScreenScale(ScreenSize());

    /// <summary>The canvas's size in canvas units.</summary>
    public Vector2 Size => RootRect.Size;

    public bool IsRootCanvas
    {
        get
        {
            for (var t = Transform.Parent; t != null; t = t.Parent)
            {
                if (t.GameObject.GetComponent<Canvas>() is not null) return false;
            }
            return true;
        }
    }

    /// <summary>The fit of a reference layout to a window: the smaller of the two axis ratios.</summary>
    public static float ComputeScaleFactor(Vector2 screen, Vector2 reference) =>
        MathF.Max(1e-4f, MathF.Min(screen.X / reference.X, screen.Y / reference.Y));

    /// <summary>From window pixels (top-left origin) to canvas units; false when the canvas is not on screen.</summary>
    public bool ScreenToCanvas(Vector2 screenPoint, out Vector2 canvasPoint)
    {
        canvasPoint = default;
        if (!TryGetCanvasToScreen(out var m) || !Matrix3x2.Invert(m, out var inverse)) return false;
        canvasPoint = Vector2.Transform(screenPoint, inverse);
        return true;
    }

    /// <summary>
    /// Where a world point appears in this canvas's units, through the main camera (for markers
    /// over 3D objects); false when there is no camera projection or the point is behind it.
    /// </summary>
    public bool WorldToCanvas(Vector3 worldPoint, out Vector2 canvasPoint)
    {
        canvasPoint = default;
        if (!Ui.Project(worldPoint, out var screen)) return false;
        return ScreenToCanvas(new Vector2(screen.X, screen.Y), out canvasPoint);
    }

    /// <summary>The root canvas above an object (itself included), or null.</summary>
    public static Canvas? RootOf(GameObject go)
    {
        Canvas? found = null;
        for (var t = go.Transform; t != null; t = t.Parent)
        {
            var canvas = t.GameObject.GetComponent<Canvas>();
            if (canvas is not null) found = canvas;
        }
        return found;
    }

    internal UiRect RootRect
    {
        get
        {
            if (RenderMode == CanvasRenderMode.ScreenSpaceOverlay)
            {
                var screen = ScreenSize();
                var scale = ScreenScale(screen);
                return new UiRect(0, 0, screen.X / scale, screen.Y / scale);
            }
            var rt = GetComponent<RectTransform>();
            var size = rt?.SizeDelta ?? new Vector2(100f, 100f);
            var pivot = rt?.Pivot ?? new Vector2(0.5f, 0.5f);
            return new UiRect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>
    /// From canvas units (Y up) to window pixels (Y down). A world canvas is linearised about its
    /// origin through the camera, which is exact for the flat, camera-facing labels it carries.
    /// </summary>
    internal bool TryGetCanvasToScreen(out Matrix3x2 canvasToScreen)
    {
        if (RenderMode == CanvasRenderMode.ScreenSpaceOverlay)
        {
            var screen = ScreenSize();
            var scale = ScreenScale(screen);
            canvasToScreen = new Matrix3x2(scale, 0, 0, -scale, 0, screen.Y);
            return true;
        }
        canvasToScreen = default;
        var t = Transform;
        var origin = t.Position;
        var scaleOf = t.LossyScale;
        if (!Project(origin, out var o) || !Project(origin + t.Right * scaleOf.X, out var x) || !Project(origin + t.Up * scaleOf.Y, out var y)) return false;
        canvasToScreen = new Matrix3x2(x.X - o.X, x.Y - o.Y, y.X - o.X, y.Y - o.Y, o.X, o.Y);
        return true;
    }

    private bool Project(Vector3 world, out Vector3 screen)
    {
        if (WorldCamera is not { } camera || camera.IsDestroyed) return Ui.Project(world, out screen);
        screen = camera.WorldToScreenPoint(world);
        return screen.Z >= 0 && float.IsFinite(screen.X) && float.IsFinite(screen.Y);
    }

    protected internal override void OnEnable() => Ui.Register(this);

    protected internal override void OnDisable() => Ui.Unregister(this);

    /// <summary>
    /// The fit to the window times the player's UI scale: a larger scale draws every element bigger
    /// and gives it less canvas, so edge-anchored elements stay on their edges; hit tests use the
    /// same matrix as drawing, so what is hit is what is drawn.
    /// </summary>
    private float ScreenScale(Vector2 screen) => ComputeScaleFactor(screen, _referenceResolution) * Ui.Scale;

    private Vector2 ScreenSize()
    {
        var ui = Ui;
        return new Vector2(ui.ScreenWidth, ui.ScreenHeight);
    }

    /// <summary>The UI of this component's runtime, looked up once.</summary>
    private UiSystem Ui => _ui ??= GameObject.World.Subsystems.Get<UiSystem>();
}
