/*
 * Tests the text summary built from the three analytics streams: game events, session and ad
 * records, and ad revenue. The helpers write records by hand as JSON, so the summary can be
 * checked against exact input, including broken lines. One overload takes the lines directly
 * together with a name for the heading, the other reads the files below a data folder. The last
 * test joins both ends by running the real senders and summarising what they left on disk.
 */
using Purrsuit.Engine.Scenes;
using Purrsuit.Game.Analytics;
using Purrsuit.Game.Core;

namespace Purrsuit.Game.Tests.Analytics;

public sealed class AnalyticsStatsTests
{
    private const string At = "\"at\":\"2026-03-01T09:00:00.0000000Z\",\"session\":\"s1\"";

    /// <summary>
    /// The value of each parameter goes in as raw JSON, so a caller has to put quotes round text
    /// and leave them off numbers.
    /// </summary>
    private static string Event(string name, params (string Name, string Type, string Json)[] ps) =>
        "{" + At + ",\"type\":\"event\",\"name\":\"" + name + "\",\"params\":[" + Params(ps) + "]}";

    /// <summary>
    /// Writes every value as quoted text, numbers included, so the summary has to parse figures
    /// such as play time out of strings. Nothing is escaped, so a name or value must not contain
    /// quotes or backslashes.
    /// </summary>
    private static string Custom(string name, params (string Name, string Value)[] ps) =>
        "{" + At + ",\"type\":\"custom\",\"name\":\"" + name + "\",\"params\":[" + Params(ps.Select(p => (p.Name, "text", "\"" + p.Value + "\"")).ToArray()) + "]}";

    private static string Params((string Name, string Type, string Json)[] ps) =>
        string.Join(",", ps.Select(p => "{\"name\":\"" + p.Name + "\",\"type\":\"" + p.Type + "\",\"value\":" + p.Json + "}"));

    private static string Start(int level, string mode) => Event("level_start", ("level", "int64", level.ToString()), ("play_mode", "text", "\"" + mode + "\""));

    private static string End(string mode, bool won) =>
        Event("level_end", ("level", "int64", "3"), ("play_mode", "text", "\"" + mode + "\""), ("success", "text", won ? "\"true\"" : "\"false\""), ("reason", "text", "\"\""));

    private static string Revenue(string format, string value) =>
        "{" + At + ",\"type\":\"ad_revenue\",\"params\":[" + Params([("network", "text", "\"HouseAds\""), ("mediation_network", "text", "\"HouseMediation\""),
            ("revenue", "double", value), ("currency", "text", "\"USD\""), ("ad_unit", "text", "\"u\""), ("ad_type", "text", "\"" + format + "\"")]) + "]}";

    [Fact]
    public void The_summary_counts_sessions_play_time_rounds_by_mode_ads_by_placement_and_revenue()
    {
        // Each round is logged twice, under its own mode and under main_mode, and the summary must
        // leave the second out or rounds would count double. The last HideMode round has no end,
        // which gives 2 started, 1 won and 0 lost.
        string[] events =
        [
            Start(3, "HideMode"), Start(3, "main_mode"), End("HideMode", won: true), End("main_mode", won: true),
            Start(4, "SeekMode"), Start(4, "main_mode"), End("SeekMode", won: false), End("main_mode", won: false),
            Start(4, "HideMode"), Start(4, "main_mode"),
            Event("_Level3_Start"),
            "{\"at\":\"2026-03-01T09:00:0", // cut short by a crash mid-write
        ];
        // Play time is the highest total found, here the 3741.5 in the LevelUp record: 3600 + 120
        // + 21 seconds, with the fraction dropped. The lower 3600 that follows must not replace
        // it, nor be added to it.
        string[] game =
        [
            "{" + At + ",\"type\":\"session_start\",\"params\":[]}",
            "{" + At + ",\"type\":\"session_start\",\"params\":[]}",
            Custom("PlayTime", ("Time", "3735")),
            Custom("LevelUp", ("Level", "3"), ("SessionTime", "3741.5"), ("Mode", "Hide")),
            Custom("PlayTime", ("Time", "3600")), // an older total from the first session
            Custom("InterAd", ("Level", "3"), ("AdsNumber", "1"), ("Placement", "LevelComplete")),
            Custom("InterAd", ("Level", "4"), ("AdsNumber", "2"), ("Placement", "LevelComplete")),
            Custom("RewardedAd", ("Level", "4"), ("AdsNumber", "1"), ("Placement", "LevelRevive")),
            "not json at all",
        ];
        // INTER adds up to 0.01 + 0.0025 = 0.0125, and with the 0.02 for REWARDED the total is
        // 0.0325.
        string[] attribution = [Revenue("INTER", "0.01"), Revenue("INTER", "0.0025"), Revenue("REWARDED", "0.02")];

        var text = AnalyticsStats.Summarise(events, game, attribution, "fixture");

        // The two skipped lines are the event cut short and the one that is not JSON. The
        // _Level3_Start event is well formed, so it is passed over without being counted as
        // skipped.
        Assert.Equal(
            """
            Analytics in fixture
            Sessions: 2
            Play time: 1 h 02 min 21 s
            Rounds by mode:
              HideMode: 2 started, 1 won, 0 lost
              SeekMode: 1 started, 0 won, 1 lost
            Ads shown by placement:
              LevelComplete (interstitial): 2
              LevelRevive (rewarded): 1
            Revenue: 0.0325 USD from 3 paid impressions
              INTER: 0.0125 USD
              REWARDED: 0.02 USD
            Skipped 2 lines that are not well-formed records

            """.ReplaceLineEndings("\n"), text);
    }

    [Fact]
    public void A_folder_without_analytics_says_so()
    {
        // A fresh GUID names a folder that is never created, so the summary has to manage without
        // the folder itself, not just without files in it.
        var folder = Path.Combine(Path.GetTempPath(), "purrsuit-none-" + Guid.NewGuid().ToString("N"));
        Assert.Equal("No analytics recorded yet in " + Path.Combine(folder, "analytics") + "\n", AnalyticsStats.Summarise(folder));
    }

    [Fact]
    public void A_line_longer_than_any_record_is_skipped_unread_and_the_lines_after_it_still_count()
    {
        var folder = Directory.CreateTempSubdirectory("purrsuit-stats-");
        try
        {
            var analytics = Directory.CreateDirectory(Path.Combine(folder.FullName, AnalyticsSink.FolderName));
            // The middle line is one byte over the limit, since a NUL takes a single byte in
            // UTF-8. The level end behind it proves that reading picks up again at the next line
            // break.
            File.WriteAllText(Path.Combine(analytics.FullName, AnalyticsSink.FileName(AnalyticsStream.EventAnalytics)),
                Start(3, "HideMode") + "\n" + new string('\0', AnalyticsStats.LineLimitBytes + 1) + "\n" + End("HideMode", won: true) + "\n");

            var text = AnalyticsStats.Summarise(folder.FullName);

            Assert.Contains("  HideMode: 1 started, 1 won, 0 lost\n", text);
            Assert.Contains("Skipped 1 line that is not a well-formed record\n", text);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void A_run_of_the_senders_is_summarised_from_the_files_it_left_in_the_data_folder()
    {
        var services = new ServiceFixture(withDataFolder: true);
        try
        {
            ByteBrewLogs.Initialize();
            var sender = RunContext.Install(new GameObject("FbAnalytics").AddComponent<FbAnalytics>());
            var tracker = RunContext.Install(new GameObject("SessionTime").AddComponent<SessionTime>());
            sender.LogLevelStart(1, "HideMode");
            // 31 seconds are stepped but the summary below says 30, so the reported play time is
            // not an exact measure of how long the host ran.
            services.StepSeconds(31);
            tracker.InterAdsShown(1, "LevelComplete");
            sender.LogLevelEnd(1, "HideMode", true, "");
            LocalServices.Current.Attribution.TrackAdRevenue("HouseAds", "HouseMediation", 0.004, "USD", [new("ad_unit", "inter-1"), new("ad_type", "INTER")]);
            // Ending the host writes out what is still buffered. Summarising before this could
            // miss the latest records.
            services.Host.Dispose();

            var text = AnalyticsStats.Summarise(services.DataRoot);

            Assert.Contains("Sessions: 1\n", text);
            Assert.Contains("Play time: 30 s\n", text);
            Assert.Contains("  HideMode: 1 started, 1 won, 0 lost\n", text);
            Assert.Contains("  LevelComplete (interstitial): 1\n", text);
            Assert.Contains("Revenue: 0.004 USD from 1 paid impression\n", text);
            Assert.DoesNotContain("Skipped", text);
        }
        finally
        {
            services.Dispose();
        }
    }
}
