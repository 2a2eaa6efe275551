/*
 * Sends the player's cat through the fixture's portal pair in a running round, then opens the menu
 * at two player levels to see from which one the level's portals are switched on.
 */
using System.Numerics;
using Purrsuit.Game.PowerUps;

namespace Purrsuit.Game.Tests.PowerUps;

/// <summary>Portal pairs: a cat stepping into one end comes out of the other, and stays there.</summary>
public sealed class PortalTests
{
    [Fact]
    public void A_cat_entering_a_portal_arrives_at_the_other_end_and_is_not_sent_back()
    {
        using var round = new PowerUpsRound();
        round.Play(hide: true);
        var player = round.Player;

        round.Stand(player, PowerUpsRound.PortalA);
        Assert.True(Vector2.Distance(PowerUpsRound.PortalB, PowerUpsRound.Ground(player)) < 0.05f, "at " + PowerUpsRound.Ground(player));
        // The cat is left standing on the far end; a portal that took it back would put it about
        // 9.2 units away, far outside the 0.05 tolerance.
        round.Seconds(2);

        Assert.True(Vector2.Distance(PowerUpsRound.PortalB, PowerUpsRound.Ground(player)) < 0.05f, "sent back to " + PowerUpsRound.Ground(player));
        Assert.False(player._CharacterSelection.isTeleporting);
    }

    [Theory]
    [InlineData(4, false)]
    [InlineData(5, true)]
    public void Portals_open_from_the_remote_portal_level_on(int level, bool open)
    {
        // This value replaces the fixture's own level of 1, so 4 is the last closed level and 5
        // the first open one.
        using var round = new PowerUpsRound(new Dictionary<string, string> { ["PortalEnableatLevel"] = "5" });
        round.Menu(level);
        var portals = round.Scene.Level.GameObject.GetComponent<PortalManager>()!.portals;

        Assert.Equal(2, portals.Length);
        Assert.All(portals, p => Assert.Equal(open, p.ActiveSelf));
    }
}
