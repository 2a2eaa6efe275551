using System.Globalization;
using System.Text;
using Purrsuit.Engine.Diagnostics;
using Purrsuit.Engine.Storage;

namespace Purrsuit.Game.Analytics;

/// <summary>
/// The play summary of the analytics files in a data folder: sessions, play time, rounds started,
/// won and lost by mode, ads shown by placement, and ad revenue. Lines that are not well-formed
/// records are counted and passed over.
/// </summary>
public static class AnalyticsStats
{
    /// <summary>Years of play in one file; a file beyond it is not an analytics file the game wrote.</summary>
    public const long FileLimitBytes = 256L * 1024 * 1024;

    /// <summary>Far above any record the senders write; a longer line is skipped unread.</summary>
    public const int LineLimitBytes = 64 * 1024;

    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>The summary of the files under "analytics" in <paramref name="dataFolder"/>.</summary>
    /// <exception cref="FileTooLargeException">A file is larger than <see cref="FileLimitBytes"/>.</exception>
    public static string Summarise(string dataFolder)
    {
        var folder = Path.Combine(dataFolder, AnalyticsSink.FolderName);
        var tally = new StatsTally();
        var found = false;
        foreach (var stream in Enum.GetValues<AnalyticsStream>())
        {
            var path = Path.Combine(folder, AnalyticsSink.FileName(stream));
            if (!File.Exists(path)) continue;
            found = true;
            try
            {
                // Shared, so the summary can be taken while the game is running and appending.
                foreach (var line in BoundedFile.ReadLines(path, FileLimitBytes, LineLimitBytes))
                {
                    if (line is null) tally.SkippedLines++;
                    else tally.Add(stream, line);
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException && e is not FileTooLargeException)
            {
                Debug.LogException(e, "reading " + path);
                return "Cannot read " + path + ": " + e.Message + "\n";
            }
        }
        return found ? Format(tally, folder) : "No analytics recorded yet in " + folder + "\n";
    }

    /// <summary>The summary of lines already read, one sequence per service kind.</summary>
    public static string Summarise(IEnumerable<string> eventAnalytics, IEnumerable<string> gameAnalytics, IEnumerable<string> attribution, string source)
    {
        var tally = new StatsTally();
        foreach (var line in eventAnalytics) tally.Add(AnalyticsStream.EventAnalytics, line);
        foreach (var line in gameAnalytics) tally.Add(AnalyticsStream.GameAnalytics, line);
        foreach (var line in attribution) tally.Add(AnalyticsStream.Attribution, line);
        return Format(tally, source);
    }

    private static string Format(StatsTally tally, string source)
    {
        var text = new StringBuilder();
        text.Append("Analytics in ").Append(source).Append('\n');
        text.Append("Sessions: ").Append(tally.Sessions.ToString(Invariant)).Append('\n');
        text.Append("Play time: ").Append(Duration(tally.PlaySeconds)).Append('\n');

        text.Append("Rounds by mode:");
        if (tally.Rounds.Count == 0) text.Append(" none");
        text.Append('\n');
        foreach (var (mode, round) in tally.Rounds)
        {
            text.Append("  ").Append(mode).Append(": ").Append(round.Started.ToString(Invariant)).Append(" started, ")
                .Append(round.Won.ToString(Invariant)).Append(" won, ").Append(round.Lost.ToString(Invariant)).Append(" lost\n");
        }

        text.Append("Ads shown by placement:");
        if (tally.Ads.Count == 0) text.Append(" none");
        text.Append('\n');
        var ads = new List<KeyValuePair<(string Kind, string Placement), int>>(tally.Ads);
        ads.Sort(static (a, b) => b.Value != a.Value ? b.Value.CompareTo(a.Value)
            : string.CompareOrdinal(a.Key.Placement + " " + a.Key.Kind, b.Key.Placement + " " + b.Key.Kind));
        foreach (var ((kind, placement), count) in ads)
        {
            text.Append("  ").Append(placement).Append(" (").Append(kind).Append("): ").Append(count.ToString(Invariant)).Append('\n');
        }

        text.Append("Revenue: ").Append(Money(tally.Revenue)).Append(" USD from ").Append(tally.PaidImpressions.ToString(Invariant))
            .Append(tally.PaidImpressions == 1 ? " paid impression\n" : " paid impressions\n");
        foreach (var (format, revenue) in tally.RevenueByFormat)
        {
            text.Append("  ").Append(format).Append(": ").Append(Money(revenue)).Append(" USD\n");
        }

        if (tally.SkippedLines > 0)
        {
            text.Append("Skipped ").Append(tally.SkippedLines.ToString(Invariant))
                .Append(tally.SkippedLines == 1 ? " line that is not a well-formed record\n" : " lines that are not well-formed records\n");
        }
        return text.ToString();
    }

    private static string Money(double usd) => usd.ToString("0.00####", Invariant);

    private static string Duration(double seconds)
    {
        var whole = (long)Math.Floor(Math.Max(0, seconds));
        var hours = whole / 3600;
        var minutes = whole % 3600 / 60;
        var rest = whole % 60;
        return hours > 0
            ? hours.ToString(Invariant) + " h " + minutes.ToString("00", Invariant) + " min " + rest.ToString("00", Invariant) + " s"
            : minutes > 0 ? minutes.ToString(Invariant) + " min " + rest.ToString("00", Invariant) + " s" : rest.ToString(Invariant) + " s";
    }
}
