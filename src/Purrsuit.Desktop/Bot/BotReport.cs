/*
 * Keeps the finished rounds in memory and writes them as text lines, each a fixed prefix followed
 * by one JSON object. Each added round is stored and printed at once; the summary is then counted
 * afresh from the stored list, so it covers just the rounds added before it. Both go through one
 * line writer, which wraps the caller's fields in an object and flushes the output.
 */
using System.Text;
using System.Text.Json;

namespace Purrsuit.Desktop.Bot;

/// <summary>Prints a line per round and, at the end, the win rates per mode and per level, each as one JSON object.</summary>
public sealed class BotReport(TextWriter output)
{
    public const string RoundPrefix = "round: ";
    public const string SummaryPrefix = "summary: ";

    private readonly List<RoundRecord> _rounds = [];

    public IReadOnlyList<RoundRecord> Rounds => _rounds;

    public void Add(RoundRecord round)
    {
        _rounds.Add(round);
        WriteLine(RoundPrefix, json =>
        {
            json.WriteNumber("n", round.N);
            json.WriteString("level", round.Level);
            json.WriteString("mode", round.Mode);
            json.WriteString("result", round.Result);
            json.WriteNumber("seconds", Math.Round(round.Seconds, 1));
            json.WriteNumber("caught", round.Caught);
            json.WriteNumber("coins", round.Coins);
            // Stars and rank are left out when null, so a reader must treat both fields as
            // optional.
            if (round.Stars is { } stars) json.WriteNumber("stars", stars);
            if (round.Rank is { } rank) json.WriteNumber("rank", rank);
        });
    }

    public void WriteSummary(double wallSeconds) => WriteLine(SummaryPrefix, json =>
    {
        WriteTally(json, _rounds, _ => true);
        // Coin totals come from the game's running tally, not from adding up the rounds' own
        // coins.
        var coins = Game.Core.CoinTally.Current;
        json.WriteNumber("coinsEarned", coins.Earned);
        json.WriteNumber("coinsSpent", coins.Spent);
        json.WriteNumber("wallSeconds", Math.Round(wallSeconds, 1));
        WriteGroups(json, "byMode", r => r.Mode);
        WriteGroups(json, "byLevel", r => r.Level);
    });

    // Written field by field: one object a line, and no serializer to warm up between rounds.
    private void WriteLine(string prefix, Action<Utf8JsonWriter> fields)
    {
        using var buffer = new MemoryStream();
        // The inner using ends first on purpose: disposing the JSON writer flushes its last bytes
        // into the buffer, which would otherwise be read incomplete.
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            fields(json);
            json.WriteEndObject();
        }
        output.WriteLine(prefix + Encoding.UTF8.GetString(buffer.ToArray()));
        output.Flush();
    }

    private void WriteGroups(Utf8JsonWriter json, string name, Func<RoundRecord, string> key)
    {
        json.WriteStartObject(name);
        // Groups appear in the order their key was first met; rounds hide, seek, hide give two
        // objects, hide with 2 rounds and seek with 1.
        var seen = new List<string>();
        foreach (var r in _rounds)
        {
            var k = key(r);
            if (seen.Contains(k)) continue;
            seen.Add(k);
            json.WriteStartObject(k);
            WriteTally(json, _rounds, x => key(x) == k);
            json.WriteEndObject();
        }
        json.WriteEndObject();
    }

    private static void WriteTally(Utf8JsonWriter json, List<RoundRecord> rounds, Func<RoundRecord, bool> include)
    {
        int played = 0, wins = 0, losses = 0, timeouts = 0;
        foreach (var r in rounds)
        {
            if (!include(r)) continue;
            played++;
            switch (r.Result)
            {
                case RoundRecord.Win: wins++; break;
                case RoundRecord.Loss: losses++; break;
                // Any result other than a win or a loss lands here, so the three counts add up to
                // the rounds played; 2 wins, 1 loss and 1 timeout give a rate of 0.5.
                default: timeouts++; break;
            }
        }
        json.WriteNumber("rounds", played);
        json.WriteNumber("wins", wins);
        json.WriteNumber("losses", losses);
        json.WriteNumber("timeouts", timeouts);
        // A rate over no rounds is no number at all, not zero.
        if (played == 0) json.WriteNull("winRate");
        else json.WriteNumber("winRate", Math.Round((double)wins / played, 3));
    }
}
