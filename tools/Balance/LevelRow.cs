namespace Purrsuit.Tools.Balance;

/// <summary>
/// A level's line of the table. Rates are fractions of the rounds played (null with no round);
/// a round the bot gave up as stuck counts as played and not won. Lengths are the median of every
/// round of the column, in seconds from the round's start to its result.
/// </summary>
public sealed record LevelRow(
    string Level,
    int HideRounds,
    int HideReviveRounds,
    int SeekRounds,
    double? HideWinRate,
    double? HideReviveWinRate,
    double? SeekWinRate,
    double? MedianSeekSeconds,
    double? MedianHideSeconds,
    int Timeouts);
