/*
 * Keeps an on/off state and mirrors it to the graphic's Enabled flag. A click goes through IsOn,
 * which ignores an unchanged value, stores a new one and then raises the event.
 */
namespace Purrsuit.Engine.UI;

/// <summary>An on/off switch: a click flips it, showing its <see cref="Graphic"/> (the tick) while on.</summary>
public sealed class Toggle : PointerHandler
{
    private bool _isOn;

    private UiEvent<bool>? _onValueChanged;

    public UiEvent<bool> OnValueChanged => _onValueChanged ??= new(this);

    /// <summary>Shown while on.</summary>
    public Graphic? Graphic { get; set; }

    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (value == _isOn) return;
            // Stored before the event is raised, so handlers that read IsOn see the new value.
            SetIsOnWithoutNotify(value);
            OnValueChanged.Invoke(value);
        }
    }

    protected internal override PointerEvents Handles => PointerEvents.Press | PointerEvents.Click;

    public void SetIsOnWithoutNotify(bool value)
    {
        _isOn = value;
        if (Graphic is not null) Graphic.Enabled = value;
    }

    /// <summary>
    /// Assigning Graphic does not touch its Enabled flag, so the state is applied here.
    /// </summary>
    protected internal override void Start() => SetIsOnWithoutNotify(_isOn);

    protected internal override void OnPointerClick(PointerEventData pointer) => IsOn = !_isOn;
}
