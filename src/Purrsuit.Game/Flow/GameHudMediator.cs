using Purrsuit.Engine.Di;
using Purrsuit.Engine.Tweening;
using Purrsuit.Game.Core;
using Purrsuit.Game.World.LevelObjects;
using Purrsuit.Game.World.Units;

namespace Purrsuit.Game.Flow;

/// <summary>Runs the in-round HUD: the start countdown, the round timer and its time-out, and the round's coins.</summary>
public sealed class GameHudMediator : Mediator<GameHud>
{
    public const string HideLabel = "Time to Hide";
    public const string SeekLabel = "Starting in";

    [Inject] private GameConfig _config = null!;
    [Inject] private Timer _timer = null!;
    [Inject] private LevelView _levelView = null!;
    [Inject] private GameModel _gameModel = null!;
    [Inject] private GameManager _gameManager = null!;

    private readonly bool _isHided;
    private float _startTime;

    // Created once per mediator so that subscribing and unsubscribing use the same delegates.
    private readonly Action _onPostTick;
    private readonly Action _onRevived;
    private readonly Action<UnitView, int> _onCoinsCollected;
    private bool _ticking;

    public GameHudMediator(bool isHided)
    {
        _isHided = isHided;
        _onPostTick = TimerOnPOST_TICK;
        _onRevived = revived;
        _onCoinsCollected = OnCoinsCollected;
    }

    /// <summary>Engine seconds at which the round timer started (after the start countdown).</summary>
    public float StartTime => _startTime;

    protected override void Show()
    {
        _view.TimeToHideLabelText = _isHided ? HideLabel : SeekLabel;
        var duration = StartDelay();
        // The countdown service counts this round's wait, so the number and its label end with it:
        // a Seek round waits less than the Hide countdown the screen is built with, and its label
        // would otherwise never reach its last second and stay up all round.
        if (_view._txtTimeToHide.GetComponent<TimeUpdater>() is { } updater) updater._totalTime = duration;
        TimerManager.Instance?.StartTimer(duration);
        _view.TimeToHide = 0f;
        var hud = _view;
        Tweens.To(() => hud.TimeToHide, v => hud.TimeToHide = v, 0f, duration)
            .SetEase(Ease.Linear)
            .SetTarget(hud)
            .OnComplete(OnHideTimeCompleted);
        _view.SetTimeLeft(0f, 0f, _isHided);
        _view.Coins = 0;
        _gameManager.COINS_COLLECTED += _onCoinsCollected;
    }

    protected override void Hide()
    {
        Tweens.Kill(_view);
        _gameManager.COINS_COLLECTED -= _onCoinsCollected;
        StopTicking();
        StaticEvents.OnRevive -= _onRevived;
    }

    private float StartDelay()
    {
        var delay = _config.GetValue(GameParam.GameStartDelayDuration);
        if (!_isHided) return delay;
        if (_config.ParamsMap.ContainsKey(GameParam.GameStartDelayHide)) return _config.GetValue(GameParam.GameStartDelayHide);
        // An older configuration has no separate Hide delay; the round still has to start.
        Log.Info("GameHudMediator: no " + nameof(GameParam.GameStartDelayHide) + " in the configuration, using " + nameof(GameParam.GameStartDelayDuration) + ".");
        return delay;
    }

    private void OnHideTimeCompleted()
    {
        _startTime = Timer.time;
        StartTicking();
        _view.SetTimeLeft(_startTime, _levelView.Duration, _isHided);
    }

    private void TimerOnPOST_TICK()
    {
        if (!_view.SetTimeLeft(_startTime, _levelView.Duration, _isHided)) return;
        StopTicking();
        _gameModel.IsTimeOut = true;
        StaticEvents.OnRevive -= _onRevived;
        StaticEvents.OnRevive += _onRevived;
    }

    private void revived()
    {
        if (Select_Hide_Seek.instance is { IsPlayerHiding: true }) return;
        StartTicking();
        _view.SetTimeLeft(_startTime, _levelView.Duration, _isHided);
        _gameModel.IsTimeOut = false;
        StaticEvents.OnRevive -= _onRevived;
    }

    private void OnCoinsCollected(UnitView unit, int value)
    {
        if (_gameManager.Player is { } player && player.View == unit) _view.Coins = SaturatingMath.Add(_view.Coins, value);
    }

    private void StartTicking()
    {
        if (_ticking) return;
        _ticking = true;
        _timer.POST_TICK += _onPostTick;
    }

    private void StopTicking()
    {
        if (!_ticking) return;
        _ticking = false;
        _timer.POST_TICK -= _onPostTick;
    }
}
