/*
 * Scrolls a 1000-unit content inside a 300-unit view, which leaves 700 units of travel. The
 * content hangs from the view's top edge, so its anchored Y is the distance scrolled: 0 at the
 * top, where the normalized position is 1, and 700 at the bottom, where it is 0. Pointer positions
 * are window pixels and offsets are canvas units, so a drag of 100 pixels moves the content by
 * 150. One button in the content records clicks, to tell scrolling from tapping.
 */
using System.Numerics;
using Purrsuit.Engine.UI;

namespace Purrsuit.Engine.Tests.UI;

/// <summary>A vertical scroll view: drags and the wheel move its content, within its ends, and clip what it shows.</summary>
public sealed class ScrollRectTests : IDisposable
{
    private static readonly Vector2 Centre = new(640, 360);
    private readonly UiScene _ui = new(1280, 720); // 1.5 canvas units a window pixel
    private readonly ScrollRect _scroll;
    private readonly RectTransform _content;
    private readonly List<string> _clicks = [];

    public ScrollRectTests()
    {
        var view = UiScene.Box(_ui.Canvas(), "Scroll View", 0, 0, 400, 300);
        view.GameObject.AddComponent<Image>();
        _scroll = view.GameObject.AddComponent<ScrollRect>();
        // Stretched to the view's width with its pivot on the top edge, so the width of 0 means
        // "as wide as the view".
        _content = UiScene.Element(view, "Content", new(0, 1), new(1, 1), new(0.5f, 1), Vector2.Zero, new(0, 1000));
        _scroll.Content = _content;
        var row = _ui.Button(_content, "Row", 0, 0, 300, 100);
        // The anchors go to the content's top before the position is set, because the position is
        // measured from them. The row then covers 100 to 200 units below the content's top.
        row.RectTransform!.AnchorMin = row.RectTransform.AnchorMax = new Vector2(0.5f, 1);
        row.RectTransform.AnchoredPosition = new Vector2(0, -150);
        row.OnClick.AddListener(() => _clicks.Add("row"));
        _ui.Step();
    }

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void A_drag_moves_the_content_with_the_pointer_and_stops_at_the_ends()
    {
        Assert.Equal(1f, _scroll.VerticalNormalizedPosition, 0.001f);
        Drag(Centre, Centre - new Vector2(0, 100));
        Assert.Equal(150f, _content.AnchoredPosition.Y, 0.01f);
        Assert.Equal(1f - 150f / 700f, _scroll.VerticalNormalizedPosition, 0.001f);

        // 2000 pixels would be 3000 units, far beyond the end, so the content stops at 700.
        Drag(Centre, Centre - new Vector2(0, 2000));
        Assert.Equal(700f, _content.AnchoredPosition.Y, 0.01f);
        Assert.Equal(0f, _scroll.VerticalNormalizedPosition, 0.001f);

        Drag(Centre, Centre + new Vector2(300, 2000)); // sideways is ignored; back to the top end
        Assert.Equal(0f, _content.AnchoredPosition.X);
        Assert.Equal(0f, _content.AnchoredPosition.Y, 0.01f);
    }

    [Fact]
    public void The_wheel_scrolls_a_notch_at_a_time_and_the_position_can_be_set()
    {
        _ui.Move(Centre);
        _ui.Frame.ScrollDelta = -2; // two notches toward the player: further down the list
        _ui.Step();
        // Two notches give 120 units, so one notch is 60.
        Assert.Equal(120f, _content.AnchoredPosition.Y, 0.01f);

        _scroll.VerticalNormalizedPosition = 0;
        Assert.Equal(700f, _content.AnchoredPosition.Y, 0.01f);
        _scroll.VerticalNormalizedPosition = 0.5f;
        Assert.Equal(350f, _content.AnchoredPosition.Y, 0.01f);
    }

    [Fact]
    public void A_drag_that_starts_on_a_row_scrolls_instead_of_clicking_it_and_a_still_tap_clicks()
    {
        var row = new Vector2(640, 260 + 170 / 1.5f); // 170 units below the view's top, inside the row
        // The content follows the pointer by 45 units, so the release is still over the same row.
        // Only the drag itself can be what prevents the click.
        Drag(row, row - new Vector2(0, 30));
        Assert.Empty(_clicks);
        Assert.Equal(45f, _content.AnchoredPosition.Y, 0.01f);

        // Back to the top, so that the same window point lies on the row again.
        _scroll.VerticalNormalizedPosition = 1;
        _ui.Click(row);
        Assert.Equal(["row"], _clicks);
    }

    [Fact]
    public void What_lies_outside_the_viewport_is_clipped_and_cannot_be_hit()
    {
        // Builds the draw list for this window size; the loop below then looks for the row's item
        // in it.
        _ui.Ui.Collect(1280, 720);
        UiDrawItem? rowItem = null;
        foreach (var item in _ui.Ui.DrawItems)
        {
            if (item.Graphic.Name == "Row") rowItem = item;
        }
        Assert.True(rowItem is { HasClip: true });
        var clip = rowItem!.Value.Clip;
        // The clip is the view in window pixels: 400 by 300 units become 266.67 by 200, centred on
        // (640, 360).
        Assert.Equal(640 - 400 / 3f, clip.X, 0.01f);
        Assert.Equal(260f, clip.Y, 0.01f);
        Assert.Equal(800 / 3f, clip.Width, 0.01f);
        Assert.Equal(200f, clip.Height, 0.01f);

        _content.AnchoredPosition = new Vector2(0, 130); // the row's top 30 units stick out above the view
        // The row now covers window Y 240 to 306.67 and the view starts at 260, so 250 is on the
        // row but clipped away, while 270 is on its visible part.
        _ui.Click(new Vector2(640, 250));
        Assert.Empty(_clicks);
        _ui.Click(new Vector2(640, 270));
        Assert.Equal(["row"], _clicks);
    }

    [Fact]
    public void An_elastic_view_gives_way_past_its_end_and_springs_back()
    {
        _scroll.MovementType = ScrollMovement.Elastic;
        _ui.Down(Centre);
        _ui.Move(Centre + new Vector2(0, 100)); // pulling the top down: 150 units past the end
        // Content pulled below its top end has a negative Y, so the sign is turned. Following the
        // pointer freely would give 150; the upper bound of 149 demands some resistance and the
        // lower one some give.
        var pulled = -_content.AnchoredPosition.Y;
        Assert.InRange(pulled, 10f, 149f);
        _ui.Up(Centre + new Vector2(0, 100));
        // Sixty frames after the release the spring must have brought it to within half a unit of
        // the end.
        _ui.Step(60);
        Assert.Equal(0f, _content.AnchoredPosition.Y, 0.5f);
    }

    /// <summary>
    /// Goes by way of the midpoint, so the view gets two moves and has to add them up to the full
    /// distance.
    /// </summary>
    private void Drag(Vector2 from, Vector2 to)
    {
        _ui.Down(from);
        _ui.Move(Vector2.Lerp(from, to, 0.5f));
        _ui.Move(to);
        _ui.Up(to);
    }
}
