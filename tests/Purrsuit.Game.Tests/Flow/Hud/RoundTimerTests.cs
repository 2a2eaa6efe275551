/*
 * Tests the round timer first through SetTimeLeft alone, then through GameHudMediator, which waits
 * out the start delay, feeds the timer each frame and sets IsTimeOut on the model. The constructor
 * starts the scene in the menu and builds an inactive HUD; a test activates it and steps a frame
 * before hooking up a mediator. Later tests cover the mediator's coin count, its fallback delay
 * and its answer to the static OnRevive event. Unmediate ends the mediator's subscriptions, and
 * several tests check that nothing reaches it afterwards.
 */
using Purrsuit.Game.Core;
using Purrsuit.Game.Flow;
using Purrsuit.Game.Scenes;
using Purrsuit.Game.Tests.Scenes;
using Purrsuit.Game.World.LevelObjects;
using Timer = Purrsuit.Game.Core.Timer;

namespace Purrsuit.Game.Tests.Flow.Hud;

/// <summary>The round timer of the in-round HUD: its text, fill and colours, and the time-out of a whole round.</summary>
public sealed class RoundTimerTests : IDisposable
{
    private readonly GameplaySceneFixture _scene = GameplaySceneFixture.OnFixtureLevels(["Test"]);
    private readonly GameHud _hud;

    public RoundTimerTests()
    {
        _scene.StartInMenu();
        _hud = RoundHudBuilder.Build();
    }

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// The colour follows the exact time left: 19.5 s elapsed leaves 10.5 s, shown as 0:11 in the
    /// regular colour, while 20.5 s leaves 9.5 s, shown as 0:10 in green or pink. Past the end, as
    /// at 45 s, the text stays at 0:00.
    /// </summary>
    public static TheoryData<float, bool, string, string, bool> Table => new()
    {
        // elapsed of a 30 s round, Hide round, text, colour, timed out
        { 4.8f, true, "0:26", "regular", false },
        { 19.5f, true, "0:11", "regular", false },
        { 20.5f, true, "0:10", "green", false },
        { 20.5f, false, "0:10", "pink", false },
        { 29.5f, false, "0:01", "pink", false },
        { 30f, true, "0:00", "green", true },
        { 45f, false, "0:00", "pink", true },
    };

    [Theory]
    [MemberData(nameof(Table))]
    public void The_timer_shows_whole_seconds_rounded_up_and_turns_green_or_pink_in_the_last_ten(float elapsed, bool hide, string text, string colour, bool timedOut)
    {
        _hud.GameObject.SetActive(true);
        _scene.Game.Step();

        // Moving the start time into the past gives the elapsed time without playing the round,
        // and the return value tells whether time is up.
        var up = _hud.SetTimeLeft(Timer.time - elapsed, 30f, hide);

        Assert.Equal(timedOut, up);
        Assert.Equal(text, _hud._txtTimeLeft.Value);
        var expected = colour switch { "green" => _hud._colors.green, "pink" => _hud._colors.pink, _ => _hud._colors.regular };
        Assert.Equal(expected, _hud._txtTimeLeft.Color);
        Assert.Equal(expected, _hud._imgTimeLeft.Color);
        // The fill is the share of time left, held at zero: 4.8 s elapsed gives 25.2 / 30 = 0.84,
        // and 45 s gives 0 rather than a negative share.
        Assert.Equal(Math.Max(0f, 30f - elapsed) / 30f, _hud._imgTimeLeft.FillAmount, 3);
        Assert.True(_hud._txtTimeLeft.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_colours_of_the_last_ten_seconds_differ_from_the_regular_one()
    {
        var colors = _hud._colors;
        Assert.NotEqual(colors.regular, colors.green);
        Assert.NotEqual(colors.regular, colors.pink);
        Assert.NotEqual(colors.green, colors.pink);
    }

    [Fact]
    public void A_minute_is_never_carried_and_no_duration_hides_the_timer()
    {
        _hud.GameObject.SetActive(true);
        _scene.Game.Step();

        Assert.False(_hud.SetTimeLeft(Timer.time, 75f, true));
        // The digit before the colon stays 0, so 75 s reads 0:75 and not 1:15.
        Assert.Equal("0:75", _hud._txtTimeLeft.Value);

        // A duration of zero means no time limit, not an instant time-out: the call returns false
        // and hides the text and the parent of the fill image.
        Assert.False(_hud.SetTimeLeft(Timer.time, 0f, true));
        Assert.False(_hud._txtTimeLeft.GameObject.ActiveSelf);
        Assert.False(_hud._imgTimeLeft.Transform.Parent!.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(true, GameHudMediator.HideLabel)]
    [InlineData(false, GameHudMediator.SeekLabel)]
    public void A_round_counts_down_then_times_out_at_the_first_post_tick_after_its_duration(bool hide, string label)
    {
        _hud.GameObject.SetActive(true);
        _scene.Game.Step();
        var mediator = _scene.Mediate(new GameHudMediator(hide), _hud);

        Assert.Equal(label, _hud._txtTimeToHideLabel.Value);
        // The timer stays hidden until the start delay is over.
        Assert.False(_hud._txtTimeLeft.GameObject.ActiveSelf);
        Assert.Equal("0", _hud._txtCoins.Value);

        var config = _scene.Context.Get<GameConfig>();
        // Hide and Seek rounds read their start delay from different parameters.
        var delay = config.GetValue(hide ? GameParam.GameStartDelayHide : GameParam.GameStartDelayDuration);
        _scene.Seconds(delay + 0.1f);
        Assert.True(_hud._txtTimeLeft.GameObject.ActiveSelf, "the round timer did not start after the countdown");
        var duration = _scene.Level.Duration;
        // At most about 0.1 s of the round has passed, and rounding up still shows the full
        // duration.
        Assert.Equal("0:" + ((int)duration).ToString("D2"), _hud._txtTimeLeft.Value);
        Assert.InRange(mediator.StartTime, Timer.time - 0.2f, Timer.time);

        // The frame cap of the duration plus two seconds turns a round that never times out into a
        // failed assertion instead of an endless loop.
        var frames = 0;
        while (!_scene.Model.IsTimeOut && frames++ < (int)(duration * 60) + 120) _scene.Game.Step();

        Assert.True(_scene.Model.IsTimeOut);
        // The time-out may come no earlier than the duration and no later than one and a half
        // frames after it.
        Assert.InRange(Timer.time - mediator.StartTime, duration, duration + 1.5f / 60f);
        Assert.Equal("0:00", _hud._txtTimeLeft.Value);
        Assert.Equal(hide ? _hud._colors.green : _hud._colors.pink, _hud._txtTimeLeft.Color);
        mediator.Unmediate();
    }

    [Fact]
    public void Coins_count_only_what_the_players_unit_collects_and_stop_with_the_mediator()
    {
        _hud.GameObject.SetActive(true);
        _scene.Game.Step();
        var mediator = _scene.Mediate(new GameHudMediator(true), _hud);
        var player = _scene.Level.Units[3];
        var bot = _scene.Level.Units[1];
        // Only this unit's coins count for the HUD: 5 + 1 = 6, with the bot's 7 left out.
        _scene.Manager.CreatePlayer(player, isVictim: true);

        _scene.Manager.CollectCoin(player, 5);
        _scene.Manager.CollectCoin(bot, 7);
        _scene.Manager.CollectCoin(player, 1);

        Assert.Equal(6, _hud.Coins);
        Assert.Equal("6", _hud._txtCoins.Value);
        _scene.Seconds(0.1f);
        // The pulse scales the parent of the coin text, so it is looked for there, shortly after
        // the last pick-up.
        Assert.True(_hud._txtCoins.Transform.Parent!.LocalScale.X > 1f, "a pick-up does not pulse the coin count");

        mediator.Unmediate();
        _scene.Manager.CollectCoin(player, 5);
        Assert.Equal(6, _hud.Coins);
    }

    [Fact]
    public void A_configuration_without_the_hide_delay_starts_a_hide_round_after_the_regular_delay()
    {
        var config = _scene.Context.Get<GameConfig>();
        // Removed before the mediator is hooked up, so that its delay lookup finds no entry and
        // has to fall back.
        config.ParamsMap.Remove(GameParam.GameStartDelayHide);
        _hud.GameObject.SetActive(true);
        _scene.Game.Step();

        var mediator = _scene.Mediate(new GameHudMediator(true), _hud);
        _scene.Seconds(config.GetValue(GameParam.GameStartDelayDuration) + 0.1f);

        Assert.True(_hud._txtTimeLeft.GameObject.ActiveSelf, "the round timer never started");
        // The fallback is not silent: the log names the missing parameter.
        Assert.Contains(_scene.Game.Log.Entries, e => e.Message.Contains(nameof(GameParam.GameStartDelayHide)));
        mediator.Unmediate();
    }

    [Fact]
    public void A_revive_after_a_time_out_resumes_the_seekers_timer_only_while_the_mediator_lives()
    {
        // The revive depends on this flag, which is set by hand because only the HUD mediator is
        // hooked up here.
        Select_Hide_Seek.instance!.IsPlayerHiding = false;
        _hud.GameObject.SetActive(true);
        _scene.Game.Step();
        var mediator = _scene.Mediate(new GameHudMediator(false), _hud);
        // The cap is 3600 frames, one minute of play.
        Assert.True(_scene.Game.Host.RunUntil(() => _scene.Model.IsTimeOut, 60 * 60), "the round never timed out");

        StaticEvents.OnRevive?.Invoke();
        // The handler runs inside Invoke, so the flag is already cleared before the next frame.
        Assert.False(_scene.Model.IsTimeOut);
        // The start time is kept; the level lengthens a Seek round on a revive, so the timer
        // runs on over the added seconds and times out again at their end.
        _scene.Game.Step();
        Assert.False(_scene.Model.IsTimeOut);
        Assert.Equal("0:" + ((int)LevelView.SeekReviveSeconds).ToString("D2"), _hud._txtTimeLeft.Value);
        // The two extra frames allow for the time-out falling just after the added seconds end.
        Assert.True(_scene.Game.Host.RunUntil(() => _scene.Model.IsTimeOut, (int)(LevelView.SeekReviveSeconds * 60) + 2), "the revived round never timed out");

        // A revive after the round's HUD is gone must not reach the finished mediator.
        mediator.Unmediate();
        // The flag is cleared by hand, so finding it set again after the step would mean that
        // something still drives the old round's timer.
        _scene.Model.IsTimeOut = false;
        StaticEvents.OnRevive?.Invoke();
        _scene.Game.Step();
        Assert.False(_scene.Model.IsTimeOut);
    }

    [Fact]
    public void A_revive_while_the_player_hides_leaves_the_time_out_as_it_is()
    {
        // The same revive call as in the Seek test; this flag makes the handler leave the finished
        // round alone.
        Select_Hide_Seek.instance!.IsPlayerHiding = true;
        _hud.GameObject.SetActive(true);
        _scene.Game.Step();
        var mediator = _scene.Mediate(new GameHudMediator(true), _hud);
        Assert.True(_scene.Game.Host.RunUntil(() => _scene.Model.IsTimeOut, 60 * 60), "the round never timed out");

        StaticEvents.OnRevive?.Invoke();

        Assert.True(_scene.Model.IsTimeOut);
        mediator.Unmediate();
    }
}
