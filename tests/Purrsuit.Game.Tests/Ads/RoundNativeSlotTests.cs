/*
 * Starts a round from the menu with NativeAdOnOFF set to 1 or 0 and checks, half a second after
 * the hide state is reached, that the native slot in the round's HUD is active just for 1.
 */
using Purrsuit.Game.Flow;
using Purrsuit.Game.Tests.Scenes;

namespace Purrsuit.Game.Tests.Ads;

public sealed class RoundNativeSlotTests
{
    [Theory]
    [InlineData("1", true)]
    [InlineData("0", false)]
    public void The_rounds_native_slot_shows_by_the_remote_switch_once_the_values_have_come(string remote, bool shown)
    {
        using var scene = GameplaySceneFixture.OnFixtureLevels(["Test"], ["Arena"], new Dictionary<string, string> { ["NativeAdOnOFF"] = remote });
        scene.StartInMenuWithRemoteValues(3);
        scene.View.MenuHud.BtnHide!.Press();
        scene.RunUntil(() => scene.States.Current is GamePlayHideState, 2f, "the round never started");
        scene.Seconds(0.5);
        Assert.Equal(shown, scene.View.GameHud.Native!.ActiveInHierarchy);
    }
}
