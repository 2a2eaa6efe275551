/*
 * Checks the path from a bot run's text output to the balance table: RoundResult.FromOutput parses
 * the round lines, Run pairs each result with the trial that asked for it, and BalanceTable.From
 * groups the pairs by level. A malformed line fails in the parser with FormatException, while a
 * well-formed round that contradicts its trial fails in the table with InvalidDataException.
 */
using Purrsuit.Tools.Balance;

namespace Purrsuit.Tools.Tests;

/// <summary>The balance table from the output of real bot runs, log lines and summary included.</summary>
public sealed class BalanceTableTests
{
    /// <summary>
    /// Sets the order of the rows. No run here plays BackGarden, which shows that a level without
    /// rounds keeps its row.
    /// </summary>
    private static readonly string[] Levels = ["CosyFlat", "BackGarden", "CornerShop", "HedgeGarden"];

    private static IEnumerable<(Trial, RoundResult)> Run(string fixture, Trial trial) =>
        RoundResult.FromOutput(File.ReadLines(Path.Combine(AppContext.BaseDirectory, "Fixtures", fixture + ".txt"))).Select(r => (trial, r));

    private static readonly Trial HideCosyFlat = new("CosyFlat", 1, TrialMode.Hide, false, 4);
    private static readonly Trial SeekCornerShop = new("CornerShop", 3, TrialMode.Seek, false, 2);
    private static readonly Trial ReviveHedgeGarden = new("HedgeGarden", 6, TrialMode.Hide, true, 2);

    /// <summary>
    /// A null rate means no such rounds were played, while 0 means all were lost: CosyFlat has a
    /// Hide rate of 0, CornerShop has none. Revived rounds are counted apart, so HedgeGarden's four
    /// wins leave its Hide rate null. The last row pools the levels.
    /// </summary>
    [Fact]
    public void Each_run_counts_in_its_levels_column_with_its_rates_and_median_lengths()
    {
        var table = BalanceTable.From(Levels,
            Run("hide-CosyFlat", HideCosyFlat).Concat(Run("seek-CornerShop", SeekCornerShop)).Concat(Run("revive-HedgeGarden", ReviveHedgeGarden)));

        // Losses of 37.6, 12.3 and 21.7 s; Seek wins of 11.8, 7.9 and 5.9 s; four revived wins.
        Assert.Equal(
            [
                new LevelRow("CosyFlat", 3, 0, 0, 0, null, null, null, 21.7, 0),
                new LevelRow("BackGarden", 0, 0, 0, null, null, null, null, null, 0),
                new LevelRow("CornerShop", 0, 0, 3, null, null, 1, 7.9, null, 0),
                new LevelRow("HedgeGarden", 0, 4, 0, null, 1, null, null, null, 0),
                new LevelRow(BalanceTable.AllLevels, 3, 4, 3, 0, 1, 1, 7.9, 21.7, 0),
            ],
            table.Rows);
        var markdown = table.ToMarkdown().Split('\n');
        // Markdown shows rates as percentages and null as a dash, so a rate of 0 stays distinct
        // from no rounds.
        Assert.Contains("| CosyFlat | 3 / 0 / 0 | 0.0 | – | – | – | 21.7 | 0 |", markdown);
        Assert.Contains("| All | 3 / 4 / 3 | 0.0 | 100.0 | 100.0 | 7.9 | 21.7 | 0 |", markdown);
        Assert.Contains("\"medianHideSeconds\": 21.7", table.ToJson(), StringComparison.Ordinal);
    }

    /// <summary>
    /// The fixture stays the same and only a copy of its trial is altered, so the mismatch is the
    /// sole reason for refusal.
    /// </summary>
    public static TheoryData<string, Trial> Misplaced => new()
    {
        // The round was played on CornerShop, not on the level its run asked for.
        { "seek-CornerShop", SeekCornerShop with { Level = "CosyFlat" } },
        // A Hide run whose rounds came back as Seek rounds.
        { "seek-CornerShop", SeekCornerShop with { Mode = TrialMode.Hide } },
    };

    [Theory]
    [MemberData(nameof(Misplaced))]
    public void A_round_that_is_not_what_its_run_asked_for_is_refused(string fixture, Trial trial) =>
        Assert.Throws<InvalidDataException>(() => BalanceTable.From(Levels, Run(fixture, trial)));

    /// <summary>
    /// The first line lacks its seconds, the second its level. The result is not enumerated, so
    /// FromOutput has to throw during the call itself and not from a lazy sequence.
    /// </summary>
    [Theory]
    [InlineData("round: {\"n\":1,\"level\":\"CosyFlat\",\"mode\":\"HideMode\",\"result\":\"win\"}")]
    [InlineData("round: {\"n\":1,\"mode\":\"HideMode\",\"result\":\"win\",\"seconds\":3}")]
    public void A_round_line_without_its_level_or_seconds_is_refused(string line) =>
        Assert.Throws<FormatException>(() => RoundResult.FromOutput([line]));

    /// <summary>
    /// Inputs are unsorted on purpose: 4, 1, 3, 2 sorts to 1, 2, 3, 4 and gives (2 + 3) / 2 = 2.5.
    /// No values give null, not 0.
    /// </summary>
    [Theory]
    [InlineData(new double[0], null)]
    [InlineData(new[] { 3.0, 1.0, 2.0 }, 2.0)]
    [InlineData(new[] { 4.0, 1.0, 3.0, 2.0 }, 2.5)]
    public void The_median_is_the_middle_round_or_the_mean_of_the_middle_two(double[] values, double? median) =>
        Assert.Equal(median, BalanceTable.Median(values));
}
