/*
 * Checks the SessionTime tracker: play time gathered in stored preferences, whole days since
 * installation, ad counts, and the round reports built from them. Tests seed preferences or move
 * the fixture's manual clock, drive the tracker through Step, frames or its report methods, and
 * read both the preferences and the game analytics stream. Play time follows game time, while the
 * day count follows the fixture's clock, so the two are moved separately. Several tests change the
 * thread's culture to show that stored and sent text does not depend on it.
 */
using System.Globalization;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.Timing;
using Purrsuit.Game.Analytics;
using Purrsuit.Game.Core;

namespace Purrsuit.Game.Tests.Analytics;

public sealed class SessionTimeTests
{
    private static SessionTime Make(ServiceFixture services)
    {
        // Must come before any tracker call, because game analytics drops events sent before it is
        // initialised.
        ByteBrewLogs.Initialize();
        return new GameObject("SessionTime").AddComponent<SessionTime>();
    }

    private static List<SinkRecord> Custom(string name) =>
        SinkRecord.Flushed(AnalyticsStream.GameAnalytics).Where(r => r.Type == "custom" && r.Name == name).ToList();

    /// <summary>
    /// The whole part of the new total decides the report: 14.9 + 1.05 = 15.95 has the whole part
    /// 15 and is reported, while 13.5 + 1.2 = 14.7 has 14 and is not.
    /// </summary>
    [Theory]
    [InlineData(14.9f, 1.05f, 15.95f, "15")]
    [InlineData(28.95f, 1.1f, 30.05f, "30")]
    [InlineData(44f, 1f, 45f, "45")]
    [InlineData(13.5f, 1.2f, 14.7f, null)]
    [InlineData(14.5f, 1.6f, 16.1f, null)] // 15 stepped over: that quarter-minute goes unreported
    public void Each_gathered_second_adds_to_the_stored_total_and_whole_multiples_of_fifteen_are_reported(float stored, float step, float total, string? reported)
    {
        using var services = new ServiceFixture();
        services.Host.Prefs.SetFloat(PrefKeys.SessionTime, stored);
        var tracker = Make(services);

        tracker.Step(step);

        Assert.Equal(total, services.Host.Prefs.GetFloat(PrefKeys.SessionTime), 4);
        Assert.Equal(total, tracker.totalSeconds, 4);
        // The timer goes back to zero and does not keep the part above a second. That part is not
        // lost, since the whole step was added to the total.
        Assert.Equal(0f, tracker.timer);
        var playTime = Custom("PlayTime");
        if (reported is null) Assert.Empty(playTime);
        else Assert.Equal(reported, Assert.Single(playTime).Value("Time"));
    }

    [Fact]
    public void Play_time_gathers_frame_by_frame_in_game_time_and_stands_still_while_paused()
    {
        using var services = new ServiceFixture();
        Make(services);

        // 59 frames of 1/60 s come to about 0.98 s, so nothing has been stored yet.
        services.Host.Step(59);
        Assert.False(services.Host.Prefs.HasKey(PrefKeys.SessionTime));
        Time.TimeScale = 0;
        // Ten seconds' worth of frames at time scale 0 must add nothing to the second already
        // under way.
        services.Host.Step(600);
        Assert.False(services.Host.Prefs.HasKey(PrefKeys.SessionTime));

        Time.TimeScale = 1;
        services.Host.Step(2);
        // Rounding in the summed frame times may let either the 60th or the 61st frame fill the
        // second, so the range allows one frame over.
        Assert.InRange(services.Host.Prefs.GetFloat(PrefKeys.SessionTime), 1f, 1f + 1.01f / 60f); // the frame that fills the second
    }

    [Fact]
    public void Days_since_installation_are_whole_days_from_the_first_need()
    {
        using var services = new ServiceFixture();
        var tracker = Make(services);

        Assert.Equal(0, tracker.GetCurrentDay());
        // The first call to GetCurrentDay stores the clock's present time in the round-trip
        // format, and later calls leave it as it is.
        Assert.Equal("2026-03-01T09:00:00.0000000Z", services.Host.Prefs.GetString(PrefKeys.InstallDate));
        services.Clock.Advance(TimeSpan.FromHours(23.9));
        Assert.Equal(0, tracker.GetCurrentDay());
        // Sets the time from Start rather than adding to the 23.9 hours, so exactly 25 hours have
        // passed and one whole day is counted.
        services.Clock.UtcNow = ServiceFixture.Start + TimeSpan.FromHours(25);
        Assert.Equal(1, tracker.GetCurrentDay());
        Assert.Equal("2026-03-01T09:00:00.0000000Z", services.Host.Prefs.GetString(PrefKeys.InstallDate));
    }

    [Fact]
    public void The_install_date_reads_back_the_same_when_the_language_changes_between_launches()
    {
        // The culture belongs to the thread and would leak into later tests, so it is put back in
        // the finally block even when an assertion fails.
        var before = CultureInfo.CurrentCulture;
        try
        {
            using var services = new ServiceFixture();
            var tracker = Make(services);
            CultureInfo.CurrentCulture = Culture("dd.MM.yyyy", "HH:mm:ss", ",");
            services.Clock.UtcNow = new DateTime(2026, 1, 2, 20, 30, 0, DateTimeKind.Utc); // 2 January: day and month tell apart
            Assert.Equal(0, tracker.GetCurrentDay());
            var written = services.Host.Prefs.GetString(PrefKeys.InstallDate);

            // The new culture swaps day and month. A date stored as 02.01 and read by these rules
            // would become 1 February and spoil the count.
            CultureInfo.CurrentCulture = Culture("MM/dd/yyyy", "h:mm:ss tt", ".");
            services.Clock.Advance(TimeSpan.FromDays(3.5));
            // 3.5 days have passed, and the half day is cut off rather than rounded up.
            Assert.Equal(3, tracker.GetCurrentDay());
            CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
            Assert.Equal(3, tracker.GetCurrentDay());
            Assert.Equal(written, services.Host.Prefs.GetString(PrefKeys.InstallDate));
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    private static CultureInfo Culture(string datePattern, string timePattern, string decimalSeparator)
    {
        // InvariantCulture is read-only, so the patterns are set on a clone.
        var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        culture.DateTimeFormat.ShortDatePattern = datePattern;
        culture.DateTimeFormat.LongTimePattern = timePattern;
        culture.NumberFormat.NumberDecimalSeparator = decimalSeparator;
        return culture;
    }

    [Fact]
    public void An_unreadable_install_date_is_logged_and_starts_again_from_now()
    {
        using var services = new ServiceFixture();
        // A person could read this date, but it is not in the stored round-trip format, so the
        // tracker treats it as unreadable and replaces it.
        services.Host.Prefs.SetString(PrefKeys.InstallDate, "03/01/2026 09:00:00");
        var tracker = Make(services);

        Assert.Equal(0, tracker.GetCurrentDay());
        Assert.Equal(1, services.Errors);
        Assert.Equal("2026-03-01T09:00:00.0000000Z", services.Host.Prefs.GetString(PrefKeys.InstallDate));
    }

    [Fact]
    public void Shown_ads_are_counted_per_kind_and_each_report_carries_the_count_after_it()
    {
        using var services = new ServiceFixture();
        var tracker = Make(services);

        tracker.InterAdsShown(4, "LevelComplete");
        tracker.RewardedAdsShown(4, "LevelRevive");
        tracker.InterAdsShown(5, "Retry");
        tracker.InterAdsShown(6, "LevelFail");

        // The third interstitial report carries the count 3, so the rewarded ad shown in between
        // did not raise it.
        var third = Custom("InterAd")[2];
        Assert.Equal(["Level", "AdsNumber", "Placement"], third.Names);
        Assert.Equal(["6", "3", "LevelFail"], third.Params.Select(p => p.Value));
        Assert.Equal("1", Assert.Single(Custom("RewardedAd")).Value("AdsNumber"));
        Assert.Equal(3, services.Host.Prefs.GetInt(PrefKeys.InterstitialAdsWatched));
        Assert.Equal(1, services.Host.Prefs.GetInt(PrefKeys.RewardedAdsWatched));
    }

    [Theory]
    [InlineData(true, "LevelUp")]
    [InlineData(false, "Leveldown")]
    public void A_won_or_lost_round_reports_its_numbers_in_order_as_text(bool won, string eventName)
    {
        using var services = new ServiceFixture();
        services.Host.Prefs.SetFloat(PrefKeys.SessionTime, 14.9f);
        services.Host.Prefs.SetInt(PrefKeys.InterstitialAdsWatched, 2);
        // From 20 February to the fixture's start on 1 March 2026 is exactly nine days, which
        // gives the 9 expected below.
        services.Host.Prefs.SetString(PrefKeys.InstallDate, "2026-02-20T09:00:00.0000000Z");
        var tracker = Make(services);
        // Brings the total to 14.9 + 1.05 = 15.95, the SessionTime in the report.
        tracker.Step(1.05f);
        // With a decimal comma in force, text formatted by the current culture would read 15,95
        // and fail the check.
        CultureInfo.CurrentCulture = Culture("dd.MM.yyyy", "HH:mm:ss", ",");
        try
        {
            if (won) tracker.LevelComplete(12, "Seek");
            else tracker.LevelFail(12, "Seek");
        }
        finally
        {
            CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        }

        var report = Assert.Single(Custom(eventName));
        Assert.Equal(["Level", "SessionTime", "InterAdsWatched", "RewardedAdsWatched", "UserRetentionDay", "Mode"], report.Names);
        Assert.Equal(["12", "15.95", "2", "0", "9", "Seek"], report.Params.Select(p => p.Value));
    }

    [Fact]
    public void The_newest_tracker_takes_the_role_and_trackers_outlive_scene_loads()
    {
        var build = new List<SceneDefinition> { new("A", _ => new GameObject("t1").AddComponent<SessionTime>()), new("B", _ => { }) };
        using var game = new GameHost(build);
        game.Host.Start(0);
        var first = SessionTime.instance!;
        var second = new GameObject("t2").AddComponent<SessionTime>();
        // The later tracker takes over the shared instance as soon as it is added, but the earlier
        // one is not destroyed.
        Assert.Same(second, SessionTime.instance);

        SceneManager.LoadScene("B");
        game.Step();
        Assert.False(first.IsDestroyed);
        Assert.False(second.IsDestroyed);
    }
}
