using System.Text;
using System.Text.Json;
using Purrsuit.Desktop.Bot;

namespace Purrsuit.Desktop.Tests;

/// <summary>
/// The bot's output as it is written: how many rounds it has played, how many in each mode and
/// the last one's result. Keeps tallies only, so it does not grow with the run it watches.
/// </summary>
public sealed class BotRoundLog : TextWriter
{
    private readonly Dictionary<string, int> _modes = [];

    public override Encoding Encoding => Encoding.UTF8;

    public int Count { get; private set; }

    public string LastResult { get; private set; } = "";

    public int CountOf(string mode) => _modes.GetValueOrDefault(mode);

    public override void WriteLine(string? value)
    {
        if (value is null || !value.StartsWith(BotReport.RoundPrefix, StringComparison.Ordinal)) return;
        var round = JsonDocument.Parse(value[BotReport.RoundPrefix.Length..]).RootElement;
        var mode = round.GetProperty("mode").GetString()!;
        _modes[mode] = CountOf(mode) + 1;
        LastResult = round.GetProperty("result").GetString()!;
        Count++;
    }
}
