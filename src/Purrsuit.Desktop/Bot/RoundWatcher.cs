using Purrsuit.Engine.Di;
using Purrsuit.Engine.Diagnostics;
using Purrsuit.Engine.Hosting;
using Purrsuit.Engine.Replays;
using Purrsuit.Engine.Scenes;
using Purrsuit.Game.Core;
using Purrsuit.Game.Flow;
using Purrsuit.Game.Scenes;
using Purrsuit.Game.World.LevelObjects;

namespace Purrsuit.Desktop.Bot;

/// <summary>
/// Watches a running game and tells its rounds: when one starts, how it ended, with how many cats
/// caught and how many coins. It only looks, so the bot's runs, a player's and their replays all
/// report their rounds the same way. When <paramref name="abandonsStuckRounds"/>, a round that
/// runs past <see cref="BotOptions.RoundFrameCap"/> is given up and the gameplay scene loaded
/// afresh; that is an outside act on the game, so a replay repeats it from the recording.
/// </summary>
public sealed class RoundWatcher(EngineRuntime runtime, bool abandonsStuckRounds)
{
    private ServiceContext? _roundContext;
    private int _frames;
    private bool _recorded;
    private double _startedAt;
    private int _played;

    /// <summary>Each round as it ends (or is given up).</summary>
    public event Action<RoundRecord>? RoundRecorded;

    public RoundPhase Phase { get; private set; } = RoundPhase.Menu;

    /// <summary>The round context of the current round (or of the last one, in the menu after it).</summary>
    public ServiceContext? RoundContext => _roundContext;

    /// <summary>The game's context as of the last frame, if the gameplay scene is up.</summary>
    public ServiceContext? Context { get; private set; }

    public GameState? State { get; private set; }

    public bool Hiding { get; private set; }
    public string Level { get; private set; } = "";

    /// <summary>Call after every frame.</summary>
    public RoundSeen AfterFrame()
    {
        Context = GameObject.Find(GameplaySceneBuilder.EntryObjectName)?.GetComponent<GameStartBehaviour>()?.Context;
        State = Context?.Get<GameStateManager>().Current;
        var overdue = ++_frames > BotOptions.RoundFrameCap;
        if (runtime.Answer(ReplayChannel.RoundAbandoned, abandonsStuckRounds && overdue ? 1 : 0) != 0)
        {
            GiveUp();
            return RoundSeen.Abandoned;
        }
        if (PopupPanels.AnyShowing()) return RoundSeen.Covered;
        return Phase switch
        {
            RoundPhase.Menu => InMenu(),
            RoundPhase.Playing => InRound(),
            _ => AtTheEnd(),
        };
    }

    private RoundSeen InMenu()
    {
        if (Context is null || ReferenceEquals(Context, _roundContext) || State is not BaseGamePlayState) return RoundSeen.Nothing;
        _roundContext = Context;
        Hiding = State is GamePlayHideState;
        Level = CurrentLevel();
        _startedAt = Now;
        _recorded = false;
        Phase = RoundPhase.Playing;
        return RoundSeen.RoundStarted;
    }

    private RoundSeen InRound()
    {
        if (State is not BaseGamePlayState round || Context is null) return RoundSeen.Nothing;
        // A first catch in Hide is decided by the end panels, not by the play state: the revive
        // offer, then the fail panel when its countdown runs out.
        var failed = Context.Get<GameView>().EndGameHud.FailPanel.ActiveInHierarchy;
        if (round.RoundWon is null && !failed) return RoundSeen.Nothing;
        Record(!failed && round.RoundWon == true ? RoundRecord.Win : RoundRecord.Loss);
        Phase = RoundPhase.Ending;
        return RoundSeen.RoundEnded;
    }

    private RoundSeen AtTheEnd()
    {
        if (Context is null || ReferenceEquals(Context, _roundContext)) return RoundSeen.Nothing;
        NextRound();
        return RoundSeen.NextRound;
    }

    private void GiveUp()
    {
        if (Phase == RoundPhase.Menu) Level = CurrentLevel();
        if (Phase != RoundPhase.Ending) Record(RoundRecord.Timeout);
        // An end panel no one could get past is the game's to fix, and must not pass unseen.
        else Debug.LogWarning("rounds: no way out of the end panels of round " + _played + "; the gameplay scene is loaded afresh");
        _roundContext = Context;
        GameMenuState.LoadNewScene();
        NextRound();
    }

    private void NextRound()
    {
        Phase = RoundPhase.Menu;
        _frames = 0;
        _recorded = false;
        _startedAt = Now;
    }

    private void Record(string result)
    {
        if (_recorded) return;
        _recorded = true;
        var caught = 0;
        if (LevelView.Instance is { } level)
        {
            for (var i = 1; i < level.Units.Length; i++)
            {
                if (level.Units[i].IsDied()) caught++;
            }
        }
        var coins = _roundContext?.Get<GameView>().GameHud.Coins ?? 0;
        var mode = Hiding ? nameof(GameModes.HideMode) : nameof(GameModes.SeekMode);
        if (VersusScore.Read(out var stars, out var rank))
            RoundRecorded?.Invoke(new RoundRecord(++_played, Level, nameof(GameModes.MultiplayerMode), result, Now - _startedAt, caught, coins, stars, rank));
        else RoundRecorded?.Invoke(new RoundRecord(++_played, Level, mode, result, Now - _startedAt, caught, coins));
    }

    private double Now => runtime.Time.UnscaledTime;

    private static string CurrentLevel() => SceneManager.SceneCount > 1 ? SceneManager.GetSceneAt(1).Name : "";
}
