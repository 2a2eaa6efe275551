using System.Numerics;
using Purrsuit.Engine.Input;

namespace Purrsuit.Engine.UI;

/// <summary>
/// The on-screen stick. A press anywhere in its area (its own rectangle; bottom-left of the
/// screen when it makes its own) brings the stick's <see cref="Background"/> there, and the
/// <see cref="Handle"/> follows the drag up to <see cref="HandleRange"/> canvas units away.
/// WASD, the arrow keys and the gamepad's left stick drive the same values when the pointer
/// does not. Values are read after the frame's input, before any Update.
/// </summary>
public sealed class Joystick : PointerHandler
{
    private const float GamepadDeadZone = 0.2f;

    private Vector2 _pointerValue;
    private bool _pointerActive;
    private Vector2 _restPosition;

    /// <summary>Right positive, in [-1, 1].</summary>
    public float Horizontal { get; private set; }

    /// <summary>Up positive, in [-1, 1].</summary>
    public float Vertical { get; private set; }

    public Vector2 Direction => new(Horizontal, Vertical);

    /// <summary>True while the pointer, a key or the gamepad stick drives it.</summary>
    public bool IsTouched { get; private set; }

    /// <summary>How far the handle may go from the centre, in canvas units.</summary>
    public float HandleRange { get; set; } = 110f;

    /// <summary>Deflections smaller than this (a share of the range) read as zero.</summary>
    public float DeadZone { get; set; }

    public RectTransform? Background { get; set; }
    public RectTransform? Handle { get; set; }

    /// <summary>Keeps the stick out of sight while nothing touches it.</summary>
    public bool HideWhenReleased { get; set; } = true;

    protected internal override PointerEvents Handles => PointerEvents.Press | PointerEvents.Drag;
    protected internal override bool DragsOnPress => true;

    protected internal override void Awake()
    {
        if (GetComponent<RectTransform>() is null)
        {
            var area = GameObject.AddComponent<RectTransform>();
            area.AnchorMin = Vector2.Zero;
            area.AnchorMax = new Vector2(0.4f, 0.6f);
            area.SizeDelta = Vector2.Zero;
        }
        // The area must take hits even where nothing of the stick is drawn.
        if (GetComponent<Graphic>() is null) GameObject.AddComponent<Image>().Color = Color.Clear;
    }

    protected internal override void Start()
    {
        if (Background is not null) _restPosition = Background.AnchoredPosition;
        ShowStick(!HideWhenReleased);
    }

    protected internal override void OnPointerDown(PointerEventData pointer)
    {
        if (!ToArea(pointer.Position, out var local)) return;
        _pointerActive = true;
        if (Background is not null)
        {
            Background.AnchoredPosition = local - CentreOffset(Background);
            ShowStick(true);
        }
        PlaceHandle(Vector2.Zero);
    }

    protected internal override void OnDrag(PointerEventData pointer)
    {
        if (!_pointerActive || !ToArea(pointer.Position, out var local)) return;
        var centre = Background is not null ? Background.AnchoredPosition + CentreOffset(Background) : ToAreaOrZero(pointer.PressPosition);
        var offset = (local - centre) / MathF.Max(1e-3f, HandleRange);
        if (offset.LengthSquared() > 1f) offset = Vector2.Normalize(offset);
        _pointerValue = offset;
        PlaceHandle(offset * HandleRange);
    }

    protected internal override void OnPointerUp(PointerEventData pointer) => Release();

    protected internal override void OnDisable()
    {
        Release();
        Horizontal = Vertical = 0;
        IsTouched = false;
        base.OnDisable();
    }

    protected internal override void OnUiTick()
    {
        var input = GameObject.World.Input;
        Vector2 value;
        if (_pointerActive)
        {
            value = _pointerValue;
            IsTouched = true;
        }
        else if (Keys(input, out var keys))
        {
            value = keys;
            IsTouched = true;
        }
        else if (input.LeftStick.Length() > GamepadDeadZone)
        {
            value = input.LeftStick;
            if (value.LengthSquared() > 1f) value = Vector2.Normalize(value);
            IsTouched = true;
        }
        else
        {
            value = Vector2.Zero;
            IsTouched = false;
        }
        if (value.Length() < DeadZone) value = Vector2.Zero;
        Horizontal = value.X;
        Vertical = value.Y;
    }

    private static bool Keys(InputState input, out Vector2 value)
    {
        var x = (input.GetKey(Key.D) || input.GetKey(Key.Right) ? 1f : 0f) - (input.GetKey(Key.A) || input.GetKey(Key.Left) ? 1f : 0f);
        var y = (input.GetKey(Key.W) || input.GetKey(Key.Up) ? 1f : 0f) - (input.GetKey(Key.S) || input.GetKey(Key.Down) ? 1f : 0f);
        var held = input.GetKey(Key.W) || input.GetKey(Key.A) || input.GetKey(Key.S) || input.GetKey(Key.D)
            || input.GetKey(Key.Up) || input.GetKey(Key.Down) || input.GetKey(Key.Left) || input.GetKey(Key.Right);
        value = new Vector2(x, y);
        // A diagonal is as fast as a straight line.
        if (value.LengthSquared() > 1f) value = Vector2.Normalize(value);
        return held;
    }

    private void Release()
    {
        _pointerActive = false;
        _pointerValue = Vector2.Zero;
        PlaceHandle(Vector2.Zero);
        if (Background is not null) Background.AnchoredPosition = _restPosition;
        ShowStick(!HideWhenReleased);
    }

    private void PlaceHandle(Vector2 offset)
    {
        if (Handle is not null) Handle.AnchoredPosition = offset;
    }

    private void ShowStick(bool visible)
    {
        if (Background is not null && Background.GameObject != GameObject) Background.GameObject.SetActive(visible);
        else if (Handle is not null && Handle.GameObject != GameObject) Handle.GameObject.SetActive(visible);
    }

    private bool ToArea(Vector2 screen, out Vector2 local) => RectTransform is { } area ? area.ScreenToLocal(screen, out local) : Fail(out local);

    private Vector2 ToAreaOrZero(Vector2 screen) => ToArea(screen, out var local) ? local : Vector2.Zero;

    /// <summary>The background's anchored position is its pivot's offset from its anchor; this is the anchor's place in the area's space.</summary>
    private Vector2 CentreOffset(RectTransform background)
    {
        var area = RectTransform!.Rect;
        var anchor = area.Min + (background.AnchorMin + background.AnchorMax) * 0.5f * area.Size;
        return anchor;
    }

    private static bool Fail(out Vector2 local)
    {
        local = default;
        return false;
    }
}
