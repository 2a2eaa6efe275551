/*
 * Opens the daily wheel from the menu by keyboard alone and checks that the first spin starts. The
 * scene must be started in the menu before the static wheel instance is read.
 */
using Purrsuit.Engine.Input;
using Purrsuit.Engine.Storage;
using Purrsuit.Game.Progression;
using Purrsuit.Game.Tests.Scenes;

namespace Purrsuit.Game.Tests.Progression;

/// <summary>The menu's progression screens in the gameplay scene, reached by their keys.</summary>
public sealed class MenuProgressionTests
{
    private static void Tap(GameplaySceneFixture scene, Key key)
    {
        scene.Game.Host.Runtime.Input.Frame.SetKey(key, true);
        scene.Game.Step();
        // Without a frame in which the key is up, a following tap of the same key would not count
        // as a new press.
        scene.Game.Host.Runtime.Input.Frame.SetKey(key, false);
        scene.Game.Step();
    }

    [Fact]
    public void J_opens_the_wheel_and_enter_takes_the_first_spin_for_free()
    {
        using var scene = GameplaySceneFixture.OnShippedLevels();
        scene.StartInMenu(level: 2, playerLevel: 6);
        var wheel = DailySpinner.instance!;
        var keys = scene.View.MenuHud.GetComponent<ProgressionKeys>()!;
        Assert.Same(wheel, keys.wheel);
        Assert.True(wheel._SpinnerButton!.ActiveInHierarchy, "button");

        Tap(scene, Key.J);
        Assert.True(wheel.IsOpen, scene.Errors());
        // Enter presses whatever navigation has selected, so the free spin must already be
        // current.
        Assert.Equal("Free spin", wheel.navigation!.Current?.GameObject.Name);
        Tap(scene, Key.Enter);

        Assert.True(wheel.wheel.isSpinning);
        // The first-time mark is already stored while the wheel is still turning.
        Assert.Equal(1, PlayerPrefs.GetInt("DailySpinnerFirstTime", 0));
    }
}
