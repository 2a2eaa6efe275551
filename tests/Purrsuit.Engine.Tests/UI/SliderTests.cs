/*
 * Drives one slider, 400 by 40 canvas units with values from 0 to 10, through real pointer input
 * on a headless UI and checks what follows from it. The constructor builds the track, fill and
 * handle and wires the change listener, which records each notified value in a shared list. The
 * tests then press, move and release at pixels computed from a share of the track, or set
 * properties directly. They read back the value, the anchors of the fill and handle, and the
 * recorded changes.
 */
using System.Numerics;
using Purrsuit.Engine.UI;

namespace Purrsuit.Engine.Tests.UI;

/// <summary>A slider's value from presses and drags along its track, its limits, and what it moves.</summary>
public sealed class SliderTests : IDisposable
{
    private readonly UiScene _ui = new(1280, 720);
    private readonly Slider _slider;
    private readonly RectTransform _fill;
    private readonly RectTransform _handle;
    private readonly List<float> _changes = [];

    public SliderTests()
    {
        var track = UiScene.Box(_ui.Canvas(), "Slider", 0, 0, 400, 40);
        track.GameObject.AddComponent<Image>();
        _slider = track.GameObject.AddComponent<Slider>();
        _fill = UiScene.Element(track, "Fill", Vector2.Zero, new(0, 1), new(0.5f), Vector2.Zero, Vector2.Zero);
        var slideArea = UiScene.Element(track, "Handle Slide Area", Vector2.Zero, Vector2.One, new(0.5f), Vector2.Zero, Vector2.Zero);
        _handle = UiScene.Box(slideArea, "Handle", 0, 0, 30, 30);
        _slider.FillRect = _fill;
        _slider.HandleRect = _handle;
        _slider.MaxValue = 10;
        _slider.OnValueChanged.AddListener(_changes.Add);
        _ui.Step();
    }

    public void Dispose() => _ui.Dispose();

    /// <summary>Window pixel at a share of the 400-unit track (266.67 px at this window size).</summary>
    private static Vector2 At(float share) => new(640 + (share - 0.5f) * 400 * (2f / 3f), 360);

    [Fact]
    public void A_press_jumps_to_the_pointer_and_a_drag_follows_it_up_to_the_ends()
    {
        // Share 0.3 is pixel 640 - 0.2 * 266.67 = 586.67. On a range of 0 to 10 it gives 3, and
        // the fill and handle anchors move to the same share.
        _ui.Down(At(0.3f));
        Assert.Equal(3f, _slider.Value, 0.01f);
        Assert.Equal(0.3f, _fill.AnchorMax.X, 0.001f);
        Assert.Equal(new Vector2(0.3f, 0.5f), _handle.AnchorMin, new Tolerance(0.001f));

        _ui.Move(At(0.75f));
        Assert.Equal(7.5f, _slider.Value, 0.01f);
        _ui.Move(At(1.6f));
        Assert.Equal(10f, _slider.Value);
        _ui.Move(At(1.8f));
        _ui.Up(At(1.8f));

        // The three entries are 3, 7.5 and 10. The move to share 1.8 and the release leave the
        // value at 10, so they notify nobody.
        Assert.Equal(3, _changes.Count); // beyond the end the value no longer changes
        Assert.Equal(10f, _changes[^1]);
    }

    [Theory]
    [InlineData(SliderDirection.LeftToRight, 0.3f, 0f, 3f)]
    [InlineData(SliderDirection.RightToLeft, 0.3f, 0f, 7f)]
    [InlineData(SliderDirection.BottomToTop, 0.5f, 10f, 7.5f)] // 10 units above the middle of a 40-unit track
    [InlineData(SliderDirection.TopToBottom, 0.5f, 10f, 2.5f)]
    public void The_direction_decides_which_end_is_the_minimum(SliderDirection direction, float share, float up, float expected)
    {
        _slider.Direction = direction;
        // Window Y grows downwards, so going up subtracts. Ten units above the middle of the
        // 40-unit track is share 0.75, hence 7.5 from the bottom and 2.5 from the top.
        _ui.Down(At(share) - new Vector2(0, up * 2f / 3f));

        Assert.Equal(expected, _slider.Value, 0.01f);
    }

    [Fact]
    public void Whole_numbers_round_and_the_limits_clamp_what_code_sets()
    {
        _slider.WholeNumbers = true;
        _ui.Down(At(0.33f));
        Assert.Equal(3f, _slider.Value);

        _slider.Value = 42;
        Assert.Equal(10f, _slider.Value);
        _slider.Value = float.NaN;
        Assert.Equal(0f, _slider.Value);
        // Raising the minimum pulls the current 0 up to 4, which is then the low end of the range
        // and so normalizes to 0.
        _slider.MinValue = 4;
        Assert.Equal(4f, _slider.Value);
        Assert.Equal(0f, _slider.NormalizedValue);

        _changes.Clear();
        _slider.SetValueWithoutNotify(6);
        Assert.Empty(_changes);
        Assert.Equal(6f, _slider.Value);
    }

    private sealed class Tolerance(float t) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= t;
        /// <summary>
        /// Two vectors within the tolerance count as equal, so they must share a hash code; a
        /// constant guarantees that.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
