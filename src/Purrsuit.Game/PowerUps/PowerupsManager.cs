using System.Globalization;
using Purrsuit.Engine.Diagnostics;
using Purrsuit.Engine.Rendering;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.Storage;
using Purrsuit.Engine.UI;
using Purrsuit.Game.Ads;
using Purrsuit.Game.Core;
using Purrsuit.Game.World.Units;

namespace Purrsuit.Game.PowerUps;

/// <summary>
/// The round's four timed power-ups (invisibility, speed, the enemy spotter and the wider line of
/// sight), reached through <see cref="instance"/>: it fills the ring of the pickup the player
/// stands on, grants what a full ring earns, starts each effect a second later, counts it down on
/// its panel and undoes it. It also keeps the revive bookkeeping the end of round reads and the
/// player's catch sets, and the units the game manager reports.
/// </summary>
public sealed partial class PowerupsManager : Behaviour, IPowerUpRound
{
    /// <summary>The round's manager, as the gameplay scene installed it.</summary>
    public static PowerupsManager? instance => RoundContext.Find<PowerupsManager>();

    /// <summary>The spinner button of the game scene, shown once the first levels are behind the player.</summary>
    public GameObject? spinner;

    /// <summary>The cage on the player's unit while it is caught; the revive hides it.</summary>
    public GameObject? playerCage;

    public Camera? mainCam;

    /// <summary>The player was revived this round, so the next catch is final.</summary>
    public bool playerRevived;

    /// <summary>The player's unit was caught and waits on the revive offer.</summary>
    public bool playerStopped;

    /// <summary>The revive has been offered in this scene; it is offered once.</summary>
    public bool revivedOnce;

    /// <summary>The end-of-round HUD opened when the player is caught.</summary>
    public IRoundEndPanels? panelsReference;

    /// <summary>Set while the round is decided, so a full pickup filler grants nothing.</summary>
    public bool _WinGame;

    public bool _FailGame;

    /// <summary>The player's unit, registered when its controller is made.</summary>
    public UnitView? playerController;

    /// <summary>The units of all AI units of the round.</summary>
    public List<UnitView> _Enemies = new();

    /// <summary>The banner that names a granted power-up.</summary>
    public PowerupUIManager? powerup_ui_manager;

    /// <summary>The seeking player's normal and enlarged vision-cone objects.</summary>
    public GameObject? originalSight;

    public GameObject? rewardedSight;

    /// <summary>The next full invisibility filler is granted without an ad (the revive's gift).</summary>
    public bool SkipRewarded;

    /// <summary><see cref="RestartScene"/> has run; it acts once.</summary>
    public bool ChangeScene;

    /// <summary>The icon of the power-up being granted, for its countdown panel.</summary>
    public Sprite? _MainSprite;

    /// <summary>With the defaults a ring fills in two seconds.</summary>
    public float fillAmount = 2f;

    public float _FillAmountMultiplayer = 1f;

    /// <summary>How fast a ring the player left drains (0: it never drains).</summary>
    public float fillSpeed = 0.25f;

    /// <summary>The seconds every effect counts down from.</summary>
    public int limitTimer = 30;

    /// <summary>The player's speed while the speed power-up runs.</summary>
    public float rewardSpeed = 8f;

    /// <summary>The player's speed before the speed power-up started, put back when it ends.</summary>
    public float originalSpeed;

    /// <summary>The level from which the spinner button shows.</summary>
    public const int SpinnerAfterLevel = 4;

    public PowerupsManager()
    {
        _invisibility = new TimedPowerup(this, ApplyInvisibility, EndInvisibility, CreateTimer);
        _speed = new TimedPowerup(this, ApplySpeed, EndSpeed, CreateTimer);
        _spotter = new TimedPowerup(this, VisibilityRewardApply, ResetEnemyState, CreateTimer);
        _sight = new TimedPowerup(this, ApplyLineOfSight, ResetLineOfSight, CreateTimer);
        _makeInvisible = MakeInvisible;
        _increaseSpeed = IncreasePlayerSpeed;
        _spotEnemies = VisibilityRewardGive;
        _widenSight = IncreaseLineOfSight;
    }

    Camera? IPowerUpRound.WorldCamera => mainCam;

    void IPowerUpRound.HoldPlayerCage(GameObject cage) => playerCage = cage;

    /// <summary>Registers the player's unit; a seeking player's two vision cones are kept for the sight power-up.</summary>
    public void RegisterPlayer(UnitView unit, bool seeking)
    {
        ArgumentNullException.ThrowIfNull(unit);
        if (seeking)
        {
            originalSight = unit.originalSight;
            rewardedSight = unit.rewardedSight;
        }
        playerController = unit;
    }

    public void RegisterEnemy(UnitView unit)
    {
        ArgumentNullException.ThrowIfNull(unit);
        if (!_Enemies.Contains(unit)) _Enemies.Add(unit);
    }

    /// <summary>The player's unit was caught: after a revive the catch is final, otherwise the end-of-round HUD offers the revive.</summary>
    public void PlayerCaught(PlayerController player)
    {
        ArgumentNullException.ThrowIfNull(player);
        if (playerRevived)
        {
            player.Kill();
            return;
        }
        if (panelsReference is { } panels)
        {
            panels.GameObject.SetActive(true);
            panels.setEnd_panels(false);
        }
        playerStopped = true;
    }

    /// <summary>Empties the round's list of AI units; the next round registers its own.</summary>
    public void ClearEnemies() => _Enemies = new List<UnitView>();

    /// <summary>Disarms every kind and drops the starts still waiting, before a restart or the next level.</summary>
    public void ResetPowerUp()
    {
        invisibilityOn = speedOn = enemySpotterOn = sightPowerupOn = false;
        invisibilityFillerEnabled = speedFillerEnabled = spotEnemyFillerOn = spotSightFillerOn = false;
        CancelPendingStarts();
    }

    public void SetInvisibilityOn(Sprite? sprite)
    {
        invisibilityOn = true;
        _MainSprite = sprite;
    }

    public void SetSpeedOn(Sprite? sprite)
    {
        speedOn = true;
        _MainSprite = sprite;
    }

    public void SetEnemySpotterOn(Sprite? sprite)
    {
        enemySpotterOn = true;
        _MainSprite = sprite;
    }

    public void SetSightPowerupOn(Sprite? sprite)
    {
        sightPowerupOn = true;
        _MainSprite = sprite;
    }

    public void GiveSprite(Sprite? sprite) => _MainSprite = sprite;

    /// <summary>Shows the spinner button once the first launch is over and the player is past the first levels.</summary>
    public void CheckSpinnerStatus()
    {
        if (spinner is not null && PlayerPrefs.HasKey(PrefKeys.Level) && GameData.GetLevelNumber() > SpinnerAfterLevel) spinner.SetActive(true);
    }

    /// <summary>The retry control: leaves versus, asks for the retry interstitial and loads the game scene anew; only the first call acts.</summary>
    public void RestartScene()
    {
        if (ChangeScene) return;
        if (default_data.instance is { } shared) shared.multi = false;
        ChangeScene = true;
        if (AdsManagerWrapper.Instance is { } ads)
        {
            var level = GameData.GetLevelNumber();
            try
            {
                ads.ShowInterstitial(level, level.ToString(CultureInfo.InvariantCulture), "Retry");
            }
            catch (InvalidOperationException e)
            {
                Debug.LogException(e, "asking for the retry interstitial");
            }
        }
        try
        {
            SceneManager.UnloadSceneAsync(1);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            Debug.LogError(e.Message);
        }
        SceneManager.LoadScene(SceneNames.Gameplay);
    }

    protected override void Start() => CheckSpinnerStatus();

    protected override void OnDisable() => CancelPendingStarts();

    private Power_Timer_UI_Panel_Info? CreateTimer(Sprite? sprite) => PowerupsSpawn.instance?.CreateTimer(sprite);

    private void CancelPendingStarts()
    {
        _invisibility.Cancel();
        _speed.Cancel();
        _spotter.Cancel();
        _sight.Cancel();
    }
}
