using System.Diagnostics;
using Purrsuit.Desktop.Hosts;
using Purrsuit.Desktop.Showcase;
using Purrsuit.Engine.Hosting;
using Purrsuit.Engine.Timing;
using Raylib_cs;

namespace Purrsuit.Bench;

/// <summary>Whole window frames of the showcase (logic, 3D, canvases), uncapped, measured together once.</summary>
public static class RenderFigures
{
    private const int WarmUpFrames = 120;
    private const int MeasuredFrames = 600;
    private static (double FrameMs, double BytesPerFrame)? _measured;
    private static bool _tried;

    public static string ShowcaseFrameMs() => Measure() is { } m ? Stats.Format(m.FrameMs, "ms") : "skipped (no display)";

    public static string FrameAllocBytes() => Measure() is { } m ? Stats.Format(m.BytesPerFrame, "bytes") : "skipped (no display)";

    private static (double FrameMs, double BytesPerFrame)? Measure()
    {
        if (_tried) return _measured;
        _tried = true;
        if (!WindowRunner.HasDisplay(out _)) return null;

        var start = StartScene.For(ShowcaseScene.Name)!;
        using var runtime = new EngineRuntime(new RuntimeOptions { BuildList = start.BuildList, Ticks = new SystemTickSource(), Seed = 1 });
        WindowRunner.OpenWindow();
        var session = new WindowSession(runtime, script: null);
        try
        {
            Raylib.SetTargetFPS(0);
            runtime.Scenes.LoadScene(start.BuildIndex);
            runtime.ApplySceneRequests();
            var clock = new StopwatchFrameClock();
            for (var i = 0; i < WarmUpFrames; i++) session.Step(clock.NextFrameSeconds());

            // Timestamps rather than a Stopwatch object, so the measuring itself allocates nothing.
            var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
            var started = Stopwatch.GetTimestamp();
            for (var i = 0; i < MeasuredFrames; i++) session.Step(clock.NextFrameSeconds());
            var elapsed = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
            var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
            _measured = (elapsed / MeasuredFrames, (double)bytes / MeasuredFrames);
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
