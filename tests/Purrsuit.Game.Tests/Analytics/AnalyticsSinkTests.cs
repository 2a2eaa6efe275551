/*
 * Tests the path of an analytics record from the logging call, through the sink's buffer, to one
 * file of JSON lines per stream. Logging puts a line in the buffer; a flush, the regular write
 * about once a second, or the end of the host appends it to the stream's file. Lines that can't be
 * written stay pending up to a limit and go out when the folder works again. Tests that look at
 * files ask the fixture for a data folder, while the others read the records back through
 * SinkRecord.
 */
using System.Text.Json;
using Purrsuit.Engine.Diagnostics;
using Purrsuit.Game.Analytics;

namespace Purrsuit.Game.Tests.Analytics;

public sealed class AnalyticsSinkTests
{
    private static string FileOf(ServiceFixture services, AnalyticsStream stream) =>
        Path.Combine(services.DataRoot, AnalyticsSink.FolderName, AnalyticsSink.FileName(stream));

    /// <summary>
    /// A missing file counts as no lines, so a test can assert that nothing has been written yet
    /// without caring whether the file exists.
    /// </summary>
    private static string[] LinesOf(string path) => File.Exists(path) ? File.ReadAllLines(path) : [];

    [Fact]
    public void A_record_keeps_its_parameters_in_order_with_their_types_and_its_moment_and_session()
    {
        using var services = new ServiceFixture();
        // The names are out of alphabetical order, so sorting them would show. 1L << 40 is
        // 1099511627776, too large for 32 bits, and NaN has no form as a JSON number, so it is
        // expected back as a null value that keeps its type.
        LocalServices.Current.EventAnalytics.LogEvent("probe",
            AnalyticsParameter.Text("z_first", "text"), AnalyticsParameter.Int64("a_second", 1L << 40),
            AnalyticsParameter.Double("m_third", 1.0), AnalyticsParameter.Double("broken", double.NaN));

        var record = Assert.Single(SinkRecord.Flushed(AnalyticsStream.EventAnalytics));
        var line = LocalServices.Current.Sink.Kept(AnalyticsStream.EventAnalytics)[0];

        Assert.Equal(("event", "probe"), (record.Type, record.Name));
        Assert.Equal(
            [new("z_first", "text", "text"), new("a_second", "int64", "1099511627776"), new("m_third", "double", "1"), new SinkParameter("broken", "double", null)],
            record.Params);
        using var document = JsonDocument.Parse(line);
        Assert.Equal(ServiceFixture.Start, document.RootElement.GetProperty("at").GetDateTime().ToUniversalTime());
        Assert.Equal(LocalServices.Current.Sink.SessionId, document.RootElement.GetProperty("session").GetString());
    }

    [Fact]
    public void Flushes_append_after_what_the_file_holds_also_after_the_files_were_let_go()
    {
        using var services = new ServiceFixture(withDataFolder: true);
        var path = FileOf(services, AnalyticsStream.EventAnalytics);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, "{\"earlier\":\"run\"}\n");
        var sink = LocalServices.Current.Sink;

        LocalServices.Current.EventAnalytics.LogEvent("first");
        sink.Flush();
        // Another reader may have written meanwhile: a flush goes after the file's end, not after its own last line.
        File.AppendAllText(path, "{\"someone\":\"else\"}\n");
        LocalServices.Current.EventAnalytics.LogEvent("second");
        LocalServices.Current.EventAnalytics.LogEvent("third");
        sink.Flush();
        // Closing lets go of the file but doesn't end the sink: the next record and flush open it
        // again and must append to it, not start it over.
        sink.Close();
        LocalServices.Current.EventAnalytics.LogEvent("fourth");
        sink.Flush();
        sink.Close();

        // Expected order: the earlier run's line, first, the outsider's line, second, third,
        // fourth. That puts the sink's own records at 1, 3, 4 and 5.
        var lines = LinesOf(path);
        Assert.Equal("{\"earlier\":\"run\"}", lines[0]);
        Assert.Equal("{\"someone\":\"else\"}", lines[2]);
        Assert.Equal(["first", "second", "third", "fourth"], new[] { lines[1], lines[3], lines[4], lines[5] }.Select(l => SinkRecord.Parse(l).Name));
        Assert.Equal(6, lines.Length);
    }

    [Theory]
    [InlineData("two\nlines\r\nand a tab\t")]
    [InlineData("quotes \" and a backslash \\ and braces }{")]
    [InlineData("nul \u0000 and bell \u0007")]
    [InlineData("</script><!-- & 'apostrophe'")]
    [InlineData("Ünïcödé 猫 😺")]
    [InlineData("\u2028line separator\u2029")]
    public void Odd_characters_in_values_still_make_one_well_formed_line_that_reads_back_the_same(string odd)
    {
        using var services = new ServiceFixture(withDataFolder: true);
        // Initialising records a session start of its own, which is why the event under test is
        // the second line.
        ByteBrewLogs.Initialize();
        ByteBrewLogs.CustomEvent(odd, [new(odd, odd)]);
        LocalServices.Current.Sink.Flush();

        // ReadAllLines splits at carriage returns and line feeds, so one that was left unescaped
        // in a value would raise the count above two.
        var lines = LinesOf(FileOf(services, AnalyticsStream.GameAnalytics));
        Assert.Equal(2, lines.Length); // the session start, then the event
        var record = SinkRecord.Parse(lines[1]);
        Assert.Equal(odd, record.Name);
        Assert.Equal(new SinkParameter(odd, "text", odd), Assert.Single(record.Params));
    }

    [Fact]
    public void A_broken_surrogate_is_replaced_rather_than_breaking_the_line()
    {
        using var services = new ServiceFixture();
        // U+D800 is half of a surrogate pair and can't be encoded as UTF-8 on its own. It comes
        // back as the replacement character U+FFFD, with the letters around it intact.
        LocalServices.Current.EventAnalytics.LogEvent("e", AnalyticsParameter.Text("v", "a\uD800b"));
        Assert.Equal("a\uFFFDb", SinkRecord.Flushed(AnalyticsStream.EventAnalytics).Single().Value("v"));
    }

    [Fact]
    public void Records_are_buffered_and_written_each_second_and_at_exit_one_file_per_service_kind()
    {
        // Held without a using declaration because the test ends the host itself halfway through.
        // The finally block still disposes the fixture, which has to cope with a host that is
        // already gone.
        var services = new ServiceFixture(withDataFolder: true);
        try
        {
            ByteBrewLogs.Initialize();
            LocalServices.Current.EventAnalytics.LogEvent("first");
            LocalServices.Current.Attribution.TrackAdRevenue("HouseAds", "HouseMediation", 0.002, "USD");
            // Half a second is too early for the regular write, so every file must still be empty.
            // Another 0.6 brings the total to 1.1 seconds, past the first write.
            services.StepSeconds(0.5);
            Assert.All(Enum.GetValues<AnalyticsStream>(), s => Assert.Empty(LinesOf(FileOf(services, s))));

            services.StepSeconds(0.6);
            Assert.Single(LinesOf(FileOf(services, AnalyticsStream.EventAnalytics)));
            Assert.Equal("session_start", SinkRecord.Parse(Assert.Single(LinesOf(FileOf(services, AnalyticsStream.GameAnalytics)))).Type);
            Assert.Equal("ad_revenue", SinkRecord.Parse(Assert.Single(LinesOf(FileOf(services, AnalyticsStream.Attribution)))).Type);

            LocalServices.Current.EventAnalytics.LogEvent("last");
            // No time is stepped after the last event, so it can reach the file just through the
            // write at exit.
            services.Host.Dispose();

            var events = LinesOf(FileOf(services, AnalyticsStream.EventAnalytics)).Select(SinkRecord.Parse).ToList();
            Assert.Equal(["first", "last"], events.Select(e => e.Name));
        }
        finally
        {
            services.Dispose();
        }
    }

    [Fact]
    public void Lines_that_cannot_be_written_are_kept_and_written_once_the_folder_is_usable_with_one_error_meanwhile()
    {
        using var services = new ServiceFixture(withDataFolder: true);
        var blocker = Path.Combine(services.DataRoot, AnalyticsSink.FolderName);
        // A file that has the folder's name keeps the folder from being created, which makes
        // writing fail without touching any permissions.
        File.WriteAllText(blocker, "a file where the folder should be");
        var sink = LocalServices.Current.Sink;

        LocalServices.Current.EventAnalytics.LogEvent("kept");
        sink.Flush();
        // The second failed flush must neither lose nor double the pending line, nor log the error
        // again.
        sink.Flush();
        Assert.Equal(1, sink.PendingCount(AnalyticsStream.EventAnalytics));
        Assert.Equal(1, services.Errors);

        File.Delete(blocker);
        sink.Flush();
        Assert.Equal(0, sink.PendingCount(AnalyticsStream.EventAnalytics));
        Assert.Equal("kept", SinkRecord.Parse(Assert.Single(LinesOf(FileOf(services, AnalyticsStream.EventAnalytics)))).Name);
        Assert.Contains(services.Host.Log.Entries, e => e.Level == LogLevel.Info && e.Message.StartsWith("Writing analytics to", StringComparison.Ordinal) && e.Message.EndsWith("works again.", StringComparison.Ordinal));
    }

    [Fact]
    public void A_folder_unwritable_for_long_drops_the_oldest_lines_with_one_error_not_one_per_flush()
    {
        using var services = new ServiceFixture(withDataFolder: true);
        File.WriteAllText(Path.Combine(services.DataRoot, AnalyticsSink.FolderName), "a file where the folder should be");
        var sink = LocalServices.Current.Sink;

        // Each round adds half the limit, so five rounds log two and a half times what may be
        // kept. The second round fills the buffer and the third is the first to push old lines
        // out.
        for (var flush = 0; flush < 5; flush++)
        {
            for (var i = 0; i < AnalyticsSink.MaxPendingLines / 2; i++) LocalServices.Current.EventAnalytics.LogEvent("e" + flush);
            sink.Flush();
        }

        Assert.Equal(AnalyticsSink.MaxPendingLines, sink.PendingCount(AnalyticsStream.EventAnalytics));
        // The write failure and the first drop; the later flushes drop again without a line.
        Assert.Equal(2, services.Errors);
        Assert.Contains(services.Host.Log.Entries, e => e.Message.StartsWith("Dropping the oldest analytics lines", StringComparison.Ordinal));
    }
}
