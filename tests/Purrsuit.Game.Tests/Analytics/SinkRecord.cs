/*
 * Turns the sink's JSON lines back into records that tests can compare. Flushed empties the
 * current run's buffers, takes the kept lines of one stream and passes each to Parse, so a run
 * with local services must exist. Parse throws on a line without a type or params.
 */
using System.Text.Json;
using Purrsuit.Game.Analytics;

namespace Purrsuit.Game.Tests.Analytics;

/// <summary>One analytics line read back: its kind, name and parameters in their order.</summary>
public sealed record SinkRecord(string Type, string? Name, IReadOnlyList<SinkParameter> Params)
{
    public static SinkRecord Parse(string line)
    {
        using var document = JsonDocument.Parse(line);
        var root = document.RootElement;
        var parameters = new List<SinkParameter>();
        foreach (var p in root.GetProperty("params").EnumerateArray())
        {
            var value = p.GetProperty("value");
            // Numbers and booleans keep their raw JSON text, so 0.0125 is compared exactly as it
            // was written, free of culture.
            var text = value.ValueKind switch
            {
                JsonValueKind.String => value.GetString(),
                JsonValueKind.Null => null,
                _ => value.GetRawText(),
            };
            parameters.Add(new SinkParameter(p.GetProperty("name").GetString()!, p.GetProperty("type").GetString()!, text));
        }
        // Some lines, such as the collection switch, need no name, so a missing one becomes null.
        return new SinkRecord(root.GetProperty("type").GetString()!, root.TryGetProperty("name", out var n) ? n.GetString() : null, parameters);
    }

    /// <summary>Flushes this run's sink (kept in memory) and reads back one kind's lines.</summary>
    public static List<SinkRecord> Flushed(AnalyticsStream stream)
    {
        var sink = LocalServices.Current.Sink;
        sink.Flush();
        return sink.Kept(stream).Select(Parse).ToList();
    }

    /// <summary>
    /// Throws when the name is missing or occurs twice, so a test cannot pass on an ambiguous
    /// parameter.
    /// </summary>
    public string? Value(string name) => Params.Single(p => p.Name == name).Value;

    public string[] Names => Params.Select(p => p.Name).ToArray();
}
