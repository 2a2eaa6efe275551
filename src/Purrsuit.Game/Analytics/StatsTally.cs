/*
 * Sums analytics records into the totals of a play summary. Add takes one line of JSON with the
 * stream it came from, and the stream and record type together choose the handler that updates the
 * public fields. The handlers read parameters through Text and Find, which expect an array of
 * objects with a name and a value. Totals build up over the instance's life and are never reset,
 * so a new summary needs a new instance.
 */
using System.Globalization;
using System.Text.Json;

namespace Purrsuit.Game.Analytics;

/// <summary>The figures of the play summary, gathered record by record from the three files.</summary>
internal sealed class StatsTally
{
    public int Sessions;
    public double PlaySeconds;
    public int SkippedLines;
    /// <summary>
    /// Keyed by play mode; the main mode is left out.
    /// </summary>
    public readonly SortedDictionary<string, (int Started, int Won, int Lost)> Rounds = new(StringComparer.Ordinal);
    public readonly Dictionary<(string Kind, string Placement), int> Ads = [];
    public int PaidImpressions;
    public double Revenue;
    public readonly SortedDictionary<string, double> RevenueByFormat = new(StringComparer.Ordinal);

    /// <summary>
    /// Blank lines and records of other types are passed over without counting as skipped; only a
    /// line that fails to parse or has the wrong shape adds to SkippedLines.
    /// </summary>
    public void Add(AnalyticsStream stream, string line)
    {
        if (string.IsNullOrWhiteSpace(line)) return;
        try
        {
            using var document = JsonDocument.Parse(line);
            var root = document.RootElement;
            var type = root.GetProperty("type").GetString();
            var name = root.TryGetProperty("name", out var n) ? n.GetString() : null;
            var parameters = root.GetProperty("params");
            switch (stream)
            {
                case AnalyticsStream.EventAnalytics when type == "event":
                    AddEvent(name, parameters);
                    break;
                case AnalyticsStream.GameAnalytics when type == "session_start":
                    Sessions++;
                    break;
                case AnalyticsStream.GameAnalytics when type == "custom":
                    AddCustom(name, parameters);
                    break;
                case AnalyticsStream.Attribution when type == "ad_revenue":
                    AddRevenue(parameters);
                    break;
            }
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            // A line cut short by a crash mid-write, or edited by hand: counted, and the rest still summed.
            SkippedLines++;
        }
    }

    private void AddEvent(string? name, JsonElement parameters)
    {
        if (name is not ("level_start" or "level_end")) return;
        var mode = Text(parameters, "play_mode");
        if (mode is null || mode == FbAnalytics.MainMode) return;
        // A mode not seen before gives (0, 0, 0). The tuple is a copy, so the counts change only
        // when it is written back below.
        Rounds.TryGetValue(mode, out var round);
        if (name == "level_start") round.Started++;
        else if (Text(parameters, "success") == "true") round.Won++;
        else round.Lost++;
        Rounds[mode] = round;
    }

    private void AddCustom(string? name, JsonElement parameters)
    {
        switch (name)
        {
            case "PlayTime":
                KeepLongest(Text(parameters, "Time"));
                break;
            case "LevelUp" or "Leveldown":
                KeepLongest(Text(parameters, "SessionTime"));
                break;
            case "InterAd" or "RewardedAd":
                // Ads without a placement are grouped under "(none)".
                var key = (name == "InterAd" ? "interstitial" : "rewarded", Text(parameters, "Placement") ?? "(none)");
                Ads[key] = Ads.GetValueOrDefault(key) + 1;
                break;
        }
    }

    private void AddRevenue(JsonElement parameters)
    {
        var value = Find(parameters, "revenue");
        // A missing or non-numeric revenue adds 0, but the impression still counts.
        var revenue = value is { ValueKind: JsonValueKind.Number } v ? v.GetDouble() : 0;
        PaidImpressions++;
        Revenue += revenue;
        var format = Text(parameters, "ad_type") ?? "(unknown format)";
        RevenueByFormat[format] = RevenueByFormat.GetValueOrDefault(format) + revenue;
    }

    // The total is reported again and again as it grows, so the largest report is the latest total.
    private void KeepLongest(string? seconds)
    {
        // Reports of "15", "30.5" and "30" leave 30.5; missing or unreadable text changes nothing.
        if (double.TryParse(seconds, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && value > PlaySeconds) PlaySeconds = value;
    }

    private static string? Text(JsonElement parameters, string name) =>
        Find(parameters, name) is { ValueKind: JsonValueKind.String } value ? value.GetString() : null;

    /// <summary>
    /// Returns the first match, or null if there is none. A wrongly shaped list or entry throws,
    /// and Add then counts the line as skipped.
    /// </summary>
    private static JsonElement? Find(JsonElement parameters, string name)
    {
        foreach (var p in parameters.EnumerateArray())
        {
            if (p.GetProperty("name").GetString() == name) return p.GetProperty("value");
        }
        return null;
    }
}
