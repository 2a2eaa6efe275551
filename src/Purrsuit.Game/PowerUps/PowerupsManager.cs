using System.Collections;
using Purrsuit.Engine.Diagnostics;
using Purrsuit.Engine.Rendering;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.Scheduling;
using Purrsuit.Engine.UI;
using Purrsuit.Game.Core;
using Purrsuit.Game.World.Units;

namespace Purrsuit.Game.PowerUps;

/// <summary>
/// The round's power-up bookkeeping, reached through <see cref="instance"/>: the revive flags the
/// end of round reads and the player's catch sets, the units the game manager reports, what the
/// level objects register (the player's cage, the camera of the world-space canvases) and the
/// invisibility a revive grants.
/// </summary>
public sealed class PowerupsManager : Behaviour, IPowerUpRound
{
    /// <summary>The round's manager, as the gameplay scene installed it.</summary>
    public static PowerupsManager? instance => RoundContext.Find<PowerupsManager>();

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

    /// <summary>The seeking player's normal and enlarged vision-cone objects.</summary>
    public GameObject? originalSight;

    public GameObject? rewardedSight;

    /// <summary>The next full invisibility filler is granted without an ad (the revive's gift).</summary>
    public bool SkipRewarded;

    /// <summary>The icon of the power-up being granted, for its countdown panel.</summary>
    public Sprite? _MainSprite;

    /// <summary>The seconds every effect counts down from.</summary>
    public int limitTimer = 30;

    public bool invisibilityOn;
    public bool invisibilityFillerEnabled;
    public Image? imageToFill;
    public GameObject? powerupInvisibile;
    public int invisibilityTimer;

    public bool speedOn;
    public bool speedFillerEnabled;
    public bool enemySpotterOn;
    public bool spotEnemyFillerOn;
    public bool sightPowerupOn;
    public bool spotSightFillerOn;

    private readonly Action _invisibilityStep;
    private Coroutine? _pendingInvisibility;

    public PowerupsManager()
    {
        _invisibilityStep = TimerInvisiblityState;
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

    /// <summary>Makes the player invisible after the usual second of grace.</summary>
    public void MakeInvisible() => MakeInvisible(1f);

    /// <summary>Makes the player invisible after <paramref name="delay"/> seconds, at once when it is 0 or less.</summary>
    public void MakeInvisible(float delay)
    {
        CancelPendingStarts();
        if (delay <= 0f)
        {
            ApplyInvisibility();
            return;
        }
        _pendingInvisibility = StartCoroutine(InvisibleAfter(delay));
    }

    /// <summary>Ends the invisibility: the seeker can catch the player again.</summary>
    public void MakeVisible()
    {
        if (playerController is not null) playerController.IsInvisible = false;
    }

    protected override void OnDisable() => CancelPendingStarts();

    private IEnumerator InvisibleAfter(float delay)
    {
        yield return new WaitForSeconds(delay);
        _pendingInvisibility = null;
        ApplyInvisibility();
    }

    private void ApplyInvisibility()
    {
        if (powerupInvisibile is not null)
        {
            powerupInvisibile.SetActive(false);
            powerupInvisibile = null;
        }
        invisibilityTimer = limitTimer;
        CancelInvoke(_invisibilityStep);
        InvokeRepeating(_invisibilityStep, 0f, 1f);
        if (playerController is not null) playerController.IsInvisible = true;
        else Debug.LogWarning("Invisibility granted with no player unit registered");
    }

    // Once a second while invisible; at zero the player is catchable again.
    private void TimerInvisiblityState()
    {
        var before = invisibilityTimer;
        invisibilityTimer--;
        if (before > 1) return;
        invisibilityTimer = 0;
        if (playerController is not null) playerController.GameObject.Layer = LayerUtils.GetVictimLayer(true);
        MakeVisible();
        CancelInvoke(_invisibilityStep);
    }

    private void CancelPendingStarts()
    {
        if (_pendingInvisibility is null) return;
        StopCoroutine(_pendingInvisibility);
        _pendingInvisibility = null;
    }
}
