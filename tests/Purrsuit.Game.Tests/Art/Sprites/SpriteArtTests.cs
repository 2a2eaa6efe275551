/*
 * Checks the drawn sprites pixel by pixel: which ones are pure grey scale for tinting, which
 * colours appear where, how edges are smoothed, and that the avatars differ. The tests share one
 * atlas and only read from it, mostly through AtlasPixels.At, whose coordinates start at the
 * sprite's top-left corner with Y growing downwards. Positions are given either as shares of the
 * sprite's size or as plain pixels, so the latter depend on the size at which a sprite is drawn.
 */
using Purrsuit.Engine.UI;
using Purrsuit.Game.Art.Sprites;

namespace Purrsuit.Game.Tests.Art.Sprites;

public sealed class SpriteArtTests
{
    private static readonly SpriteAtlas Atlas = GameSprites.Atlas;

    /// <summary>Sprites the interface tints: any colour cast would show through every tint.</summary>
    public static TheoryData<string> TintableNames() =>
    [
        "panel", "button", "button_pill", "ring", "circle", "timer_pill", "joystick_base", "joystick_knob",
        "confetti", "spark", "arrow", "tick", "cross", "icon_ghost", "icon_lightning", "icon_eye", "icon_radar",
    ];

    [Theory]
    [MemberData(nameof(TintableNames))]
    public void Tintable_sprites_are_grey_scale_with_a_white_face(string name)
    {
        var sprite = Atlas.Get(name);
        var white = 0;
        for (var y = 0; y < sprite.Height; y++)
        for (var x = 0; x < sprite.Width; x++)
        {
            var p = AtlasPixels.At(sprite, x, y);
            // A fully clear pixel shows no colour, so what it holds is not judged here.
            if (p.A == 0) continue;
            Assert.True(p.R == p.G && p.G == p.B, $"{name} has colour #{p.R:X2}{p.G:X2}{p.B:X2} at ({x}, {y})");
            if (p.R == 255) white++;
        }
        Assert.True(white > 0, name + " has no pure white pixel to carry the tint");
    }

    /// <summary>
    /// The two numbers are shares of the width and height, cut down to a whole pixel: 0.53 of a
    /// sprite 64 high is row 33. The pixel there must be opaque and within 8 of the colour in each
    /// channel.
    /// </summary>
    [Theory]
    [InlineData("coin", 0.5, 0.5, "#FFC107")]
    [InlineData("star", 0.5, 0.53, "#FFEB3B")]
    [InlineData("play", 0.5, 0.16, "#E53935")]
    [InlineData("panel", 0.5, 0.5, "#FFFFFF")]
    [InlineData("lock", 0.3, 0.85, "#FFA000")]
    public void Sprites_show_their_colour_where_it_belongs(string name, double fx, double fy, string hex)
    {
        var sprite = Atlas.Get(name);

        AtlasPixels.AssertNear(hex, AtlasPixels.At(sprite, (int)(sprite.Width * fx), (int)(sprite.Height * fy)), 8, name);
    }

    [Fact]
    public void The_play_badge_is_red_round_its_white_triangle()
    {
        var play = Atlas.Get("play");
        // A point close to the middle, inside the triangle, where the white must be exact. The
        // second point, a sixth of the way in from the left, lies on the badge beside it.
        var centre = AtlasPixels.At(play, play.Width / 2 + 2, play.Height / 2 - 2);
        AtlasPixels.AssertNear("#FFFFFF", centre, 0, "play triangle");
        AtlasPixels.AssertNear("#E53935", AtlasPixels.At(play, play.Width / 6, play.Height / 2), 8, "play badge left");
    }

    [Fact]
    public void The_wheel_shows_its_eight_colours_clockwise_from_the_top()
    {
        var wheel = Atlas.Get("wheel");
        string[] expected = ["#E53935", "#FF9800", "#FFEB3B", "#4CAF50", "#03A9F4", "#3F51B5", "#9C27B0", "#EC407A"];
        for (var i = 0; i < expected.Length; i++)
        {
            // Starts straight up and moves on 45 degrees per piece; as Y grows downwards, a
            // growing angle runs clockwise. Piece 0 is read at (128, 66) and piece 2 at (188,
            // 126), both 60 px from the wheel's centre.
            var a = (-90 + 45 * i) * Math.PI / 180;
            // The wheel's centre sits 2 px above the sprite's, to leave room for its shadow.
            var p = AtlasPixels.At(wheel, (int)(128 + 60 * Math.Cos(a)), (int)(126 + 60 * Math.Sin(a)));
            AtlasPixels.AssertNear(expected[i], p, 10, "wheel piece " + i);
        }
    }

    [Fact]
    public void Edges_are_smoothed_over_about_one_pixel()
    {
        // The white disc: every edge pixel between clear and solid is partly covered, and the
        // smoothing is neither missing (hard steps) nor a blur of several pixels.
        var circle = Atlas.Get("circle");
        var partial = 0;
        for (var y = 0; y < circle.Height; y++)
        for (var x = 0; x < circle.Width; x++)
        {
            var a = AtlasPixels.At(circle, x, y).A;
            if (a is > 0 and < 255) partial++;
        }
        // For a radius of 62 px this is about 390, so between 195 and 973 partly covered pixels
        // are accepted.
        var circumference = 2 * Math.PI * 62;
        Assert.InRange(partial, circumference * 0.5, circumference * 2.5);

        // The count above suits only the disc. For the sprites in general one partly covered pixel
        // is enough, and the search stops as soon as it is found.
        foreach (var s in Atlas.Sprites)
        {
            var hasPartial = false;
            for (var y = 0; y < s.Height && !hasPartial; y++)
            for (var x = 0; x < s.Width && !hasPartial; x++) hasPartial = AtlasPixels.At(s, x, y).A is > 0 and < 255;
            Assert.True(hasPartial, s.Name + " has no smoothed edge");
        }
    }

    [Fact]
    public void Clear_pixels_beside_a_shape_carry_its_colour_so_filtering_adds_no_dark_fringe()
    {
        var coin = Atlas.Get("coin");
        // Scan the middle row from the left to the first visible pixel; its clear neighbour holds the rim colour.
        var y = coin.Height / 2;
        // The scan needs a visible pixel in this row and at least one clear column before it,
        // because x - 1 is read afterwards.
        var x = 0;
        while (AtlasPixels.At(coin, x, y).A == 0) x++;
        var visible = AtlasPixels.At(coin, x, y);
        var beside = AtlasPixels.At(coin, x - 1, y);

        Assert.Equal(0, beside.A);
        // If the clear pixel were left black, any edge colour with a channel above 40 would fail
        // this.
        Assert.True(Math.Abs(beside.R - visible.R) <= 40 && Math.Abs(beside.G - visible.G) <= 40 && Math.Abs(beside.B - visible.B) <= 40,
            $"the clear pixel beside the coin holds #{beside.R:X2}{beside.G:X2}{beside.B:X2}, its edge #{visible.R:X2}{visible.G:X2}{visible.B:X2}");
    }

    [Fact]
    public void The_avatars_are_distinct_portraits()
    {
        var avatars = Atlas.Sprites.Where(s => s.Name.StartsWith("avatar_", StringComparison.Ordinal)).ToList();
        Assert.True(avatars.Count >= 9, "expected the eight cats and the seeker, found " + avatars.Count);
        var fingerprints = avatars.Select(s =>
        {
            // A running hash over the pixels in order. Multiplying by 31 at each step makes
            // position count, so the same colours arranged differently give another number; alpha
            // is left out.
            var sum = 0L;
            for (var y = 0; y < s.Height; y++)
            for (var x = 0; x < s.Width; x++) { var p = AtlasPixels.At(s, x, y); sum = sum * 31 + p.R + p.G * 7 + p.B * 13; }
            return sum;
        }).ToList();
        // Any two equal fingerprints would make the distinct count smaller than the number of
        // avatars.
        Assert.Equal(avatars.Count, fingerprints.Distinct().Count());
    }
}
