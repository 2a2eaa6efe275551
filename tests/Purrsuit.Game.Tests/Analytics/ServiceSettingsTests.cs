/*
 * Checks how service settings are read from the packaged JSON, with an optional override from the
 * data folder. Load takes its text from the current host's content, while Parse is given texts and
 * the names to use for them in errors. A bad override falls back to the packaged value, and a bad
 * packaged value falls back to the default in code. Either way one error names the file and the
 * JSON path, so a host must exist to receive the log.
 */
using Purrsuit.Engine.Diagnostics;
using Purrsuit.Engine.Hosting;
using Purrsuit.Engine.Storage;
using Purrsuit.Game.Analytics;

namespace Purrsuit.Game.Tests.Analytics;

public sealed class ServiceSettingsTests
{
    [Fact]
    public void The_packaged_settings_load_and_give_every_service_its_values()
    {
        using var game = new GameHost(content: ContentFolder.BesideProgram());
        var settings = ServiceSettings.Load(null);

        Assert.Equal(1, settings.FlushSeconds);
        Assert.Equal(24, settings.NotificationHours);
        Assert.Equal("Purrsuit", settings.NotificationTitle);
        Assert.False(string.IsNullOrWhiteSpace(settings.NotificationText));
        Assert.Equal(5, settings.StallSeconds);
        // Only the order of the two delays is fixed here, so their values can be tuned as long as
        // remote values arrive after game analytics has started.
        Assert.True(settings.RemoteValuesSeconds > settings.GameAnalyticsStartUpSeconds);
        // Not even a warning may be logged for the packaged file.
        Assert.Empty(game.Log.Entries);
    }

    [Fact]
    public void The_data_folder_copy_overrides_single_values_and_leaves_the_rest()
    {
        using var services = new ServiceFixture(withDataFolder: true);
        File.WriteAllText(Path.Combine(services.DataRoot, ServiceSettings.OverrideFileName),
            """{ "notifications": { "hours": 6 }, "ads": { "ecpm": 2.5 } }""");

        var settings = ServiceSettings.Load(HostServices.DataFolder);

        Assert.Equal(6, settings.NotificationHours);
        Assert.Equal("Purrsuit", settings.NotificationTitle);
        Assert.Equal(5, settings.StallSeconds);
        Assert.Equal(0, services.Errors);
    }

    /// <summary>
    /// The rows break the override at different depths: a zero that is not positive, text for a
    /// number, an array for a section, and JSON cut off before its end. The error path points at
    /// the deepest place that could be named, which is the root for broken syntax.
    /// </summary>
    [Theory]
    [InlineData("""{ "notifications": { "hours": 0 } }""", "$.notifications.hours")]
    [InlineData("""{ "notifications": { "hours": "six" } }""", "$.notifications.hours")]
    [InlineData("""{ "notifications": [] }""", "$.notifications")]
    [InlineData("""{ "notifications": { "hours": 6 """, "$")]
    public void A_bad_override_is_logged_with_its_path_and_the_packaged_value_used(string overrideJson, string jsonPath)
    {
        using var services = new ServiceFixture(withDataFolder: true);
        var path = Path.Combine(services.DataRoot, ServiceSettings.OverrideFileName);
        File.WriteAllText(path, overrideJson);

        var settings = ServiceSettings.Load(HostServices.DataFolder);

        Assert.Equal(24, settings.NotificationHours);
        var error = Assert.Single(services.Host.Log.Entries, e => e.Level == LogLevel.Error);
        Assert.StartsWith(path + ": at " + jsonPath, error.Message);
    }

    /// <summary>
    /// Each row is a text replacement in the packaged file. 1e999 is valid JSON but beyond the
    /// range of a double, and hourz leaves hours missing. The watchdog row turns the section into a
    /// number and hands its old body to a new member, so the file still parses. Replacing the brace
    /// by a bracket, or removing one, spoils the whole text and is reported at the root.
    /// </summary>
    [Theory]
    [InlineData("\"stallSeconds\": 5", "\"stallSeconds\": -1", "$.watchdog.stallSeconds")]
    [InlineData("\"stallSeconds\": 5", "\"stallSeconds\": 1e999", "$.watchdog.stallSeconds")]
    [InlineData("\"hours\": 24", "\"hourz\": 24", "$.notifications.hours")]
    [InlineData("\"flushSeconds\": 1", "\"flushSeconds\": \"x\"", "$.analytics.flushSeconds")]
    [InlineData("\"watchdog\": {", "\"watchdog\": 3, \"old\": {", "$.watchdog")]
    [InlineData("{", "[", "$")]
    [InlineData("\"analytics\": {", "\"analytics\": ", "$")]
    public void A_bad_packaged_value_is_logged_once_with_the_file_and_the_place_and_the_default_used(string good, string bad, string jsonPath)
    {
        using var game = new GameHost();
        var text = ServiceFixture.Packaged("services").Replace(good, bad);

        var settings = ServiceSettings.Parse(text, "content/services.json");
        // The same two values are asked for here by section and below by property, and the log
        // must still hold a single error.
        settings.Section("watchdog").PositiveNumber("stallSeconds", 5);
        settings.Section("analytics").PositiveNumber("flushSeconds", 1);

        Assert.Equal(5, settings.StallSeconds);
        Assert.Equal(24, settings.NotificationHours);
        Assert.Equal(1, settings.FlushSeconds);
        var error = Assert.Single(game.Log.Entries, e => e.Level == LogLevel.Error);
        Assert.StartsWith("content/services.json: at " + jsonPath + ":", error.Message);
    }

    [Fact]
    public void Other_services_read_their_own_member_with_the_same_rules()
    {
        using var game = new GameHost();
        // Trailing white space is cut first so that the second trim reaches the closing brace of
        // the root. The appended text adds a member and closes the root again.
        var settings = ServiceSettings.Parse(ServiceFixture.Packaged("services").TrimEnd().TrimEnd('}') + """, "leaderboard": { "fillRate": 0.8 } }""",
            "content/services.json", """{ "leaderboard": { "fillRate": 0.5 } }""", "data/services.json");

        // The override's 0.5 wins over the packaged 0.8, and the default of 0.1 is not needed.
        Assert.Equal(0.5, settings.Section("leaderboard").Number("fillRate", 0.1, min: 0));
        // Neither text has a house section, so the default is returned and the missing section is
        // logged.
        Assert.Equal(0.25, settings.Section("house").Number("fillRate", 0.25, min: 0));
        var error = Assert.Single(game.Log.Entries, e => e.Level == LogLevel.Error);
        Assert.Equal("content/services.json: at $.house: expected the settings of \"house\", found nothing (the member is missing). Its defaults are used.", error.Message);
    }
}
