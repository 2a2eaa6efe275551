/*
 * Steers a focus over six buttons with simulated keys and records what gets pressed. The
 * constructor lists the buttons in rows of three, b0 to b2 and then b3 to b5, and hooks both the
 * button clicks and the back action to one list, so that list shows what happened and in which
 * order. The focus image starts on the canvas and is handed to the navigation, which moves it as
 * the focus changes.
 */
using Purrsuit.Engine.Input;
using Purrsuit.Engine.UI;
using InputFacade = Purrsuit.Engine.Input.Input;

namespace Purrsuit.Engine.Tests.UI;

/// <summary>Arrows over a grid of buttons, Enter pressing the focused one, Esc going back, and the keys taken from the frame.</summary>
public sealed class KeyNavigationTests : IDisposable
{
    private readonly UiScene _ui = new();
    private readonly List<string> _pressed = [];
    private readonly KeyNavigation _navigation;
    private readonly Button[] _buttons = new Button[6];
    private readonly RectTransform _focus;
    private readonly RectTransform _panel;

    public KeyNavigationTests()
    {
        var canvas = _ui.Canvas();
        _panel = UiScene.Box(canvas, "panel", 0, 0, 1000, 1000);
        _navigation = _panel.GameObject.AddComponent<KeyNavigation>();
        _navigation.Columns = 3;
        for (var i = 0; i < _buttons.Length; i++)
        {
            // Declared inside the loop so that each listener captures its own name; the loop
            // variable itself is shared by all the closures and would read 6 by the time a button
            // is pressed.
            var name = "b" + i;
            _buttons[i] = _ui.Button(_panel, name, i % 3 * 210, i / 3 * 110);
            _buttons[i].OnClick.AddListener(() => _pressed.Add(name));
            _navigation.Buttons.Add(_buttons[i]);
        }
        _focus = UiScene.Box(canvas, "focus", 0, 0, 10, 10);
        _focus.GameObject.AddComponent<Image>();
        _navigation.Focus = _focus;
        _navigation.OnBack = () => _pressed.Add("back");
    }

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// The second step lets the navigation see the key up, so tapping the same key again counts as
    /// a new press rather than one long hold.
    /// </summary>
    private void Tap(Key key)
    {
        _ui.Frame.SetKey(key, true);
        _ui.Step();
        _ui.Frame.SetKey(key, false);
        _ui.Step();
    }

    [Theory]
    [InlineData(new[] { Key.Right, Key.Right }, "b2")]
    [InlineData(new[] { Key.Down }, "b3")]
    [InlineData(new[] { Key.Down, Key.Right, Key.Up }, "b1")]
    [InlineData(new[] { Key.Left, Key.Up }, "b0")]
    [InlineData(new[] { Key.Right, Key.Right, Key.Right, Key.Right, Key.Down, Key.Down }, "b5")]
    public void Arrows_move_over_the_rows_staying_inside_and_enter_presses(Key[] keys, string pressed)
    {
        // Focus starts on b0. Down, Right, Up goes through b3 and b4 to b1. Four Rights stop at b2
        // without wrapping into the next row, then Down reaches b5 and a second Down stays there.
        foreach (var key in keys) Tap(key);
        Tap(Key.Enter);

        Assert.Equal([pressed], _pressed);
    }

    [Fact]
    public void A_hidden_button_is_stepped_over()
    {
        _buttons[1].GameObject.SetActive(false);

        // From b0 the neighbour b1 is inactive, so one press lands on b2; Space then presses it
        // just as Enter does.
        Tap(Key.Right);
        Tap(Key.Space);

        Assert.Equal(["b2"], _pressed);
    }

    [Fact]
    public void Esc_goes_back_and_is_taken_from_the_frame()
    {
        var seenAfter = false;
        _ui.Frame.SetKey(Key.Escape, true);
        var late = _panel.GameObject.AddComponent<LateReader>();
        // The flag only ever turns on, so a single sighting of the key in any late update would
        // fail the test.
        late.Read = () => seenAfter |= InputFacade.GetKeyDown(Key.Escape);
        _ui.Step();

        Assert.Equal(["back"], _pressed);
        Assert.False(seenAfter);
    }

    [Fact]
    public void The_focus_frame_rims_the_focused_button_from_just_behind_it()
    {
        // Going to b2 and back to b1 moves the frame towards lower sibling indices, and the later
        // Right moves it towards higher ones. Both directions matter because taking the frame out
        // of the list shifts the buttons behind it.
        Tap(Key.Right);
        Tap(Key.Right);
        Tap(Key.Left);

        var siblings = _panel.Transform;
        Assert.Same(siblings, _focus.Transform.Parent);
        Assert.Equal(_buttons[1].Transform.GetSiblingIndex() - 1, _focus.Transform.GetSiblingIndex());
        Tap(Key.Right);
        Assert.Equal(_buttons[2].Transform.GetSiblingIndex() - 1, _focus.Transform.GetSiblingIndex());
        var button = _buttons[2].GetComponent<RectTransform>()!;
        Assert.Equal(button.Rect.Center, _focus.Rect.Center);
        // The frame is 24 units larger in each dimension, which leaves a rim of 12 units on each
        // side.
        Assert.Equal(button.Rect.Size + new System.Numerics.Vector2(24, 24), _focus.Rect.Size);
    }

    private sealed class LateReader : Purrsuit.Engine.Scenes.Behaviour
    {
        public Action? Read;

        protected internal override void LateUpdate() => Read?.Invoke();
    }
}
