/*
 * Drives the menu's bottom bar and the skin screen together, to show that the tab opens the screen
 * and that closing the screen moves the highlight back.
 */
using Purrsuit.Engine.UI;
using Purrsuit.Game.Progression;
using Purrsuit.Game.Tests.Scenes;

namespace Purrsuit.Game.Tests.Shell;

public sealed class BottomBarTabsTests
{
    [Fact]
    public void The_skin_tab_opens_the_skin_screen_and_closing_it_selects_home_again()
    {
        using var scene = GameplaySceneFixture.OnFixtureLevels(["Test"]);
        scene.StartInMenu();
        var tabs = scene.View.MenuHud.BottomBar ?? throw new InvalidOperationException("The menu has no bottom bar");
        var skins = Skin_Manager.instance ?? throw new InvalidOperationException("The menu has no skin screen");

        tabs.SkinBtn.Button!.GetComponent<Button>()!.OnClick.Invoke();
        scene.Seconds(1);
        Assert.True(skins.IsOpen);
        Assert.True(tabs.SkinBtn.btnBG!.ActiveSelf);

        skins.CloseButton();
        scene.Seconds(1);
        Assert.False(skins.IsOpen);
        Assert.True(tabs.HomeBtn.btnBG!.ActiveSelf);
        // Checking both tabs catches a bar that lights the home tab but leaves the skin tab lit.
        Assert.False(tabs.SkinBtn.btnBG.ActiveSelf);
    }
}
