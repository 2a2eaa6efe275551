using Purrsuit.Engine.Scenes;

namespace Purrsuit.Engine.UI;

/// <summary>
/// A widget that reacts to the pointer. The UI system hit-tests the canvases at the start of each
/// frame and tells the widget what happened; afterwards every enabled widget gets
/// <see cref="OnUiTick"/>, still before any Update, so values such as a joystick's are ready for the frame.
/// A widget that overrides OnEnable or OnDisable calls the base method, which (un)registers it.
/// </summary>
public abstract class PointerHandler : Behaviour
{
    private UiSystem? _ui;

    /// <summary>False keeps the widget from reacting; it still takes the hits it would get, so nothing beneath reacts either.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Whether the widget and every canvas group above it let it react.</summary>
    public bool IsInteractableInHierarchy
    {
        get
        {
            if (!Interactable) return false;
            for (var t = Transform; t != null; t = t.Parent)
            {
                if (t.GameObject.GetComponent<CanvasGroup>() is { Enabled: true, Interactable: false }) return false;
            }
            return true;
        }
    }

    public RectTransform? RectTransform => GetComponent<RectTransform>();

    protected internal abstract PointerEvents Handles { get; }

    /// <summary>Drags that start with the press (a slider, a joystick) instead of after the pointer moves a little.</summary>
    protected internal virtual bool DragsOnPress => false;

    protected internal virtual void OnPointerEnter() { }
    protected internal virtual void OnPointerExit() { }
    protected internal virtual void OnPointerDown(PointerEventData pointer) { }
    protected internal virtual void OnPointerUp(PointerEventData pointer) { }
    protected internal virtual void OnPointerClick(PointerEventData pointer) { }
    protected internal virtual void OnBeginDrag(PointerEventData pointer) { }
    protected internal virtual void OnDrag(PointerEventData pointer) { }
    protected internal virtual void OnEndDrag(PointerEventData pointer) { }
    protected internal virtual void OnScroll(PointerEventData pointer) { }

    /// <summary>Told when it stops being the selected widget (a press elsewhere, or it was disabled).</summary>
    protected internal virtual void OnDeselect() { }

    protected internal virtual void OnUiTick() { }

    protected internal override void OnEnable() => Ui.Register(this);

    protected internal override void OnDisable() => Ui.Unregister(this);

    /// <summary>The UI of this component's runtime, looked up once.</summary>
    private UiSystem Ui => _ui ??= GameObject.World.Subsystems.Get<UiSystem>();
}
