/*
 * Picks the rounds out of a game run's text output. A round is a line that starts with the prefix
 * and goes on with a JSON object; FromOutput finds these lines in order and Parse reads them. A
 * missing field or one of the wrong kind throws instead of getting a default, so it can't bend the
 * table.
 */
using System.Text.Json;

namespace Purrsuit.Tools.Balance;

/// <summary>One round as the game's bot printed it.</summary>
public sealed record RoundResult(string Level, string Mode, string Result, double Seconds)
{
    public const string LinePrefix = "round: ";

    /// <summary>
    /// Every other result, "timeout" among them, counts as not won.
    /// </summary>
    public bool Won => Result == "win";

    /// <summary>The rounds among a run's output lines; every other line is the game's log and is passed over.</summary>
    public static IReadOnlyList<RoundResult> FromOutput(IEnumerable<string> lines)
    {
        ArgumentNullException.ThrowIfNull(lines);
        var rounds = new List<RoundResult>();
        foreach (var line in lines)
        {
            // The prefix must open the line, in this exact case; only the text after it is parsed.
            if (line.StartsWith(LinePrefix, StringComparison.Ordinal)) rounds.Add(Parse(line[LinePrefix.Length..]));
        }
        return rounds;
    }

    private static RoundResult Parse(string json)
    {
        using var document = JsonDocument.Parse(json);
        var round = document.RootElement;
        return new RoundResult(
            Text(round, "level"),
            Text(round, "mode"),
            Text(round, "result"),
            round.TryGetProperty("seconds", out var seconds) && seconds.ValueKind == JsonValueKind.Number
                ? seconds.GetDouble()
                : throw new FormatException("A round line has no number of seconds: " + json));
    }

    private static string Text(JsonElement round, string name) =>
        round.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String
            ? value.GetString()!
            : throw new FormatException("A round line has no \"" + name + "\": " + round.GetRawText());
}
