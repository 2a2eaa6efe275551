/*
 * Steps a round through the invisibility power-up, looking shortly before and after the moments at
 * which it should start and end. A second test resets the power-ups while a start is still
 * waiting.
 */
using Purrsuit.Game.Core;

namespace Purrsuit.Game.Tests.Flow.End;

/// <summary>The invisibility the power-up manager starts, counts down and undoes.</summary>
public sealed class InvisibilityTests : IDisposable
{
    private readonly EndOfRoundFixture _round = new();

    public void Dispose() => _round.Dispose();

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(2.5f)]
    public void Invisibility_starts_after_its_delay_and_ends_twenty_nine_seconds_later_on_the_victim_layer(float delay)
    {
        _round.Start();
        var player = _round.Player;

        _round.Powerups.MakeInvisible(delay);

        if (delay > 0)
        {
            _round.Seconds(delay - 0.1);
            Assert.False(player.IsInvisible);
        }
        // For a delay of 2.5 the looks fall at 2.4 and 2.6 seconds, then at 31.3 and 31.6, around
        // the end due at 31.5.
        _round.Seconds(0.2);
        Assert.True(player.IsInvisible);
        // Moved to the other victim layer while invisible, so the last check shows that the ending
        // itself sets the layer.
        player.GameObject.Layer = LayerUtils.GetVictimLayer(false);
        _round.Seconds(28.7);
        Assert.True(player.IsInvisible);
        _round.Seconds(0.3);
        Assert.False(player.IsInvisible);
        Assert.Equal(0, _round.Powerups.invisibilityTimer);
        Assert.Equal(LayerUtils.GetVictimLayer(true), player.GameObject.Layer);
    }

    [Fact]
    public void A_reset_before_the_round_moves_on_drops_a_start_still_waiting_and_disarms_every_kind()
    {
        _round.Start();
        var powerups = _round.Powerups;
        powerups.invisibilityOn = powerups.speedFillerEnabled = powerups.sightPowerupOn = true;
        powerups.MakeInvisible();

        powerups.ResetPowerUp();
        _round.Seconds(2);

        Assert.False(_round.Player.IsInvisible);
        Assert.False(powerups.invisibilityOn || powerups.speedFillerEnabled || powerups.sightPowerupOn);
    }
}
