/*
 * Tests the daily reminder and the local notification centre that keeps its schedule. The
 * component schedules on its first frame after being made, and a static flag limits that to once
 * per run. The schedule lives in the preferences, so a relaunch is played by disposing one fixture
 * and opening another on the same store. While the game runs the centre shows a notification that
 * falls due and moves it on; one missed while the game was closed is moved on silently.
 */
using Purrsuit.Engine.Diagnostics;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.Storage;
using Purrsuit.Game.Analytics;

namespace Purrsuit.Game.Tests.Analytics;

public sealed class DailyNotificationTests
{
    private static DailyNotification Make(string name = "DailyNotification") => new GameObject(name).AddComponent<DailyNotification>();

    /// <summary>
    /// Also asserts that exactly one notification is scheduled, so each use checks for duplicates
    /// as well.
    /// </summary>
    private static ScheduledNotification Only() => Assert.Single(LocalServices.Current.Notifications.Scheduled);

    [Fact]
    public void The_first_start_of_a_run_schedules_one_repeating_notification_from_the_settings()
    {
        using var services = new ServiceFixture();
        Make();
        services.Host.Step();

        var scheduled = Only();
        Assert.Equal(1234, scheduled.Id);
        Assert.Equal("DailyNotification", scheduled.Channel);
        Assert.Equal("Purrsuit", scheduled.Title);
        Assert.Equal("The cats are hiding again! Come back and find them.", scheduled.Text);
        Assert.Equal(ServiceFixture.Start.AddHours(24), scheduled.FireAtUtc);
        Assert.Equal(TimeSpan.FromHours(24), scheduled.RepeatInterval);
        Assert.True(DailyNotification.isOnceDone);
        var lines = services.Host.Log.Entries.Select(e => e.Message).ToList();
        // The old notification has to be cancelled before the new one is scheduled; the other way
        // round, the cancel would remove the one just made.
        Assert.True(lines.IndexOf("Notification: Daily Notification Canceled.") < lines.IndexOf("Notification: Scheduled Success."));
        Assert.Contains(lines, l => l.Contains("android.permission.POST_NOTIFICATIONS"));
    }

    [Fact]
    public void A_later_copy_in_the_same_run_schedules_nothing_but_the_next_launch_pushes_the_notification_on()
    {
        var store = new MemoryPreferenceStore();
        using (var services = new ServiceFixture(preferences: store))
        {
            Make("first");
            services.Host.Step();
            services.Clock.Advance(TimeSpan.FromHours(3));
            Make("second in a later scene");
            services.Host.Step();

            // Still 24 hours after the start. Had the second copy scheduled anew at hour 3, this
            // would read 27.
            Assert.Equal(ServiceFixture.Start.AddHours(24), Only().FireAtUtc);
            Assert.Single(services.Host.Log.Entries, e => e.Message == "Notification: Scheduled Success.");
        }

        using var relaunch = new ServiceFixture(preferences: store);
        relaunch.Clock.UtcNow = ServiceFixture.Start.AddHours(20);
        // The flag is static, yet a new fixture finds it cleared, as a real relaunch would.
        Assert.False(DailyNotification.isOnceDone);
        Make();
        relaunch.Host.Step();
        // Launching at hour 20 replaces the stored time of hour 24 with 20 + 24 = 44, so a player
        // who comes back daily keeps pushing the reminder away.
        Assert.Equal(ServiceFixture.Start.AddHours(44), Only().FireAtUtc);
    }

    [Fact]
    public void A_notification_that_comes_due_while_the_game_runs_is_shown_once_and_moved_on_by_its_interval()
    {
        using var services = new ServiceFixture();
        Make();
        services.Host.Step();

        // 23.99 hours leaves 36 seconds to go, which the 1.1 seconds stepped don't use up. The
        // next advance lands at 24.01 hours, and stepping 3.1 seconds gives a repeat the chance to
        // show itself.
        services.Clock.Advance(TimeSpan.FromHours(23.99));
        services.StepSeconds(1.1);
        Assert.Empty(services.Notifier.Shown);

        services.Clock.Advance(TimeSpan.FromHours(0.02));
        services.StepSeconds(3.1);
        Assert.Equal(("Purrsuit", "The cats are hiding again! Come back and find them."), Assert.Single(services.Notifier.Shown));
        Assert.Equal(ServiceFixture.Start.AddHours(48), Only().FireAtUtc);
    }

    [Fact]
    public void One_that_fell_due_while_the_game_was_closed_is_moved_on_without_being_shown()
    {
        var store = new MemoryPreferenceStore();
        using (var services = new ServiceFixture(preferences: store))
        {
            Make();
            services.Host.Step();
        }

        using var relaunch = new ServiceFixture(preferences: store);
        // Hour 73 lies past the times at 24, 48 and 72, so the schedule has to skip all three and
        // land on 96, not move on by a single interval.
        relaunch.Clock.UtcNow = ServiceFixture.Start.AddHours(24 * 3 + 1);
        relaunch.Host.Step();
        LocalServices.Start();
        relaunch.StepSeconds(2);

        Assert.Empty(relaunch.Notifier.Shown);
        Assert.Equal(ServiceFixture.Start.AddHours(24 * 4), Only().FireAtUtc);
    }

    [Fact]
    public void Hours_that_are_not_positive_fail_to_schedule_and_say_so_in_the_log()
    {
        using var services = new ServiceFixture();
        var daily = Make();
        // Set before the first frame, which is when the component reads it.
        daily.Hours = 0;
        services.Host.Step();

        Assert.Empty(LocalServices.Current.Notifications.Scheduled);
        Assert.Single(services.Host.Log.Entries, e => e.Level == LogLevel.Error && e.Message.StartsWith("Notification: Exception in Creating...", StringComparison.Ordinal));
        Assert.DoesNotContain(services.Host.Log.Entries, e => e.Message == "Notification: Scheduled Success.");
    }

    [Fact]
    public void A_damaged_stored_schedule_is_logged_and_dropped()
    {
        using var services = new ServiceFixture();
        // Valid JSON whose time can't be read as a date. The schedule comes back empty with one
        // error, and the key is removed so that the bad text isn't met again on the next launch.
        services.Host.Prefs.SetString(LocalNotificationCenter.StoreKey, "[{\"id\": 1234, \"fireAtUtc\": \"tomorrow\"}]");

        Assert.Empty(LocalServices.Current.Notifications.Scheduled);
        Assert.Equal(1, services.Errors);
        Assert.False(services.Host.Prefs.HasKey(LocalNotificationCenter.StoreKey));
    }
}
