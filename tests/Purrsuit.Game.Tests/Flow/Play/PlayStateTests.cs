/*
 * Starts rounds from a waiting menu, steps the game at 60 frames a second and checks the units,
 * the camera, the countdown and the result. xUnit builds a new instance per test case, so each
 * gets its own fixture, closed again in Dispose. Start presses a menu button and returns the
 * running play state; RunPastTheStartDelay then carries the round beyond the seeker's entry. To
 * end a round a test raises IsTimeOut or kills units, then polls RoundWon, because the decision
 * comes on a later frame and stays null until then.
 */
using System.Numerics;
using Purrsuit.Engine.Timing;
using Purrsuit.Game.Core;
using Purrsuit.Game.Flow;
using Purrsuit.Game.Tests.Scenes;
using Purrsuit.Game.World.Units;

namespace Purrsuit.Game.Tests.Flow.Play;

/// <summary>
/// Hide and Seek rounds on the four-unit fixture level: who plays which unit, when the seeker
/// comes in, and how the once-a-second check decides the round.
/// </summary>
public sealed class PlayStateTests : IDisposable
{
    private readonly GameplaySceneFixture _scene = GameplaySceneFixture.InTheMenuAtLevelSeventeen();

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Needs the menu to be showing. The state is checked straight after the press with no frame
    /// stepped, so the button has to switch states within its own call.
    /// </summary>
    private BaseGamePlayState Start(bool hide)
    {
        var menu = _scene.View.MenuHud;
        (hide ? menu.BtnHide! : menu.BtnSeek!).Press();
        // The logged errors serve as the failure message, so a press that did not start a round
        // explains itself here and not as a failed cast below.
        Assert.True(_scene.States.Current is BaseGamePlayState, _scene.Errors());
        return (BaseGamePlayState)_scene.States.Current!;
    }

    private float StartDelay => _scene.Context.Get<GameConfig>().GetValue(GameParam.GameStartDelayDuration);

    /// <summary>
    /// The seeker enters on a once-a-second check, up to a second after the wait ends, so the 1.5
    /// seconds cover that second with half a second to spare.
    /// </summary>
    private void RunPastTheStartDelay() => _scene.Game.Step((int)((StartDelay + 1.5f) * 60));

    [Fact]
    public void Hide_gives_unit_1_to_the_player_the_rest_to_bots_and_lets_the_seeker_in_after_the_delay()
    {
        Start(hide: true);
        var units = _scene.Level.Units;
        var manager = _scene.Manager;

        Assert.Same(units[1], manager.Player!.View);
        Assert.True(units[1].IsVictim);
        // Neither the player nor the waiting seeker counts as a bot yet: 4 units give 2.
        Assert.Equal(units.Length - 2, manager.EnemiesCount);
        // Unit 0 already has the seeker's size and police figure during the wait, before anyone
        // controls it.
        Assert.Equal(new Vector3(1.2f), units[0].Transform.LocalScale);
        Assert.True(units[0].PoliceObject.ActiveSelf);
        Assert.Same(units[0].PoliceObject, units[0]._animator!.GameObject);
        Assert.Same(units[1].Transform, _scene.View.CameraFollower.player);

        RunPastTheStartDelay();

        // A hider the seeker saw on coming in is caged already and its bot gone.
        var caught = units.Skip(2).Count(u => u.IsDied());
        // The seeker has joined the bots, and a caught hider has left them: 4 units with one
        // caught give 4 - 1 - 1 = 2.
        Assert.Equal(units.Length - 1 - caught, manager.EnemiesCount);
        // The seeker is added after the hiders' bots, so it is looked for at the last index.
        var seeker = manager.GetEnemy(manager.EnemiesCount - 1);
        Assert.Same(units[0], seeker.View);
        Assert.False(units[0].IsVictim);
    }

    [Fact]
    public void Seek_makes_the_player_the_seeker_only_after_the_delay_with_the_joystick_back()
    {
        Start(hide: false);
        var units = _scene.Level.Units;
        var joystick = _scene.View.GameHud.Joystick;

        Assert.Null(_scene.Manager.Player);
        // In Seek the hiders are all bots from the start, 3 of 4 units, while unit 0 waits without
        // a player.
        Assert.Equal(units.Length - 1, _scene.Manager.EnemiesCount);
        Assert.Same(units[0].Transform, _scene.View.CameraFollower.player);
        if (joystick is not null) Assert.False(joystick.GameObject.ActiveSelf);

        RunPastTheStartDelay();

        Assert.Same(units[0], _scene.Manager.Player!.View);
        Assert.False(units[0].IsVictim);
        Assert.Equal(new Vector3(1.2f), units[0].Transform.LocalScale);
        if (joystick is not null) Assert.True(joystick.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void While_the_time_scale_is_0_the_seeker_stays_out_though_the_seconds_tick_on(bool hide)
    {
        Start(hide);
        var seeker = _scene.Level.Units[0];
        Time.TimeScale = 0f;

        // Three seconds beyond the wait hold several once-a-second checks, so a wait that counted
        // unscaled time would have let the seeker in by now.
        _scene.Game.Step((int)((StartDelay + 3f) * 60));
        Assert.False(SeekerIsIn(seeker, hide));

        Time.TimeScale = 1f;
        // The full delay is stepped again, since the frozen time is not expected to count towards
        // it.
        RunPastTheStartDelay();
        Assert.True(SeekerIsIn(seeker, hide));
    }

    /// <summary>
    /// In Seek the seeker is in once the player controls its unit, and a player that is still null
    /// gives false. In Hide it is in once one of the bots has its unit, whatever the index.
    /// </summary>
    private bool SeekerIsIn(UnitView seeker, bool hide)
    {
        var manager = _scene.Manager;
        if (!hide) return manager.Player?.View == seeker;
        for (var i = 0; i < manager.EnemiesCount; i++)
            if (manager.GetEnemy(i).View == seeker) return true;
        return false;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)] // Seek waits less than the Hide countdown the screen was built with
    public void The_start_countdown_ends_with_the_round_s_own_wait_and_leaves_no_label_behind(bool hide)
    {
        Start(hide);
        var hud = _scene.View.GameHud;
        var config = _scene.Context.Get<GameConfig>();
        // Hide and Seek read different config values, so a label that kept the Hide wait would
        // fail the Seek case wherever the two differ in whole seconds.
        var wait = hide ? config.GetValue(GameParam.GameStartDelayHide) : StartDelay;

        _scene.Game.Step(2);
        // After two frames the label must still show the wait cut to whole seconds, so a wait of
        // 5.5 would read 5.
        Assert.Equal(((int)wait).ToString(System.Globalization.CultureInfo.InvariantCulture), hud._txtTimeToHide.Value);
        _scene.Game.Step((int)((wait + 2.5f) * 60));

        Assert.Equal(0f, hud._txtTimeToHideLabel.Color.A, 2);
        // The number may be switched off or faded out; it fails only when it is both enabled and
        // visible.
        Assert.False(hud._txtTimeToHide.Enabled && hud._txtTimeToHide.Color.A > 0.01f);
    }

    [Fact]
    public void Hide_is_won_when_time_runs_out_with_the_player_free()
    {
        var state = Start(hide: true);
        RunPastTheStartDelay();
        Assert.Null(state.RoundWon);

        // Raising the flag replaces playing out the clock. The round reads it at its next check,
        // at most a second away, hence the 1.5 second limit.
        _scene.Model.IsTimeOut = true;
        _scene.RunUntil(() => state.RoundWon is not null, 1.5f, "the round was not decided within a second");

        Assert.True(state.RoundWon);
        Assert.Equal(AnimationType.Idle, _scene.Level.Units[1].AnimationType);
        Assert.False(_scene.View.GameHud.GameObject.ActiveSelf);
        Assert.IsType<EndGameHudMediator>(state.Mediators[^1]);
    }

    [Fact]
    public void Hide_is_lost_once_the_player_is_caught_after_the_revive_was_spent()
    {
        var state = Start(hide: true);
        RunPastTheStartDelay();
        // With the revive marked as spent, the catch leads to a loss and not to the revive offer.
        Purrsuit.Game.PowerUps.PowerupsManager.instance!.playerRevived = true;

        _scene.Manager.Kill(_scene.Level.Units[1]);
        _scene.RunUntil(() => state.RoundWon is not null, 1.5f, "the round was not decided within a second");

        Assert.False(state.RoundWon);
        Assert.True(_scene.Level.Units[1].IsDied());
        Assert.IsType<EndGameHudMediator>(state.Mediators[^1]);
    }

    [Fact]
    public void A_first_catch_in_Hide_stops_the_clock_on_the_revive_offer_and_ends_on_the_fail_panel_not_a_win()
    {
        var state = Start(hide: true);
        RunPastTheStartDelay();
        var end = _scene.View.EndGameHud;

        _scene.Manager.Kill(_scene.Level.Units[1]);
        _scene.RunUntil(() => end.FailRevivePanel.ActiveInHierarchy, 2.5f, "no revive offer after a first catch");
        // A time-out with the player free wins Hide, so raising it during the offer shows that the
        // stopped round does not turn into a win.
        _scene.Model.IsTimeOut = true;
        // No button is pressed: the offer has to lapse by itself within the limit.
        _scene.RunUntil(() => end.FailPanel.ActiveInHierarchy, 3.5f, "the declined revive never opened the fail panel");
        _scene.Game.Step(2 * 60);

        // The fail panel opens without the round's check having decided anything, so the result is
        // still null two seconds later.
        Assert.Null(state.RoundWon);
        Assert.False(end.CompletePanel.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Seek_is_won_when_every_hider_is_caught_even_at_time_out_and_lost_at_time_out_with_hiders_left(bool catchAll, bool timeOut)
    {
        var state = Start(hide: false);
        RunPastTheStartDelay();
        var units = _scene.Level.Units;

        // Starts at 1 because unit 0 is the player's own seeker.
        if (catchAll)
            for (var i = 1; i < units.Length; i++) _scene.Manager.Kill(units[i]);
        _scene.Model.IsTimeOut = timeOut;
        _scene.RunUntil(() => state.RoundWon is not null, 1.5f, "the round was not decided within a second");

        // With everyone caught the time-out makes no difference; with hiders left, the time-out
        // alone decides the loss.
        Assert.Equal(catchAll, state.RoundWon);
        Assert.Equal(AnimationType.Idle, units[0].AnimationType);
        Assert.False(_scene.View.GameHud.GameObject.ActiveSelf);
        Assert.IsType<EndGameHudMediator>(state.Mediators[^1]);
    }

    [Fact]
    public void A_Seek_round_with_hiders_left_and_time_to_go_goes_on()
    {
        var state = Start(hide: false);
        RunPastTheStartDelay();

        // Three seconds span several checks, and none of them may decide the round.
        _scene.Game.Step(3 * 60);

        Assert.Null(state.RoundWon);
        Assert.True(_scene.View.GameHud.GameObject.ActiveSelf);
    }
}
