/*
 * Compares the camera's position with the framing computed for the whole level while the revive
 * offer or an end panel is open. Each test first lets the camera follow the player to a corner, so
 * that reaching the framed view takes a real move, then kills the player or decides the round and
 * waits for the camera to settle.
 */
using System.Numerics;
using Purrsuit.Engine.Rendering;
using Purrsuit.Game.World;

namespace Purrsuit.Game.Tests.Flow.End;

/// <summary>Behind the revive offer and the end panels the camera shows the whole level, centred, wherever the player's cat ended.</summary>
public sealed class EndPanelFramingTests : IDisposable
{
    private readonly EndOfRoundFixture _round = new();

    public void Dispose() => _round.Dispose();

    /// <summary>
    /// Worked out anew on each read from the camera's present rotation, field of view and aspect,
    /// so it stays right while the zoom changes.
    /// </summary>
    private Vector3 Framed
    {
        get
        {
            var camera = Camera.Main!;
            return LevelFraming.Fit(_round.Scene.Model.LevelBounds, camera.Transform.Rotation, camera.FieldOfView, camera.ViewAspect);
        }
    }

    private void FollowFromTheLevelsEdge()
    {
        var bounds = _round.Scene.Model.LevelBounds;
        // The bounds' Z gives the world X and their Y the world Z, which puts the player in a
        // corner.
        _round.Player.Transform.Position = new Vector3(bounds.Z, 0f, bounds.Y);
        _round.View.CameraFollower.SetTarget(_round.Player.Transform);
        _round.Seconds(0.5);
        // Guards the later checks: if the follow view were already the framed one, they would pass
        // with a camera that never moved.
        Assert.True(Vector3.Distance(Framed, Camera.Main!.Transform.Position) > 1f, "the corner's view already is the framed view");
    }

    [Fact]
    public void The_revive_offer_centres_the_level_and_a_revive_follows_the_cat_again()
    {
        var hud = _round.Start().Hud;
        FollowFromTheLevelsEdge();

        _round.Manager.Kill(_round.Player);
        _round.Seconds(2.1);
        Assert.True(hud.FailRevivePanel.ActiveSelf);
        Assert.True(_round.View.CameraFollower.IsFramingLevel);
        Assert.True(Vector3.Distance(Framed, Camera.Main!.Transform.Position) < 0.05f, "at " + Camera.Main!.Transform.Position + ", framed " + Framed);

        _round.ButtonIn(hud.FailRevivePanel, "Revive button").Press();
        _round.WatchRewarded();
        _round.Seconds(1);
        var follower = _round.View.CameraFollower;
        Assert.False(follower.IsFramingLevel);
        // Following again means standing at the player's position less the follower's offset.
        Assert.True(Vector3.Distance(_round.Player.Transform.Position - follower.difference, Camera.Main!.Transform.Position) < 0.05f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_end_panels_show_the_level_centred(bool isWin)
    {
        _round.Start();
        FollowFromTheLevelsEdge();
        // A loss after the revive was used opens the fail panel without an offer.
        _round.Powerups.revivedOnce = !isWin;

        _round.Decide(isWin);
        _round.Seconds(5);

        Assert.True(isWin ? _round.Hud.CompletePanel.ActiveSelf : _round.Hud.FailPanel.ActiveSelf);
        Assert.True(Vector3.Distance(Framed, Camera.Main!.Transform.Position) < 0.05f, "at " + Camera.Main!.Transform.Position + ", framed " + Framed);
    }
}
