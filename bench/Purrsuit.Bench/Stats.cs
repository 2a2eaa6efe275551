/*
 * Turns benchmark samples into a nearest-rank percentile and culture-independent text.
 */
using System.Globalization;

namespace Purrsuit.Bench;

public static class Stats
{
    public static double Percentile(double[] samples, double p)
    {
        var sorted = (double[])samples.Clone();
        Array.Sort(sorted);
        // Ranks count from one: p 50 of 300 gives index 149; p 0 gives -1, clamped.
        var index = (int)Math.Ceiling(p / 100.0 * sorted.Length) - 1;
        return sorted[Math.Clamp(index, 0, sorted.Length - 1)];
    }

    public static string Format(double value, string unit) => value.ToString("0.###", CultureInfo.InvariantCulture) + " " + unit;
}
