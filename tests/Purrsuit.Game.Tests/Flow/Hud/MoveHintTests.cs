using Purrsuit.Engine.Input;
using Purrsuit.Engine.UI;
using Purrsuit.Game.Flow;
using Purrsuit.Game.Scenes;
using Purrsuit.Game.Tests.Scenes;
using Purrsuit.Game.World.LevelObjects;

namespace Purrsuit.Game.Tests.Flow.Hud;

/// <summary>The start hint of a real round: it speaks of the desktop's inputs and goes with the player's first move, in Hide and in Seek.</summary>
public sealed class MoveHintTests
{
    private static GameHud PressAndSeeTheHint(GameplaySceneFixture scene, bool hide)
    {
        // Level 17 opens Seek and the power-ups; a first-time power-up offer would pause the round.
        PowerUps.OffersClaimed.Store(scene.Game.Prefs);
        scene.StartInMenuWithRemoteValues(17);
        var menu = scene.View.MenuHud;
        (hide ? menu.BtnHide! : menu.BtnSeek!).Press();
        scene.Seconds(0.5);
        var hud = scene.View.GameHud;
        Assert.True(hud._InfinityTap!.ActiveInHierarchy);
        return hud;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_hint_names_the_mouse_and_keys_and_leaves_at_the_first_move(bool hide)
    {
        using var scene = GameplaySceneFixture.OnFixtureLevels(["Test"], ["Arena"]);
        var hud = PressAndSeeTheHint(scene, hide);
        var hint = hud._InfinityTap!;
        var words = hint.GetComponentInChildren<Text>()!.Value;
        Assert.Equal(RoundHudBuilder.MoveHint, words);
        Assert.DoesNotContain("tap", words, StringComparison.OrdinalIgnoreCase);

        // W is held from here on; in Seek the cat can first move once the seeker is let in.
        scene.Game.Host.Runtime.Input.Frame.SetKey(Key.W, true);
        scene.RunUntil(() => !hint.ActiveSelf, 12f, "the hint stayed through the first move");

        Assert.True(hud.Joystick!.GameObject.ActiveInHierarchy);
        Assert.True(hud.StartGameTap);
    }

    /// <summary>A player who never moves still gets the end of the round without the hint over it.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_hint_leaves_when_the_round_is_decided_before_any_move(bool hide)
    {
        using var scene = GameplaySceneFixture.OnFixtureLevels(["Test"], ["Arena"]);
        var hint = PressAndSeeTheHint(scene, hide)._InfinityTap!;
        // In Seek the player's cat is made when the seeker is let in.
        scene.RunUntil(() => scene.Manager.Player is not null, 8f, "the player's cat never came in");
        var player = scene.Manager.Player!.View;
        Assert.True(hint.ActiveSelf);

        // Hide: the player's cat is caught; Seek: every hider is, so the round is won.
        foreach (var unit in LevelView.Instance!.Units)
        {
            if (hide ? unit == player : unit != player) scene.Manager.Kill(unit);
        }
        scene.RunUntil(() => !hint.ActiveInHierarchy, 12f, "the hint stayed over the end of the round");
        Assert.False(scene.View.GameHud.StartGameTap);
    }
}
