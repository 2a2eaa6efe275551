/*
 * Checks when the menu lifts the skin button onto the tutorial layer and how opening the skins
 * undoes it. Each test starts the gameplay scene and reloads it with the remote values in place,
 * then compares three signs that must agree: the layer holding the button, the dimming and the
 * pointing hand.
 */
using Purrsuit.Game.Core;
using Purrsuit.Game.Progression;
using Purrsuit.Game.Tests.Scenes;

namespace Purrsuit.Game.Tests.Progression;

/// <summary>The first time the skin button shows, the menu is dimmed behind it until the player opens the skins.</summary>
public sealed class SkinTutorialTests
{
    /// <summary>
    /// Only level 4 with no stored flag lifts the button. Levels 3 and 5 fail on either side, and a
    /// stored flag rules out level 4 too.
    /// </summary>
    [Theory]
    // player level, skin tutorial already done, then: the button is lifted over the dimming
    [InlineData(4, false, true)]
    [InlineData(5, false, false)]
    [InlineData(3, false, false)]
    [InlineData(4, true, false)]
    public void The_skin_button_is_lifted_over_the_dimming_only_at_its_first_level(int playerLevel, bool done, bool lifted)
    {
        using var scene = GameplaySceneFixture.OnFixtureLevels(["Test"]);
        // The flag has to be stored before the scene starts, because the menu decides while it is
        // being built.
        if (done) scene.Game.Prefs.SetInt("SkinTutorial", 1);
        scene.StartInMenuWithRemoteValues(playerLevel);
        var skins = Skin_Manager.instance ?? throw new InvalidOperationException("The menu has no skin screen");
        var layer = Tutorial_Canvas.instance ?? throw new InvalidOperationException("The menu has no tutorial layer");

        Assert.Equal(lifted, layer.Holds(skins._SkinButton!));
        Assert.Equal(lifted, layer.bg!.GameObject.ActiveSelf);
        Assert.Equal(lifted, skins._TutorialHand!.ActiveSelf);
    }

    [Fact]
    public void Opening_the_skins_puts_the_button_back_in_the_menu_and_lifts_the_dimming()
    {
        using var scene = GameplaySceneFixture.OnFixtureLevels(["Test"]);
        scene.StartInMenuWithRemoteValues(4);
        var skins = Skin_Manager.instance!;
        var layer = Tutorial_Canvas.instance!;
        // The parent is remembered before opening, so the check can prove the button returns to
        // this same object.
        var menu = skins.parent!;

        skins.OpenSkinSelection();
        scene.Game.Step();

        Assert.False(layer.Holds(skins._SkinButton!));
        Assert.Same(menu, skins._SkinButton!.Transform.Parent);
        Assert.False(layer.bg!.GameObject.ActiveSelf);
        // The stored flag is what keeps the tutorial from showing again.
        Assert.Equal(1, scene.Game.Prefs.GetInt("SkinTutorial", 0));
    }
}
