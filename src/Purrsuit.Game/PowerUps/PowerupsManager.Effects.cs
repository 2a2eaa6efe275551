using Purrsuit.Engine.Diagnostics;
using Purrsuit.Engine.Scenes;
using Purrsuit.Game.Art.Models;
using Purrsuit.Game.Core;
using Purrsuit.Game.World.Units;
using Purrsuit.Game.World.Vision;

namespace Purrsuit.Game.PowerUps;

/// <summary>The four effects: how each starts after its second of grace, what it changes and how it undoes itself.</summary>
public sealed partial class PowerupsManager
{
    private readonly TimedPowerup _invisibility;
    private readonly TimedPowerup _speed;
    private readonly TimedPowerup _spotter;
    private readonly TimedPowerup _sight;
    private readonly GhostLook _ghost = new();
    private readonly Dictionary<UnitView, GameObject> _exposedMarkers = new();

    public int invisibilityTimer { get => _invisibility.Count; set => _invisibility.Count = value; }
    public int speedTimer { get => _speed.Count; set => _speed.Count = value; }
    public int spotterTimer { get => _spotter.Count; set => _spotter.Count = value; }
    public int lineOfSightTimer { get => _sight.Count; set => _sight.Count = value; }

    public Power_Timer_UI_Panel_Info? invisibilityTimerPanel => _invisibility.Panel;
    public Power_Timer_UI_Panel_Info? speedOnTimerPanel => _speed.Panel;
    public Power_Timer_UI_Panel_Info? enemySpotterOnTimerPanel => _spotter.Panel;
    public Power_Timer_UI_Panel_Info? sightPowerupOnTimerPanel => _sight.Panel;

    /// <summary>Whether the effect of that kind is counting down now.</summary>
    public bool IsActive(PowerupKind kind) => Effect(kind).IsRunning;

    /// <summary>Makes the player invisible after the usual second of grace.</summary>
    public void MakeInvisible() => MakeInvisible(1f);

    /// <summary>Makes the player invisible after <paramref name="delay"/> seconds, at once when it is 0 or less.</summary>
    public void MakeInvisible(float delay) => _invisibility.Start(delay);

    public void IncreasePlayerSpeed() => _speed.Start(1f);

    public void VisibilityRewardGive() => _spotter.Start(1f);

    public void IncreaseLineOfSight() => _sight.Start(1f);

    /// <summary>Starts the effect of that kind after the usual second, with its icon, as a granted pickup or button would.</summary>
    public void Grant(PowerupKind kind)
    {
        GiveSprite(HudStyle.Sprite(PowerupIcons.Of(kind)));
        Effect(kind).Start(1f);
    }

    /// <summary>Ends the invisibility: the normal materials go back on and the seeker can catch the player again.</summary>
    public void MakeVisible()
    {
        _ghost.Restore();
        if (playerController is not null) playerController.IsInvisible = false;
    }

    public void ResetPlayerSpeed()
    {
        if (playerController?.speedTrail is { } trail) trail.SetActive(false);
        if (WorldLinks.Rules is { } rules) rules.PlayerSpeed = originalSpeed;
    }

    /// <summary>
    /// Puts the hiders the spotter revealed back as the round shows them: hidden in a Seek round
    /// that hides its hiders, in plain view otherwise.
    /// </summary>
    public void ResetEnemyState()
    {
        foreach (var unit in _Enemies)
        {
            if (unit.isEnemyDead) continue;
            unit.IsExpose = false;
            unit.IsVissible = unit._isVissible;
        }
        foreach (var marker in _exposedMarkers.Values)
            if (!marker.IsDestroyed) marker.SetActive(false);
    }

    public void ResetLineOfSight()
    {
        originalSight?.SetActive(true);
        rewardedSight?.SetActive(false);
    }

    private TimedPowerup Effect(PowerupKind kind) => kind switch
    {
        PowerupKind.Invisibility => _invisibility,
        PowerupKind.Speed => _speed,
        PowerupKind.EnemySpotter => _spotter,
        _ => _sight,
    };

    private void ApplyInvisibility()
    {
        HidePickup(ref powerupInvisibile);
        _invisibility.Begin(limitTimer, _MainSprite);
        if (playerController is null)
        {
            Debug.LogWarning("Invisibility granted with no player unit registered");
            return;
        }
        _ghost.Apply(playerController._meshRenderer, playerController.Transform);
        // The unit stays on its layer: the seeker still sees it, it just does not catch it.
        playerController.IsInvisible = true;
    }

    private void EndInvisibility()
    {
        if (playerController is not null) playerController.GameObject.Layer = LayerUtils.GetVictimLayer(true);
        MakeVisible();
    }

    private void ApplySpeed()
    {
        // Started again while it runs, the speed to go back to stays the one from before the boost.
        if (WorldLinks.Rules is { } rules)
        {
            if (!_speed.IsRunning) originalSpeed = rules.PlayerSpeed;
            rules.PlayerSpeed = rewardSpeed;
        }
        if (playerController?.speedTrail is { } trail) trail.SetActive(true);
        fillImageSpeed = null;
        speedOn = false;
        HidePickup(ref powerupSpeed);
        _speed.Begin(limitTimer, _MainSprite);
    }

    private void EndSpeed()
    {
        speedOn = false;
        ResetPlayerSpeed();
    }

    private void VisibilityRewardApply()
    {
        foreach (var unit in _Enemies)
        {
            if (unit.isEnemyDead) continue;
            if (unit._meshRenderer is not null) unit._meshRenderer.Enabled = true;
            unit.IsExpose = true;
            unit._shadow?.SetActive(true);
            unit._NameCANVAS?.SetActive(true);
            Marker(unit).SetActive(true);
        }
        fillImageSpotter = null;
        enemySpotterOn = false;
        HidePickup(ref powerupSpotter);
        _spotter.Begin(limitTimer, _MainSprite);
    }

    private void ApplyLineOfSight()
    {
        fillImageSight = null;
        sightPowerupOn = false;
        HidePickup(ref powerupSight);
        originalSight?.SetActive(false);
        if (rewardedSight is not null)
        {
            // The player's own cyan, so the wider cone reads as the power-up and not as the seeker's.
            if (rewardedSight.GetComponent<RadarView>() is { } wide) VisionObjects.SetLook(wide, playersSight: true);
            rewardedSight.SetActive(true);
        }
        _sight.Begin(limitTimer, _MainSprite);
    }

    private GameObject Marker(UnitView unit)
    {
        if (_exposedMarkers.TryGetValue(unit, out var marker) && !marker.IsDestroyed) return marker;
        marker = PowerUpMarks.Exposed();
        marker.Transform.SetParent(unit.Transform, false);
        _exposedMarkers[unit] = marker;
        return marker;
    }

    /// <summary>A caught hider lies in its cage: its marker goes, whatever the spotter still counts.</summary>
    private void DropCaughtMarkers()
    {
        foreach (var (unit, marker) in _exposedMarkers)
            if (unit.isEnemyDead && !marker.IsDestroyed && marker.ActiveSelf) marker.SetActive(false);
    }

    private static void HidePickup(ref GameObject? pickup)
    {
        if (pickup is null) return;
        pickup.SetActive(false);
        pickup = null;
    }
}
