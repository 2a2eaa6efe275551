using System.Diagnostics;
using Purrsuit.Desktop.Bot;
using Purrsuit.Game.Flow;
using Purrsuit.Game.World.LevelObjects;
using Purrsuit.Game.World.Units;

namespace Purrsuit.Bench;

/// <summary>
/// Whole headless frames (everything but drawing) of Hide rounds on the busiest shipped level,
/// started from the real menu's Hide button, the player's cat left standing where it spawned,
/// from the press until the round is decided: time runs out, or the
/// seeker catches the player's cat (the game then waits on the player at the revive offer, which
/// is no longer the round being played). Three unmeasured rounds first bring the code to its
/// steady compiled form (the first rounds of a process run several times slower); then three
/// rounds with other seeds are measured together, once for all four figures.
/// </summary>
public static class RoundFigures
{
    private const int WarmUpRounds = 3;
    private const int MeasuredRounds = 3;

    /// <summary>Frames per allocation stretch: short, so the stretches fit between catches and rescues.</summary>
    private const int Stretch = 30;

    private static Measured? _measured;

    private sealed record Measured(double[] FrameUs, double[] StretchBytesPerFrame);

    public static string LogicFrameUsP50() => Stats.Format(Stats.Percentile(Measure().FrameUs, 50), "us");

    public static string LogicFrameUsP99() => Stats.Format(Stats.Percentile(Measure().FrameUs, 99), "us");

    /// <summary>
    /// Managed bytes per frame of steady play (after the start countdown and the seeker's entry,
    /// without a catch, a rescue or the end of the round in the stretch): median of the
    /// 30-frame stretches.
    /// </summary>
    public static string RoundAllocBytesPerFrame() =>
        Measure().StretchBytesPerFrame is { Length: > 0 } s ? Stats.Format(Stats.Percentile(s, 50), "bytes") : NoSteadyStretch;

    /// <summary>The mean of the same stretches, so rare allocating frames that the median hides still show.</summary>
    public static string RoundAllocBytesPerFrameMean()
    {
        var s = Measure().StretchBytesPerFrame;
        if (s.Length == 0) return NoSteadyStretch;
        var total = 0.0;
        foreach (var v in s) total += v;
        return Stats.Format(total / s.Length, "bytes");
    }

    private const string NoSteadyStretch = "skipped (no steady stretch of 30 frames in the rounds)";

    private static Measured Measure()
    {
        if (_measured is not null) return _measured;
        var level = HideRound.Busiest();
        var frames = new List<double>();
        var stretches = new List<double>();
        for (var r = 0; r < WarmUpRounds + MeasuredRounds; r++)
        {
            using var round = new HideRound(level, seed: r + 1);
            var measured = r >= WarmUpRounds;
            Play(round, measured ? frames : new List<double>(), measured ? stretches : new List<double>());
        }
        _measured = new Measured([.. frames], [.. stretches]);
        return _measured;
    }

    /// <summary>Plays the round from the Hide press until it is decided, adding each frame's microseconds and the steady stretches' bytes per frame.</summary>
    internal static void Play(HideRound round, List<double> frameUs, List<double> stretches)
    {
        var host = round.Host;
        var manager = round.Context.Get<GameManager>();
        var seeker = LevelView.Instance!.Units[0];
        var state = round.PressHide();
        var player = manager.Player!.View;
        var events = 0;
        var playerCaught = false;
        Action<UnitView> onEvent = unit =>
        {
            events++;
            playerCaught |= unit == player;
        };
        manager.UNIT_KILLED += onEvent;
        manager.UNIT_RESCUED += onEvent;

        // Made beforehand so the measuring allocates nothing inside the round.
        var times = new double[BotOptions.RoundFrameCap];
        var count = 0;
        var seekerIn = false;
        long stretchBytes = 0;
        var stretchFrames = 0;
        while (state.RoundWon is null && !playerCaught)
        {
            if (count == times.Length) throw new InvalidOperationException("The bench round was not decided within " + count + " frames.");
            var eventsBefore = events;
            var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
            var started = Stopwatch.GetTimestamp();
            host.Step();
            times[count++] = Stopwatch.GetElapsedTime(started).TotalMicroseconds;
            var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;

            var steady = seekerIn && events == eventsBefore && state.RoundWon is null;
            if (!steady)
            {
                stretchBytes = 0;
                stretchFrames = 0;
                seekerIn = seekerIn || SeekerIsIn(manager, seeker);
                continue;
            }
            stretchBytes += bytes;
            if (++stretchFrames < Stretch) continue;
            stretches.Add((double)stretchBytes / Stretch);
            stretchBytes = 0;
            stretchFrames = 0;
        }
        manager.UNIT_KILLED -= onEvent;
        manager.UNIT_RESCUED -= onEvent;
        for (var i = 0; i < count; i++) frameUs.Add(times[i]);
    }

    private static bool SeekerIsIn(GameManager manager, UnitView seeker)
    {
        for (var i = 0; i < manager.EnemiesCount; i++)
            if (manager.GetEnemy(i).View == seeker) return true;
        return false;
    }
}
