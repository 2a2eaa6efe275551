using System.Diagnostics;
using Purrsuit.Desktop.Hosts;
using Purrsuit.Desktop.Rendering;
using Raylib_cs;

namespace Purrsuit.Bench;

/// <summary>
/// Whole window frames mid-round on the busiest shipped level (<see cref="WindowRound"/>), and the
/// same frame drawn by the game's renderer against its raylib calls replayed bare. Measured once
/// for all four figures.
/// </summary>
public static class WindowFigures
{
    private const int WarmUpFrames = 120;
    private const int MeasuredFrames = 600;
    private const int Pairs = 9;
    private const int DrawsPerSide = 5;
    private const string NoDisplay = "skipped (no display)";

    private sealed record Measured(double P50Ms, double P95Ms, double AllocBytes, double MeanAllocBytes, double RenderRatio);

    private static Measured? _measured;
    private static bool _tried;

    public static string FrameMsP50() => Measure() is { } m ? Stats.Format(m.P50Ms, "ms") : NoDisplay;

    public static string FrameMsP95() => Measure() is { } m ? Stats.Format(m.P95Ms, "ms") : NoDisplay;

    /// <summary>Managed bytes of the median frame of the window: a steady one.</summary>
    public static string FrameAllocBytes() => Measure() is { } m ? Stats.Format(m.AllocBytes, "bytes") : NoDisplay;

    /// <summary>Managed bytes per frame over all measured frames, so rare allocating frames that the median hides still show.</summary>
    public static string FrameAllocBytesMean() => Measure() is { } m ? Stats.Format(m.MeanAllocBytes, "bytes") : NoDisplay;

    /// <summary>
    /// The game drawing one mid-round frame over raylib replaying that frame's own calls (same
    /// meshes, shaders, GL state, atlases): the renderer's share of the picture. Median of pairs
    /// run alternately, each side several draws, so drift of the machine touches both alike.
    /// </summary>
    public static string RenderRatioVsBare() => Measure() is { } m ? Stats.Format(m.RenderRatio, "x") : NoDisplay;

    private static Measured? Measure()
    {
        if (_tried) return _measured;
        _tried = true;
        if (!WindowRunner.HasDisplay(out _)) return null;
        using var round = new WindowRound(HideRound.Busiest(), seed: 1);
        round.PlayToMidRound();
        for (var i = 0; i < WarmUpFrames; i++) round.Step();

        // Buffers made beforehand and timestamps rather than a Stopwatch object, so the measuring allocates nothing.
        var frameMs = new double[MeasuredFrames];
        var bytes = new double[MeasuredFrames];
        for (var i = 0; i < MeasuredFrames; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            var started = Stopwatch.GetTimestamp();
            round.Step();
            frameMs[i] = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
            bytes[i] = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        var total = 0.0;
        foreach (var b in bytes) total += b;
        _measured = new Measured(Stats.Percentile(frameMs, 50), Stats.Percentile(frameMs, 95), Stats.Percentile(bytes, 50), total / MeasuredFrames,
            RenderRatio(round));
        return _measured;
    }

    private static double RenderRatio(WindowRound round)
    {
        var capture = new FrameCapture();
        round.Session.Capture = capture;
        capture.Arm();
        round.Step();
        round.Session.Capture = null;
        var ratios = new double[Pairs];
        for (var p = 0; p < Pairs; p++)
        {
            // Alternate which side goes first, so neither always follows the other's leftovers.
            double game, bare;
            if (p % 2 == 0)
            {
                game = DrawMs(round.Session, null);
                bare = DrawMs(null, capture);
            }
            else
            {
                bare = DrawMs(null, capture);
                game = DrawMs(round.Session, null);
            }
            ratios[p] = game / bare;
        }
        return Stats.Percentile(ratios, 50);
    }

    private static double DrawMs(WindowSession? game, FrameCapture? bare)
    {
        var started = Stopwatch.GetTimestamp();
        for (var i = 0; i < DrawsPerSide; i++)
        {
            if (game is not null)
            {
                game.Draw();
                continue;
            }
            Raylib.BeginDrawing();
            bare!.Replay();
            Raylib.EndDrawing();
        }
        return Stopwatch.GetElapsedTime(started).TotalMilliseconds / DrawsPerSide;
    }
}
