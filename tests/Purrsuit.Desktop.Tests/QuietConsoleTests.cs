/*
 * Checks what a player sees in the terminal and what is kept from it. Three of the tests call the
 * log routing, the device probe and the glyph selection directly in the test process; the last
 * starts the whole game under Xvfb and compares its output with its log files. RaylibLog.Sink is
 * static, so the test that sets it must also clear it.
 */
using Purrsuit.Desktop.Audio;
using Purrsuit.Desktop.Hosts;
using Purrsuit.Desktop.UiDrawing;
using Purrsuit.Engine.Diagnostics;
using Purrsuit.Engine.Storage;
using Raylib_cs;

namespace Purrsuit.Desktop.Tests;

/// <summary>What reaches the terminal: raylib's own log routed to the log file, the sound-device probe, the font's glyph set, and a player's whole start.</summary>
[Collection(InProcessCollection.Name)]
public sealed class QuietConsoleTests : IDisposable
{
    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("purrsuit-quiet-");

    public void Dispose() => _data.Delete(recursive: true);

    [Fact]
    public void Raylib_warnings_go_formatted_to_the_sink_its_chatter_nowhere_and_a_repeated_line_is_counted_once()
    {
        var sink = new MemoryLogSink();
        RaylibLog.Sink = sink;
        try
        {
            RaylibLog.Route();
            Raylib.TraceLog(TraceLogLevel.Info, "TEXTURE: loaded");
            // TraceLog treats its text as a printf format, so %% must reach the sink as a single
            // %.
            Raylib.TraceLog(TraceLogLevel.Warning, "FONT: 100%% odd");
            Raylib.TraceLog(TraceLogLevel.Warning, "FONT: 100%% odd");
            Raylib.TraceLog(TraceLogLevel.Warning, "FONT: 100%% odd");
            Raylib.TraceLog(TraceLogLevel.Error, "GL: broken");
        }
        finally
        {
            // Cleared even when a call throws, or later raylib lines in this process would still
            // go to this test's sink.
            RaylibLog.Sink = null;
        }

        // The first warning passes at once and its two repeats are only counted; the count appears
        // ahead of the next different line, here the error.
        Assert.Equal(
            [(LogLevel.Warning, "raylib: FONT: 100% odd"), (LogLevel.Warning, "raylib: the line before came 2 more times"), (LogLevel.Error, "raylib: GL: broken")],
            sink.Entries.Select(e => (e.Level, e.Message)));
    }

    /// <summary>
    /// Each row describes a machine as a list of facts: a path that starts with / is a file that
    /// exists, NAME=value is an environment variable, and text after "cards:" is the content of the
    /// kernel's card list. The last value says whether a device should be tried.
    /// </summary>
    public static TheoryData<string, string[], bool> Machines => new()
    {
        { "a container: no card, no server, no ALSA set-up", [], false },
        { "a card the kernel lists", ["cards: 0 [PCH ]: HDA-Intel"], true },
        { "the kernel's list says none", ["cards:--- no soundcards ---"], false },
        { "a PulseAudio or PipeWire session", ["XDG_RUNTIME_DIR=/run/user/1000", "/run/user/1000/pulse/native"], true },
        { "PipeWire alone", ["XDG_RUNTIME_DIR=/run/user/1000", "/run/user/1000/pipewire-0"], true },
        { "a runtime folder without a server", ["XDG_RUNTIME_DIR=/run/user/1000"], false },
        { "a remote sound server", ["PULSE_SERVER=tcp:host"], true },
        { "a system-wide ALSA set-up", ["/etc/asound.conf"], true },
        { "the user's ALSA set-up", ["HOME=/home/cat", "/home/cat/.asoundrc"], true },
    };

    [Theory]
    [MemberData(nameof(Machines))]
    public void The_sound_device_is_opened_only_where_something_could_play(string machine, string[] facts, bool opens)
    {
        var files = facts.Where(f => f.StartsWith('/')).ToHashSet();
        // Splits at the first =, so a value may itself contain one. XDG_RUNTIME_DIR=/run/user/1000
        // becomes that name with the value /run/user/1000.
        var variables = facts.Where(f => f.Contains('=') && !f.StartsWith("cards:", StringComparison.Ordinal)).ToDictionary(f => f[..f.IndexOf('=')], f => f[(f.IndexOf('=') + 1)..]);
        var cards = facts.FirstOrDefault(f => f.StartsWith("cards:", StringComparison.Ordinal))?["cards:".Length..];
        // The probe sees the machine only through these three functions, so the result does not
        // depend on the sound set-up of the computer running the tests. Without a "cards:" fact
        // the list reads as null, as if the file were missing.
        var probe = new SoundDeviceProbe(files.Contains, name => variables.GetValueOrDefault(name), path => path == "/proc/asound/cards" ? cards : null);

        Assert.True(opens == probe.MayHaveDevice(isLinux: true), machine);
        Assert.True(probe.MayHaveDevice(isLinux: false), "other systems always try: " + machine);
    }

    [Fact]
    public void The_fonts_load_every_character_the_content_shows_and_no_glyph_that_no_text_uses()
    {
        var shipped = ShownCodepoints.For(ContentFolder.BesideProgram());
        var names = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "names.json"));
        foreach (var rune in names.EnumerateRunes())
        {
            // Control characters such as the line breaks in the JSON are not drawn, so they need
            // no glyph.
            if (!System.Text.Rune.IsControl(rune)) Assert.Contains(rune.Value, shipped);
        }
        Assert.Contains(0x2026, shipped); // a mark of the game's own texts
        // These accented letters stand for glyphs no shipped text needs; content that starts to
        // use one of them will fail here.
        foreach (var unused in new[] { 0x134, 0x135, 0xFD, 0x11D, 0x11F, 0x177 }) Assert.DoesNotContain(unused, shipped);

        var withAccents = ShownCodepoints.From(["Zoë", "Ĵosé 🐾"]);
        Assert.Contains('ë', withAccents);
        Assert.Contains(0x134, withAccents);
        // In UTF-16 this character is the pair 0xD83D 0xDC3E. Going through the string by char
        // would give the two halves, which are not characters on their own.
        Assert.Contains(0x1F43E, withAccents); // whole code points, not UTF-16 halves
        Assert.DoesNotContain(0xD83D, withAccents);
        // The code points must come out in ascending order.
        Assert.Equal(withAccents.Order(), withAccents);
    }

    [Fact]
    public void A_players_run_prints_a_few_lines_however_long_it_runs_to_the_menu_while_the_log_file_keeps_everything()
    {
        // Runs without --headless, so a real window opens and raylib and the sound libraries get
        // their chance to print.
        var r = GameProcess.Run(["--frames", "1000", "--data-dir", _data.FullName], underXvfb: true, timeoutSeconds: 120);

        Assert.True(r.ExitCode == 0, r.Stderr);
        var printed = (r.Stdout + r.Stderr).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.True(printed.Length < 15, "printed " + printed.Length + " lines:\n" + string.Join('\n', printed));
        Assert.DoesNotContain(printed, line => line.StartsWith("INFO:", StringComparison.Ordinal) || line.StartsWith("ALSA", StringComparison.Ordinal));
        // The files are joined in whatever order the folder lists them, which is enough for checks
        // that only look for a text.
        var log = string.Concat(Directory.GetFiles(Path.Combine(_data.FullName, "logs")).Select(File.ReadAllText));
        Assert.Contains("Change state GameMenuState", log); // it did reach the menu
        Assert.DoesNotContain("size is bigger than expected font size", log);
    }
}
