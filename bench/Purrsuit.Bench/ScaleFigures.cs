namespace Purrsuit.Bench;

/// <summary>
/// Whole headless frames of Hide rounds, measured as <see cref="RoundFigures"/> measures them, on
/// a level far larger and more crowded than any shipped one: the busiest level tiled 2 × 2 with
/// 96 cats, to show how the logic grows with floor, doors and units.
/// </summary>
public static class ScaleFigures
{
    private const int Units = 96;
    private const int WarmUpRounds = 2;
    private const int MeasuredRounds = 3;

    public static string LogicFrameUsP99Of96Units()
    {
        var level = TiledLevel.Of(HideRound.BusiestFile(), 2, 2, Units);
        var frames = new List<double>();
        for (var r = 0; r < WarmUpRounds + MeasuredRounds; r++)
        {
            using var round = new HideRound(level.Name, seed: r + 1, level);
            RoundFigures.Play(round, r >= WarmUpRounds ? frames : new List<double>(), new List<double>());
        }
        return Stats.Format(Stats.Percentile([.. frames], 99), "us");
    }
}
