using Purrsuit.Engine.Scenes;
using Purrsuit.Game.Core;
using EngineTime = Purrsuit.Engine.Time;

namespace Purrsuit.Game.Flow;

/// <summary>
/// The countdown service behind the start countdown. The first one made is installed and lives
/// for the whole app; later copies (each gameplay scene brings one) remove themselves.
/// </summary>
public sealed class TimerManager : Behaviour
{
    // Below this the countdown counts as finished, so a float rest never shows as one more second.
    private const float FinishedBelow = 0.01f;

    /// <summary>The run's countdown, as the first round's HUD installed it.</summary>
    public static TimerManager? Instance => RunContext.Find<TimerManager>();

    public float _timeRemaining;
    public bool _isTimerRunning;

    public event Action<float>? OnTimeUpdated;

    protected override void Awake()
    {
        if (Instance is { } running && running != this)
        {
            GameObject.Destroy(GameObject);
            return;
        }
        GameObject.DontDestroyOnLoad(GameObject);
    }

    protected override void Update()
    {
        if (!_isTimerRunning || _timeRemaining <= 0f) return;
        _timeRemaining -= EngineTime.DeltaTime;
        if (_timeRemaining <= FinishedBelow)
        {
            _timeRemaining = 0f;
            _isTimerRunning = false;
        }
        OnTimeUpdated?.Invoke(_timeRemaining);
    }

    public void StartTimer(float t)
    {
        _timeRemaining = t;
        _isTimerRunning = true;
        OnTimeUpdated?.Invoke(t);
    }

    public float GetTimeRemaining() => _timeRemaining;
}
