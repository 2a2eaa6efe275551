using System.Numerics;
using Purrsuit.Engine.Di;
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
    private readonly BotShopper _shopper;
    private readonly BotSteering _steering;
    private readonly HideGoal _hideGoal = new();
    private readonly SeekPlan _seekPlan = new();
    private readonly RoundWatcher _rounds;
    private readonly PowerupHabits _powerups;
    private readonly VersusHabits _versus;
    private Action<Vector3>? _onSound;

    private int _sinceRetarget;
    private int _sinceFlee;
    private bool _searchWasIdle;

    /// <param name="rounds">The watcher of the rounds, ticked by the pilot; it must give up stuck rounds.</param>
    public BotPilot(BotOptions options, BotInput input, RoundWatcher rounds, int seed)
    {
        _options = options;
        _input = input;
        _rounds = rounds;
        _ui = new BotUi(input);
        _powerups = new PowerupHabits(_ui);
        _versus = new VersusHabits(_ui);
        _shopper = new BotShopper(_ui);
#pragma warning disable RS0030 // The bot draws from a source of its own, so its choices never shift the game's draws.
        _steering = new BotSteering(new Random(seed));
#pragma warning restore RS0030
    }

    /// <summary>Looks at the game after a frame and sets the input for the next one.</summary>
    public void Tick()
    {
        _input.Stick = Vector2.Zero;
        switch (_rounds.AfterFrame())
        {
            case RoundSeen.Covered:
                _ui.DealWithPopups();
                return;
            case RoundSeen.RoundStarted:
                BeginRound();
                return;
            case RoundSeen.Abandoned:
            case RoundSeen.NextRound:
                _steering.Clear();
                return;
            case RoundSeen.RoundEnded:
                return;
        }
        if (_rounds.Phase != RoundPhase.Playing && _shopper.Act(_rounds.Phase)) return;
        var context = _rounds.Context;
        switch (_rounds.Phase)
        {
            case RoundPhase.Menu:
                InMenu(context, _rounds.State);
                break;
            case RoundPhase.Playing:
                InRound(context, _rounds.State as BaseGamePlayState);
                break;
            case RoundPhase.Ending:
                AtTheEnd(context);
                break;
        }
    }

    private void BeginRound()
    {
        _steering.Clear();
        _sinceRetarget = RethinkNow;
        _searchWasIdle = false;
        if (_rounds.Hiding || NavMesh.Active is not { } mesh || _rounds.Context is not { } context) return;
        _seekPlan.Begin(mesh);
        _onSound ??= _seekPlan.Heard;
        context.Get<GameManager>().UNIT_SOUND += _onSound;
    }

    private void InMenu(ServiceContext? context, GameState? state)
    {
        if (context is null || ReferenceEquals(context, _rounds.RoundContext) || state is not GameMenuState) return;
        if (_options.Mode == BotMode.Versus && _versus.InMenu(Select_Hide_Seek.instance)) return;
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
        if (end.FailRevivePanel.ActiveInHierarchy)
        {
            // Declining is letting the countdown run out.
            if (_options.Revive) _ui.Tap(ReviveButton(end.FailRevivePanel));
            return;
        }
        if (LevelView.Instance is not { } level || level.Units.Length < 2) return;
        var hiding = _rounds.Hiding;
        var units = level.Units;
        var me = units[hiding ? 1 : 0].Transform.Position;
        // A detour (a pickup, a star) steers by itself; otherwise the round's own aim.
        var detour = _powerups.TakeOver(me, _steering)
            || (hiding && _versus.ChaseStars(me, units[0].Transform.Position, _steering));
        if (!detour && hiding) AimToHide(me, units[0].Transform);
        else if (!detour) AimToSeek(me, units);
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
        var found = _hideGoal.Find(mesh, _rounds.Level, me, seeker.Position, facing, out var goal);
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
        var end = context.Get<GameView>().EndGameHud;
        if (_options.Mode == BotMode.Versus && _versus.AtTheEnd(end)) return;
        if (end.CompletePanel.ActiveInHierarchy)
        {
            _ui.Tap(end.BtnNext1.GameObject.ActiveInHierarchy ? end.BtnNext1 : end.BtnNext);
        }
        else if (end.FailPanel.ActiveInHierarchy)
        {
            _ui.Tap(end.FailBtnRestart);
        }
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
