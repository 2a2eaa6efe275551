using System.Text.Json;
using Purrsuit.Engine.Diagnostics;
using Purrsuit.Engine.Storage;
using Purrsuit.Game.Core;

namespace Purrsuit.Game.Analytics;

/// <summary>
/// Settings of the in-process services, from the packaged "services" asset: one member per
/// service ("analytics", "eventAnalytics", "gameAnalytics", "notifications", "watchdog", and
/// whatever other services add). A "services.json" in the data folder may override any value of
/// any member; it is read when the settings are loaded, so an edit takes effect at the next start.
/// Loading never fails: a missing or broken file, member or value is logged once with its file and
/// JSON path and the services run on their defaults, so play goes on.
/// </summary>
public sealed class ServiceSettings
{
    public const string AssetName = "services";
    public const string OverrideFileName = "services.json";

    private readonly JsonElement? _content;
    private readonly string _contentPath;
    private readonly JsonElement? _override;
    private readonly string? _overridePath;
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);

    private ServiceSettings(JsonElement? content, string contentPath, JsonElement? overrides, string? overridePath)
    {
        _content = content;
        _contentPath = contentPath;
        _override = overrides;
        _overridePath = overridePath;

        var sink = Section("analytics");
        FlushSeconds = sink.PositiveNumber("flushSeconds", 1);
        var events = Section("eventAnalytics");
        EventAnalyticsAvailable = events.Bool("available", true);
        EventAnalyticsStartUpSeconds = events.Number("startUpSeconds", 0.5, min: 0);
        var game = Section("gameAnalytics");
        GameAnalyticsStartUpSeconds = game.Number("startUpSeconds", 0.5, min: 0);
        RemoteValuesSeconds = game.Number("remoteValuesSeconds", 1.5, min: 0);
        var notifications = Section("notifications");
        NotificationTitle = notifications.String("title", "Purrsuit");
        NotificationText = notifications.String("messageText", "The cats are hiding again! Come back and find them.");
        NotificationHours = notifications.Int("hours", 24, min: 1, max: 24 * 365);
        StallSeconds = Section("watchdog").PositiveNumber("stallSeconds", 5);
    }

    /// <summary>How often buffered analytics lines are written to their files.</summary>
    public double FlushSeconds { get; }

    /// <summary>Whether the event-analytics service's start-up check reports it available.</summary>
    public bool EventAnalyticsAvailable { get; }

    /// <summary>Seconds the event-analytics start-up check takes to answer.</summary>
    public double EventAnalyticsStartUpSeconds { get; }

    /// <summary>Seconds from starting the game-analytics service until it reports itself initialised.</summary>
    public double GameAnalyticsStartUpSeconds { get; }

    /// <summary>Seconds from starting the game-analytics service until its remote values arrive.</summary>
    public double RemoteValuesSeconds { get; }

    /// <summary>The daily notification's title: the application's display name.</summary>
    public string NotificationTitle { get; }

    public string NotificationText { get; }

    /// <summary>Delay of the first daily notification and its repeat interval.</summary>
    public int NotificationHours { get; }

    /// <summary>A main-thread stall longer than this is logged by the watchdog.</summary>
    public double StallSeconds { get; }

    /// <summary>The packaged settings with the data folder's overrides, when the folder has any.</summary>
    public static ServiceSettings Load(string? dataFolder)
    {
        var contentPath = Resources.PathOf(AssetName);
        string? content;
        try
        {
            content = Resources.LoadText(AssetName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError(contentPath + ": " + e.Message + ". The services run on their defaults.");
            return Parse(null, contentPath);
        }
        if (content is null) Debug.LogError(new ContentException(contentPath, "$", "the service settings", "no file").Message + " The services run on their defaults.");
        string? overrideText = null;
        string? overridePath = null;
        if (dataFolder != null)
        {
            overridePath = Path.Combine(dataFolder, OverrideFileName);
            overrideText = ReadOverride(overridePath);
        }
        return Parse(content, contentPath, overrideText, overridePath);
    }

    /// <summary>Settings from the packaged text (null when there is none) and the data folder's; what is wrong is logged.</summary>
    public static ServiceSettings Parse(string? contentJson, string contentPath, string? overrideJson = null, string? overridePath = null)
    {
        var content = contentJson is null ? null : ParseRoot(contentJson, contentPath, " The services run on their defaults.");
        var overrides = overrideJson is null ? null : ParseRoot(overrideJson, overridePath ?? OverrideFileName, " The packaged service settings are used instead.");
        return new ServiceSettings(content, contentPath, overrides, overridePath);
    }

    /// <summary>The member of one service; other services read their own values through it, each with its default.</summary>
    public SettingsSection Section(string name)
    {
        var path = ContentJson.Child("$", name);
        JsonElement? packaged = null;
        if (_content is { } content)
        {
            if (!content.TryGetProperty(name, out var member))
                Report(new ContentException(_contentPath, path, "the settings of \"" + name + "\"", "nothing (the member is missing)"), "Its defaults are used.");
            else if (member.ValueKind != JsonValueKind.Object)
                Report(new ContentException(_contentPath, path, "an object", ContentJson.Describe(member)), "Its defaults are used.");
            else packaged = member;
        }
        JsonElement? overrides = null;
        if (_override is { } root && root.TryGetProperty(name, out var given))
        {
            if (given.ValueKind == JsonValueKind.Object) overrides = given;
            else Report(new ContentException(_overridePath!, path, "an object", ContentJson.Describe(given)),
                "The packaged settings of \"" + name + "\" are used instead.");
        }
        // A section the packaged file lacks reads every member from its default, without a line per member.
        return new SettingsSection(name, packaged, _contentPath, overrides, _overridePath, Report);
    }

    /// <summary>One line per problem however often its value is read: sections are read again by each service that needs them.</summary>
    private void Report(ContentException problem, string consequence)
    {
        if (_reported.Add(problem.FilePath + " " + problem.JsonPath)) Debug.LogError(problem.Message + " " + consequence);
    }

    private static JsonElement? ParseRoot(string json, string path, string consequence)
    {
        try
        {
            using var document = ContentJson.Parse(json, path);
            ContentJson.RequireObject(document.RootElement, path, "$", "an object with one member per service");
            return document.RootElement.Clone();
        }
        catch (ContentException e)
        {
            Debug.LogError(e.Message + consequence);
            return null;
        }
    }

    private static string? ReadOverride(string path)
    {
        try
        {
            return File.Exists(path) ? BoundedFile.ReadAllText(path) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogException(e, "reading " + path + " (the packaged service settings are used)");
            return null;
        }
    }
}
