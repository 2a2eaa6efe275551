/*
 * Plays bot rounds in this process while a ReplayRecorder takes them down, then feeds the recorded
 * bytes to a fresh host and compares round lines and stored values. Record returns a Run that
 * carries the starting store, the recorded body and the results, and Replay needs nothing else to
 * repeat it. Replay has no bot, because the input comes from the tape. A test can wrap that tape
 * in a WatchedTape to find a tap and then leave it out. Both methods step the host one frame at a
 * time and let the round watcher look after each step.
 */
using Purrsuit.Desktop.Bot;
using Purrsuit.Desktop.Cli;
using Purrsuit.Desktop.Hosts;
using Purrsuit.Engine.Di;
using Purrsuit.Engine.Input;
using Purrsuit.Engine.Replays;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.Storage;
using Purrsuit.Engine.UI;
using Purrsuit.Game.Core;
using Purrsuit.Game.Flow;
using Purrsuit.Game.Scenes;

namespace Purrsuit.Desktop.Tests;

/// <summary>
/// Bot rounds recorded in this process and played back: Hide and Seek rounds, a revive taken and
/// a loss skipped, from a store that starts past the levels where Seek is locked.
/// </summary>
[Collection(InProcessCollection.Name)]
public sealed class ReplayRoundTests : IDisposable
{
    private const int Seed = 31;
    private const int Rounds = 8;
    private static readonly BotOptions Options = new(BotMode.Auto, Rounds, Revive: false);

    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("purrsuit-replay-");

    public void Dispose() => _data.Delete(recursive: true);

    [Fact]
    public void A_recorded_run_replays_to_the_same_round_lines_and_the_same_final_store()
    {
        var recorded = Record();

        var replayed = Replay(recorded, tape => tape);

        // A run without a revive or a skip could still replay equally, but would prove nothing
        // about those paths, so the recording itself is checked first.
        Assert.True(recorded.Revives > 0 && recorded.Skips > 0, "the recorded run took no revive or no skip: " + recorded.Summary);
        Assert.Contains(recorded.Lines, l => l.Contains("\"HideMode\"", StringComparison.Ordinal));
        Assert.Contains(recorded.Lines, l => l.Contains("\"SeekMode\"", StringComparison.Ordinal));
        Assert.Equal(recorded.Lines, replayed.Lines);
        Assert.Equal(recorded.Store, replayed.Store);
    }

    [Fact]
    public void A_replay_with_one_tap_left_out_plays_differently()
    {
        var recorded = Record();
        var taps = new List<long>();
        // This pass leaves nothing out and only fills taps with the frames on which the pointer
        // went down.
        Replay(recorded, tape => new WatchedTape(tape, input => input.PointerDown, taps, dropAt: -1));
        Assert.NotEmpty(taps);

        // The first tap of the first round's menu: without it the rounds start elsewhere, or not at all.
        var replayed = Replay(recorded, tape => new WatchedTape(tape, input => input.PointerDown, [], dropAt: taps[0]));

        Assert.NotEqual(recorded.Lines, replayed.Lines);
    }

    private Run Record()
    {
        var store = new MemoryPreferenceStore();
        // Past the first levels, so the menu offers Seek as well as Hide.
        store.SetInt("Level", 16);
        store.SetInt("IncrementalLevel", 16);
        // Read before the host starts, since play changes the store and the replay has to begin
        // from the same values.
        var start = store.Rows();
        var recorder = new ReplayRecorder();
        var lines = new StringWriter();
        int revives = 0, skips = 0;
        using (var host = HeadlessRunner.Start(new LaunchOptions { Headless = true, Bot = Options }, store, StartScene.For(null)!, Folder("recorded"), Seed, recorder))
        {
            var bot = new BotRunner(host.Runtime, Options, Seed, lines);
            var ui = new BotUi(bot.Input);
            // A budget for the whole run, the cap for one round times eight, so a bot that gets
            // stuck ends the loop instead of hanging the test.
            var framesLeft = BotOptions.RoundFrameCap * Rounds;
            while (!bot.Done && framesLeft-- > 0)
            {
                host.Step();
                // The bot declines revives and retries losses; the test takes the first revive and
                // skips the first loss, and the rounds are still watched on the frames it acts.
                var phase = bot.Rounds.Phase;
                // The tap comes last in the condition, so it is tried only while the offer is
                // showing. If it does not land, the count stays at zero, the bot gets this frame,
                // and the test tries again on a later one.
                if (revives == 0 && phase == RoundPhase.Playing && End()?.FailRevivePanel is { ActiveInHierarchy: true } offer && ui.Tap(ButtonIn(offer, "Revive button")))
                {
                    revives++;
                    bot.Rounds.AfterFrame();
                }
                else if (skips == 0 && phase == RoundPhase.Ending && End()?.FailPanel is { ActiveInHierarchy: true } failed && ui.Tap(failed.GetComponentInChildren<SkipButtonClass>()?.GetComponent<Button>()))
                {
                    skips++;
                    bot.Rounds.AfterFrame();
                }
                else
                {
                    bot.AfterFrame();
                }
            }
        }
        // Built once the host is disposed, as in Replay, so both stores are read at the same point
        // in a run's life.
        return new Run(RoundLines(lines), store.Rows(), start, recorder.Body.ToArray(), recorder.Frames, revives, skips);
    }

    private Run Replay(Run recorded, Func<ReplayPlayer, IReplayTape> tape)
    {
        var store = new MemoryPreferenceStore();
        // Starts from the values the recording began with, not from those it ended with.
        foreach (var (key, value) in recorded.StartingStore) store.Put(key, value);
        var player = new ReplayPlayer(recorded.Body, recorded.Frames);
        var lines = new StringWriter();
        using (var host = HeadlessRunner.Start(new LaunchOptions { Headless = true, SkipSplash = true }, store, StartScene.For(null)!, Folder("replayed"), Seed, tape(player)))
        {
            var report = new BotReport(lines);
            // Round lines come from the watcher's event through the report, in place of the bot
            // runner that writes them while recording.
            var rounds = new RoundWatcher(host.Runtime, abandonsStuckRounds: false);
            rounds.RoundRecorded += report.Add;
            // The tape's length decides when to stop, not a number of rounds, so a replay that
            // drifts off course still ends.
            while (!player.Finished)
            {
                host.Step();
                rounds.AfterFrame();
            }
        }
        // Revives and skips are not counted on playback, hence the zeros; the tests compare only
        // the lines and the store.
        return new Run(RoundLines(lines), store.Rows(), recorded.StartingStore, recorded.Body, recorded.Frames, 0, 0);
    }

    /// <summary>
    /// The random suffix gives each call a new folder, which matters because one test replays the
    /// same run twice.
    /// </summary>
    private string Folder(string name) => Directory.CreateDirectory(Path.Combine(_data.FullName, name + "-" + Guid.NewGuid().ToString("N"))).FullName;

    private static string[] RoundLines(StringWriter lines) =>
        [.. lines.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Where(l => l.StartsWith(BotReport.RoundPrefix, StringComparison.Ordinal))];

    /// <summary>
    /// Null while the entry object, its behaviour or its context is missing, as between scenes, so
    /// the caller's pattern simply does not match.
    /// </summary>
    private static EndGameHud? End() =>
        GameObject.Find(GameplaySceneBuilder.EntryObjectName)?.GetComponent<GameStartBehaviour>()?.Context?.Get<GameView>().EndGameHud;

    /// <summary>
    /// Matches the object's exact name and gives null when no button has it.
    /// </summary>
    private static Button? ButtonIn(GameObject panel, string name)
    {
        var buttons = new List<Button>();
        panel.GetComponentsInChildren(buttons);
        return buttons.Find(b => b.GameObject.Name == name);
    }

    /// <summary>
    /// Compare its members, not two whole Runs: record equality compares arrays by reference, so
    /// equal contents in different arrays would count as different.
    /// </summary>
    private sealed record Run(
        string[] Lines,
        IReadOnlyList<KeyValuePair<string, PreferenceValue>> Store,
        IReadOnlyList<KeyValuePair<string, PreferenceValue>> StartingStore,
        byte[] Body,
        long Frames,
        int Revives,
        int Skips)
    {
        public string Summary => Lines.Length + " rounds, " + Revives + " revives, " + Skips + " skips";
    }

    /// <summary>A playback that notes the frames where <paramref name="watch"/> holds, and can leave out the recorded input of one frame.</summary>
    private sealed class WatchedTape(ReplayPlayer inner, Func<InputState, bool> watch, List<long> seen, long dropAt) : IReplayTape
    {
        public double FrameSeconds(double live) => inner.FrameSeconds(live);

        public void Latched(InputState input)
        {
            // Only the input of this frame is withheld; its duration and answers still come from
            // the recording. The frame is compared here before inner.Latched and noted below after
            // it, so the two numbers agree only as long as that call does not advance Frame.
            if (inner.Frame == dropAt) return;
            inner.Latched(input);
            if (watch(input)) seen.Add(inner.Frame);
        }

        public long Answer(ReplayChannel channel, long live) => inner.Answer(channel, live);
    }
}
