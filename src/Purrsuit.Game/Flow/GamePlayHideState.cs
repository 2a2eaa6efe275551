/*
 * Runs a round in which the player hides, driven by a once-a-second handler on the timer.
 * Initialize sets up the bots, the player, the mediators and the seeker's look, while the seeker
 * is made an enemy later, in the handler, once SeekerDue returns true. The handler ends the round
 * on a catch or a timeout and passes the result to Decide; Dispose hands the same delegate to
 * EndRound.
 */
using System.Numerics;
using Purrsuit.Engine.Animation;

namespace Purrsuit.Game.Flow;

/// <summary>
/// A Hide round (versus rounds too): unit 0 is the AI seeker, let in after the start delay;
/// unit 1 is the player's cat; the rest are hider bots. Won when time runs out with the player free.
/// </summary>
public sealed class GamePlayHideState : BaseGamePlayState
{
    public const int kCountEnemies = 1;

    private const int SeekerIndex = 0;
    private const int PlayerIndex = 1;

    private Action? _onOneSecond;

    public override void Initialize()
    {
        base.Initialize();
        var units = _levelView.Units;
        units[SeekerIndex].Transform.LocalScale = new Vector3(1.2f);
        // Bots start at unit 2, so five units give bots 2, 3 and 4; the seeker is left standing
        // until its delay is over.
        for (var i = PlayerIndex + 1; i < units.Length; i++) _gameManager.CreateEnemy(units[i], true);
        var player = units[PlayerIndex];
        _gameManager.CreatePlayer(player, true);
        _gameView.CameraFollower.SetTarget(player.Transform);

        AddMediator(new GameHudMediator(true), _gameView.GameHud);
        AddMediator(new UnitsHolderHudMediator(true), _gameView.UnitsHolderHud);
        AddMediator(new RadarHudMediator(), _gameView.GameHud);
        AddMediator(new HearStepsManager(false), _levelView);

        PutOnSeekerBody(units[SeekerIndex]);
        _onOneSecond ??= OnOneSecondTick;
        _timer.ONE_SECOND_TICK += _onOneSecond;
    }

    public override void Dispose()
    {
        base.Dispose();
        EndRound(_onOneSecond ??= OnOneSecondTick);
    }

    private static void PutOnSeekerBody(World.Units.UnitView seeker)
    {
        // The old body must be hidden before _animator is repointed, as the field no longer leads
        // to it afterwards.
        seeker._animator?.GameObject.SetActive(false);
        if (seeker.PoliceObject is null) return;
        seeker._animator = seeker.PoliceObject.GetComponent<Animator>();
        seeker.PoliceObject.SetActive(true);
    }

    private void OnOneSecondTick()
    {
        var units = _levelView.Units;
        if (SeekerDue())
        {
            _gameManager.CreateEnemy(units[SeekerIndex], false);
            _gameView.GameHud.leftbar?.SetActive(true);
            _startTime = Entered;
        }

        var player = units[PlayerIndex];
        // A catch outranks the clock: if both fall on the same tick, Decide receives false.
        var playerCaught = player.IsDied();
        if (!playerCaught && !_gameModel.IsTimeOut) return;

        // Unhooked before deciding, so a later tick cannot decide the round twice.
        _timer.ONE_SECOND_TICK -= _onOneSecond;
        _gameView.GameHud.GameObject.SetActive(false);
        if (!playerCaught)
        {
            player.Idle();
            _gameManager.Player?.Dispose();
        }
        Decide(!playerCaught);
    }
}
