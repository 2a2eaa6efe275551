/*
 * Enabling the button reads the player's level and the unlock level, then sets the stock text and
 * lock images from them. A press takes one of three paths in Pressed: the notice, a free gain, or
 * a rewarded ad given the same Reward callback the free path calls directly. The notice panel
 * belongs to N_PowerUpManager, so ShowNotice and the callbacks chained to its tweens look it up
 * afresh at each stage.
 */
using System.Globalization;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.Tweening;
using Purrsuit.Engine.UI;
using Purrsuit.Game.Ads;
using Purrsuit.Game.Core;

namespace Purrsuit.Game.PowerUps;

/// <summary>
/// A power-up's button on the menu: locked below its unlock level (a press tells the level),
/// otherwise it adds one to the player's stock, the first time free after the first-time offer,
/// then for a rewarded ad each.
/// </summary>
public sealed class N_Main_PowerUpBtn : Behaviour
{
    public const string UnlockPrefix = "Unlock at LVL ";
    public const float NoticeOpenSeconds = 0.5f;
    public const float NoticeHoldSeconds = 0.5f;
    public const float NoticeCloseSeconds = 0.25f;

    public powers poweruptype;
    public GameObject? LockImage;
    public GameObject? UnLockImage;
    public Text? AvailablePowers;
    public Button? btn;
    public bool locked;
    public int UnlockedLevel = 2;
    public int Level;

    /// <summary>The notice text last built.</summary>
    public string x = "";

    private Action? _press;
    private Action? _reward;
    private Action? _closeNotice;
    private Action? _noticeClosed;

    protected override void OnEnable()
    {
        Level = GameData.GetLevelNumber();
        LevelToEnable();
        ShowStock();
        // Needs both levels read above. The unlock level itself counts as open: with 4 to unlock,
        // level 3 is locked and level 4 is not.
        locked = Level < UnlockedLevel;
        LockImage?.SetActive(locked);
        UnLockImage?.SetActive(!locked);
    }

    protected override void Start()
    {
        _press ??= Pressed;
        btn?.OnClick.AddListener(_press);
    }

    public void LevelToEnable() => UnlockedLevel = PowerupStore.UnlockLevel(poweruptype);

    public bool islocked() => locked;

    public void Pressed()
    {
        // Compares the levels again instead of reading locked, which N_PowerUpManager also sets to
        // true when it is enabled.
        if (Level < UnlockedLevel)
        {
            ShowNotice();
            return;
        }
        if (PowerupStore.Opened(poweruptype) && !PowerupStore.Gained(poweruptype))
        {
            // Recorded before the reward, so the next press fails this test and goes to the ad.
            PowerupStore.SetGained(poweruptype);
            N_PowerUpManager.instance?.Check_Hand(poweruptype);
            Reward();
            return;
        }
        watch_ad();
    }

    public void watch_ad()
    {
        _reward ??= Reward;
        RewardedOffer.Show(_reward, st(), Level);
    }

    public void Reward()
    {
        // The store changes first, because ShowStock reads the count back from it.
        PowerupStore.AddOne(poweruptype);
        ShowStock();
    }

    public string st() => PowerupStore.Placement(poweruptype);

    private void ShowStock()
    {
        if (AvailablePowers is not null) AvailablePowers.Value = PowerupStore.Stock(poweruptype).ToString(CultureInfo.InvariantCulture);
    }

    private void ShowNotice()
    {
        if (N_PowerUpManager.instance is not { Unlockat_Level_Panel: { } notice } manager) return;
        x = UnlockPrefix + UnlockedLevel.ToString(CultureInfo.InvariantCulture);
        if (manager.Unlockat_Level_TEXT is { } text) text.Value = x;
        var t = notice.Transform;
        // A repeated press restarts the notice; without this, the earlier press's pending close
        // could shrink the one just opened.
        Tweens.Kill(t);
        t.LocalScale = System.Numerics.Vector3.Zero;
        notice.SetActive(true);
        _closeNotice ??= CloseNotice;
        t.ScaleTo(1f, NoticeOpenSeconds).SetEase(Ease.InOutBack).OnComplete(_closeNotice);
    }

    private void CloseNotice()
    {
        if (N_PowerUpManager.instance?.Unlockat_Level_Panel is not { } notice) return;
        _noticeClosed ??= NoticeClosed;
        // The hold is the delay before shrinking, so a notice lasts 0.5 + 0.5 + 0.25 = 1.25
        // seconds.
        notice.Transform.ScaleTo(0f, NoticeCloseSeconds).SetEase(Ease.InOutBack).SetDelay(NoticeHoldSeconds).OnComplete(_noticeClosed);
    }

    private static void NoticeClosed() => N_PowerUpManager.instance?.Unlockat_Level_Panel?.SetActive(false);
}
