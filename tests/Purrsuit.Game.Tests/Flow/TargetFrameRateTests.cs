/*
 * Checks that starting in the menu replaces a target frame rate of 30 with the refresh rate the
 * screen reported before the scene started.
 */
using Purrsuit.Game.Tests.Scenes;

namespace Purrsuit.Game.Tests.Flow;

public sealed class TargetFrameRateTests
{
    [Theory]
    [InlineData(60)]
    [InlineData(144)]
    public void The_menu_paces_the_game_at_the_screens_refresh_rate(int hertz)
    {
        using var scene = GameplaySceneFixture.OnFixtureLevels(["Test"]);
        scene.Game.Host.Runtime.Application.ScreenRefreshRate = hertz;
        scene.Game.Host.Runtime.Application.TargetFrameRate = 30;
        scene.StartInMenu();
        Assert.Equal(hertz, Application.TargetFrameRate);
    }
}
