/*
 * Shows a countdown as whole seconds by listening to TimerManager, which does the actual counting.
 * Start subscribes and sets the timer running; each timer update then reaches UpdateTimeToHideUI,
 * which rounds up and writes the text. At zero a coroutine leaves the 0 up for half a second
 * before hiding the text.
 */
using System.Collections;
using System.Globalization;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.Scheduling;
using Purrsuit.Engine.UI;
using Purrsuit.Game.Core;

namespace Purrsuit.Game.Flow;

/// <summary>Starts the countdown service when its HUD first shows and writes the whole seconds left into a text.</summary>
public sealed class TimeUpdater : Behaviour
{
    private static readonly string[] Numbers = BuildNumbers(100);

    public Text _txtTimeToHide = null!;
    public float _totalTime = 6f;

    private TimerManager? _manager;
    private readonly WaitForSeconds _zeroHold = new(0.5f);
    private Action<float>? _onTimeUpdated;

    protected override void Start()
    {
        _manager = TimerManager.Instance;
        if (_manager is null)
        {
            Log.Info("TimeUpdater: no countdown service in the scene; the countdown text stays as it is.");
            return;
        }
        _onTimeUpdated ??= UpdateTimeToHideUI;
        // Subscribed before StartTimer, which reports the full time at once; the other way round
        // that first report would be missed.
        _manager.OnTimeUpdated += _onTimeUpdated;
        _manager.StartTimer(_totalTime);
    }

    protected override void OnDestroy()
    {
        // The timer outlives the scene, so a handler left on it would keep calling this destroyed
        // component.
        if (_manager is not null && _onTimeUpdated is not null) _manager.OnTimeUpdated -= _onTimeUpdated;
        _manager = null;
    }

    public void UpdateTimeToHideUI(float time)
    {
        // Rounds up, so 5.2 seconds left shows 6, and 0 waits until the timer snaps to 0.
        var n = (int)MathF.Ceiling(time);
        if (n > 0)
        {
            _txtTimeToHide.Value = Number(n);
            _txtTimeToHide.Enabled = true;
        }
        else if (n == 0)
        {
            StartCoroutine(ShowZero());
        }
    }

    private IEnumerator ShowZero()
    {
        _txtTimeToHide.Value = Number(0);
        _txtTimeToHide.Enabled = true;
        yield return _zeroHold;
        _txtTimeToHide.Enabled = false;
    }

    private static string Number(int n) => n < Numbers.Length ? Numbers[n] : n.ToString(CultureInfo.InvariantCulture);

    private static string[] BuildNumbers(int count)
    {
        var texts = new string[count];
        for (var i = 0; i < count; i++) texts[i] = i.ToString(CultureInfo.InvariantCulture);
        return texts;
    }
}
