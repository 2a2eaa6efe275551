/*
 * Runs a round in which the player seeks, checked once a second by a handler on the timer.
 * Initialize creates the hiders and aims the camera at the seeker, but the player gets no control
 * yet. When SeekerDue returns true, the handler lets the player in, and from the same tick on it
 * watches the enemy count and the clock until it can call Decide.
 */
using System.Numerics;
using Purrsuit.Engine.Rendering;
using Purrsuit.Game.Ads;
using Purrsuit.Game.Core;

namespace Purrsuit.Game.Flow;

/// <summary>
/// A Seek round: unit 0 is the player's seeker, let in after the start delay; every other unit
/// is a hider bot. Won when every hider is caught, even at the moment time runs out.
/// </summary>
public sealed class GamePlaySeekState : BaseGamePlayState
{
    private const int PlayerIndex = 0;

    private Action? _onOneSecond;

    public override void Initialize()
    {
        base.Initialize();
        // Hidden during the start delay, when there is no player unit to steer; LetThePlayerIn
        // shows it again.
        _gameView.GameHud.Joystick?.GameObject.SetActive(false);
        var units = _levelView.Units;
        for (var i = PlayerIndex + 1; i < units.Length; i++) _gameManager.CreateEnemy(units[i], true);
        var seeker = units[PlayerIndex];
        _gameView.CameraFollower.SetTarget(seeker.Transform);
        // The check keeps a body that already has an outline from getting a second one.
        if (seeker._meshRenderer is { } body && body.GameObject.GetComponent<OutlineEffect>() is null)
            body.GameObject.AddComponent<OutlineEffect>();

        AddMediator(new GameHudMediator(false), _gameView.GameHud);
        AddMediator(new UnitsHolderHudMediator(false), _gameView.UnitsHolderHud);
        AddMediator(new HearStepsManager(true), _levelView);

        _onOneSecond ??= OnOneSecondTick;
        _timer.ONE_SECOND_TICK += _onOneSecond;
    }

    public override void Dispose()
    {
        base.Dispose();
        EndRound(_onOneSecond ??= OnOneSecondTick);
    }

    private void OnOneSecondTick()
    {
        var units = _levelView.Units;
        if (SeekerDue()) LetThePlayerIn(units);

        // Counted after the seeker is let in, and used for both the end test and the result: a
        // timeout with two hiders left passes false to Decide, with none left true.
        var hidersLeft = _gameManager.EnemiesCount > 0;
        if (!_gameModel.IsTimeOut && hidersLeft) return;

        _timer.ONE_SECOND_TICK -= _onOneSecond;
        units[PlayerIndex].Idle();
        _gameManager.Player?.Dispose();
        _gameView.GameHud.GameObject.SetActive(false);
        Decide(!hidersLeft);
    }

    private void LetThePlayerIn(World.Units.UnitView[] units)
    {
        _gameView.CameraFollower.ZoomTo(_config.GetValue(GameParam.CameraGameZoom), 1f);
        var seeker = units[PlayerIndex];
        seeker.Transform.LocalScale = new Vector3(1.2f);
        _gameManager.CreatePlayer(seeker, false);
        _gameView.GameHud.Joystick?.GameObject.SetActive(true);
        _gameView.GameHud.leftbar?.SetActive(true);
        _startTime = Entered;
        // A missing remote config counts the same as a setting of 0.
        var invisible = ByteBrewRemoteConfig.instance is { } remote && remote.Get_Use_seek_Invisibility() != 0;
        for (var i = PlayerIndex + 1; i < units.Length; i++) units[i].IsVissible = invisible;
    }
}
