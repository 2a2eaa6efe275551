using System.Diagnostics;
using Purrsuit.Desktop.Hosts;
using Purrsuit.Desktop.Rendering;
using Purrsuit.Desktop.Showcase;
using Purrsuit.Engine.Storage;
using Purrsuit.Engine.Hosting;
using Purrsuit.Engine.Timing;
using Raylib_cs;

namespace Purrsuit.Bench;

/// <summary>Whole window frames of the showcase (logic, 3D, canvases), uncapped, measured together once.</summary>
public static class RenderFigures
{
    private const int WarmUpFrames = 120;
    private const int MeasuredFrames = 600;
    private static (double FrameMs, double BytesPerFrame, double MeanBytesPerFrame)? _measured;
    private static bool _tried;

    public static string ShowcaseFrameMs() => Measure() is { } m ? Stats.Format(m.FrameMs, "ms") : "skipped (no display)";

    /// <summary>Managed bytes of the median frame: a steady one, without a catch or a rescue in it.</summary>
    public static string FrameAllocBytes() => Measure() is { } m ? Stats.Format(m.BytesPerFrame, "bytes") : "skipped (no display)";

    /// <summary>Managed bytes per frame over all measured frames, the live room's catches and rescues (new controllers) included.</summary>
    public static string FrameAllocBytesMean() => Measure() is { } m ? Stats.Format(m.MeanBytesPerFrame, "bytes") : "skipped (no display)";

    private static (double FrameMs, double BytesPerFrame, double MeanBytesPerFrame)? Measure()
    {
        if (_tried) return _measured;
        _tried = true;
        if (!WindowRunner.HasDisplay(out _)) return null;

        var start = StartScene.For(ShowcaseScene.Name)!;
        using var runtime = new EngineRuntime(new RuntimeOptions { BuildList = start.BuildList, Ticks = new SystemTickSource(), Seed = 1 });
        WindowRunner.OpenWindow(AntiAliasing.UseMsaa(null, new MemoryPreferenceStore()));
        // Timed by its work alone, not by the pace the game asks of the window.
        var session = new WindowSession(runtime, script: null) { PacesFrames = false };
        try
        {
            runtime.Scenes.LoadScene(start.BuildIndex);
            runtime.ApplySceneRequests();
            var clock = new StopwatchFrameClock();
            for (var i = 0; i < WarmUpFrames; i++) session.Step(clock.NextFrameSeconds());

            // Timestamps rather than a Stopwatch object, and a buffer made beforehand, so the
            // measuring itself allocates nothing.
            var perFrame = new double[MeasuredFrames];
            var started = Stopwatch.GetTimestamp();
            for (var i = 0; i < MeasuredFrames; i++)
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                session.Step(clock.NextFrameSeconds());
                perFrame[i] = GC.GetAllocatedBytesForCurrentThread() - before;
            }
            var elapsed = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
            var total = 0.0;
            for (var i = 0; i < perFrame.Length; i++) total += perFrame[i];
            _measured = (elapsed / MeasuredFrames, Stats.Percentile(perFrame, 50), total / MeasuredFrames);
        }
        finally
        {
            runtime.Dispose();
            session.Dispose();
            Raylib.CloseWindow();
        }
        return _measured;
    }
}
