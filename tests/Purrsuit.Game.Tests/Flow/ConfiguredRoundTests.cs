using System.Numerics;
using Purrsuit.Engine.Rendering;
using Purrsuit.Game.Core;
using Purrsuit.Game.Flow;
using Purrsuit.Game.Progression;
using Purrsuit.Game.Tests.Scenes;

namespace Purrsuit.Game.Tests.Flow;

/// <summary>A round played with the values of a config asset that differ from the built-in defaults, read through the game's own loader.</summary>
public sealed class ConfiguredRoundTests
{
    private const float MenuZoom = 70f;
    private const float GameZoom = 50f;
    private const float SeekZoom = 20f;

    private static GameplaySceneFixture Scene(float coinRadius) => GameplaySceneFixture.OnFixtureLevels(["Test"], config: $$"""
        {
          "ParamsMap": {
            "GameStartDelayHide": 5, "GameStartDelayDuration": 3, "CoinRadius": {{coinRadius}},
            "CameraMenuZoom": {{MenuZoom}}, "CameraGameZoom": {{GameZoom}}, "CameraSeekZoom": {{SeekZoom}}
          }
        }
        """);

    [Theory]
    [InlineData(true, GameZoom)]
    [InlineData(false, SeekZoom)]
    public void The_menu_camera_opens_at_the_assets_menu_zoom_and_a_round_button_zooms_to_its_rounds(bool hide, float roundZoom)
    {
        using var scene = Scene(coinRadius: 1f);
        scene.StartInMenuWithRemoteValues(17);
        Assert.Empty(scene.Errors());
        Assert.Equal(MenuZoom, Camera.Main!.FieldOfView);

        var menu = scene.View.MenuHud;
        (hide ? menu.BtnHide! : menu.BtnSeek!).Press();
        // The zoom eases over a second; the seeker is let in (and a Seek round zooms out) only after three.
        scene.Seconds(1.5);

        Assert.Equal(roundZoom, Camera.Main!.FieldOfView, 3);
    }

    // The player's body is 0.3 wide: it is collected once it comes within the radius plus that.
    [Theory]
    [InlineData(1f, 1.2f, true)]
    [InlineData(1f, 2f, false)]
    [InlineData(2f, 2f, true)]
    public void The_player_collects_a_coin_within_the_assets_coin_radius(float coinRadius, float distance, bool collected)
    {
        using var scene = Scene(coinRadius);
        scene.StartInMenu();
        var level = scene.Level;
        scene.Mediate(new CoinsManager(), level);
        var player = level.Units[3];
        scene.Manager.CreatePlayer(player, isVictim: true);
        // The coin at the room's right edge, approached from the middle where no other coin lies within reach.
        var coin = level.Coins[4];
        var purse = GameData.GetCash();

        player.Position = new Vector2(coin.Transform.Position.X - distance, coin.Transform.Position.Z);
        scene.Seconds(0.5);

        Assert.Equal(!collected, coin.Enabled);
        Assert.Equal(collected ? purse + coin.Value : purse, GameData.GetCash());
    }
}
