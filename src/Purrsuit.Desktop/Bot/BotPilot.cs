using System.Numerics;
using Purrsuit.Engine.Di;
using Purrsuit.Engine.Diagnostics;
using Purrsuit.Engine.Navigation;
using Purrsuit.Engine.Scenes;
using Purrsuit.Game.Core;
using Purrsuit.Game.Flow;
using Purrsuit.Game.Scenes;
using Purrsuit.Game.World.LevelObjects;
using Purrsuit.Game.World.Units;

namespace Purrsuit.Desktop.Bot;

/// <summary>
/// Plays rounds one after another as a player would: a button in the menu, the stick during the
/// round, the end panels' buttons after it. Looks at the game only to decide; acts only through
/// <see cref="BotInput"/>.
/// </summary>
public sealed class BotPilot
{
    private const int SeekRetargetFrames = 30;
    private const int HideRethinkFrames = 6;
    private const int FleeReplanChecks = 4;

    // Well past any rethink period, so the first frame of a round decides at once.
    private const int RethinkNow = 1 << 20;

    private readonly BotOptions _options;
    private readonly BotInput _input;
    private readonly BotUi _ui;
    private readonly BotSteering _steering;
    private readonly HideGoal _hideGoal = new();
    private readonly SeekPlan _seekPlan = new();
    private Action<Vector3>? _onSound;
    private readonly BotReport _report;
    private readonly Func<double> _clock;

    private BotPhase _phase = BotPhase.Menu;
    private ServiceContext? _roundContext;
    private int _frames;
    private bool _hiding;
    private string _level = "";
    private double _startedAt;
    private bool _recorded;
    private int _sinceRetarget;
    private int _sinceFlee;
    private bool _searchWasIdle;

    public BotPilot(BotOptions options, BotInput input, BotReport report, Func<double> clock, int seed)
    {
        _options = options;
        _input = input;
        _ui = new BotUi(input);
#pragma warning disable RS0030 // The bot draws from a source of its own, so its choices never shift the game's draws.
        _steering = new BotSteering(new Random(seed));
#pragma warning restore RS0030
        _report = report;
        _clock = clock;
    }

    public bool Done => _report.Rounds.Count >= _options.Rounds;

    /// <summary>Looks at the game after a frame and sets the input for the next one.</summary>
    public void Tick()
    {
        _input.Stick = Vector2.Zero;
        var context = GameObject.Find(GameplaySceneBuilder.EntryObjectName)?.GetComponent<GameStartBehaviour>()?.Context;
        var state = context?.Get<GameStateManager>().Current;
        if (++_frames > BotOptions.RoundFrameCap)
        {
            GiveUp(context);
            return;
        }
        if (_ui.DealWithPopups()) return;
        switch (_phase)
        {
            case BotPhase.Menu:
                InMenu(context, state);
                break;
            case BotPhase.Playing:
                InRound(context, state as BaseGamePlayState);
                break;
            case BotPhase.Ending:
                AtTheEnd(context);
                break;
        }
    }

    private void InMenu(ServiceContext? context, GameState? state)
    {
        if (context is null || ReferenceEquals(context, _roundContext)) return;
        if (state is BaseGamePlayState)
        {
            _roundContext = context;
            _hiding = state is GamePlayHideState;
            _level = SceneManager.SceneCount > 1 ? SceneManager.GetSceneAt(1).Name : "";
            _startedAt = _clock();
            _recorded = false;
            _steering.Clear();
            _sinceRetarget = RethinkNow;
            _searchWasIdle = false;
            _phase = BotPhase.Playing;
            if (!_hiding && NavMesh.Active is { } mesh)
            {
                _seekPlan.Begin(mesh);
                _onSound ??= _seekPlan.Heard;
                context.Get<GameManager>().UNIT_SOUND += _onSound;
            }
            return;
        }
        if (state is not GameMenuState) return;
        var menu = context.Get<GameView>().MenuHud;
        var hide = _options.Mode switch
        {
            BotMode.Hide => true,
            BotMode.Seek => false,
            _ => GameData.GetTurnValue == 1,
        };
        var wanted = hide ? menu.BtnHide : menu.BtnSeek;
        // Seek stays locked for the first levels; a player who is offered it then can only hide.
        if (wanted is null || !wanted.GameObject.ActiveInHierarchy) wanted = hide ? menu.BtnSeek : menu.BtnHide;
        _ui.Tap(wanted);
    }

    private void InRound(ServiceContext? context, BaseGamePlayState? round)
    {
        if (round is null || context is null) return;
        var end = context.Get<GameView>().EndGameHud;
        // A first catch in Hide is decided by the end panels, not by the play state: the revive
        // offer, then the fail panel when its countdown runs out.
        var failed = end.FailPanel.ActiveInHierarchy;
        if (round.RoundWon is { } won || failed)
        {
            Record(!failed && round.RoundWon == true ? RoundRecord.Win : RoundRecord.Loss);
            _phase = BotPhase.Ending;
            return;
        }
        if (end.FailRevivePanel.ActiveInHierarchy)
        {
            // Declining is letting the countdown run out.
            if (_options.Revive) _ui.Tap(ReviveButton(end.FailRevivePanel));
            return;
        }
        if (LevelView.Instance is not { } level || level.Units.Length < 2) return;
        var units = level.Units;
        var me = units[_hiding ? 1 : 0].Transform.Position;
        if (_hiding) AimToHide(me, units[0].Transform);
        else AimToSeek(me, units);
        _input.Stick = _steering.Steer(me);
    }

    private void AimToHide(Vector3 me, Transform seeker)
    {
        // A hiding spot at the start; then stand still (every start of walking can be heard) until
        // the seeker threatens, and run for a new spot whenever it does.
        if (++_sinceRetarget < HideRethinkFrames || NavMesh.Active is not { } mesh) return;
        _sinceRetarget = 0;
        var facing = seeker.Forward;
        if (_steering.HasGoal && !_hideGoal.Threatened(me, seeker.Position, facing)) return;
        // Heading for (or at) a spot the seeker is farther from than the cat is: keep to it a while
        // before looking for a better one (a search costs a few hundred microseconds).
        // A search that found no better way out is not asked again straight away.
        var compromised = !_steering.HasGoal || (!_searchWasIdle && GoalIsCompromised(me, seeker.Position));
        if (++_sinceFlee < (compromised ? 1 : FleeReplanChecks)) return;
        _sinceFlee = 0;
        var found = _hideGoal.Find(mesh, _level, me, seeker.Position, facing, out var goal);
        _searchWasIdle = !found || !_steering.SetGoal(goal);
    }

    private bool GoalIsCompromised(Vector3 me, Vector3 seeker) =>
        Vector3.Distance(_steering.Goal, seeker) < Vector3.Distance(me, seeker) + 1f || HideGoal.InSight(_steering.Goal, seeker);

    private void AimToSeek(Vector3 me, UnitView[] units)
    {
        if (++_sinceRetarget < SeekRetargetFrames) return;
        _sinceRetarget = 0;
        if (_seekPlan.Next(me, units, out var goal)) _steering.SetGoal(goal);
    }

    private void AtTheEnd(ServiceContext? context)
    {
        if (context is null) return;
        if (!ReferenceEquals(context, _roundContext))
        {
            NextRound();
            return;
        }
        var end = context.Get<GameView>().EndGameHud;
        if (end.CompletePanel.ActiveInHierarchy)
        {
            _ui.Tap(end.BtnNext1.GameObject.ActiveInHierarchy ? end.BtnNext1 : end.BtnNext);
        }
        else if (end.FailPanel.ActiveInHierarchy)
        {
            _ui.Tap(end.FailBtnRestart);
        }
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
        var mode = _hiding ? nameof(GameModes.HideMode) : nameof(GameModes.SeekMode);
        _report.Add(new RoundRecord(_report.Rounds.Count + 1, _level, mode, result, _clock() - _startedAt, caught, coins));
    }

    /// <summary>A round that never ended (or never started): counted as a timeout, and the gameplay scene loaded afresh.</summary>
    private void GiveUp(ServiceContext? context)
    {
        if (_phase == BotPhase.Menu) _level = SceneManager.SceneCount > 1 ? SceneManager.GetSceneAt(1).Name : "";
        if (_phase != BotPhase.Ending) Record(RoundRecord.Timeout);
        // An end panel the bot could not get past is the game's to fix, and must not pass unseen.
        else Debug.LogWarning("bot: no way out of the end panels of round " + _report.Rounds.Count + "; the gameplay scene is loaded afresh");
        _roundContext = context;
        GameMenuState.LoadNewScene();
        NextRound();
    }

    private void NextRound()
    {
        _phase = BotPhase.Menu;
        _frames = 0;
        _recorded = false;
        _startedAt = _clock();
        _steering.Clear();
    }

    private static Engine.UI.Button? ReviveButton(GameObject panel)
    {
        var buttons = new List<Engine.UI.Button>();
        panel.GetComponentsInChildren(buttons);
        foreach (var button in buttons)
        {
            if (button.GameObject.Name == "Revive button") return button;
        }
        return null;
    }
}
