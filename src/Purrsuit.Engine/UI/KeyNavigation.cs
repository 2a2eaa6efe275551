using Purrsuit.Engine.Input;
using Purrsuit.Engine.Scenes;
using InputFacade = Purrsuit.Engine.Input.Input;

namespace Purrsuit.Engine.UI;

/// <summary>
/// Keyboard control of a screen: the arrows move a focus frame over its buttons (laid out in
/// rows of <see cref="Columns"/>), Enter or Space presses the focused one, Esc goes back. The keys
/// it acts on are taken from the frame, so nothing behind the screen reacts to them as well.
/// A screen that opens a dialog over itself disables its own navigation meanwhile.
/// </summary>
public sealed class KeyNavigation : Behaviour
{
    public List<Button> Buttons { get; } = [];

    public int Columns { get; set; } = 1;

    /// <summary>Esc; with none, Esc is left alone.</summary>
    public Action? OnBack { get; set; }

    /// <summary>Laid over the focused button; hidden while no button can take the focus.</summary>
    public RectTransform? Focus { get; set; }

    public int Index { get; private set; }

    // A screen opens with the focus on its first usable button.
    protected internal override void OnEnable() => MoveTo(0, 1);

    protected internal override void Update()
    {
        if (OnBack is { } back && InputFacade.TakeKeyDown(Key.Escape))
        {
            back();
            return;
        }
        if (Buttons.Count == 0) return;
        if (InputFacade.TakeKeyDown(Key.Right)) MoveTo(Index + 1, 1);
        else if (InputFacade.TakeKeyDown(Key.Left)) MoveTo(Index - 1, -1);
        else if (InputFacade.TakeKeyDown(Key.Down)) MoveTo(Index + Columns, 1);
        else if (InputFacade.TakeKeyDown(Key.Up)) MoveTo(Index - Columns, -1);
        if (InputFacade.TakeKeyDown(Key.Enter) | InputFacade.TakeKeyDown(Key.Space)) Current?.Press();
    }

    public Button? Current => (uint)Index < (uint)Buttons.Count && Usable(Buttons[Index]) ? Buttons[Index] : null;

    /// <summary>Focuses the first usable button from <paramref name="index"/> on, stepping by <paramref name="step"/> and staying inside the list.</summary>
    public void MoveTo(int index, int step)
    {
        var count = Buttons.Count;
        index = Math.Clamp(index, 0, Math.Max(0, count - 1));
        for (var tries = 0; tries < count; tries++)
        {
            if (Usable(Buttons[index])) break;
            var next = index + step;
            if (next < 0 || next >= count) step = -step;
            index = Math.Clamp(index + step, 0, count - 1);
        }
        Index = index;
        ShowFocus();
    }

    // The frame goes just behind the focused button, a little larger, so it rims the button without covering it.
    private void ShowFocus()
    {
        if (Focus is null) return;
        var target = Current;
        Focus.GameObject.SetActive(target is not null);
        if (target?.GetComponent<RectTransform>() is not { } rect || rect.Transform.Parent is not { } parent) return;
        Focus.Transform.SetParent(parent, false);
        // Out of the way first, so the button's index is read without the frame in front of it.
        Focus.Transform.SetAsLastSibling();
        Focus.Transform.SetSiblingIndex(rect.Transform.GetSiblingIndex());
        Focus.AnchorMin = rect.AnchorMin;
        Focus.AnchorMax = rect.AnchorMax;
        Focus.Pivot = rect.Pivot;
        var grow = new System.Numerics.Vector2(FocusMargin, FocusMargin);
        Focus.SizeDelta = rect.SizeDelta + grow * 2;
        Focus.AnchoredPosition = rect.AnchoredPosition + (rect.Pivot * 2 - System.Numerics.Vector2.One) * grow;
    }

    /// <summary>How far the focus frame reaches beyond the button on each side.</summary>
    public float FocusMargin { get; set; } = 12f;

    private static bool Usable(Button button) => button.IsActiveAndEnabled && button.IsInteractableInHierarchy;
}
