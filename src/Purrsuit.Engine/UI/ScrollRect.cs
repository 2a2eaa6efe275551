/*
 * Scrolls by changing the content's anchored position, from a drag, the wheel, the elastic spring
 * or a normalized position. Each path works out a wanted position and hands it to Move, which
 * stores it and raises the change event. Limits come from Bounds, which measures the content in
 * the viewport's space, and Offset, which turns that into the correction needed to bring it back
 * within its ends. A drag sets a flag that holds the spring off until it ends.
 */
using System.Numerics;

namespace Purrsuit.Engine.UI;

/// <summary>
/// A scroll view: its <see cref="Content"/> moves inside the <see cref="Viewport"/> (itself when
/// not set, and clipped by a <see cref="RectMask"/> it adds there) when dragged or turned with
/// the wheel. A drag that starts on a button inside it scrolls and cancels the button's press.
/// </summary>
public sealed class ScrollRect : PointerHandler
{
    private RectTransform? _viewport;
    /// <summary>
    /// Both starts are fixed for the whole drag and each position is computed from them, so
    /// limiting one frame's move adds no drift to the next.
    /// </summary>
    private Vector2 _dragStartContent;
    private Vector2 _dragStartPointer;
    private bool _dragging;

    public RectTransform? Content { get; set; }

    public RectTransform? Viewport
    {
        get => _viewport ?? RectTransform;
        set
        {
            _viewport = value;
            EnsureMask();
        }
    }

    public bool Horizontal { get; set; }
    public bool Vertical { get; set; } = true;
    public ScrollMovement MovementType { get; set; } = ScrollMovement.Clamped;

    /// <summary>Seconds an elastic overshoot takes to (nearly) settle.</summary>
    public float Elasticity { get; set; } = 0.1f;

    /// <summary>Canvas units moved per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 60f;

    private UiEvent<Vector2>? _onValueChanged;

    public UiEvent<Vector2> OnValueChanged => _onValueChanged ??= new(this);

    /// <summary>0 at the left, 1 at the right.</summary>
    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    /// <summary>0 at the bottom, 1 at the top.</summary>
    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            // The axes move one after the other, so one assignment can raise OnValueChanged twice.
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    protected internal override PointerEvents Handles => PointerEvents.Drag | PointerEvents.Scroll;

    protected internal override void Awake() => EnsureMask();

    protected internal override void OnBeginDrag(PointerEventData pointer)
    {
        // Uses the press point, not the current one, so the distance covered before the drag began
        // is not lost. If the conversion fails the flag is not set and OnDrag does nothing.
        if (Content is null || Viewport is not { } view || !view.ScreenToLocal(pointer.PressPosition, out _dragStartPointer)) return;
        _dragStartContent = Content.AnchoredPosition;
        _dragging = true;
    }

    protected internal override void OnDrag(PointerEventData pointer)
    {
        if (!_dragging || Content is null || Viewport is not { } view || !view.ScreenToLocal(pointer.Position, out var local)) return;
        var position = _dragStartContent + Mask(local - _dragStartPointer);
        // Offset measures the content where it is now, so it is given the step from there to the
        // wanted position.
        var offset = Offset(position - Content.AnchoredPosition);
        // This is the clamped position; the other modes below put back some or all of the
        // overshoot.
        position += offset;
        if (MovementType == ScrollMovement.Elastic)
        {
            var size = view.Rect.Size;
            // The offset points back inside, so subtracting a part of it leaves the content past
            // the end by the softened amount.
            position -= new Vector2(Rubber(offset.X, size.X), Rubber(offset.Y, size.Y));
        }
        else if (MovementType == ScrollMovement.Unrestricted)
        {
            position -= offset;
        }
        Move(position);
    }

    protected internal override void OnEndDrag(PointerEventData pointer) => _dragging = false;

    protected internal override void OnScroll(PointerEventData pointer)
    {
        if (Content is null) return;
        var amount = pointer.ScrollDelta * ScrollSensitivity;
        // Wheel up shows what lies above: the content moves down. A sideways-only view takes the wheel sideways.
        var delta = Vertical ? new Vector2(0, -amount) : Horizontal ? new Vector2(amount, 0) : Vector2.Zero;
        var position = Content.AnchoredPosition + delta;
        // The wheel stops at the ends in elastic mode too; only a drag is allowed to overshoot.
        if (MovementType != ScrollMovement.Unrestricted) position += Offset(position - Content.AnchoredPosition);
        Move(position);
    }

    protected internal override void OnUiTick()
    {
        if (_dragging || MovementType != ScrollMovement.Elastic || Content is null) return;
        var offset = Offset(Vector2.Zero);
        if (offset.LengthSquared() < 1e-4f) return;
        var dt = (float)GameObject.World.Time.UnscaledDeltaTime;
        // Exponential decay, so the speed does not depend on the frame rate. With Elasticity 0.1
        // and a frame of 1/60 s the share is 1 - e^-0.67, about 0.49; after 0.1 s about 2% of the
        // overshoot is left.
        var share = 1f - MathF.Exp(-4f * dt / MathF.Max(1e-3f, Elasticity));
        // Under half a unit (0.25 squared) it goes the whole way, since the decay alone would
        // never quite arrive.
        Move(Content.AnchoredPosition + (MathF.Abs(offset.LengthSquared()) < 0.25f ? offset : offset * share));
    }

    protected internal override void OnDisable()
    {
        // A flag left set by a drag cut short would keep OnUiTick from springing the content back.
        _dragging = false;
        base.OnDisable();
    }

    /// <summary>How far the content must move (after moving it by <paramref name="delta"/>) to sit within its ends.</summary>
    private Vector2 Offset(Vector2 delta)
    {
        // Without bounds there is no correction, so the move goes through unlimited.
        if (!Bounds(out var view, out var min, out var max)) return Vector2.Zero;
        min += delta;
        max += delta;
        var offset = Vector2.Zero;
        if (Horizontal) offset.X = AxisOffset(view.X, view.X + view.Width, min.X, max.X);
        if (Vertical) offset.Y = AxisOffset(view.Y, view.Y + view.Height, min.Y, max.Y);
        return offset;
    }

    private static float AxisOffset(float viewMin, float viewMax, float min, float max)
    {
        var minOffset = viewMin - min;
        var maxOffset = viewMax - max;
        // Negative when there is a gap at the low end: view 0 to 100 with content 20 to 320 gives
        // -20. Content -250 to 50 leaves the gap at the high end and gives 50. Both cannot happen
        // at once, as Bounds makes the content at least as large as the view.
        if (minOffset < -0.001f) return minOffset;
        return maxOffset > 0.001f ? maxOffset : 0f;
    }

    /// <summary>
    /// The viewport's rectangle and the content's bounds in the viewport's space. Content smaller
    /// than the viewport counts as the viewport's size, grown about its pivot, so it rests where its pivot puts it.
    /// </summary>
    private bool Bounds(out UiRect view, out Vector2 min, out Vector2 max)
    {
        view = default;
        min = max = default;
        if (Content is null || Viewport is not { } viewport) return false;
        view = viewport.Rect;
        // Fails when the viewport's matrix has no inverse, for example at zero scale.
        if (!Matrix3x2.Invert(viewport.LocalToCanvas, out var canvasToView)) return false;
        var bounds = Content.Rect.TransformBounds(Content.LocalToCanvas * canvasToView);
        min = bounds.Min;
        max = bounds.Max;
        var excess = view.Size - bounds.Size;
        var pivot = Content.Pivot;
        if (excess.X > 0)
        {
            // With a view 400 high, content 100 high and pivot Y 1, all 300 spare units go below,
            // so the content's top edge stays put and short content rests at the top.
            min.X -= excess.X * pivot.X;
            max.X = min.X + view.Width;
        }
        if (excess.Y > 0)
        {
            min.Y -= excess.Y * pivot.Y;
            max.Y = min.Y + view.Height;
        }
        return true;
    }

    private float GetNormalized(int axis)
    {
        if (!Bounds(out var view, out var min, out var max)) return 0f;
        var size = axis == 0 ? max.X - min.X : max.Y - min.Y;
        var viewSize = axis == 0 ? view.Width : view.Height;
        var viewMin = axis == 0 ? view.X : view.Y;
        var contentMin = axis == 0 ? min.X : min.Y;
        // Content that fits has no range to divide by, so the answer is just one end or the other.
        if (size <= viewSize + 0.001f) return viewMin > contentMin + 0.001f ? 1f : 0f;
        // With view 0 to 400 and content 1000 long, a low edge at 0 gives 0 and one at -600 gives
        // 1.
        return (viewMin - contentMin) / (size - viewSize);
    }

    private void SetNormalized(int axis, float value)
    {
        if (Content is null || !Bounds(out var view, out var min, out var max)) return;
        value = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
        var size = axis == 0 ? max.X - min.X : max.Y - min.Y;
        var viewSize = axis == 0 ? view.Width : view.Height;
        var viewMin = axis == 0 ? view.X : view.Y;
        var contentMin = axis == 0 ? min.X : min.Y;
        // The inverse of GetNormalized: where the content's low edge must be. For 0.5, with
        // content 1000 in a view of 400, that is 300 below the view's low edge.
        var target = viewMin - value * (size - viewSize);
        var position = Content.AnchoredPosition;
        if (axis == 0) position.X += target - contentMin;
        else position.Y += target - contentMin;
        Move(position);
    }

    private void Move(Vector2 position)
    {
        // An unchanged position raises no event, as when a clamped drag keeps pushing against an
        // end.
        if (Content is null || position == Content.AnchoredPosition) return;
        Content.AnchoredPosition = position;
        OnValueChanged.Invoke(NormalizedPosition);
    }

    private Vector2 Mask(Vector2 delta) => new(Horizontal ? delta.X : 0f, Vertical ? delta.Y : 0f);

    /// <summary>
    /// Softens a pull so that it grows ever more slowly and stays below the view's size: 100 units
    /// past the end of a 400-unit view show as about 48. The sign is kept.
    /// </summary>
    private static float Rubber(float overStretch, float viewSize) =>
        viewSize <= 0 ? 0f : (1f - 1f / (MathF.Abs(overStretch) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretch);

    private void EnsureMask()
    {
        // Viewport can be set before the component has an object; Awake then adds the mask.
        if (GameObject is null || IsDestroyed) return;
        var view = Viewport;
        if (view is not null && view.GetComponent<RectMask>() is null) view.GameObject.AddComponent<RectMask>();
    }
}
