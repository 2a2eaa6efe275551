using Purrsuit.Engine.Audio;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.Timing;
using Purrsuit.Engine.UI;
using Purrsuit.Game.Ads;
using Purrsuit.Game.Core;
using Purrsuit.Game.PowerUps;

namespace Purrsuit.Game.Flow;

/// <summary>
/// The revive offer's countdown: a few seconds to take the rewarded ad, ticking each second.
/// It stands still while the ad is on screen, so watching it never runs the offer out; when it
/// runs out the fail panel opens.
/// </summary>
public sealed class ReviveTimer : Behaviour
{
    /// <summary>The speed a revived player runs at, a little faster than a round's start.</summary>
    public const float RevivedPlayerSpeed = 6f;

    public Image? reviveFiller;
    public EndGameHud panelsReference = null!;
    public float speed = 1f;
    public bool fillerComplete;
    public float countdownTime = 3f;
    public bool countdownComplete;
    public Text? counterText;
    public Image? filer;
    public AudioSource? tick_audio;

    private readonly Action _reviveReward;
    private int _shownSeconds = -1;

    public ReviveTimer()
    {
        _reviveReward = ReviveReward;
    }

    /// <summary>The revive button: a rewarded ad that, once watched, puts the player back in the round.</summary>
    public void Revive()
    {
        var ads = AdsManagerWrapper.Instance;
        if (ads is null) return;
        ads.ShowRewardedVideo(_reviveReward, "LevelRevive", EndGameReport.Text(GameData.GetLevelNumber()));
    }

    /// <summary>The rewarded ad was watched: the player leaves the cage, briefly invisible and faster.</summary>
    public void ReviveReward()
    {
        if (reviveFiller is not null) reviveFiller.FillAmount = 0f;
        var powerups = PowerupsManager.instance;
        if (powerups?.playerCage is { } cage)
        {
            cage.SetActive(false);
            powerups.playerCage = null;
        }
        var selection = Select_Hide_Seek.instance;
        if (selection is not null)
        {
            selection.PlayerSpeed = RevivedPlayerSpeed;
            selection._gameView?.GameHud.GameObject.SetActive(true);
        }
        if (powerups is not null)
        {
            powerups.playerRevived = true;
            powerups.playerStopped = false;
            powerups._FailGame = false;
        }
        panelsReference._gameView.enemyPointerCanvas?.SetActive(true);
        if (powerups?.playerController is { } player) player.GameObject.Layer = LayerUtils.GetVictimLayer(true);
        panelsReference.FailRevivePanel.SetActive(false);
        panelsReference.OnPlayerRevive();
        if (powerups is not null && PowerupsSpawn.instance is { } spawn) ArmFreeInvisibility(powerups, spawn);
        powerups?.MakeInvisible(0f);
        fillerComplete = true;
        GameObject.SetActive(false);
    }

    // The next invisibility ring the revived player fills is granted without an ad.
    private static void ArmFreeInvisibility(PowerupsManager powerups, PowerupsSpawn spawn)
    {
        powerups.SkipRewarded = true;
        powerups.invisibilityFillerEnabled = true;
        powerups.invisibilityOn = true;
        powerups.GiveSprite(spawn.InvisibleTrigger?._Sprite ?? HudStyle.Sprite(PowerupIcons.Invisibility));
        powerups.imageToFill = spawn.imageToFill;
    }

    protected override void OnEnable()
    {
        if (reviveFiller is not null) reviveFiller.FillAmount = 0f;
        fillerComplete = false;
        Show(countdownTime);
    }

    protected override void Update()
    {
        if (countdownComplete) return;
        if (AdsManagerWrapper.Instance is { rwdHidden: true }) return;
        var frame = Time.DeltaTime;
        countdownTime -= frame * speed;
        if ((int)countdownTime != (int)(countdownTime + frame))
        {
            if (filer is not null) filer.FillAmount = 1f;
            tick_audio?.Play();
        }
        if (filer is not null) filer.FillAmount -= frame;
        countdownTime = MathF.Max(countdownTime, 0f);
        Show(countdownTime);
        if (countdownTime > 0f) return;
        countdownComplete = true;
        fillerComplete = true;
        panelsReference.FailPanelCall();
    }

    // Rewritten only when the whole second changes, so the countdown allocates nothing per frame.
    private void Show(float seconds)
    {
        var whole = (int)MathF.Ceiling(seconds);
        if (whole == _shownSeconds || counterText is null) return;
        _shownSeconds = whole;
        counterText.Value = EndGameReport.Text(whole);
    }
}
