using Purrsuit.Desktop.Bot;
using Purrsuit.Desktop.Cli;
using Purrsuit.Desktop.Hosts;
using Purrsuit.Engine.Di;
using Purrsuit.Engine.Diagnostics;
using Purrsuit.Engine.Hosting;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.Storage;
using Purrsuit.Engine.UI;
using Purrsuit.Game.Ads;
using Purrsuit.Game.Core;
using Purrsuit.Game.Flow;
using Purrsuit.Game.Scenes;
using Xunit.Abstractions;

namespace Purrsuit.Desktop.Tests;

/// <summary>
/// Hundreds of bot rounds in one process, the way a long session plays them: once the next
/// round has loaded, nothing of the earlier ones may still be reachable.
/// </summary>
[Collection(InProcessCollection.Name)]
public sealed class RoundMemoryTests(ITestOutputHelper output) : IDisposable
{
    private const int Seed = 404;
    private const int BaselineRound = 20;
    private const int LastRound = 300;

    // A round that stays reachable is about a megabyte; the heap between rounds is about thirteen.
    private const long HeapMarginBytes = 512 << 10;
    private const int ObjectMargin = 10;
    private const int SkipPresses = 3;
    private const int RewardWaitFrames = 60;
    private const string HouseAdPanel = "House ad";

    // Revives taken, Hide rounds and, once the menu offers them, Seek rounds; then Hide rounds
    // that end caught, half of them on the retry button and half on the skip button.
    private static readonly (BotOptions Options, bool SkipLosses) Revive = (new BotOptions(BotMode.Auto, 30, Revive: true), false);
    private static readonly (BotOptions Options, bool SkipLosses) Caught = (new BotOptions(BotMode.Hide, 10, Revive: false), true);

    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("purrsuit-rounds-");
    private readonly LogTally _log = new();
    private readonly BotRoundLog _rounds = new();
    private readonly SceneObjectWatch _watch = new();
    private int _revives;
    private int _skips;
    private int _losses;
    private int _skipPresses;
    private bool _noticeShown;
    private bool _adShown;
    private int _framesAfterAd;

    public void Dispose()
    {
        Debug.RemoveSink(_log);
        _data.Delete(recursive: true);
    }

    [Fact]
    public void Once_the_next_round_has_loaded_nothing_of_the_earlier_ones_is_reachable()
    {
        Debug.AddSink(_log);
        using var host = HeadlessRunner.Start(new LaunchOptions { Headless = true, Bot = Revive.Options }, new MemoryPreferenceStore(), StartScene.For(null)!, _data.FullName, Seed);

        Play(host, Revive with { Options = Revive.Options with { Rounds = BaselineRound - Caught.Options.Rounds } });
        Play(host, Caught);
        var (baselineHeap, baselineLeft) = Measure();
        while (_rounds.Count < LastRound)
        {
            Play(host, Revive);
            Play(host, Caught);
        }
        var (heap, left) = Measure();

        var figures = "after round " + BaselineRound + ": " + baselineHeap / 1024 + " KB live, " + baselineLeft + " objects of unloaded scenes; after round "
            + _rounds.Count + ": " + heap / 1024 + " KB live, " + left + " objects of unloaded scenes ("
            + _rounds.CountOf(nameof(GameModes.HideMode)) + " Hide, " + _rounds.CountOf(nameof(GameModes.SeekMode)) + " Seek, "
            + _revives + " revived, " + _losses + " lost, " + _skips + " skipped)";
        output.WriteLine(figures);
        Assert.True(heap - baselineHeap < HeapMarginBytes, figures);
        Assert.True(left <= baselineLeft + ObjectMargin, figures);
        // The rounds took every way out that matters.
        Assert.True(_rounds.CountOf(nameof(GameModes.HideMode)) > 0 && _rounds.CountOf(nameof(GameModes.SeekMode)) > 0, figures);
        Assert.True(_revives > 0 && _skips > 0 && _losses > _skips, figures);
        Assert.True(_log.Problems == 0, _log.FirstProblem);
    }

    /// <summary>
    /// The block's rounds, then on through the last one's end panels to the start of the next
    /// gameplay scene, where the next block's bot takes over.
    /// </summary>
    private void Play(HeadlessHost host, (BotOptions Options, bool SkipLosses) block)
    {
        var bot = new BotRunner(host.Runtime, block.Options, Seed, _rounds);
        var ui = new BotUi(bot.Input);
        var seen = _rounds.Count;
        ServiceContext? revivePanelIn = null;
        ServiceContext? skipFrom = null;
        var levelAtLoss = 0;
        ServiceContext? ended = null;
        while (ended is null || ended == Context())
        {
            host.Step();
            if (skipFrom is null || skipFrom != Context() || !HoldForSkip(ui, bot.Input, SkipButton(skipFrom))) bot.AfterFrame();
            var context = Context();
            if (skipFrom is not null && skipFrom != context)
            {
                if (GameData.GetLevelNumber() > levelAtLoss) _skips++;
                skipFrom = null;
            }
            if (context is null) continue;
            if (context.Get<GameStateManager>().Current is GameMenuState) _watch.Look();
            if (context.Get<GameView>().EndGameHud.FailRevivePanel.ActiveInHierarchy) revivePanelIn = context;
            if (_rounds.Count == seen) continue;
            seen = _rounds.Count;
            if (_rounds.LastResult == RoundRecord.Win && revivePanelIn == context) _revives++;
            if (_rounds.LastResult == RoundRecord.Loss && _losses++ % 2 == 0 && block.SkipLosses)
            {
                skipFrom = context;
                _skipPresses = 0;
                _noticeShown = false;
                _adShown = false;
                _framesAfterAd = 0;
                levelAtLoss = GameData.GetLevelNumber();
            }
            if (bot.Done) ended = context;
        }
        // The next gameplay scene has started and its level is yet to come: the point between
        // rounds where what is loaded is the same whichever level comes next.
        for (var frames = 0; Context()?.Get<GameStateManager>().Current is not GameLoadState || SceneManager.SceneCount > 1; frames++)
        {
            Assert.True(frames < BotOptions.RoundFrameCap, "the gameplay scene after round " + _rounds.Count + " never started (state " + Context()?.Get<GameStateManager>().Current + ", " + SceneManager.SceneCount + " scenes loaded)");
            host.Step();
        }
    }

    /// <summary>
    /// True while the test, not the bot, is at the controls after a loss: the bot, left alone,
    /// takes the retry. A "no ad" notice is waved off and the skip pressed again, a few times; the
    /// bot sees an ad through, and goes on to retry if none came or it paid nothing.
    /// </summary>
    private bool HoldForSkip(BotUi ui, BotInput input, Button? skip)
    {
        if (input.Clicking) return true;
        if (GameObject.Find(HouseAdPanel) is not null)
        {
            _adShown = true;
            return false;
        }
        // The reward may land a little after the ad has closed (the service reports it from
        // another thread); a player waits for it rather than pressing retry at once.
        if (_adShown) return ++_framesAfterAd < RewardWaitFrames;
        if (AdsManagerWrapper.Instance?.adNotAvailable is { ActiveInHierarchy: true } notice)
        {
            _noticeShown = true;
            ui.Tap(notice.GetComponentInChildren<Button>());
            return true;
        }
        if ((_skipPresses > 0 && !_noticeShown) || _skipPresses == SkipPresses) return false;
        _noticeShown = false;
        if (ui.Tap(skip)) _skipPresses++;
        return true;
    }

    private static Button? SkipButton(ServiceContext context) =>
        context.Get<GameView>().EndGameHud.FailPanel.GetComponentInChildren<SkipButtonClass>()?.GetComponent<Button>();

    private static ServiceContext? Context() =>
        GameObject.Find(GameplaySceneBuilder.EntryObjectName)?.GetComponent<GameStartBehaviour>()?.Context;

    private (long Heap, int LeftBehind) Measure()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        // Counted first: counting lets go of the watch's references to collected objects, which
        // would otherwise be measured as growth.
        var left = _watch.LeftBehind();
        return (GC.GetTotalMemory(forceFullCollection: true), left);
    }
}
