/*
 * Opens the developer card in a running round, presses one grant button and checks that the
 * matching power-up starts after a delay with the right icon on its panel.
 */
using Purrsuit.Engine.Input;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.UI;
using Purrsuit.Game.PowerUps;

namespace Purrsuit.Game.Tests.PowerUps;

/// <summary>The developer card (F9) starts any power-up in a round, with its own icon on the countdown panel.</summary>
public sealed class DeveloperGrantTests
{
    [Theory]
    [InlineData(true, "GHOST", PowerupKind.Invisibility)]
    [InlineData(true, "SPEED", PowerupKind.Speed)]
    [InlineData(false, "SPOT", PowerupKind.EnemySpotter)]
    [InlineData(false, "SIGHT", PowerupKind.LineOfSight)]
    public void A_grant_button_starts_its_effect_a_second_later_with_its_icon(bool hide, string label, PowerupKind kind)
    {
        using var round = new PowerUpsRound().Play(hide, playerLevel: 20);
        round.Tap(Key.F9);
        // The button is looked up by its label only after F9 has opened the card; a missing one
        // stops the test with its name.
        var button = GameObject.Find("Grant " + label)?.GetComponent<Button>() ?? throw new InvalidOperationException("No grant button " + label);

        button.OnClick.Invoke();
        round.Seconds(0.5);
        Assert.False(round.Powerups.IsActive(kind));
        // 1.2 seconds have now passed since the press, enough for the one-second delay.
        round.Seconds(0.7);

        Assert.True(round.Powerups.IsActive(kind));
        // The last arm stands for LineOfSight, so a new kind needs its own arm or it would be
        // checked against the sight panel.
        var panel = kind switch
        {
            PowerupKind.Invisibility => round.Powerups.invisibilityTimerPanel,
            PowerupKind.Speed => round.Powerups.speedOnTimerPanel,
            PowerupKind.EnemySpotter => round.Powerups.enemySpotterOnTimerPanel,
            _ => round.Powerups.sightPowerupOnTimerPanel,
        };
        Assert.Equal(PowerupIcons.Of(kind), panel?._Icon?.Sprite?.Name);
    }
}
