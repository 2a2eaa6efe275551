/*
 * Checks the countdown at three levels: the TimerManager singleton that holds the remaining time,
 * the TimeUpdater that displays it, and the TimeToHide setter of GameHud. The constructor brings
 * the scene to the menu before building the HUD, which stays inactive until a test switches it on.
 * Tests either let the engine run the timer frame by frame or stop it and write its fields, so
 * that one refresh can be examined alone. TimerManager.Instance is shared by the display and the
 * HUD, so changing it affects both.
 */
using Purrsuit.Engine.Scenes;
using Purrsuit.Game.Flow;
using Purrsuit.Game.Scenes;
using Purrsuit.Game.Tests.Scenes;

namespace Purrsuit.Game.Tests.Flow.Hud;

/// <summary>The start countdown: the countdown service, its display and the HUD's own steps down to zero.</summary>
public sealed class CountdownTests : IDisposable
{
    private readonly GameplaySceneFixture _scene = GameplaySceneFixture.OnFixtureLevels(["Test"]);
    private readonly GameHud _hud;

    public CountdownTests()
    {
        _scene.StartInMenu();
        _hud = RoundHudBuilder.Build();
    }

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void Only_the_first_countdown_service_lives_and_it_survives_a_scene_reload()
    {
        var first = TimerManager.Instance;
        Assert.NotNull(first);

        var second = new GameObject("Second timer").AddComponent<TimerManager>();
        // The surplus service is checked only after a frame has run, as destruction need not show
        // within the call that asks for it.
        _scene.Game.Step();
        Assert.True(second.IsDestroyed);
        Assert.Same(first, TimerManager.Instance);

        // Keeping the old menu state lets the wait below tell the reloaded scene's instance from
        // the one already there.
        var menu = GameMenuState.instance;
        GameMenuState.LoadNewScene();
        Assert.True(_scene.Game.Host.RunUntil(() => GameMenuState.instance is { } m && m != menu, 120), "the scene never reloaded");
        Assert.Same(first, TimerManager.Instance);
        Assert.False(first!.IsDestroyed);
    }

    [Fact]
    public void The_countdown_runs_on_engine_time_and_stops_at_zero_once()
    {
        var timer = TimerManager.Instance!;
        var updates = new List<float>();
        timer.OnTimeUpdated += updates.Add;

        timer.StartTimer(2f);
        // Starting raises the full duration at once, before any frame has passed.
        Assert.Equal([2f], updates);
        _scene.Seconds(1f);
        Assert.Equal(1f, timer.GetTimeRemaining(), 2);
        Assert.True(timer._isTimerRunning);

        // This makes 2.5 s in all for a 2 s timer, so the remaining time must be held at zero and
        // the zero raised once, not on each further frame.
        _scene.Seconds(1.5f);
        Assert.Equal(0f, timer.GetTimeRemaining());
        Assert.False(timer._isTimerRunning);
        Assert.Single(updates, u => u == 0f);
        Assert.Equal(0f, updates[^1]);

        // A rest of at most a hundredth counts as finished rather than as one more second.
        updates.Clear();
        // One frame takes about 0.0167 s off 0.02 s; the 0.0033 s left is under a hundredth, so
        // the next update is already 0.
        timer.StartTimer(0.02f);
        _scene.Game.Step();
        Assert.Equal([0.02f, 0f], updates);
        Assert.False(timer._isTimerRunning);
        // This removes the handler although it is a new delegate, because delegates with the same
        // target and method compare equal.
        timer.OnTimeUpdated -= updates.Add;
    }

    [Fact]
    public void The_display_counts_whole_seconds_up_to_a_zero_shown_for_half_a_second()
    {
        var updater = _hud._txtTimeToHide.GetComponent<TimeUpdater>()!;
        var text = updater._txtTimeToHide;
        _hud.GameObject.SetActive(true);
        _scene.Game.Step();

        Assert.Equal(RoundHudBuilder.CountdownSeconds, TimerManager.Instance!.GetTimeRemaining(), 1);
        Assert.Equal("5", text.Value);
        Assert.True(text.Enabled);

        // From 5 s, 0.6 s leaves about 4.4, still shown as 5; another 0.5 s leaves about 3.9,
        // shown as 4.
        _scene.Seconds(0.6f);
        Assert.Equal("5", text.Value);
        _scene.Seconds(0.5f);
        Assert.Equal("4", text.Value);

        Assert.True(_scene.Game.Host.RunUntil(() => TimerManager.Instance!.GetTimeRemaining() == 0f, 300));
        Assert.Equal("0", text.Value);
        Assert.True(text.Enabled);
        // The zero is still visible after 0.4 s and gone after 0.6 s, which brackets the half
        // second.
        _scene.Seconds(0.4f);
        Assert.True(text.Enabled);
        _scene.Seconds(0.2f);
        Assert.False(text.Enabled);
    }

    [Theory]
    [InlineData(0.2f, 1)]
    [InlineData(1f, 1)]
    [InlineData(1.01f, 2)]
    [InlineData(4.5f, 5)]
    public void A_countdown_refresh_shows_the_remaining_time_rounded_up(float remaining, int shown)
    {
        var hud = _hud;
        hud.GameObject.SetActive(true);
        _scene.Game.Step();
        var raised = new List<float>();
        GameHud.OnTimeToHideUpdated += raised.Add;
        try
        {
            // With the timer stopped, the remaining time stays at the value written here. A
            // _roundedTime of -1 matches no shown second, so the refresh cannot be skipped as
            // unchanged.
            TimerManager.Instance!._timeRemaining = remaining;
            TimerManager.Instance._isTimerRunning = false;
            hud._roundedTime = -1;

            // The assigned number is ignored: the setter reads the remaining time from
            // TimerManager, so 123 must not appear.
            hud.TimeToHide = 123f;

            Assert.Equal(shown.ToString(), hud._txtTimeToHide.Value);
            Assert.Equal(shown, hud._roundedTime);
            // Listeners get the exact remaining time, not the rounded one: 4.5 is raised while 5
            // is shown.
            Assert.Equal([remaining], raised);

            // The same whole second again neither rewrites nor raises.
            hud._txtTimeToHide.Value = "x";
            hud.TimeToHide = 0f;
            Assert.Equal("x", hud._txtTimeToHide.Value);
            Assert.Single(raised);
        }
        finally
        {
            // The event is static and outlives this test, so the handler is removed even when an
            // assertion fails.
            GameHud.OnTimeToHideUpdated -= raised.Add;
        }
    }

    [Fact]
    public void The_last_second_shows_one_then_zero_and_fades_the_number_and_its_label()
    {
        var hud = _hud;
        hud.GameObject.SetActive(true);
        _scene.Game.Step();
        TimerManager.Instance!._isTimerRunning = false;
        TimerManager.Instance._timeRemaining = 0.9f;
        // Starting from 2 makes the refresh at 0.9 s a change to 1, which sets off the last-second
        // sequence.
        hud._roundedTime = 2;

        hud.TimeToHide = 0f;
        Assert.Equal("1", hud._txtTimeToHide.Value);

        // The sequence runs by itself with the timer stopped: 1 still stands, unfaded, after 0.9
        // s, 0 has replaced it by 1.1 s, and by 2.2 s both texts are transparent.
        _scene.Seconds(0.9f);
        Assert.Equal("1", hud._txtTimeToHide.Value);
        Assert.Equal(1f, hud._txtTimeToHideLabel.Color.A);
        _scene.Seconds(0.2f);
        Assert.Equal("0", hud._txtTimeToHide.Value);
        Assert.Equal(0, hud._roundedTime);

        _scene.Seconds(1.1f);
        Assert.Equal(0f, hud._txtTimeToHide.Color.A, 2);
        Assert.Equal(0f, hud._txtTimeToHideLabel.Color.A, 2);
    }
}
