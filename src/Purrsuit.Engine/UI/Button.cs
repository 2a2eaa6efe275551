using Purrsuit.Engine.Diagnostics;

namespace Purrsuit.Engine.UI;

/// <summary>
/// A push button: a press and a release on it is a click, which plays its runtime's <see cref="UiSystem.ClickSound"/>
/// and raises <see cref="OnClick"/>. It tints its graphic while hovered, pressed or not
/// interactable, and shrinks to <see cref="PressedScale"/> while held.
/// </summary>
public sealed class Button : PointerHandler
{
    private bool _hovered;
    private bool _held;

    private UiEvent? _onClick;

    public UiEvent OnClick => _onClick ??= new(this);

    /// <summary>
    /// Raised on every click before <see cref="OnClick"/>, for what belongs to the button itself (its
    /// sound); screens that clear their listeners with RemoveAllListeners do not clear these.
    /// </summary>
    public event Action? Clicked;

    /// <summary>The graphic that is tinted; the object's own graphic when not set.</summary>
    public Graphic? TargetGraphic { get; set; }

    public Color NormalColor { get; set; } = Color.White;
    public Color HighlightedColor { get; set; } = new(0.94f, 0.94f, 0.94f);
    public Color PressedColor { get; set; } = new(0.8f, 0.8f, 0.8f);
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);
    public float PressedScale { get; set; } = 0.95f;

    /// <summary>True while a press that began on the button is held on it.</summary>
    public bool IsPressed => _held && _hovered;

    protected internal override PointerEvents Handles => PointerEvents.Hover | PointerEvents.Press | PointerEvents.Click;

    /// <summary>Clicks it from code, as a player's click would (sound included) when it is interactable.</summary>
    public void Press()
    {
        if (IsActiveAndEnabled && IsInteractableInHierarchy) Click();
    }

    protected internal override void Awake()
    {
        try
        {
            GameObject.World.Subsystems.Get<UiSystem>().ButtonAwoke?.Invoke(this);
        }
        catch (Exception e)
        {
            Debug.LogException(e, "in the button-awoke hook of " + GameObject.Name);
        }
    }

    protected internal override void OnPointerEnter() => _hovered = true;
    protected internal override void OnPointerExit() => _hovered = false;

    protected internal override void OnPointerDown(PointerEventData pointer)
    {
        _held = true;
        _hovered = true;
        Refresh();
    }

    protected internal override void OnPointerUp(PointerEventData pointer)
    {
        _held = false;
        Refresh();
    }

    protected internal override void OnPointerClick(PointerEventData pointer) => Click();

    protected internal override void OnUiTick() => Refresh();

    protected internal override void OnDisable()
    {
        _held = _hovered = false;
        if (Target is { } graphic) graphic.Tint = Color.White;
        if (RectTransform is { } rt) rt.FeedbackScale = 1f;
        base.OnDisable();
    }

    private Graphic? Target => TargetGraphic ?? GetComponent<Graphic>();

    private void Click()
    {
        try
        {
            GameObject.World.Subsystems.Get<UiSystem>().ClickSound?.Invoke();
            Clicked?.Invoke();
        }
        catch (Exception e)
        {
            Debug.LogException(e, "in the click sound");
        }
        OnClick.Invoke();
    }

    private void Refresh()
    {
        var interactable = IsInteractableInHierarchy;
        var tint = !interactable ? DisabledColor : IsPressed ? PressedColor : _hovered ? HighlightedColor : NormalColor;
        if (Target is { } graphic) graphic.Tint = tint;
        if (RectTransform is { } rt) rt.FeedbackScale = interactable && IsPressed ? PressedScale : 1f;
    }
}
