/*
 * Sends presses, moves and releases to canvases of overlapping widgets and checks which of them
 * reacts. Tests build their own canvas, and the local button helper adds each clicked name to one
 * shared list, so that list tells both who was hit and how often. Later siblings lie on top, which
 * is why many tests create a "below" button first and then cover it with the thing under test. The
 * last tests look at press feedback and at exceptions thrown by listeners and widgets, which must
 * end up in the host's log.
 */
using System.Numerics;
using Purrsuit.Engine.Diagnostics;
using Purrsuit.Engine.UI;

namespace Purrsuit.Engine.Tests.UI;

/// <summary>Which widget the pointer reaches: topmost first, canvas groups, inactive objects, press-and-release clicks.</summary>
public sealed class PointerRoutingTests : IDisposable
{
    private static readonly Vector2 Centre = new(960, 540);
    private readonly UiScene _ui = new();
    private readonly List<string> _clicks = [];

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// Wraps the scene's button with a listener that records its name. Tests that need another size
    /// or listener call the scene's own method instead.
    /// </summary>
    private Button Button(Engine.Scenes.Component parent, string name, float x = 0, float y = 0)
    {
        var button = _ui.Button(parent, name, x, y);
        button.OnClick.AddListener(() => _clicks.Add(name));
        return button;
    }

    [Fact]
    public void The_click_goes_to_the_topmost_button_by_sort_order_then_by_sibling_order()
    {
        var high = _ui.Canvas("high", sortOrder: 5);
        var low = _ui.Canvas("low", sortOrder: 1);
        Button(low, "low");
        Button(high, "under");
        Button(high, "over");
        _ui.Click(Centre);
        Assert.Equal(["over"], _clicks);

        // Dropping from 5 to 0 puts this canvas behind the one at 1, so the same point now reaches
        // the other canvas. The order is read again after the change, not fixed at creation.
        high.SortOrder = 0;
        _ui.Click(Centre);
        Assert.Equal(["over", "low"], _clicks);
    }

    [Fact]
    public void A_press_and_release_between_two_frames_clicks_the_button_under_the_pointer()
    {
        Button(_ui.Canvas(), "tapped");
        _ui.Frame.PointerPosition = Centre;
        // Press and release both arrive before a frame runs. They must be spread over two steps,
        // or a quick tap would be lost.
        _ui.Frame.TapPointer();
        _ui.Step();
        Assert.Empty(_clicks); // pressed this frame, released the next
        _ui.Step();
        Assert.Equal(["tapped"], _clicks);
        // A third step proves that the tap is used up and does not click again.
        _ui.Step();
        Assert.Equal(["tapped"], _clicks);
    }

    [Fact]
    public void A_click_needs_the_press_and_the_release_on_the_same_button()
    {
        var canvas = _ui.Canvas();
        Button(canvas, "left", -300);
        Button(canvas, "right", 300);
        var left = Centre - new Vector2(300, 0);
        var right = Centre + new Vector2(300, 0);

        // Neither half is enough alone: the first pair presses left and releases on right, the
        // second presses the gap between them and releases on left.
        _ui.Down(left);
        _ui.Up(right);
        _ui.Down(Centre);
        _ui.Up(left);
        Assert.Empty(_clicks);

        _ui.Down(right);
        // A drift of five pixels stays within the same button, so it still counts as a click.
        _ui.Move(right + new Vector2(5, 5));
        _ui.Up(right + new Vector2(5, 5));
        Assert.Equal(["right"], _clicks);
    }

    [Fact]
    public void Canvas_groups_let_the_pointer_through_or_keep_their_widgets_from_reacting()
    {
        var canvas = _ui.Canvas();
        Button(canvas, "below");
        var cover = UiScene.Box(canvas, "cover", 0, 0, 600, 400);
        cover.GameObject.AddComponent<Image>();
        var group = cover.GameObject.AddComponent<CanvasGroup>();
        Button(cover, "inside");

        // The group lets the pointer through for the cover and for the button inside it, so the
        // click falls to the button beneath them.
        group.BlocksRaycasts = false;
        _ui.Click(Centre);
        Assert.Equal(["below"], _clicks);

        group.BlocksRaycasts = true;
        group.Interactable = false;
        _ui.Click(Centre);
        Assert.Equal(["below"], _clicks); // the cover still takes the hit; nothing inside it reacts
        Assert.True(_ui.Ui.IsPointerOverUI);

        group.Interactable = true;
        _ui.Click(Centre);
        Assert.Equal(["below", "inside"], _clicks);
    }

    [Fact]
    public void Inactive_objects_disabled_graphics_and_non_targets_take_no_hits()
    {
        var canvas = _ui.Canvas();
        Button(canvas, "below");
        var hidden = Button(canvas, "hidden");
        hidden.GameObject.SetActive(false);
        var label = UiScene.Box(canvas, "label", 0, 0, 600, 400).GameObject.AddComponent<Text>();
        // The label, the veil and the hidden button all lie above "below" and would take the
        // click, but each is ruled out by a different switch.
        label.RaycastTarget = false;
        var veil = UiScene.Box(canvas, "veil", 0, 0, 600, 400).GameObject.AddComponent<Image>();
        veil.Enabled = false;

        _ui.Click(Centre);

        Assert.Equal(["below"], _clicks);
        // The direct query has to agree with the click about what is on top.
        Assert.Equal("below", _ui.Ui.RaycastTopmost(Centre)?.Name);
    }

    [Theory]
    // padding; how far right of the button's edge (200 wide at the centre) the click lands; whether it clicks.
    // The press shrinks the button as feedback, so a release near the edge tests that its hit area does not shrink.
    [InlineData(0, -2, true)]
    [InlineData(0, 2, false)]
    [InlineData(50, 0, true)]
    [InlineData(50, 49, true)]
    [InlineData(50, 51, false)]
    public void Raycast_padding_widens_the_area_that_clicks_a_button_without_widening_what_it_draws(float padding, float beyondEdge, bool clicks)
    {
        var canvas = _ui.Canvas();
        _ui.Button(canvas, "below", 0, 0, 800, 400).OnClick.AddListener(() => _clicks.Add("below"));
        var small = _ui.Button(canvas, "small", 0, 0, 200, 100);
        small.OnClick.AddListener(() => _clicks.Add("small"));
        small.GetComponent<Image>()!.RaycastPadding = padding;

        // The small button's edge is 100 from the centre, so the click lands at 100 + beyondEdge.
        // With no padding, 98 must hit although the pressed button is scaled to 95. With 50 of
        // padding the edge moves to 150, so 149 hits and 151 falls to the wide button behind.
        _ui.Click(Centre + new Vector2(100 + beyondEdge, 0));

        Assert.Equal([clicks ? "small" : "below"], _clicks);
        // The item is looked up by its owner, and its size must still be the unpadded 200 by 100.
        var drawn = _ui.Ui.DrawItems.ToArray().Single(i => i.Graphic.GameObject == small.GameObject).Rect;
        Assert.Equal(new Vector2(200, 100), drawn.Size);
    }

    [Fact]
    public void A_button_that_is_not_interactable_does_not_click_and_a_disabled_canvas_is_not_hit()
    {
        var canvas = _ui.Canvas();
        var button = Button(canvas, "b");
        button.Interactable = false;
        _ui.Click(Centre);
        Assert.Empty(_clicks);
        Assert.Equal(button.DisabledColor, button.GetComponent<Image>()!.Tint);

        // Made interactable again first, so that the disabled canvas is the only thing left to
        // stop the click.
        button.Interactable = true;
        canvas.Enabled = false;
        _ui.Click(Centre);
        Assert.Empty(_clicks);
        Assert.False(_ui.Ui.IsPointerOverUI);
    }

    [Fact]
    public void The_pointer_over_ui_is_reported_and_a_press_that_began_on_ui_stays_reported_while_dragged_off()
    {
        var canvas = _ui.Canvas();
        Button(canvas, "b");
        var open = new Vector2(100, 100);

        _ui.Move(open);
        Assert.False(_ui.Ui.IsPointerOverUI);
        _ui.Move(Centre);
        Assert.True(EventSystem.IsPointerOverUI);
        _ui.Down(Centre);
        // The pointer is now over nothing, yet the press began on the button, so the report must
        // stay true until the release. This keeps a drag off the UI from being taken for input to
        // the game.
        _ui.Move(open);
        Assert.True(_ui.Ui.IsPointerOverUI);
        _ui.Up(open);
        _ui.Step();
        Assert.False(_ui.Ui.IsPointerOverUI);
        Assert.Empty(_clicks);
    }

    [Fact]
    public void A_press_shrinks_and_tints_the_button_plays_the_click_sound_and_a_failing_listener_does_not_stop_the_others()
    {
        var canvas = _ui.Canvas();
        var button = Button(canvas, "b");
        // Sits between two recording listeners: the first shows that the click arrived, the third
        // that the exception did not end the round.
        button.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        button.OnClick.AddListener(() => _clicks.Add("after"));
        var sounds = 0;
        // This hook is static and outlives the test, so the finally block clears it even when an
        // assertion fails.
        Engine.UI.Button.ClickSound = () => sounds++;
        try
        {
            _ui.Down(Centre);
            Assert.Equal(0.95f, button.RectTransform!.FeedbackScale);
            Assert.Equal(button.PressedColor, button.GetComponent<Image>()!.Tint);
            _ui.Up(Centre);
        }
        finally
        {
            Engine.UI.Button.ClickSound = null;
        }

        Assert.Equal(1f, button.RectTransform!.FeedbackScale);
        // The pointer still rests on the button after the release, so it returns to the
        // highlighted tint.
        Assert.Equal(button.HighlightedColor, button.GetComponent<Image>()!.Tint);
        Assert.Equal(1, sounds);
        Assert.Equal(["b", "after"], _clicks);
        Assert.Contains(_ui.Host.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("boom"));
    }

    /// <summary>
    /// Throws from both its click handler and its per-frame tick, so one widget covers both routes
    /// by which an exception could escape.
    /// </summary>
    private sealed class Faulty : PointerHandler
    {
        protected internal override PointerEvents Handles => PointerEvents.Click;
        protected internal override void OnPointerClick(PointerEventData pointer) => throw new InvalidOperationException("tap failed");
        protected internal override void OnUiTick() => throw new InvalidOperationException("tick failed");
    }

    [Fact]
    public void A_widget_that_throws_is_logged_and_the_frames_and_other_widgets_go_on()
    {
        var canvas = _ui.Canvas();
        Button(canvas, "fine", 300);
        var faulty = UiScene.Box(canvas, "faulty", -300, 0, 200, 100);
        faulty.GameObject.AddComponent<Image>();
        faulty.GameObject.AddComponent<Faulty>();

        // The faulty widget is clicked first; the second click proves that routing still works
        // after its exception.
        _ui.Click(Centre - new Vector2(300, 0));
        _ui.Click(Centre + new Vector2(300, 0));

        Assert.Equal(["fine"], _clicks);
        Assert.Contains(_ui.Host.Log.Entries, e => e.Message.Contains("tap failed"));
        Assert.Contains(_ui.Host.Log.Entries, e => e.Message.Contains("tick failed"));
    }
}
