using Purrsuit.Engine.UI.Sprites;

namespace Purrsuit.Engine.Tests.Sprites;

public sealed class PixelCanvasTests
{
    private static readonly Color Red = new(1, 0, 0);
    private static readonly Color Blue = new(0, 0, 1);

    [Fact]
    public void Soft_edges_over_clear_pixels_keep_the_shape_colour_in_straight_alpha()
    {
        var canvas = new PixelCanvas(16, 16);
        canvas.Fill(new CircleShape(8, 8, 6.3f), Red);

        var partial = 0;
        for (var y = 0; y < 16; y++)
        for (var x = 0; x < 16; x++)
        {
            var p = canvas.Read(x, y);
            if (p.A == 0) continue;
            Assert.Equal((255, 0, 0), (p.R, p.G, p.B));
            if (p.A < 255) partial++;
        }
        Assert.True(partial > 0, "the circle's edge is not smoothed");
    }

    [Theory]
    [InlineData(1f, 0.5f, 128, 0, 128, 255)] // half-transparent red over opaque blue mixes them
    [InlineData(0f, 0.5f, 255, 0, 0, 128)] // half-transparent red over nothing stays red, half clear
    [InlineData(0.5f, 0.5f, 170, 0, 85, 191)] // over half-clear blue: alpha 0.75, colour weighted by coverage
    public void Layers_blend_source_over_in_straight_alpha(float blueAlpha, float redAlpha, int r, int g, int b, int a)
    {
        var canvas = new PixelCanvas(4, 4);
        var all = new BoxShape(-1, -1, 6, 6);
        canvas.Fill(all, Blue, blueAlpha);
        canvas.Fill(all, Red, redAlpha);

        var p = canvas.Read(1, 1);
        Assert.Equal((r, g, b, a), ((int)p.R, (int)p.G, (int)p.B, (int)p.A));
    }

    [Fact]
    public void A_clip_limits_fills_and_erase_cuts_holes()
    {
        var canvas = new PixelCanvas(20, 10);
        canvas.Clip = new BoxShape(0, 0, 10, 10);
        canvas.Fill(new BoxShape(-5, -5, 30, 20), Red);
        canvas.Clip = null;
        canvas.Erase(new CircleShape(5, 5, 2));

        Assert.Equal(255, canvas.Read(8, 2).A);
        Assert.Equal(0, canvas.Read(12, 2).A);
        Assert.Equal(0, canvas.Read(5, 5).A);
    }

    [Fact]
    public void A_shadow_is_offset_and_fades_out_over_its_blur()
    {
        var canvas = new PixelCanvas(40, 40);
        canvas.Shadow(new BoxShape(10, 10, 10, 10), 0, 5, 4, new Color(0, 0, 0, 0.5f));

        Assert.Equal(128, canvas.Read(15, 20).A); // inside the moved box, deeper than the blur
        Assert.Equal(0, canvas.Read(15, 8).A); // above it by more than the blur
        Assert.InRange((int)canvas.Read(15, 26).A, 20, 108); // just below its edge, inside the blur
    }
}
