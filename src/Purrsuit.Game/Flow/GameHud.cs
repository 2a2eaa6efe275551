using Purrsuit.Engine.Audio;
using System.Collections;
using System.Globalization;
using System.Numerics;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.Scheduling;
using Purrsuit.Engine.Tweening;
using Purrsuit.Engine.UI;
using Purrsuit.Game.Ads;
using Purrsuit.Game.Core;
using EngineInput = Purrsuit.Engine.Input.Input;

namespace Purrsuit.Game.Flow;

/// <summary>The in-round HUD: countdown, round timer, coins and the joystick. Shown while a round runs.</summary>
public sealed class GameHud : Behaviour
{
    public Text _txtTimeToHide = null!;
    public Text _txtTimeToHideLabel = null!;
    public TimeCounterColors _colors = null!;
    public Text _txtTimeLeft = null!;
    public Image _imgTimeLeft = null!;
    public Text _txtCoins = null!;
    public Joystick? Joystick;
    public RectTransform TrRadarIcon = null!;
    public GameObject? _InfinityTap;
    public GameObject? leftbar;
    public GameObject? Rankings;
    public GameObject? coins;
    public GameObject? stars;
    public GameObject? timericon;
    public GameObject? timertext;
    public GameObject? Native;
    public bool StartGameTap;

    // A player who never moved would otherwise read "drag to move" over the round's end panels.
    private readonly Action _roundDecided;

    public int _roundedTime;
    public int _coins;
    public float _time;

    // The tick of the start countdown's seconds and of the round timer's last ten.
    public AudioSource? TickSource;
    public AudioClip? TickClip;
    private int _tickedSecond = -1;
    public const int LastTickedSeconds = 10;

    // The countdown and round-timer texts change at most once a second; caching the strings
    // keeps the per-frame refresh free of allocations.
    private static readonly string[] Seconds = BuildSecondTexts(100);
    private static readonly string[] TimeLeftTexts = BuildTimeLeftTexts(100);

    /// <summary>Raised when the countdown's whole second changes; a handler comes off when its scene unloads.</summary>
    public static event Action<float>? OnTimeToHideUpdated
    {
        add => StaticEventHub.Current.TimeToHideUpdated.Value += value;
        remove
        {
            if (StaticEventHub.Existing is { } hub) hub.TimeToHideUpdated.Value -= value;
        }
    }

    public string TimeToHideLabelText
    {
        set => _txtTimeToHideLabel.Value = value;
    }

    public int Coins
    {
        get => _coins;
        set
        {
            var group = _txtCoins.Transform.Parent;
            if (group is not null) Tweens.Kill(group);
            _txtCoins.Transform.LocalScale = Vector3.One;
            _coins = value;
            _txtCoins.Value = value.ToString(CultureInfo.InvariantCulture);
            if (value < 1)
            {
                WaitForInfinityTap(0f);
                return;
            }
            if (group is not null) group.ScaleTo(1.2f, 0.25f).SetLoops(2, LoopType.Yoyo);
        }
    }

    /// <summary>Reads the countdown service; a write refreshes the countdown from it (the value itself is not used).</summary>
    public float TimeToHide
    {
        get => TimerManager.Instance?.GetTimeRemaining() ?? 0f;
        set => RefreshCountdown();
    }

    public GameHud() => _roundDecided = _PlayStartButtonFunc;

    protected override void OnEnable()
    {
        StaticEvents.OnRevivePanelActive += _roundDecided;
        StaticEvents.OnGameFail += _roundDecided;
        StaticEvents.OnGameComplete += _roundDecided;
        var versus = default_data.instance is { multi: true };
        leftbar?.SetActive(true);
        Rankings?.SetActive(versus);
        stars?.SetActive(versus);
        coins?.SetActive(!versus);
        timericon?.SetActive(!versus);
        timertext?.SetActive(!versus);
    }

    protected override void OnDisable()
    {
        StaticEvents.OnRevivePanelActive -= _roundDecided;
        StaticEvents.OnGameFail -= _roundDecided;
        StaticEvents.OnGameComplete -= _roundDecided;
    }

    protected override void Start()
    {
        if (GameData.GetLevelNumber() == 1)
        {
            var turn = GameData.GetTurnValue;
            Log.Info("GET TURN VALUE: " + turn.ToString(CultureInfo.InvariantCulture));
            _InfinityTap?.SetActive(turn == 1);
        }
        else
        {
            _InfinityTap?.SetActive(true);
        }
    }

    protected override void Update()
    {
        // Keys and a pad steer without touching the screen, so the first push of the stick counts too.
        if (StartGameTap || !(EngineInput.PointerDown || Joystick is { Direction: { } d } && d != System.Numerics.Vector2.Zero)) return;
        StartGameTap = true;
        _InfinityTap?.SetActive(false);
    }

    /// <summary>Updates the round timer; true when the time is up. A duration of zero or less hides the timer.</summary>
    public bool SetTimeLeft(float startTime, float duration, bool isGreenTimeRemain)
    {
        var shown = duration > 0f;
        _txtTimeLeft.GameObject.SetActive(shown);
        _imgTimeLeft.Transform.Parent?.GameObject.SetActive(shown);
        if (!shown) return false;

        var remaining = MathF.Max(0f, startTime + duration - Timer.time);
        var n = (int)MathF.Ceiling(remaining);
        _txtTimeLeft.Value = n < TimeLeftTexts.Length
            ? TimeLeftTexts[n]
            : "0:" + n.ToString("D2", CultureInfo.InvariantCulture);
        _imgTimeLeft.FillAmount = remaining / duration;
        if (n <= LastTickedSeconds && n > 0) Tick(n);
        var colour = _colors.regular;
        if (n <= 10) colour = isGreenTimeRemain ? _colors.green : _colors.pink;
        _imgTimeLeft.Color = colour;
        _txtTimeLeft.Color = colour;
        return remaining <= 0f;
    }

    /// <summary>Shows the tap-to-start hint while the player has not yet had a turn choice made for them.</summary>
    public void WaitForInfinityTap(float waitTime)
    {
        if (GameData.GetTurnValue == 0) _InfinityTap?.SetActive(true);
    }

    public void _PlayStartButtonFunc() => _InfinityTap?.SetActive(false);

    private void RefreshCountdown()
    {
        _time = TimeToHide;
        var r = (int)MathF.Ceiling(_time);
        var shown = r >= 0;
        _txtTimeToHide.GameObject.SetActive(shown);
        _txtTimeToHideLabel.GameObject.SetActive(shown);
        if (r == _roundedTime) return;

        _roundedTime = r;
        if (r > 0) Tick(r);
        StaticEventHub.Existing?.TimeToHideUpdated.Value?.Invoke(_time);
        if (!_txtTimeToHide.GameObject.ActiveInHierarchy) return;

        Tweens.Kill(_txtTimeToHide.Transform);
        _txtTimeToHide.Transform.LocalScale = Vector3.One;
        _txtTimeToHide.Value = SecondText(r);
        if (r == 1) StartCoroutine(LastSecond());
    }

    private void Tick(int second)
    {
        if (second == _tickedSecond) return;
        _tickedSecond = second;
        if (TickSource is not null && TickClip is not null) TickSource.PlayOneShot(TickClip);
    }

    private IEnumerator LastSecond()
    {
        _txtTimeToHide.Value = SecondText(1);
        yield return new WaitForSeconds(1f);
        _txtTimeToHide.Value = SecondText(0);
        _roundedTime = 0;
        var number = _txtTimeToHide.Transform;
        number.ScaleTo(1f, 0.25f).SetLoops(2, LoopType.Yoyo);
        _txtTimeToHide.FadeTo(0f, 1f);
        _txtTimeToHideLabel.FadeTo(0f, 1f);
    }

    private static string SecondText(int n) =>
        n >= 0 && n < Seconds.Length ? Seconds[n] : n.ToString(CultureInfo.InvariantCulture);

    private static string[] BuildSecondTexts(int count)
    {
        var texts = new string[count];
        for (var i = 0; i < count; i++) texts[i] = i.ToString(CultureInfo.InvariantCulture);
        return texts;
    }

    private static string[] BuildTimeLeftTexts(int count)
    {
        var texts = new string[count];
        for (var i = 0; i < count; i++) texts[i] = "0:" + i.ToString("D2", CultureInfo.InvariantCulture);
        return texts;
    }
}
