/*
 * Sums up played rounds in one row per level and a last row over all of them. From checks each
 * round against its trial and builds the rows once; ToMarkdown and ToJson only format what is
 * held. A column without rounds has null for its rate and median, shown as a dash in Markdown.
 * Counts, rates and medians don't depend on the order of the rounds, so runs may finish in any
 * order.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Purrsuit.Tools.Balance;

/// <summary>The per-level table of played rounds: built from the rounds only, printed as Markdown or JSON.</summary>
public sealed class BalanceTable
{
    public const string AllLevels = "All";

    private static readonly JsonSerializerOptions Json = new() { WriteIndented = true, PropertyNamingPolicy = JsonNamingPolicy.CamelCase };

    private BalanceTable(IReadOnlyList<LevelRow> rows) => Rows = rows;

    /// <summary>One row per level in the given order, then the row of all levels together.</summary>
    public IReadOnlyList<LevelRow> Rows { get; }

    /// <summary>
    /// Counts each played round in its trial's column. A round reported on another level than its
    /// trial asked for means the measurement is wrong, so it is refused rather than counted.
    /// </summary>
    public static BalanceTable From(IReadOnlyList<string> levels, IEnumerable<(Trial Trial, RoundResult Round)> played)
    {
        ArgumentNullException.ThrowIfNull(levels);
        ArgumentNullException.ThrowIfNull(played);
        // Copied to a list because the rounds are walked several times: for the check, for each
        // level and for the total.
        var all = played.ToList();
        foreach (var (trial, round) in all)
        {
            if (round.Level != trial.Level)
                throw new InvalidDataException("A round of " + trial.Level + " was played on " + round.Level + ".");
            // Reviving is no mode of its own in the output, so both Hide columns expect
            // "HideMode".
            var expectedMode = trial.Mode == TrialMode.Seek ? "SeekMode" : "HideMode";
            if (round.Mode != expectedMode)
                throw new InvalidDataException("A " + trial.Mode + " round of " + trial.Level + " was played as " + round.Mode + ".");
        }
        var rows = levels.Select(level => Row(level, all.Where(p => p.Trial.Level == level).ToList())).ToList();
        // Worked out from the rounds and not from the rows above, so a level weighs by its rounds:
        // 1 win of 1 and 1 of 3 give 50.0 %, not 66.7 %.
        rows.Add(Row(AllLevels, all));
        return new BalanceTable(rows);
    }

    public string ToMarkdown()
    {
        var text = new StringBuilder();
        // The cells appended below must keep this order; the Seek median stands before the Hide
        // one.
        text.AppendLine("| Level | Rounds (hide / revive / seek) | Hide win % | Hide win % with revive | Seek win % | Median Seek round s | Median Hide round s | Stuck |");
        text.AppendLine("|---|---|---|---|---|---|---|---|");
        foreach (var r in Rows)
        {
            text.Append("| ").Append(r.Level)
                .Append(" | ").Append(Invariant($"{r.HideRounds} / {r.HideReviveRounds} / {r.SeekRounds}"))
                .Append(" | ").Append(Percent(r.HideWinRate))
                .Append(" | ").Append(Percent(r.HideReviveWinRate))
                .Append(" | ").Append(Percent(r.SeekWinRate))
                .Append(" | ").Append(Seconds(r.MedianSeekSeconds))
                .Append(" | ").Append(Seconds(r.MedianHideSeconds))
                .Append(" | ").Append(r.Timeouts.ToString(CultureInfo.InvariantCulture))
                .AppendLine(" |");
        }
        return text.ToString();
    }

    public string ToJson() => JsonSerializer.Serialize(Rows, Json);

    /// <summary>
    /// Null for no values. Sorted 1, 4, 9 has its middle at index 1 and gives 4; sorted 2, 4, 6, 8
    /// gives (4 + 6) / 2 = 5.
    /// </summary>
    public static double? Median(IReadOnlyList<double> values)
    {
        ArgumentNullException.ThrowIfNull(values);
        if (values.Count == 0) return null;
        var sorted = values.Order().ToArray();
        var mid = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
    }

    /// <summary>
    /// The timeouts are counted over all three columns together, while rates and medians keep the
    /// columns apart. Rounds with the revive have no median of their own and are left out of the
    /// Hide one.
    /// </summary>
    private static LevelRow Row(string level, List<(Trial Trial, RoundResult Round)> played)
    {
        List<RoundResult> Of(TrialColumn column) => played.Where(p => p.Trial.Column == column).Select(p => p.Round).ToList();
        var hide = Of(TrialColumn.Hide);
        var revive = Of(TrialColumn.HideRevive);
        var seek = Of(TrialColumn.Seek);
        return new LevelRow(
            level, hide.Count, revive.Count, seek.Count,
            WinRate(hide), WinRate(revive), WinRate(seek),
            Median(seek.Select(r => r.Seconds).ToList()),
            Median(hide.Select(r => r.Seconds).ToList()),
            played.Count(p => p.Round.Result == "timeout"));
    }

    /// <summary>
    /// The cast comes before the division, as whole numbers would turn 3 / 4 into 0.
    /// </summary>
    private static double? WinRate(List<RoundResult> rounds) => rounds.Count == 0 ? null : (double)rounds.Count(r => r.Won) / rounds.Count;

    private static string Percent(double? rate) => rate is { } r ? (r * 100).ToString("0.0", CultureInfo.InvariantCulture) : "–";

    private static string Seconds(double? seconds) => seconds is { } s ? s.ToString("0.0", CultureInfo.InvariantCulture) : "–";

    /// <summary>
    /// Taking a FormattableString lets the interpolated text arrive unformatted, so the culture can
    /// still be chosen here.
    /// </summary>
    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
