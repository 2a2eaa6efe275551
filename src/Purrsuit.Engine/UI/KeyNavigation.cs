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

    protected internal override void OnEnable() => MoveTo(Index, 1);

    protected internal override void Update()
    {
        if (InputFacade.GetKeyDown(Key.Escape) && OnBack is { } back)
        {
            InputFacade.UseKey(Key.Escape);
            back();
            return;
        }
        if (Buttons.Count == 0) return;
        if (Take(Key.Right)) MoveTo(Index + 1, 1);
        else if (Take(Key.Left)) MoveTo(Index - 1, -1);
        else if (Take(Key.Down)) MoveTo(Index + Columns, 1);
        else if (Take(Key.Up)) MoveTo(Index - Columns, -1);
        if (Take(Key.Enter) | Take(Key.Space)) Current?.Press();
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

    private void ShowFocus()
    {
        if (Focus is null) return;
        var target = Current;
        Focus.GameObject.SetActive(target is not null);
        if (target is null) return;
        Focus.Transform.SetParent(target.Transform, false);
        Focus.AnchorMin = System.Numerics.Vector2.Zero;
        Focus.AnchorMax = System.Numerics.Vector2.One;
        Focus.AnchoredPosition = System.Numerics.Vector2.Zero;
        Focus.SizeDelta = new System.Numerics.Vector2(24, 24);
    }

    private static bool Usable(Button button) => button.IsActiveAndEnabled && button.IsInteractableInHierarchy;

    private static bool Take(Key key)
    {
        if (!InputFacade.GetKeyDown(key)) return false;
        InputFacade.UseKey(key);
        return true;
    }
}
