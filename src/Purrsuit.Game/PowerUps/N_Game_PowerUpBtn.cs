using System.Globalization;
using System.Numerics;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.Tweening;
using Purrsuit.Engine.UI;
using Purrsuit.Game.Ads;
using Purrsuit.Game.Core;
using EngineInput = Purrsuit.Engine.Input.Input;

namespace Purrsuit.Game.PowerUps;

/// <summary>
/// A power-up's button in the round: from its unlock level on it starts the effect, the first
/// time after the first gain for free (guided by a hand on the dimmed layer), every later time
/// for a rewarded ad. On the desktop its key (1, 2 or 3) presses it too.
/// </summary>
public sealed class N_Game_PowerUpBtn : Behaviour
{
    public const float AppearDelay = 1f;
    public const float AppearSeconds = 0.5f;

    public GameObject? CounterBG;
    public Text? counter;
    public GameObject? LockedImage;
    public Button? btn;
    public powers powerType;
    public int UnlockedLevel = 4;
    public int Level;

    /// <summary>The button's own parent, to come back to from the tutorial layer.</summary>
    public Transform? parent;

    /// <summary>Marks that a use costs a rewarded ad.</summary>
    public GameObject? adbtn;

    public GameObject? Hand;
    public Sprite? sp;
    public Ease CounterEase = Ease.OutQuad;
    public float CounterTime_to_Bonce = 0.5f;

    private Action? _appear;
    private Action? _reward;
    private Action? _press;

    protected override void OnEnable()
    {
        Level = GameData.GetLevelNumber();
        LevelToEnable();
        if (Level < UnlockedLevel)
        {
            GameObject.SetActive(false);
            return;
        }
        _appear ??= Appear;
        Invoke(_appear, AppearDelay);
        if (PowerupStore.GuidedUseDue(powerType))
        {
            Hand?.SetActive(true);
            shidtToTut();
        }
    }

    protected override void Start()
    {
        _press ??= playAction;
        btn?.OnClick.AddListener(_press);
    }

    protected override void Update()
    {
        if (btn is { Interactable: true } && EngineInput.TakeKeyDown(PowerupStore.Key(powerType))) playAction();
    }

    public void LevelToEnable() => UnlockedLevel = PowerupStore.UnlockLevel(powerType);

    /// <summary>The press: the guided first use is free, every other costs a rewarded ad.</summary>
    public void playAction()
    {
        if (PowerupStore.Used(powerType)) watch_ad();
        else GiveReward();
    }

    public void watch_ad()
    {
        _reward ??= GiveReward;
        RewardedOffer.Show(_reward, st(), Level);
    }

    /// <summary>Starts the effect; after the guided first use the button goes back to its place.</summary>
    public void GiveReward()
    {
        Time.TimeScale = 1f;
        adbtn?.SetActive(true);
        if (PowerupsManager.instance is { } powerups)
        {
            var banner = powerups.powerup_ui_manager;
            powerups.GiveSprite(sp);
            switch (powerType)
            {
                case powers.SpeedUp:
                    banner?.DisplaySpeed();
                    powerups.IncreasePlayerSpeed();
                    break;
                case powers.Invisibility:
                    banner?.DisplayInvisible();
                    powerups.MakeInvisible();
                    break;
                default:
                    banner?.DisplayVisionExpand();
                    powerups.IncreaseLineOfSight();
                    break;
            }
        }
        ShowStock();
        if (PowerupStore.GuidedUseDue(powerType))
        {
            Back();
            PowerupStore.SetUsed(powerType);
            Hand?.SetActive(false);
        }
        N_PowerUpManager.instance?.playPowerRecieveSound();
    }

    /// <summary>Shows the stock and bounces its badge once there is one.</summary>
    public void CheckIsUnlocked()
    {
        if (PowerupStore.Stock(powerType) <= 0) return;
        LockedImage?.SetActive(false);
        ShowStock();
        BounceCounter();
    }

    public void shidtToTut()
    {
        if (Tutorial_Canvas.instance is { } layer && parent is not null) layer.shift(GameObject, parent);
    }

    public void Back()
    {
        if (Tutorial_Canvas.instance is { } layer && parent is not null) layer.shiftBack(GameObject, parent);
    }

    public void BounceCounter()
    {
        if (CounterBG is null) return;
        var t = CounterBG.Transform;
        t.ScaleTo(1.2f, CounterTime_to_Bonce).SetEase(CounterEase).SetUnscaled()
            .OnComplete(() => t.ScaleTo(1f, CounterTime_to_Bonce).SetUnscaled());
    }

    public string st() => PowerupStore.Placement(powerType);

    // The first round at the unlock level offers the power-up; vision's offer waits until its first gain.
    private void Appear()
    {
        var offered = Level == UnlockedLevel || (powerType == powers.VisionExpand && !PowerupStore.Gained(powerType));
        if (offered && !PowerupStore.Opened(powerType))
        {
            adbtn?.SetActive(false);
            N_PowerUpManager.instance?.EnablePanel(powerType);
        }
        else
        {
            Transform.ScaleTo(1f, AppearSeconds).SetEase(Ease.InOutQuad).SetUnscaled();
            adbtn?.SetActive(PowerupStore.Used(powerType));
        }
        CheckIsUnlocked();
    }

    private void ShowStock()
    {
        if (counter is not null) counter.Value = PowerupStore.Stock(powerType).ToString(CultureInfo.InvariantCulture);
        CounterBG?.SetActive(true);
    }
}
