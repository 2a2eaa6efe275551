/*
 * Times single integer writes to a store in a throwaway folder and reports their median.
 */
using System.Diagnostics;
using Purrsuit.Engine.Storage;

namespace Purrsuit.Bench;

public static class StorageFigures
{
    /// <summary>The median time of one integer write to the on-disk preference store, in microseconds.</summary>
    public static string PrefsSetP50Us()
    {
        var dir = Directory.CreateTempSubdirectory("purrsuit-bench-");
        try
        {
            using var store = new SqlitePreferenceStore(Path.Combine(dir.FullName, "prefs.db"));
            // Untimed writes keep first-use costs out of the samples.
            for (var i = 0; i < 200; i++) store.SetInt("warm" + (i % 10), i);
            var samples = new double[2000];
            for (var i = 0; i < samples.Length; i++)
            {
                // Built before the watch starts, so only the write is timed; 20 keys take 100
                // writes each.
                var key = "Cash" + (i % 20);
                var watch = Stopwatch.StartNew();
                store.SetInt(key, i);
                samples[i] = watch.Elapsed.TotalMilliseconds * 1000;
            }
            return Stats.Format(Stats.Percentile(samples, 50), "us");
        }
        finally
        {
            // The store is already disposed here, as its using scope ends with the try block.
            dir.Delete(recursive: true);
        }
    }
}
