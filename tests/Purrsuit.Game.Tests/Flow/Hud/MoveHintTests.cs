using Purrsuit.Engine.Input;
using Purrsuit.Engine.UI;
using Purrsuit.Game.Flow;
using Purrsuit.Game.Scenes;
using Purrsuit.Game.Tests.Scenes;

namespace Purrsuit.Game.Tests.Flow.Hud;

/// <summary>The start hint of a real round: it speaks of the desktop's inputs and goes with the player's first move, in Hide and in Seek.</summary>
public sealed class MoveHintTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_hint_names_the_mouse_and_keys_and_leaves_at_the_first_move(bool hide)
    {
        using var scene = GameplaySceneFixture.OnFixtureLevels(["Test"], ["Arena"]);
        // Level 17 opens Seek and the power-ups; a first-time power-up offer would pause the round.
        PowerUps.OffersClaimed.Store(scene.Game.Prefs);
        scene.StartInMenuWithRemoteValues(17);
        var menu = scene.View.MenuHud;
        (hide ? menu.BtnHide! : menu.BtnSeek!).Press();
        scene.Seconds(0.5);

        var hud = scene.View.GameHud;
        var hint = hud._InfinityTap!;
        Assert.True(hint.ActiveInHierarchy);
        var words = hint.GetComponentInChildren<Text>()!.Value;
        Assert.Equal(RoundHudBuilder.MoveHint, words);
        Assert.DoesNotContain("tap", words, StringComparison.OrdinalIgnoreCase);

        // W is held from here on; in Seek the cat can first move once the seeker is let in.
        scene.Game.Host.Runtime.Input.Frame.SetKey(Key.W, true);
        scene.RunUntil(() => !hint.ActiveSelf, 12f, "the hint stayed through the first move");

        Assert.True(hud.Joystick!.GameObject.ActiveInHierarchy);
        Assert.True(hud.StartGameTap);
    }
}
