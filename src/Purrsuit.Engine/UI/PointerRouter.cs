/*
 * Keeps the state of one pointer gesture between frames and calls the widgets it concerns. Route
 * copies the input into a shared event object, finds the topmost hit, settles hover, then runs
 * just one of press, hold or release, and ends with the wheel. Press picks the click and drag
 * targets that later frames use, whatever lies under the pointer by then. Callbacks can disable
 * widgets and so reach Forget in the middle of a step, which is why fields are updated before
 * calls and read again after them.
 */
using Purrsuit.Engine.Input;
using Purrsuit.Engine.Scenes;

namespace Purrsuit.Engine.UI;

/// <summary>
/// Turns the frame's pointer into widget events: hover, press, click (press and release on the
/// same widget), drag and scroll, each sent to the first widget up the tree from the topmost hit
/// that takes that kind of event.
/// </summary>
internal sealed class PointerRouter(UiSystem ui)
{
    /// <summary>
    /// One instance serves every event, so a widget that keeps the reference sees later frames'
    /// values.
    /// </summary>
    private readonly PointerEventData _pointer = new();
    private PointerHandler? _hovered;
    private PointerHandler? _pressed;
    private PointerHandler? _dragTarget;
    private bool _dragging;
    /// <summary>
    /// Set when the press landed on a UI object, even if no widget took it; IsPointerOverUI then
    /// stays true while the pointer is dragged off the UI.
    /// </summary>
    private bool _pressOnUi;

    public bool IsPointerOverUI { get; private set; }
    public PointerHandler? Selected { get; private set; }

    public void Route(InputState input)
    {
        _pointer.Position = input.PointerPosition;
        _pointer.Delta = input.PointerDelta;
        _pointer.ScrollDelta = input.ScrollDelta;
        var hit = ui.Raycast(input.PointerPosition);
        var hitObject = hit < 0 ? null : ui.HitObject(hit);

        var hover = Find(hitObject, PointerEvents.Hover);
        if (hover != _hovered)
        {
            var left = _hovered;
            _hovered = hover;
            left?.OnPointerExit();
            hover?.OnPointerEnter();
        }

        if (input.PointerDown) Press(hitObject);
        else if (input.PointerHeld) Hold();
        else if (input.PointerUp) Release(hitObject);

        IsPointerOverUI = hitObject is not null || (_pressOnUi && (input.PointerHeld || input.PointerUp));
        // Cleared only after the line above, so the release frame still counts as over the UI.
        if (input.PointerUp) _pressOnUi = false;

        if (input.ScrollDelta != 0 && Find(hitObject, PointerEvents.Scroll) is { } scrolled && scrolled.IsInteractableInHierarchy)
            scrolled.OnScroll(_pointer);
    }

    public void Select(PointerHandler? handler)
    {
        if (handler == Selected) return;
        var previous = Selected;
        // Changed before the callback, so OnDeselect sees the new selection and a nested Select
        // starts from it.
        Selected = handler;
        previous?.OnDeselect();
    }

    /// <summary>A widget that was disabled or destroyed drops out of any gesture it was part of.</summary>
    public void Forget(PointerHandler handler)
    {
        if (_hovered == handler) _hovered = null;
        if (_pressed == handler) _pressed = null;
        if (_dragTarget == handler)
        {
            _dragTarget = null;
            _dragging = false;
        }
        if (Selected == handler) Select(null);
    }

    private void Press(GameObject? hitObject)
    {
        _pressOnUi = hitObject is not null;
        _pointer.PressPosition = _pointer.Position;
        _dragging = false;
        var pressed = Find(hitObject, PointerEvents.Press | PointerEvents.Click);
        var drag = Find(hitObject, PointerEvents.Drag);
        // Pressing anywhere but the selected widget ends its editing.
        if (Selected is not null && Selected != pressed) Select(null);
        // A widget that may not react still ends the search: the press is dropped, not passed to a
        // parent.
        _pressed = pressed is not null && pressed.IsInteractableInHierarchy ? pressed : null;
        _dragTarget = drag is not null && drag.IsInteractableInHierarchy ? drag : null;
        _pressed?.OnPointerDown(_pointer);
        if (_dragTarget is { DragsOnPress: true }) BeginDrag();
    }

    private void Hold()
    {
        if (_dragTarget is null) return;
        if (!_dragging)
        {
            // Measured in a straight line from the press, so wandering back and forth near it
            // starts no drag.
            if ((_pointer.Position - _pointer.PressPosition).Length() < ui.DragThreshold) return;
            BeginDrag();
            return;
        }
        if (_pointer.Delta != default) _dragTarget.OnDrag(_pointer);
    }

    private void BeginDrag()
    {
        _dragging = true;
        // A drag taken by another widget (the scroll view around a button) cancels the button's press.
        if (_pressed is not null && _pressed != _dragTarget)
        {
            var cancelled = _pressed;
            // Cleared first, so the later release sends this widget neither a second OnPointerUp
            // nor a click.
            _pressed = null;
            cancelled.OnPointerUp(_pointer);
        }
        _dragTarget?.OnBeginDrag(_pointer);
        _dragTarget?.OnDrag(_pointer);
    }

    private void Release(GameObject? hitObject)
    {
        var pressed = _pressed;
        var dragTarget = _dragging ? _dragTarget : null;
        _pressed = null;
        _dragTarget = null;
        _dragging = false;
        if (pressed is not null)
        {
            pressed.OnPointerUp(_pointer);
            // The widget is looked up again under the release point, and its state checked again
            // because OnPointerUp may have disabled it.
            if (Find(hitObject, PointerEvents.Click) == pressed && pressed.IsActiveAndEnabled && pressed.IsInteractableInHierarchy)
                pressed.OnPointerClick(_pointer);
        }
        dragTarget?.OnEndDrag(_pointer);
    }

    private static PointerHandler? Find(GameObject? from, PointerEvents kind)
    {
        for (var t = from?.Transform; t != null; t = t.Parent)
        {
            var go = t.GameObject;
            for (var i = 0; i < go.ComponentCount; i++)
            {
                // Disabled handlers are passed over, and on one object the first matching
                // component wins.
                if (go.GetComponentAt(i) is PointerHandler h && h.IsActiveAndEnabled && (h.Handles & kind) != 0) return h;
            }
        }
        return null;
    }
}
