using System.Text.Json;
using Purrsuit.Engine.Diagnostics;
using Purrsuit.Engine.Storage;
using Purrsuit.Game.Progression;

namespace Purrsuit.Game.Analytics;

/// <summary>
/// Settings of the in-process services, from the packaged "services" asset: one member per
/// service ("analytics", "eventAnalytics", "gameAnalytics", "notifications", "watchdog", and
/// whatever other services add). A "services.json" in the data folder may override any value of
/// any member; it is read when the settings are loaded, so an edit takes effect at the next start.
/// </summary>
public sealed class ServiceSettings
{
    public const string AssetName = "services";
    public const string OverrideFileName = "services.json";

    private readonly JsonElement _content;
    private readonly string _contentPath;
    private readonly JsonElement? _override;
    private readonly string? _overridePath;

    private ServiceSettings(JsonElement content, string contentPath, JsonElement? overrides, string? overridePath)
    {
        _content = content;
        _contentPath = contentPath;
        _override = overrides;
        _overridePath = overridePath;

        var sink = Section("analytics");
        FlushSeconds = sink.PositiveNumber("flushSeconds");
        var events = Section("eventAnalytics");
        EventAnalyticsAvailable = events.Bool("available");
        EventAnalyticsStartUpSeconds = events.Number("startUpSeconds", min: 0);
        var game = Section("gameAnalytics");
        GameAnalyticsStartUpSeconds = game.Number("startUpSeconds", min: 0);
        RemoteValuesSeconds = game.Number("remoteValuesSeconds", min: 0);
        var notifications = Section("notifications");
        NotificationTitle = notifications.String("title");
        NotificationText = notifications.String("messageText");
        NotificationHours = notifications.Int("hours", min: 1, max: 24 * 365);
        StallSeconds = Section("watchdog").PositiveNumber("stallSeconds");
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
    /// <exception cref="ContentException">The packaged file is missing or invalid.</exception>
    public static ServiceSettings Load(string? dataFolder)
    {
        var contentPath = Resources.PathOf(AssetName);
        var content = Resources.LoadText(AssetName) ?? throw new ContentException(contentPath, "$", "the service settings", "no file");
        string? overrideText = null;
        string? overridePath = null;
        if (dataFolder != null)
        {
            overridePath = Path.Combine(dataFolder, OverrideFileName);
            overrideText = ReadOverride(overridePath);
        }
        return Parse(content, contentPath, overrideText, overridePath);
    }

    /// <exception cref="ContentException">The packaged text is invalid; the message names <paramref name="contentPath"/>.</exception>
    public static ServiceSettings Parse(string contentJson, string contentPath, string? overrideJson = null, string? overridePath = null)
    {
        JsonElement content;
        using (var document = ContentJson.Parse(contentJson, contentPath))
        {
            ContentJson.RequireObject(document.RootElement, contentPath, "$", "an object with one member per service");
            content = document.RootElement.Clone();
        }
        JsonElement? overrides = null;
        if (overrideJson != null)
        {
            try
            {
                using var document = ContentJson.Parse(overrideJson, overridePath ?? OverrideFileName);
                ContentJson.RequireObject(document.RootElement, overridePath ?? OverrideFileName, "$", "an object with one member per service");
                overrides = document.RootElement.Clone();
            }
            catch (ContentException e)
            {
                Debug.LogError(e.Message + " The packaged service settings are used instead.");
            }
        }
        return new ServiceSettings(content, contentPath, overrides, overridePath);
    }

    /// <summary>The member of one service; other services read their own values through it.</summary>
    /// <exception cref="ContentException">The packaged file has no such member, or it is not an object.</exception>
    public SettingsSection Section(string name)
    {
        var member = ContentJson.RequireMember(_content, name, _contentPath, "$", "the settings of \"" + name + "\"");
        ContentJson.RequireObject(member, _contentPath, ContentJson.Child("$", name), "an object");
        JsonElement? overrides = null;
        if (_override is { } root && root.TryGetProperty(name, out var given))
        {
            if (given.ValueKind == JsonValueKind.Object) overrides = given;
            else Debug.LogError(new ContentException(_overridePath!, ContentJson.Child("$", name), "an object", ContentJson.Describe(given)).Message
                + " The packaged settings of \"" + name + "\" are used instead.");
        }
        return new SettingsSection(name, member, _contentPath, overrides, _overridePath);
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
