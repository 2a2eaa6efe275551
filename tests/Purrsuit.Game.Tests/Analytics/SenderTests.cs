/*
 * Checks what the analytics senders write to the sink and the log. Most tests build a
 * ServiceFixture, install or initialise a sender, step the host where a service needs time to
 * answer, and read the flushed lines back through SinkRecord. FbAnalytics and CustomAnaltyics
 * write to the event stream and ByteBrewLogs to the game stream, while CustomLogs only prints
 * coloured log lines. The order of calls matters, since plain events sent before a service is
 * ready are lost rather than queued.
 */
using Purrsuit.Engine.Diagnostics;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.UI;
using Purrsuit.Game.Analytics;
using Purrsuit.Game.Core;

namespace Purrsuit.Game.Tests.Analytics;

public sealed class SenderTests
{
    private static FbAnalytics MakeSender(string name = "FbAnalytics") => RunContext.Install(new GameObject(name).AddComponent<FbAnalytics>());

    /// <summary>
    /// Keeps only real events, because the same stream also carries the setup lines for the user
    /// property and the collection switch.
    /// </summary>
    private static List<SinkRecord> Events() => SinkRecord.Flushed(AnalyticsStream.EventAnalytics).Where(r => r.Type == "event").ToList();

    [Fact]
    public void Before_the_service_is_ready_only_plain_events_are_dropped_and_after_it_they_are_sent()
    {
        using var services = new ServiceFixture();
        var sender = MakeSender();

        sender.LogEvent("_Level3_Start");
        sender.LogLevelStart(3, "HideMode");
        Assert.False(sender.firebaseInitialized);
        // The plain event is missing, while the one level report appears twice because each report
        // is sent a second time under main_mode. Level reports do not wait for the service to be
        // ready.
        Assert.Equal(["level_start", "level_start"], Events().Select(e => e.Name));

        // This is 36 frames at 60 a second, enough for the delayed dependency check to answer.
        services.StepSeconds(0.6);
        Assert.True(sender.firebaseInitialized);
        Assert.Equal(DependencyStatus.Available, sender.dependencyStatus);
        sender.LogEvent("_Level3_Start");
        Assert.Equal("_Level3_Start", Events().Last().Name);

        var setup = SinkRecord.Flushed(AnalyticsStream.EventAnalytics).Where(r => r.Type != "event").ToList();
        // The personalisation property has to be written before collection is switched on, so the
        // positions in the list are part of the check.
        Assert.Equal(("user_property", FbAnalytics.AdPersonalizationProperty, "true"), (setup[0].Type, setup[0].Name, setup[0].Value("value")));
        Assert.Equal(("collection", "true"), (setup[1].Type, setup[1].Value("enabled")));
    }

    [Fact]
    public void An_unavailable_service_leaves_the_sender_uninitialised_for_the_run()
    {
        // This edits the packaged text, so it relies on that exact spelling and spacing. If the
        // asset were laid out differently, Replace would change nothing and the service would stay
        // available.
        var settings = ServiceFixture.Packaged("services").Replace("\"available\": true", "\"available\": false");
        using var services = new ServiceFixture(services: settings);
        var sender = MakeSender();
        // Far longer than the 0.6 s in which an available service answers, so a late success would
        // show up here.
        services.StepSeconds(5);

        sender.LogEvent("dropped");
        sender.LogLevelEnd(4, "SeekMode", false, "Time Up!");

        Assert.False(sender.firebaseInitialized);
        Assert.Equal(DependencyStatus.UnavailableOther, sender.dependencyStatus);
        Assert.Equal(["level_end", "level_end"], Events().Select(e => e.Name));
        Assert.Single(services.Host.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("not available"));
    }

    /// <summary>
    /// Each row gives the event name, its parameter names in the order sent and their type tags.
    /// Level is an integer and the revenue value a double, while success is sent as text although
    /// the sender takes a bool.
    /// </summary>
    public static TheoryData<string, string[], string[]> TwiceSent => new()
    {
        { "level_start", ["level", "play_mode"], ["int64", "text"] },
        { "level_end", ["level", "play_mode", "success", "reason"], ["int64", "text", "text", "text"] },
        { "ad_revenue_sdk", ["level", "play_mode", "ad_format", "value", "location", "ad_network"], ["int64", "text", "text", "double", "text", "text"] },
    };

    [Theory]
    [MemberData(nameof(TwiceSent))]
    public void Level_and_revenue_reports_are_sent_twice_the_second_time_under_main_mode(string eventName, string[] names, string[] types)
    {
        using var services = new ServiceFixture();
        var sender = MakeSender();
        // The revenue report is the default branch, so a new row in TwiceSent needs its own case
        // or it will send the wrong event.
        switch (eventName)
        {
            case "level_start": sender.LogLevelStart(7, "SeekMode"); break;
            case "level_end": sender.LogLevelEnd(7, "SeekMode", false, "Time Up!"); break;
            default: sender.LogAdRevenue(7, "SeekMode", "INTER", 0.0125, "LevelComplete", "HouseAds"); break;
        }

        var sent = Events();
        Assert.Equal(2, sent.Count);
        Assert.All(sent, e => Assert.Equal(eventName, e.Name));
        Assert.All(sent, e => Assert.Equal(names, e.Names));
        Assert.All(sent, e => Assert.Equal(types, e.Params.Select(p => p.Type)));
        // The real mode goes first and the fixed one second. All other parameters are the same in
        // both copies.
        Assert.Equal(["SeekMode", "main_mode"], sent.Select(e => e.Value("play_mode")));
        Assert.All(sent, e => Assert.Equal("7", e.Value("level")));
        if (eventName == "level_end") Assert.All(sent, e => Assert.Equal(("false", "Time Up!"), (e.Value("success"), e.Value("reason"))));
        if (eventName == "ad_revenue_sdk") Assert.All(sent, e => Assert.Equal("0.0125", e.Value("value")));
    }

    [Fact]
    public void Push_messaging_reports_its_token_and_messages_in_the_log_once_the_sender_is_set_up()
    {
        using var services = new ServiceFixture();
        MakeSender();
        services.StepSeconds(0.6);
        Assert.True(services.Host.Log.Contains("Received a push-messaging registration token."));

        // Delivers a message straight to the messaging service. The log line proves that the
        // sender subscribed to it during its setup.
        LocalServices.Current.EventAnalytics.Messaging.Deliver("campaign-42", "hello");
        Assert.True(services.Host.Log.Contains("Received a new message from: campaign-42"));
    }

    [Fact]
    public void Game_analytics_records_progression_ad_and_custom_events_and_drops_those_sent_before_it_starts()
    {
        using var services = new ServiceFixture();
        ByteBrewLogs.ProgressionStartedEvent("_Level", "1");
        ByteBrewLogs.CustomEvent("early", null);
        // Two events were sent too early, yet only one warning may be logged.
        Assert.Single(services.Host.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("ByteBrewLogs.Initialize"));

        ByteBrewLogs.Initialize();
        ByteBrewLogs.ProgressionStartedEvent("_Level", "3");
        ByteBrewLogs.ProgressionCompletedEvent("_Level", "3");
        ByteBrewLogs.ProgressionFailedEvent("_Level", "4");
        ByteBrewLogs.TrackAdEvent(AdType.MediumRectangle, "HouseMediation", "mrec-1", 0.004);
        // The power-up flag adds no parameter of its own: the names checked below are just the
        // three dictionary keys, in the order they were added.
        ByteBrewLogs.CustomEvent("InterAd", new Dictionary<string, string> { ["Level"] = "4", ["AdsNumber"] = "2", ["Placement"] = "Retry" }, isPowerupAd: true);

        var records = SinkRecord.Flushed(AnalyticsStream.GameAnalytics);
        // The early progression and custom events are absent. With session_start at index 0, the
        // progressions are records 1 to 3, the ad is 4 and the custom event is 5, which the checks
        // below rely on.
        Assert.Equal(["session_start", "progression", "progression", "progression", "ad", "custom"], records.Select(r => r.Type));
        Assert.Equal(["started", "completed", "failed"], records.Skip(1).Take(3).Select(r => r.Name));
        Assert.Equal(("_Level", "4"), (records[3].Value("category"), records[3].Value("stage")));
        // The enum member MediumRectangle is written in snake case, and the amount keeps a decimal
        // point.
        Assert.Equal(["medium_rectangle", "HouseMediation", "mrec-1", "0.004"], records[4].Params.Select(p => p.Value));
        Assert.Equal("double", records[4].Params[3].Type);
        Assert.Equal(["Level", "AdsNumber", "Placement"], records[5].Names);
        Assert.All(records[5].Params, p => Assert.Equal("text", p.Type));
    }

    [Fact]
    public void The_first_custom_sender_outlives_scene_loads_and_a_later_copy_removes_itself()
    {
        // Scene A installs the first sender in the run, and scene B then adds a second copy that
        // should notice the first and go.
        var build = new List<SceneDefinition>
        {
            new("A", _ => RunContext.Install(new GameObject("first").AddComponent<CustomAnaltyics>())),
            new("B", _ => new GameObject("second").AddComponent<CustomAnaltyics>()),
        };
        using var game = new GameHost(build);
        game.Host.Start(0);
        var first = CustomAnaltyics.instance!;

        SceneManager.LoadScene("B");
        // Gives the scene load and the removal of the copy two frames to take effect before
        // anything is looked up.
        game.Step(2);

        Assert.Same(first, CustomAnaltyics.instance);
        Assert.False(first.IsDestroyed);
        Assert.Null(GameObject.Find("second"));
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void A_custom_event_goes_to_event_analytics_and_is_echoed_as_an_error_only_when_asked(bool echo, int errors)
    {
        using var services = new ServiceFixture();
        var sender = RunContext.Install(new GameObject("custom").AddComponent<CustomAnaltyics>());
        sender.showEventLogsForEditor = echo;

        sender.CustomEvent("ShopOpened");

        Assert.Equal("ShopOpened", Assert.Single(Events()).Name);
        // The count covers only error entries with exactly this text, so it is 0 when the echo is
        // off even if something else is logged.
        Assert.Equal(errors, services.Host.Log.Entries.Count(e => e.Level == LogLevel.Error && e.Message == "___ Design ShopOpened"));
    }

    /// <summary>
    /// Channels are clamped to 0..1, scaled to 255 and rounded: 0.5 gives 127.5 and so 80, and 0.25
    /// gives 63.75 and so 40. In the last row 2 becomes FF, while -1 and NaN become 00. A null
    /// colour falls back to a yellow.
    /// </summary>
    public static TheoryData<Color?, string> Colours => new()
    {
        { null, "<color=#FFEB04FF>bar full</color>" },
        { new Color(0f, 0.5f, 1f, 0.25f), "<color=#0080FF40>bar full</color>" },
        { new Color(2f, -1f, float.NaN, 1f), "<color=#FF0000FF>bar full</color>" },
    };

    [Theory]
    [MemberData(nameof(Colours))]
    public void Printed_lines_are_wrapped_in_a_colour_tag_of_eight_hex_digits(Color? colour, string expected)
    {
        using var game = new GameHost();
        CustomLogs.Print("bar full", colour);
        Assert.Equal(expected, Assert.Single(game.Log.Entries).Message);
    }
}
