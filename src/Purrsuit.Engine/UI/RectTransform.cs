using System.Numerics;
using Purrsuit.Engine.Scenes;

namespace Purrsuit.Engine.UI;

/// <summary>
/// Where a UI element sits inside its parent's rectangle. Anchors and pivot are fractions of the
/// parent's and the element's own size, with (0, 0) the bottom-left corner; positions and sizes
/// are in canvas units (reference pixels of a screen canvas) with Y up. The element's scale and
/// Z rotation come from its object's <see cref="Transform"/>; its local position is ignored.
/// </summary>
public sealed class RectTransform : Component
{
    private static readonly Vector2 Half = new(0.5f, 0.5f);

    public Vector2 AnchorMin { get; set; } = Half;
    public Vector2 AnchorMax { get; set; } = Half;
    public Vector2 Pivot { get; set; } = Half;
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>Extra scale for pressed feedback, kept apart from the scale the game animates.</summary>
    internal float FeedbackScale { get; set; } = 1f;

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - SizeDelta * Pivot;
        set
        {
            var change = value - OffsetMin;
            SizeDelta -= change;
            AnchoredPosition += change * (Vector2.One - Pivot);
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + SizeDelta * (Vector2.One - Pivot);
        set
        {
            var change = value - OffsetMax;
            SizeDelta += change;
            AnchoredPosition += change * Pivot;
        }
    }

    /// <summary>The element's rectangle in its own space (its pivot at the origin).</summary>
    public UiRect Rect
    {
        get
        {
            Resolve(out var rect, out _);
            return rect;
        }
    }

    /// <summary>From the element's own space to its root canvas's space.</summary>
    public Matrix3x2 LocalToCanvas
    {
        get
        {
            Resolve(out _, out var matrix);
            return matrix;
        }
    }

    /// <summary>The canvas at the root of this element's tree, or null when it is on none.</summary>
    public Canvas? RootCanvas => Canvas.RootOf(GameObject);

    /// <summary>Places the element in its parent: its rectangle and its matrix to the parent's space.</summary>
    public void Layout(in UiRect parentRect, out UiRect rect, out Matrix3x2 localToParent)
    {
        var anchorMin = parentRect.Min + AnchorMin * parentRect.Size;
        var anchorMax = parentRect.Min + AnchorMax * parentRect.Size;
        var span = anchorMax - anchorMin;
        var size = span + SizeDelta;
        var pivotPosition = anchorMin + span * Pivot + AnchoredPosition;
        rect = new UiRect(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
        localToParent = LocalMatrix(Transform, pivotPosition, FeedbackScale);
    }

    /// <summary>From window pixels (top-left origin) to the element's own space; false off any visible canvas.</summary>
    public bool ScreenToLocal(Vector2 screenPoint, out Vector2 localPoint)
    {
        localPoint = default;
        var canvas = RootCanvas;
        if (canvas is null || !canvas.TryGetCanvasToScreen(out var canvasToScreen)) return false;
        Resolve(out _, out var toCanvas);
        if (!Matrix3x2.Invert(toCanvas * canvasToScreen, out var inverse)) return false;
        localPoint = Vector2.Transform(screenPoint, inverse);
        return true;
    }

    /// <summary>Whether a point in window pixels falls on the element's rectangle.</summary>
    public bool Contains(Vector2 screenPoint) => ScreenToLocal(screenPoint, out var local) && Rect.Contains(local);

    /// <summary>The corners in window pixels: bottom-left, top-left, top-right, bottom-right.</summary>
    public bool GetScreenCorners(Span<Vector2> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("Four corners need room for four points.", nameof(corners));
        var canvas = RootCanvas;
        if (canvas is null || !canvas.TryGetCanvasToScreen(out var canvasToScreen)) return false;
        Resolve(out var rect, out var toCanvas);
        var m = toCanvas * canvasToScreen;
        corners[0] = Vector2.Transform(rect.Min, m);
        corners[1] = Vector2.Transform(new Vector2(rect.X, rect.Y + rect.Height), m);
        corners[2] = Vector2.Transform(rect.Max, m);
        corners[3] = Vector2.Transform(new Vector2(rect.X + rect.Width, rect.Y), m);
        return true;
    }

    internal static Matrix3x2 LocalMatrix(Transform transform, Vector2 position, float feedbackScale)
    {
        var scale = transform.LocalScale;
        var m = Matrix3x2.CreateScale(scale.X * feedbackScale, scale.Y * feedbackScale);
        var rotation = transform.LocalRotation;
        if (rotation != Quaternion.Identity)
        {
            var axis = Vector3.Transform(Vector3.UnitX, rotation);
            m *= Matrix3x2.CreateRotation(MathF.Atan2(axis.Y, axis.X));
        }
        return m * Matrix3x2.CreateTranslation(position);
    }

    /// <summary>Walks up to the root canvas and back down, so the answer never lags a change.</summary>
    internal void Resolve(out UiRect rect, out Matrix3x2 toCanvas)
    {
        var canvas = GetComponent<Canvas>();
        if (canvas is not null && canvas.IsRootCanvas)
        {
            rect = canvas.RootRect;
            toCanvas = Matrix3x2.Identity;
            return;
        }
        var parentRect = default(UiRect);
        var parentToCanvas = Matrix3x2.Identity;
        for (var t = Transform.Parent; t != null; t = t.Parent)
        {
            var parent = t.GameObject.GetComponent<RectTransform>();
            if (parent is not null)
            {
                parent.Resolve(out parentRect, out parentToCanvas);
                break;
            }
            var parentCanvas = t.GameObject.GetComponent<Canvas>();
            if (parentCanvas is not null && parentCanvas.IsRootCanvas)
            {
                parentRect = parentCanvas.RootRect;
                break;
            }
        }
        Layout(parentRect, out rect, out var local);
        toCanvas = local * parentToCanvas;
    }
}
