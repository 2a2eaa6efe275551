/*
 * Checks that installing the game's sprites makes their atlas the default one, through which a
 * sprite holding only a name is resolved.
 */
using Purrsuit.Engine.UI;
using Purrsuit.Game.Art.Sprites;

namespace Purrsuit.Game.Tests.Art.Sprites;

public sealed class GameSpritesTests
{
    [Fact]
    public void Once_installed_a_sprite_known_by_name_alone_is_the_games_picture_of_that_name()
    {
        GameSprites.Install();

        Assert.Same(GameSprites.Atlas.Get("coin"), SpriteMetrics.Resolve(new Sprite("coin")));
        Assert.Same(GameSprites.Atlas, SpriteAtlas.Default);
    }
}
