/*
 * Turns time spent on a pickup into a granted power-up. The pickup first arms its kind through a
 * setter, then hands over its ring and whether the player stands there. Each frame the update
 * moves the armed rings up or down, and a full one calls its reward method. That leads to the
 * effect's delayed start, directly or through a rewarded offer. The four kinds keep separate ring
 * state but share one icon field.
 */
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.UI;
using Purrsuit.Game.Ads;
using Purrsuit.Game.Core;

namespace Purrsuit.Game.PowerUps;

/// <summary>The pickups' rings: filling while the player stands on one, draining once left, and the grant a full ring earns.</summary>
public sealed partial class PowerupsManager
{
    /// <summary>
    /// A ring counts as full above this value; at the default rate of 0.5 a second that takes about
    /// 1.96 seconds from empty.
    /// </summary>
    public const float FullAt = 0.98f;
    public const float ForgottenAt = 0.1f;

    public bool invisibilityOn;
    public bool invisibilityFillerEnabled;
    public Image? imageToFill;
    public GameObject? powerupInvisibile;

    public bool speedOn;
    public bool speedFillerEnabled;
    public Image? fillImageSpeed;
    public GameObject? powerupSpeed;

    public bool enemySpotterOn;
    public bool spotEnemyFillerOn;
    public Image? fillImageSpotter;
    public GameObject? powerupSpotter;

    public bool sightPowerupOn;
    public bool spotSightFillerOn;
    public Image? fillImageSight;
    public GameObject? powerupSight;

    /// <summary>
    /// Bound once in the constructor, so a grant passes an existing delegate instead of creating
    /// one.
    /// </summary>
    private readonly Action _makeInvisible;
    private readonly Action _increaseSpeed;
    private readonly Action _spotEnemies;
    private readonly Action _widenSight;

    /// <summary>A pickup tells of the player entering (<paramref name="isFillerEnabled"/>) or leaving it.</summary>
    public void PowerupReference(Image? filler, bool isFillerEnabled, GameObject? powerUp, int pUpIndex, Sprite? sprite)
    {
        // The cast accepts any integer, so an index outside 0 to 3 reaches the default case and
        // changes nothing, the icon included.
        switch ((PowerupKind)pUpIndex)
        {
            case PowerupKind.Invisibility:
                (imageToFill, invisibilityFillerEnabled, powerupInvisibile) = (filler, isFillerEnabled, powerUp);
                break;
            case PowerupKind.Speed:
                (fillImageSpeed, speedFillerEnabled, powerupSpeed) = (filler, isFillerEnabled, powerUp);
                break;
            case PowerupKind.EnemySpotter:
                (fillImageSpotter, spotEnemyFillerOn, powerupSpotter) = (filler, isFillerEnabled, powerUp);
                break;
            case PowerupKind.LineOfSight:
                (fillImageSight, spotSightFillerOn, powerupSight) = (filler, isFillerEnabled, powerUp);
                break;
            default:
                return;
        }
        // Leaving a pickup keeps the icon, which may by then belong to another kind.
        if (isFillerEnabled) _MainSprite = sprite;
    }

    public void RewardInvisible()
    {
        if (SkipRewarded)
        {
            // Cleared before the start, so it covers a single grant.
            SkipRewarded = false;
            MakeInvisible();
            return;
        }
        Grant("MakePlayerInvisible", _makeInvisible);
    }

    public void RewardSpeed() => Grant("IncreasePlayerSpeed", _increaseSpeed);

    public void VisibleEnemiesReward() => Grant("VisibileEnemiesReward", _spotEnemies);

    public void RewardedVideoSight() => Grant("LineOfSightIncreased", _widenSight);

    protected override void Update()
    {
        var step = Time.DeltaTime;
        if (invisibilityOn && Fill(ref invisibilityOn, invisibilityFillerEnabled, ref imageToFill, ref powerupInvisibile, step)) RewardInvisible();
        if (speedOn && Fill(ref speedOn, speedFillerEnabled, ref fillImageSpeed, ref powerupSpeed, step)) RewardSpeed();
        if (enemySpotterOn && Fill(ref enemySpotterOn, spotEnemyFillerOn, ref fillImageSpotter, ref powerupSpotter, step)) VisibleEnemiesReward();
        if (sightPowerupOn && Fill(ref sightPowerupOn, spotSightFillerOn, ref fillImageSight, ref powerupSight, step)) RewardedVideoSight();
        if (_spotter.IsRunning) DropCaughtMarkers();
    }

    /// <summary>One frame of an armed kind's ring; true when it just became full.</summary>
    private bool Fill(ref bool armed, bool standingOn, ref Image? filler, ref GameObject? pickup, float step)
    {
        if (filler is null) return false;
        if (standingOn)
        {
            // A larger fillAmount slows the filling here but speeds up the draining below, where
            // it multiplies.
            if (filler.FillAmount < 1f) filler.FillAmount += step / fillAmount * _FillAmountMultiplayer;
            if (filler.FillAmount <= FullAt) return false;
            // Disarming makes a full ring grant once, not every frame; the pickup reference stays
            // so that the starting effect can hide it.
            armed = false;
            filler.FillAmount = 1f;
            return true;
        }
        if (filler.FillAmount > 0f) filler.FillAmount -= fillAmount * fillSpeed * step * _FillAmountMultiplayer;
        // With the defaults a ring left at 0.6 drains 0.5 a second, so after about one second it
        // is emptied and forgotten; until then, stepping back in resumes it.
        if (filler.FillAmount > ForgottenAt) return false;
        filler.FillAmount = 0f;
        armed = false;
        filler = null;
        pickup = null;
        return false;
    }

    private void Grant(string placement, Action start)
    {
        if (_WinGame || _FailGame) return;
        var level = GameData.GetLevelNumber();
        // Level 1 starts the effect without an offer; on other levels the start is handed to the
        // offer as a callback.
        if (level == 1)
        {
            start();
            return;
        }
        RewardedOffer.Show(start, placement, level);
    }
}
