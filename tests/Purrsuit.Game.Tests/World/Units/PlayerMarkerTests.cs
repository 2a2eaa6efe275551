using System.Numerics;
using Purrsuit.Engine.UI;
using Purrsuit.Game.Tests.Flow.End;
using Purrsuit.Game.World.Units;

namespace Purrsuit.Game.Tests.World.Units;

/// <summary>The player's own cat is marked at the start of a round, and the mark fades while it hides.</summary>
public sealed class PlayerMarkerTests : IDisposable
{
    private readonly EndOfRoundFixture _round = new();

    public void Dispose() => _round.Dispose();

    [Theory]
    [InlineData(false, false, 0f, 0f, 1f)]     // the round's first moment
    [InlineData(false, false, 5f, 2f, 1f)]     // still, but the first seconds are for finding it
    [InlineData(false, false, 0.5f, 10f, 1f)]  // on the move
    [InlineData(false, false, 2f, 10f, PlayerMarker.HidingAlpha)]
    [InlineData(false, true, 0f, 0f, PlayerMarker.HidingAlpha)]
    [InlineData(true, false, 0f, 10f, 0f)]
    [InlineData(true, true, 9f, 10f, 0f)]
    public void The_marker_shows_fully_unless_the_cat_hides_or_is_caught(bool caught, bool invisible, float still, float round, float expected) =>
        Assert.Equal(expected, PlayerMarker.TargetAlpha(caught, invisible, still, round));

    [Fact]
    public void The_players_cat_wears_the_marker_and_its_label_which_fade_as_it_stands_still_and_the_disc_goes_when_caught()
    {
        _round.Start();
        var player = _round.Player;
        var marker = player.GetComponent<PlayerMarker>();
        Assert.NotNull(marker);
        Assert.Equal(1f, marker.Alpha);
        Assert.True(player._Name_Main_CANVAS!.ActiveInHierarchy);
        Assert.Equal("YOU", player.NameText.Value);
        Assert.Null(_round.Scene.Level.Units[2].GetComponent<PlayerMarker>());

        _round.Seconds(PlayerMarker.PulseSeconds + 1.5);
        Assert.Equal(PlayerMarker.HidingAlpha, marker.Alpha, 3);
        Assert.Equal(PlayerMarker.HidingAlpha, player._Name_Main_CANVAS.GetComponent<CanvasGroup>()!.Alpha, 3);

        player.Transform.Position += new Vector3(0.5f, 0f, 0f);
        _round.Seconds(0.5);
        Assert.Equal(1f, marker.Alpha, 3);

        // Caught for good (a first catch only opens the revive offer, the cat still free).
        _round.Powerups.playerRevived = true;
        _round.Manager.Kill(player);
        _round.Seconds(0.5);
        Assert.True(player.IsDied());
        Assert.Equal(0f, marker.Alpha, 3);
    }
}
