/*
 * Checks the default sprite atlas as a whole: that the needed names exist, that sprites are placed
 * and drawn within their limits, and that lookups and builds behave predictably. The tests share
 * one atlas and only read it. Some go through the sprite list, others compare the raw pixels with
 * the recipes the sprites are drawn from. The portrait test also reads the game's own profile
 * catalogue, so a change to that content can make it fail.
 */
using System.Runtime.CompilerServices;
using System.Text.Json;
using Purrsuit.Engine.UI;

namespace Purrsuit.Engine.Tests.Sprites;

public sealed class SpriteAtlasTests
{
    /// <summary>
    /// Built once for the class and shared by its tests, so no test may change its pixels or
    /// sprites.
    /// </summary>
    private static readonly SpriteAtlas Atlas = SpriteAtlas.Default;

    /// <summary>The names the interface and the game ask for.</summary>
    public static TheoryData<string> InterfaceNames() =>
    [
        "panel", "button", "button_pill", "ring", "circle", "coin", "star", "lock", "hand", "icon_ghost",
        "icon_lightning", "icon_eye", "icon_radar", "gift", "wheel", "arrow", "tick", "cross", "play",
        "joystick_base", "joystick_knob", "timer_pill", "vignette", "confetti", "spark", "avatar_seeker",
    ];

    [Theory]
    [MemberData(nameof(InterfaceNames))]
    public void Every_sprite_the_interface_names_is_in_the_atlas_with_pixels(string name)
    {
        var sprite = Atlas.Get(name);

        Assert.Same(Atlas, sprite.Atlas);
        Assert.Equal(name, sprite.Name);
        // Takes the highest alpha over the whole sprite, because soft or mostly empty pictures are
        // fine as long as some part is clearly visible; 192 is about three quarters of full
        // opacity.
        var strongest = 0;
        for (var y = 0; y < sprite.Height; y++)
        for (var x = 0; x < sprite.Width; x++) strongest = Math.Max(strongest, AtlasPixels.At(sprite, x, y).A);
        Assert.True(strongest >= 192, name + " is nearly invisible: its strongest alpha is " + strongest);
    }

    [Fact]
    public void Every_avatar_of_the_shipped_profile_catalogue_has_a_portrait()
    {
        using var catalogue = JsonDocument.Parse(File.ReadAllText(ProfileCataloguePath()));
        var names = catalogue.RootElement.GetProperty("avatars").EnumerateArray().Select(e => e.GetString()!).ToList();

        // Without this, an empty list would let the check below pass without testing anything.
        Assert.NotEmpty(names);
        Assert.All(names, n => Assert.True(Atlas.TryGet(n, out var s) && s.Width == s.Height, n + " has no square portrait"));
    }

    [Fact]
    public void Sprites_lie_inside_the_atlas_with_the_padding_between_them_and_around_the_edge()
    {
        const int pad = SpriteAtlasBuilder.Padding;
        var sprites = Atlas.Sprites;
        // Four bytes per pixel, which the offset arithmetic on the raw pixels depends on.
        Assert.Equal(Atlas.Width * Atlas.Height * 4, Atlas.Rgba.Length);
        foreach (var s in sprites)
        {
            Assert.True(s.Rect.X >= pad && s.Rect.Y >= pad && s.Rect.Right + pad <= Atlas.Width && s.Rect.Bottom + pad <= Atlas.Height,
                s.Name + " at " + s.Rect + " is not inside the atlas with its padding");
        }
        for (var i = 0; i < sprites.Count; i++)
        for (var j = i + 1; j < sprites.Count; j++)
        {
            // Only one of the two is grown, so the gap between them must be at least the padding,
            // not twice that.
            var grown = sprites[i].Rect with { X = sprites[i].Rect.X - pad, Y = sprites[i].Rect.Y - pad, W = sprites[i].Rect.W + 2 * pad, H = sprites[i].Rect.H + 2 * pad };
            Assert.False(grown.Overlaps(sprites[j].Rect), sprites[i].Name + " and " + sprites[j].Name + " are closer than the padding");
        }
    }

    [Fact]
    public void Nothing_is_drawn_outside_the_sprites_and_shapes_stop_short_of_their_border()
    {
        // Drawn pixels may only lie inside a sprite, or one pixel around a picture that fills its rectangle.
        var allowed = new bool[Atlas.Width * Atlas.Height];
        foreach (var recipe in DefaultSprites.All())
        {
            var sprite = Atlas.Get(recipe.Name);
            // A full-bleed picture repeats its edge one pixel outwards, so that ring is allowed
            // too. The loops below rely on the padding to keep the grown area inside the array.
            var grow = recipe.FullBleed ? 1 : 0;
            for (var y = sprite.Rect.Y - grow; y < sprite.Rect.Bottom + grow; y++)
            for (var x = sprite.Rect.X - grow; x < sprite.Rect.Right + grow; x++) allowed[y * Atlas.Width + x] = true;
            if (recipe.FullBleed) continue;
            // Other pictures must leave their outermost pixels clear: any alpha there means the
            // shape reached the border and was probably cut.
            foreach (var (x, y) in AtlasPixels.Ring(sprite, 0))
                Assert.True(AtlasPixels.AlphaAt(Atlas, x, y) == 0, recipe.Name + " is cut off at its border: alpha " + AtlasPixels.AlphaAt(Atlas, x, y) + " at (" + x + ", " + y + ")");
        }
        for (var y = 0; y < Atlas.Height; y++)
        for (var x = 0; x < Atlas.Width; x++)
        {
            if (!allowed[y * Atlas.Width + x] && AtlasPixels.AlphaAt(Atlas, x, y) != 0)
                Assert.Fail("alpha " + AtlasPixels.AlphaAt(Atlas, x, y) + " at (" + x + ", " + y + "), outside every sprite");
        }
    }

    [Fact]
    public void The_full_bleed_vignette_repeats_its_edge_so_a_stretched_copy_does_not_fade_at_the_screen_border()
    {
        var vignette = Atlas.Get("vignette");
        var corner = AtlasPixels.At(vignette, 0, 0);
        Assert.True(corner.A > 150, "the vignette's corner should be dark, alpha " + corner.A);
        // Stretching with smooth filtering blends edge pixels with their neighbours. A clear
        // neighbour would lighten the edge, so the pixel diagonally outside has to match the
        // corner.
        Assert.Equal(corner.A, AtlasPixels.AlphaAt(Atlas, vignette.Rect.X - 1, vignette.Rect.Y - 1));
        Assert.Equal(0, AtlasPixels.At(vignette, vignette.Width / 2, vignette.Height / 2).A);
    }

    [Fact]
    public void Nine_slice_borders_leave_a_stretchable_middle_inside_the_sprite()
    {
        foreach (var s in Atlas.Sprites)
        {
            var b = s.Border;
            Assert.True(b.Left >= 0 && b.Right >= 0 && b.Top >= 0 && b.Bottom >= 0, s.Name + " has a negative border");
            // A zero border marks a sprite that is not sliced, so there is no middle to check.
            if (b.IsZero) continue;
            // The comparison is strict so that at least one pixel remains to stretch: in a sprite
            // 10 wide, borders of 4 and 5 leave one, while 5 and 5 leave none.
            Assert.True(b.Left + b.Right < s.Width && b.Top + b.Bottom < s.Height, s.Name + ": border " + b + " does not fit " + s.Width + "×" + s.Height);
        }
        Assert.All(new[] { "panel", "button", "button_pill", "timer_pill" }, n => Assert.False(Atlas.Get(n).Border.IsZero, n + " should be 9-sliced"));
    }

    /// <summary>
    /// The rows cover swapped letters, a dropped letter, wrong case (lookups are case-sensitive,
    /// yet the hint still finds the name) and a name with no near match.
    /// </summary>
    [Theory]
    [InlineData("coni", "\"coin\"")]
    [InlineData("avatar_gingr", "\"avatar_ginger\"")]
    [InlineData("Panel", "\"panel\"")]
    [InlineData("zzzzzzzzzzzz", "no name is close")]
    public void Asking_for_a_missing_name_fails_naming_it_and_the_close_names(string wanted, string hint)
    {
        var error = Assert.Throws<KeyNotFoundException>(() => Atlas.Get(wanted));

        Assert.Contains("\"" + wanted + "\"", error.Message);
        Assert.Contains(hint, error.Message);
        // TryGet reports the same missing name by returning false instead of throwing.
        Assert.False(Atlas.TryGet(wanted, out _));
    }

    [Fact]
    public void The_same_recipes_always_give_the_same_atlas()
    {
        // A second build from the same recipes must match in size, placement, borders and every
        // byte, so drawing and packing may not depend on chance, time or unstable ordering.
        var again = SpriteAtlasBuilder.Build(DefaultSprites.All());

        Assert.Equal(Atlas.Width, again.Width);
        Assert.Equal(Atlas.Height, again.Height);
        Assert.Equal(Atlas.Sprites.Select(s => (s.Name, s.Rect, s.Border)), again.Sprites.Select(s => (s.Name, s.Rect, s.Border)));
        Assert.True(Atlas.Rgba.AsSpan().SequenceEqual(again.Rgba), "the pixels differ between two builds");
    }

    [Fact]
    public void Two_recipes_with_one_name_are_refused()
    {
        // The sizes differ and nothing is drawn, so only the shared name can cause the refusal.
        var recipes = new[] { new SpriteRecipe("dot", 8, 8, default, _ => { }), new SpriteRecipe("dot", 4, 4, default, _ => { }) };

        var error = Assert.Throws<ArgumentException>(() => SpriteAtlasBuilder.Build(recipes));
        Assert.Contains("\"dot\"", error.Message);
    }

    /// <summary>
    /// Callers leave the argument out, and it becomes the path this source file had when it was
    /// built. The search climbs from there, so the tests need the source tree to be present at that
    /// path.
    /// </summary>
    private static string ProfileCataloguePath([CallerFilePath] string thisFile = "")
    {
        // GetDirectoryName returns null above the root, which ends the climb.
        for (var dir = Path.GetDirectoryName(thisFile); dir != null; dir = Path.GetDirectoryName(dir))
        {
            var candidate = Path.Combine(dir, "content", "profile.json");
            if (File.Exists(candidate)) return candidate;
        }
        throw new FileNotFoundException("content/profile.json was not found above " + thisFile);
    }
}
