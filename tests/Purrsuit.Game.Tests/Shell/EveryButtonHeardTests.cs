/*
 * Checks that buttons carry the ButtonHandler that plays the click, on the splash, in the gameplay
 * scene and on a canvas made later. AllButtons walks the scene roots, hidden objects included, and
 * AssertEveryButtonHasItsHandler names the buttons without a handler. The press tests then watch
 * GameAudio's Ui source, which must be quiet before the press for the result to mean anything.
 */
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.UI;
using Purrsuit.Game.Scenes;
using Purrsuit.Game.Shell;
using Purrsuit.Game.Tests.Scenes;

namespace Purrsuit.Game.Tests.Shell;

public sealed class EveryButtonHeardTests
{
    /// <summary>Every button of every loaded scene and of the run-long objects, shown or hidden.</summary>
    private static List<Button> AllButtons()
    {
        var scenes = new List<Scene>();
        for (var i = 0; i < SceneManager.SceneCount; i++) scenes.Add(SceneManager.GetSceneAt(i));
        // The loop covers only the scenes SceneManager counts, so the scene that holds GameAudio
        // is added by hand. It must not be among the counted ones, or its buttons would be listed
        // twice.
        scenes.Add(GameAudio.instance!.GameObject.Scene);
        var buttons = new List<Button>();
        var found = new List<Button>();
        foreach (var scene in scenes)
        {
            for (var r = 0; r < scene.RootCount; r++)
            {
                scene.GetRootAt(r).GetComponentsInChildren(found, includeInactive: true);
                buttons.AddRange(found);
                // Emptied after each root, so that no button is carried over into the next root's
                // share.
                found.Clear();
            }
        }
        return buttons;
    }

    /// <summary>
    /// The minimum count keeps the check from passing on nothing: with no buttons found, the list
    /// of silent ones would be empty too.
    /// </summary>
    private static void AssertEveryButtonHasItsHandler(int atLeast)
    {
        var buttons = AllButtons();
        Assert.True(buttons.Count >= atLeast, buttons.Count + " buttons");
        var silent = buttons.Where(b => b.GetComponent<ButtonHandler>() is null).Select(b => b.GameObject.Name).ToList();
        Assert.True(silent.Count == 0, "silent buttons: " + string.Join(", ", silent));
    }

    [Fact]
    public void Every_button_of_the_splash_is_heard()
    {
        using var game = new GameHost(SplashSceneBuilder.WithoutWaits(BuildList.Create()));
        game.Host.Start(0);
        game.Step(2);
        AssertEveryButtonHasItsHandler(atLeast: 1);
    }

    [Fact]
    public void Every_button_of_the_gameplay_scene_menu_round_and_end_panels_is_heard_and_a_press_plays_the_click()
    {
        using var scene = GameplaySceneFixture.OnShippedLevels();
        scene.StartInMenu(level: 1, playerLevel: 3);
        // The menu, the round's HUD, the end panels, the settings and the ad panels, in one walk.
        AssertEveryButtonHasItsHandler(atLeast: 20);

        var ui = GameAudio.instance!.Ui;
        Assert.False(ui.IsPlaying);
        var gear = AllButtons().Single(b => b.GameObject.Name == "Settings gear");
        gear.Press();
        Assert.True(ui.IsPlaying);
        Assert.True(SettingPanel.instance!.IsShown);

        // A reload builds the scene anew: its buttons are heard too.
        SettingPanel.instance.OpenClosePanel(false);
        // The open panel holds game time at zero, so it gets a second to finish closing before the
        // reload.
        scene.Seconds(1);
        Purrsuit.Game.Flow.GameMenuState.LoadNewScene();
        scene.RunUntil(() => Purrsuit.Game.Flow.GameMenuState.instance is not null && SettingPanel.instance is not null, 2f, "the reloaded menu never came");
        AssertEveryButtonHasItsHandler(atLeast: 20);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_button_made_after_the_scene_loaded_is_heard_once_it_can_be_pressed(bool shownAtOnce)
    {
        using var scene = GameplaySceneFixture.OnShippedLevels();
        scene.StartInMenu(level: 1, playerLevel: 3);
        var canvas = UiFactory.Canvas("Late screen");
        // With false the canvas is hidden while the button is made and for the first 0.1 s, and is
        // shown only below. With true that later call changes nothing.
        canvas.GameObject.SetActive(shownAtOnce);
        var button = UiFactory.Button(canvas, "Late button", UiFactory.Centre, System.Numerics.Vector2.Zero, new(200, 100), null, Color.White, "OK");
        scene.Seconds(0.1f);
        canvas.GameObject.SetActive(true);
        // The handler is not added by this test, so frames must pass for the game to add it.
        scene.Seconds(0.1f);

        var ui = GameAudio.instance!.Ui;
        Assert.False(ui.IsPlaying);
        Assert.NotNull(button.GetComponent<ButtonHandler>());
        button.Press();
        Assert.True(ui.IsPlaying);
    }
}
