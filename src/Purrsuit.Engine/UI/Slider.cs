using System.Numerics;

namespace Purrsuit.Engine.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> set by pressing or dragging
/// along the slider. The value follows the pointer's place along the track: the parent of the
/// handle when there is a handle, else the parent of the fill, else the slider itself. The fill
/// is stretched to the value and the handle placed at it.
/// </summary>
public sealed class Slider : PointerHandler
{
    private float _minValue;
    private float _maxValue = 1f;
    private float _value;
    private bool _wholeNumbers;

    private UiEvent<float>? _onValueChanged;

    public UiEvent<float> OnValueChanged => _onValueChanged ??= new(this);

    public RectTransform? FillRect { get; set; }
    public RectTransform? HandleRect { get; set; }
    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;

    public float MinValue
    {
        get => _minValue;
        set
        {
            _minValue = Finite(value, 0f);
            Set(_value, true);
        }
    }

    public float MaxValue
    {
        get => _maxValue;
        set
        {
            _maxValue = Finite(value, 1f);
            Set(_value, true);
        }
    }

    /// <summary>Rounds the value to whole numbers.</summary>
    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set
        {
            _wholeNumbers = value;
            Set(_value, true);
        }
    }

    public float Value
    {
        get => _value;
        set => Set(value, true);
    }

    /// <summary>The value's place between the ends, in [0, 1].</summary>
    public float NormalizedValue
    {
        get => Hi - Lo <= 0 ? 0f : (_value - Lo) / (Hi - Lo);
        set => Value = Lo + (Hi - Lo) * Math.Clamp(Finite(value, 0f), 0f, 1f);
    }

    public void SetValueWithoutNotify(float value) => Set(value, false);

    protected internal override PointerEvents Handles => PointerEvents.Press | PointerEvents.Drag;
    protected internal override bool DragsOnPress => true;

    protected internal override void Start() => UpdateVisuals();

    protected internal override void OnDrag(PointerEventData pointer)
    {
        var track = Track();
        if (track is null || !track.ScreenToLocal(pointer.Position, out var local)) return;
        var rect = track.Rect;
        var vertical = Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
        var length = vertical ? rect.Height : rect.Width;
        if (length <= 0) return;
        var t = Math.Clamp(vertical ? (local.Y - rect.Y) / length : (local.X - rect.X) / length, 0f, 1f);
        if (Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom) t = 1f - t;
        NormalizedValue = t;
    }

    // The ends may be given in either order, as a reversed range.
    private float Lo => MathF.Min(_minValue, _maxValue);
    private float Hi => MathF.Max(_minValue, _maxValue);

    private RectTransform? Track()
    {
        var child = HandleRect ?? FillRect;
        return child?.Transform.Parent?.GameObject.GetComponent<RectTransform>() ?? RectTransform;
    }

    private void Set(float value, bool notify)
    {
        value = Math.Clamp(Finite(value, Lo), Lo, Hi);
        if (_wholeNumbers) value = MathF.Round(value);
        if (value == _value)
        {
            UpdateVisuals();
            return;
        }
        _value = value;
        UpdateVisuals();
        if (notify) OnValueChanged.Invoke(value);
    }

    private void UpdateVisuals()
    {
        var t = NormalizedValue;
        var vertical = Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
        var reversed = Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
        var axis = vertical ? 1 : 0;
        if (FillRect is { } fill)
        {
            var min = fill.AnchorMin;
            var max = fill.AnchorMax;
            SetAxis(ref min, axis, reversed ? 1f - t : 0f);
            SetAxis(ref max, axis, reversed ? 1f : t);
            fill.AnchorMin = min;
            fill.AnchorMax = max;
        }
        if (HandleRect is { } handle)
        {
            var at = reversed ? 1f - t : t;
            var min = handle.AnchorMin;
            var max = handle.AnchorMax;
            SetAxis(ref min, axis, at);
            SetAxis(ref max, axis, at);
            handle.AnchorMin = min;
            handle.AnchorMax = max;
        }
    }

    private static void SetAxis(ref Vector2 v, int axis, float value)
    {
        if (axis == 0) v.X = value;
        else v.Y = value;
    }

    private static float Finite(float value, float fallback) => float.IsFinite(value) ? value : fallback;
}
