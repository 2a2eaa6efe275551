/*
 * Times a listener list of ten callbacks: after one untimed batch of 200,000 invokes, fifteen
 * timed batches each give a mean, and their median is reported.
 */
using System.Diagnostics;
using Purrsuit.Game.Core;

namespace Purrsuit.Bench;

public static class CoreFigures
{
    /// <summary>One invoke of a listener list holding ten callbacks, in nanoseconds (median of runs).</summary>
    public static string ListenerInvokeNs()
    {
        var listener = new OneListener();
        for (var i = 0; i < 10; i++) listener.Add(new Counter().Tick);
        const int invokes = 200_000;
        var runs = new double[15];
        for (var warm = 0; warm < invokes; warm++) listener.Invoke();
        for (var r = 0; r < runs.Length; r++)
        {
            var watch = Stopwatch.StartNew();
            for (var i = 0; i < invokes; i++) listener.Invoke();
            // Milliseconds times 1e6 is nanoseconds, shared over the batch: 4 ms for 200,000
            // invokes gives 20 ns.
            runs[r] = watch.Elapsed.TotalMilliseconds * 1e6 / invokes;
        }
        return Stats.Format(Stats.Percentile(runs, 50), "ns");
    }

    private sealed class Counter
    {
        public long Count;

        public void Tick() => Count++;
    }
}
