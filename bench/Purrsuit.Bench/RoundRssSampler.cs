using System.Text;
using Purrsuit.Desktop.Bot;

namespace Purrsuit.Bench;

/// <summary>
/// Reads the bot's output as it is written and takes the process's resident memory, after a full
/// collection, as the two chosen rounds end.
/// </summary>
public sealed class RoundRssSampler(int firstRound, int lastRound) : TextWriter
{
    private int _rounds;

    public override Encoding Encoding => Encoding.UTF8;

    /// <summary>Resident bytes as round <c>firstRound</c> ended.</summary>
    public long First { get; private set; }

    /// <summary>Resident bytes as round <c>lastRound</c> ended.</summary>
    public long Last { get; private set; }

    public override void WriteLine(string? value)
    {
        if (value is null || !value.StartsWith(BotReport.RoundPrefix, StringComparison.Ordinal)) return;
        _rounds++;
        if (_rounds == firstRound) First = Resident();
        else if (_rounds == lastRound) Last = Resident();
    }

    private static long Resident()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return Environment.WorkingSet;
    }
}
