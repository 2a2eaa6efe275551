/*
 * Checks how a canvas picks its scale and size from the window, and that both follow when the
 * window changes. The first test sets the window size before making the canvas; the second changes
 * the frame's size under an existing canvas and steps once.
 */
using System.Numerics;

namespace Purrsuit.Engine.Tests.UI;

/// <summary>The reference 1920×1080 layout fitted to windows of several shapes.</summary>
public sealed class CanvasScalerTests : IDisposable
{
    private readonly UiScene _ui = new();

    public void Dispose() => _ui.Dispose();

    [Theory]
    [InlineData(1920, 1080, 1f, 1920f, 1080f)]
    [InlineData(1280, 720, 0.6667f, 1920f, 1080f)]
    [InlineData(1024, 768, 0.5333f, 1920f, 1440f)] // 4:3 gains height
    [InlineData(2560, 1080, 1f, 2560f, 1080f)] // ultrawide gains width
    [InlineData(800, 1200, 0.4167f, 1920f, 2880f)] // portrait
    public void The_scale_is_the_smaller_axis_ratio_and_the_canvas_fills_the_window(int width, int height, float scale, float canvasWidth, float canvasHeight)
    {
        _ui.Resize(width, height);
        var canvas = _ui.Canvas();

        // The scale is min(width / 1920, height / 1080), and the canvas size is the window divided
        // by it. For 1024×768 that is min(0.533, 0.711) = 0.533, so the canvas is 1920 by 768 /
        // 0.533 = 1440.
        Assert.Equal(scale, canvas.ScaleFactor, 0.001f);
        Assert.Equal(canvasWidth, canvas.Size.X, 0.5f);
        Assert.Equal(canvasHeight, canvas.Size.Y, 0.5f);
        // Screen y runs down and canvas y runs up, so pixel (width, 0) is the canvas's far corner.
        Assert.True(canvas.ScreenToCanvas(new Vector2(width, 0), out var topRight));
        Assert.Equal(new Vector2(canvasWidth, canvasHeight), topRight, new Vector2Comparer(0.5f));
    }

    [Fact]
    public void The_scale_follows_the_window_from_frame_to_frame()
    {
        var canvas = _ui.Canvas();
        var rt = UiScene.Element(canvas, "corner", new(1, 0), new(1, 0), new(1, 0), Vector2.Zero, new(100, 100));
        _ui.Frame.ScreenWidth = 1280;
        _ui.Frame.ScreenHeight = 720;
        _ui.Step();
        Assert.True(rt.Contains(new Vector2(1279, 719)));
        // At scale 2/3 the 100-unit corner box is about 67 pixels wide, so a point 70 pixels
        // further left falls outside.
        Assert.False(rt.Contains(new Vector2(1279 - 70, 719)));
    }

    private sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;
        /// <summary>
        /// Values within the tolerance count as equal but would hash differently, so one constant
        /// keeps equal values on equal hashes.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
