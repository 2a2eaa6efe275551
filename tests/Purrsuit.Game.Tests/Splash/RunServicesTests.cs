/*
 * Runs the real build list and follows the run-long objects from start-up through reloads of the
 * gameplay scene. `Holders` takes a snapshot of the static instances before and after, and the two
 * are compared by reference. Log lines and the stored session count are checked too, since they
 * would reveal a second start that left the instances unchanged. The timing tests read the unlock
 * level shortly before and after the remote values are due: 10 is the value before they are
 * applied, 17 the one after.
 */
using Purrsuit.Engine.Scenes;
using Purrsuit.Game.Ads;
using Purrsuit.Game.Analytics;
using Purrsuit.Game.Scenes;
using Purrsuit.Game.Core;
using SplashScreen = Purrsuit.Game.Scenes.Splash;

namespace Purrsuit.Game.Tests.Splash;

/// <summary>The run-long objects: made once a run whichever scene the run starts in, and kept across every reload.</summary>
public sealed class RunServicesTests : IDisposable
{
    private readonly GameHost _game = new(BuildList.Create());

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Reads the statics afresh on each call. The order must stay fixed, because the test pairs the
    /// two snapshots index by index.
    /// </summary>
    private static object?[] Holders() =>
    [
        default_data.instance, AdsManagerWrapper.Instance, ByteBrewRemoteConfig.instance, FbAnalytics.ins,
        CustomAnaltyics.instance, SessionTime.instance,
    ];

    private void ReloadGameplay()
    {
        SceneManager.LoadScene(SceneNames.Gameplay);
        _game.Step(2);
    }

    [Theory]
    [InlineData(0)] // a player's run, through the splash
    [InlineData(1)] // started straight in the gameplay scene
    public void Every_run_long_object_exists_once_and_survives_the_gameplay_reloads(int startScene)
    {
        _game.Host.Start(startScene);
        // The limit is 13 seconds of frames, one more than the splash takes to change scene. The
        // extra step afterwards gives the gameplay scene a frame in which to start the services
        // when the run began there.
        Assert.True(_game.Host.RunUntil(() => SceneManager.GetSceneByName(SceneNames.Gameplay) != null, 13 * 60));
        _game.Step();
        var first = Holders();
        Assert.All(first, Assert.NotNull);
        Assert.True(DailyNotification.isOnceDone);
        Assert.NotNull(ANRSupervisor.Watchdog);

        ReloadGameplay();
        ReloadGameplay();

        var after = Holders();
        for (var i = 0; i < first.Length; i++) Assert.Same(first[i], after[i]);
        // The holder counts a launch when it first wakes; a second copy would count again.
        Assert.Equal(1, _game.Prefs.GetInt(GameData.sessions));
        Assert.Single(_game.Log.Entries, e => e.Message == "Run services started.");
        Assert.Single(_game.Log.Entries, e => e.Message == "Notification: Scheduled Success.");
    }

    [Fact]
    public void Eight_seconds_after_the_splash_starts_the_analytics_the_remote_values_are_applied_and_the_app_open_decided()
    {
        _game.Prefs.SetInt(PrefKeys.FirstTime, 1); // a later launch: the app-open ad is asked for
        _game.Host.Start(0);
        // The analytics start 2 s into the splash and the values follow 8 s later, so the moment
        // is 10 s, or frame 600. The readings fall at frames 594 and 606, leaving six frames each
        // way for rounding. Gameplay loads at 12 s, hence the null check at the end.
        var askedAt = SplashScreen.GameAnalyticsAt + ByteBrewRemoteConfig.GetValuesDelay;

        _game.Step((int)(askedAt * 60) - 6);
        var holder = ByteBrewRemoteConfig.instance!;
        Assert.Equal(10, holder.GetUnlock_seek_Level());
        _game.Step(12);

        Assert.Equal(17, holder.GetUnlock_seek_Level());
        Assert.False(_game.Log.Contains("No ad manager: no app-open ad at start-up."));
        Assert.Null(SceneManager.GetSceneByName(SceneNames.Gameplay));
    }

    [Fact]
    public void A_run_begun_in_the_gameplay_scene_applies_the_remote_values_eight_seconds_into_it()
    {
        _game.Prefs.SetInt(PrefKeys.FirstTime, 1);
        _game.Host.Start(1);
        Assert.True(_game.Host.RunUntil(() => SceneManager.GetSceneByName(SceneNames.Gameplay) != null, 13 * 60));
        _game.Step(); // the scene's first frame, when it asks
        var holder = ByteBrewRemoteConfig.instance!;
        Assert.True(LocalServices.Current.GameAnalytics.IsStarted);

        // Counted from the frame that asks, so the window can be tighter: 478 frames, then 482,
        // around the 480 that make eight seconds.
        _game.Step((int)(ByteBrewRemoteConfig.GetValuesDelay * 60) - 2);
        Assert.Equal(10, holder.GetUnlock_seek_Level());
        _game.Step(4);
        Assert.Equal(17, holder.GetUnlock_seek_Level());
        Assert.False(_game.Log.Contains("No ad manager: no app-open ad at start-up."));
    }
}
