using Purrsuit.Engine.Di;
using Purrsuit.Game.Core;
using Purrsuit.Game.World.LevelObjects;
using Purrsuit.Game.World.Units;

namespace Purrsuit.Game.Flow;

/// <summary>
/// What a Hide and a Seek round share: the in-round HUD, the moment the seeker enters and the
/// round's mediators, which the state owns and unhooks when it ends.
/// </summary>
public abstract class BaseGamePlayState : GameState
{
    /// <summary>Marks the seeker's entry as done, so it happens once.</summary>
    protected const float Entered = float.MaxValue;

    [Inject] protected GameManager _gameManager = null!;
    [Inject] protected LevelView _levelView = null!;
    [Inject] protected GameView _gameView = null!;
    [Inject] protected Timer _timer = null!;
    [Inject] protected GameStateManager _gameStateManager = null!;
    [Inject] protected GameModel _gameModel = null!;
    [Inject] protected Injector _injector = null!;
    [Inject] protected GameConfig _config = null!;

    protected readonly List<Mediator> _mediators = [];

    /// <summary>Engine seconds at which the seeker enters; <see cref="Entered"/> once it has.</summary>
    protected float _startTime;

    /// <summary>Whether the round was won, once it is decided; null while it runs.</summary>
    public bool? RoundWon { get; private set; }

    /// <summary>The round's mediators in the order they were added.</summary>
    public IReadOnlyList<Mediator> Mediators => _mediators;

    public override void Initialize()
    {
        RoundWon = null;
        _gameView.GameHud.GameObject.SetActive(true);
        _startTime = Timer.time + _config.GetValue(GameParam.GameStartDelayDuration);
        AddMediator(new CagesManager(), _gameView);
        AddMediator(new RescueUnitsManager(), _levelView);
        AddMediator(new CoinsManager(), _levelView);
        AddMediator(new CountdownPlacementMediator(), _gameView.GameHud);
    }

    public override void Dispose()
    {
        _gameView.GameHud.GameObject.SetActive(false);
        for (var i = 0; i < _mediators.Count; i++) _mediators[i].Unmediate();
        _mediators.Clear();
        GC.SuppressFinalize(this);
    }

    public void AddMediator<T>(Mediator<T> mediator, T view) where T : class
    {
        ArgumentNullException.ThrowIfNull(mediator);
        _injector.Inject(mediator);
        mediator.Mediate(view);
        _mediators.Add(mediator);
    }

    /// <summary>True once the start delay has passed in engine (scaled) time, so a paused game keeps the seeker out.</summary>
    protected bool SeekerDue() => Timer.time > _startTime;

    /// <summary>Hands the decided round to the end-of-round panels.</summary>
    protected void Decide(bool isWin)
    {
        RoundWon = isWin;
        AddMediator(new EndGameHudMediator(isWin), _gameView.EndGameHud);
    }

    /// <summary>Ends the round's following, clock check and controllers.</summary>
    protected void EndRound(Action onOneSecond)
    {
        _gameView.CameraFollower.SetTarget(null);
        _timer.ONE_SECOND_TICK -= onOneSecond;
        _gameManager.Dispose();
    }
}
