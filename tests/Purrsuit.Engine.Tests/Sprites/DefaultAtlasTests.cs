/*
 * Registers a factory for the default atlas and counts its runs, to show that registering builds
 * nothing and that the first lookup by name builds the atlas once.
 */
using System.Numerics;
using Purrsuit.Engine.UI;
using Purrsuit.Engine.UI.Sprites;

namespace Purrsuit.Engine.Tests.Sprites;

public sealed class DefaultAtlasTests
{
    [Fact]
    public void A_sprite_known_by_name_takes_the_registered_atlas_pictures_which_are_drawn_only_when_first_needed()
    {
        var builds = 0;
        SpriteAtlas.UseAsDefault(() =>
        {
            builds++;
            return SpriteAtlasBuilder.Build([new SpriteRecipe("default_atlas_dot", 12, 8, new SpriteBorder(2, 3, 1, 4), c => c.Fill(new CircleShape(6, 4, 3), Color.White))]);
        });
        Assert.Equal(0, builds);

        Assert.Equal(new Vector2(12, 8), SpriteMetrics.Size(new Sprite("default_atlas_dot")));
        Assert.Equal((2f, 3f, 1f, 4f), SpriteMetrics.Border(new Sprite("default_atlas_dot")));
        // An unknown name resolves to null and does not trigger another build.
        Assert.Null(SpriteMetrics.Resolve(new Sprite("default_atlas_missing")));
        Assert.Equal(1, builds);
    }
}
