/*
 * Walks the splash along its timeline with a fake clock, reading state one frame before an event
 * and again on its frame. `StartSplash` gives the time that counts as zero, and `StepUntil` moves
 * to offsets from it. Scenes, services and time are reached through statics, so there is one
 * current host: a test that needs another set-up disposes `_game` first and builds its own.
 * Settings the splash reads as it starts, such as stored keys and reachability, have to be in
 * place before `StartSplash`.
 */
using Purrsuit.Engine.Diagnostics;
using Purrsuit.Engine.Hosting;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.Timing;
using Purrsuit.Engine.UI;
using Purrsuit.Game.Ads;
using Purrsuit.Game.Analytics;
using Purrsuit.Game.Scenes;
using Purrsuit.Game.Shell;
using EngineTime = Purrsuit.Engine.Time;
using Purrsuit.Game.Core;
using SplashScreen = Purrsuit.Game.Scenes.Splash;

namespace Purrsuit.Game.Tests.Splash;

/// <summary>The splash on the headless host with the shipped content, from its first frame to the gameplay scene.</summary>
public sealed class SplashTests : IDisposable
{
    // Frames of 1/64 s land exactly on the splash's whole seconds, so its times can be checked to the frame.
    private const float Frame = 1f / 64;

    private readonly GameHost _game = new(BuildList.Create(), clock: new FakeClock(Frame));

    public void Dispose() => _game.Dispose();

    private static bool GameplayLoaded => SceneManager.GetSceneByName(SceneNames.Gameplay) != null;

    /// <summary>
    /// Looks the object up by name on each use, so it works only while the splash object exists.
    /// Tests that run up to the scene change take what they need from it beforehand.
    /// </summary>
    private static SplashScreen SplashComponent => GameObject.Find(SplashSceneBuilder.SplashObjectName)!.GetComponent<SplashScreen>()!;

    /// <summary>Starts the splash and runs its first frame; returns the game time at which the splash started.</summary>
    private float StartSplash()
    {
        _game.Host.Start(0);
        _game.Step();
        return EngineTime.ScaledTime;
    }

    /// <summary>
    /// Stops on the first frame at or after `time`. A target on a whole 1/64 s is hit exactly; 9.9
    /// s is not one, so that wait ends at 634 frames, 9.90625 s. A time already past takes no step.
    /// </summary>
    private void StepUntil(float time)
    {
        while (EngineTime.ScaledTime < time) _game.Step();
    }

    [Fact]
    public void The_game_analytics_start_at_two_seconds_the_bar_is_full_at_ten_and_the_scene_changes_at_twelve()
    {
        var start = StartSplash();
        var bar = SplashComponent._FillBar!;
        Assert.NotNull(AdsManagerWrapper.Instance);
        Assert.False(LocalServices.Current.GameAnalytics.IsStarted);

        // Ends on frame 127, where the analytics must still be off; the single step below is frame
        // 128, exactly 2 s. The scene change is pinned the same way, between frames 767 and 768.
        StepUntil(start + 2f - Frame);
        Assert.False(LocalServices.Current.GameAnalytics.IsStarted);
        _game.Step();
        Assert.True(LocalServices.Current.GameAnalytics.IsStarted);

        StepUntil(start + 5f);
        // The bar fills evenly over ten seconds, so it is near one half at five.
        Assert.InRange(bar.FillAmount, 0.48f, 0.52f);
        StepUntil(start + 9.9f);
        Assert.True(bar.FillAmount < 1f);
        StepUntil(start + 10f);
        Assert.Equal(1f, bar.FillAmount);

        StepUntil(start + 12f - Frame);
        Assert.False(GameplayLoaded);
        Assert.Equal(1f, bar.FillAmount);
        _game.Step();
        Assert.True(GameplayLoaded);
        // Exact equality of floats holds because 1/64 is a power of two and its multiples add up
        // without rounding; a 1/60 frame would need a tolerance.
        Assert.Equal(start + 12f, EngineTime.ScaledTime);
    }

    [Fact]
    public void The_start_up_app_open_ad_shows_over_the_splash_before_the_first_round()
    {
        var start = StartSplash();

        // Stops one frame short of the scene change, so an ad line found in the log must have been
        // written while the splash was still up.
        StepUntil(start + 12f - Frame);

        Assert.False(GameplayLoaded);
        Assert.Contains(_game.Log.Entries, e => e.Message.Contains("format APPOPEN", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(null, null, 1, 1)] // first launch
    [InlineData(4, 9, 4, 9)]       // a later launch keeps the player's place
    [InlineData(0, 3, 0, 3)]       // a stored 0 is still a stored key
    public void The_first_launch_creates_the_level_keys_as_one_and_later_launches_keep_them(int? level, int? incremental, int expectedLevel, int expectedIncremental)
    {
        // A null argument leaves the key unwritten, which is a different case from a stored 0: the
        // first must become 1, the second must stay 0.
        if (level is { } l) _game.Prefs.SetInt(PrefKeys.Level, l);
        if (incremental is { } i) _game.Prefs.SetInt("IncrementalLevel", i);

        StartSplash();

        // The fallback of -1 matches none of the expected values, so a key that was not created
        // fails the check.
        Assert.Equal(expectedLevel, _game.Prefs.GetInt(PrefKeys.Level, -1));
        Assert.Equal(expectedIncremental, _game.Prefs.GetInt("IncrementalLevel", -1));
    }

    [Fact]
    public void Offline_only_the_panel_shows_and_nothing_starts_even_after_the_connection_returns()
    {
        var online = false;
        // The delegate reads the local variable at each call, so setting `online` to true later
        // changes the answer without registering anything again.
        HostServices.UseReachability(() => online ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable);
        var start = StartSplash();
        var panel = SplashComponent.NotConnectredanel;
        Assert.Equal(SplashScreenLayout.NoConnectionPanelName, panel.Name);
        Assert.True(panel.ActiveInHierarchy);

        online = true;
        // Thirteen seconds is past the point where a connected splash would have loaded gameplay,
        // so a late start would have shown by now.
        StepUntil(start + 13f);

        Assert.False(GameplayLoaded);
        Assert.False(RunServices.Started);
        Assert.Null(AdsManagerWrapper.Instance);
        Assert.Null(ByteBrewRemoteConfig.instance);
        Assert.Null(FbAnalytics.ins);
        Assert.Null(SessionTime.instance);
        Assert.False(DailyNotification.isOnceDone);
        Assert.False(_game.Prefs.HasKey(PrefKeys.Level));
        Assert.True(_game.Log.Contains(SplashScreen.NoConnectionLog));

        FindButton(panel, SplashScreenLayout.QuitButtonName).Press();
        // The quit button leaves a request on the application that can be read here, and the test
        // process goes on.
        Assert.True(_game.Host.Runtime.Application.QuitRequested);
    }

    [Fact]
    public void The_privacy_button_opens_the_configured_page()
    {
        StartSplash();
        var canvas = GameObject.Find(SplashScreenLayout.CanvasName)!;
        FindButton(canvas, SplashScreenLayout.PrivacyButtonName).Press();
        Assert.True(_game.Log.Contains("Would open " + ShellLinks.PrivacyPolicy()));
        Assert.StartsWith("https://", SplashComponent.PrivacyPolicyLink);
    }

    [Fact]
    public void The_start_up_runs_in_order_from_the_services_to_the_gameplay_states()
    {
        StartSplash();
        Assert.True(_game.Host.RunUntil(() => GameplayLoaded, 13 * 64));
        _game.Step(2);

        var messages = _game.Log.Entries.Select(e => e.Message).ToList();
        // Gives the index of the first message with this prefix. The assertion inside matters:
        // `FindIndex` returns -1 for a missing line, and -1 would pass as "earlier" in the
        // comparison below.
        int At(string prefix)
        {
            var index = messages.FindIndex(m => m.StartsWith(prefix, StringComparison.Ordinal));
            Assert.True(index >= 0, "No log line starts with \"" + prefix + "\".");
            return index;
        }
        string[] order =
        [
            "Analytics are kept in memory",
            "ANRSupervisor: watching the main thread",
            "Run services started.",
            "Notification: Scheduled Success.",
            StartUpSteps.GameAnalyticsStartedLog,
            "Splash: loading " + SceneNames.Gameplay,
            "Change state GameInitializeState",
        ];
        // Comparing neighbours is enough, since "comes before" carries along the chain.
        for (var i = 1; i < order.Length; i++) Assert.True(At(order[i - 1]) < At(order[i]), order[i - 1] + " should come before " + order[i]);
        Assert.DoesNotContain(_game.Log.Entries, e => e.Level == Engine.Diagnostics.LogLevel.Error);
    }

    [Fact]
    public void Without_waits_every_step_still_runs_and_the_gameplay_scene_follows_at_once()
    {
        // The field's host must go before another is built, as both would share the engine's
        // statics. The class's own `Dispose` calls it again after the test, so `GameHost.Dispose`
        // has to accept a second call.
        _game.Dispose();
        using var game = new GameHost(SplashSceneBuilder.WithoutWaits(BuildList.Create()));
        game.Host.Start(0);
        game.Step(2);

        Assert.True(GameplayLoaded);
        Assert.True(LocalServices.Current.GameAnalytics.IsStarted);
        Assert.Equal(1, game.Prefs.GetInt(PrefKeys.Level));
        Assert.NotNull(AdsManagerWrapper.Instance);
    }

    [Fact]
    public void Missing_service_settings_are_logged_once_and_the_scene_still_changes_at_twelve_seconds()
    {
        _game.Dispose();
        // Content without the service settings: the services run on their defaults.
        using var content = new Progression.TempContent();
        using var game = new GameHost(BuildList.Create(content.Folder), content: content.Folder, clock: new FakeClock(Frame));
        game.Host.Start(0);
        game.Step();
        var start = EngineTime.ScaledTime;

        while (EngineTime.ScaledTime < start + 12f - Frame) game.Step();
        Assert.False(GameplayLoaded);
        game.Step();

        Assert.True(GameplayLoaded);
        var services = content.Folder.PathOf(ServiceSettings.AssetName);
        // `Assert.Single` fails on no match as well as on two, so it covers both a silent failure
        // and a repeated message.
        var error = Assert.Single(game.Log.Entries, e => e.Message.Contains(services, StringComparison.Ordinal));
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.StartsWith(services + ": at $:", error.Message);
    }

    /// <summary>
    /// Inactive buttons are searched too, so a hidden one can be found. `Single` throws if the name
    /// is missing or used twice under `root`.
    /// </summary>
    private static Button FindButton(GameObject root, string name)
    {
        var buttons = new List<Button>();
        root.GetComponentsInChildren(buttons, includeInactive: true);
        return buttons.Single(b => b.GameObject.Name == name);
    }
}
