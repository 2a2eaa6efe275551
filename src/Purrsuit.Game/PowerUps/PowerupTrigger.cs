using Purrsuit.Engine.Diagnostics;
using Purrsuit.Engine.Physics;
using Purrsuit.Engine.Rendering;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.UI;
using Purrsuit.Game.Ads;
using Purrsuit.Game.Core;
using Purrsuit.Game.World.Units;

namespace Purrsuit.Game.PowerUps;

/// <summary>
/// A power-up pickup on the floor: while the player's cat stands in it, its ring fills; when the
/// ring is full the power-up manager grants the power-up. Only the player's cat counts.
/// </summary>
public sealed class PowerupTrigger : Behaviour, ITriggerHandler
{
    public const string InvisibleTag = "invisibletrigger";
    public const string SpeedTag = "speedtrigger";
    public const string SpotterTag = "spottertrigger";
    public const string SightTag = "lineofsighttrigger";

    public GameObject? powerup;
    public int powerupIndex;
    public Image? filler;
    public Sprite? _Sprite;
    public ParticleSystem?[] _Particles = [];

    /// <summary>The player's level, read when the pickup is switched on: from level 2 on a ring needs a rewarded ad ready.</summary>
    public int level = 2;

    public PowerupUIManager? _ui;

    public static string TagOf(PowerupKind kind) => kind switch
    {
        PowerupKind.Invisibility => InvisibleTag,
        PowerupKind.Speed => SpeedTag,
        PowerupKind.EnemySpotter => SpotterTag,
        _ => SightTag,
    };

    protected override void Start() => _ui ??= PowerupUIManager.instance;

    protected override void OnEnable()
    {
        if (filler is not null) filler.FillAmount = 0f;
        level = GameData.GetLevelNumber();
    }

    public void OnTriggerEnter(Collider other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (other.GameObject.GetComponent<UnitView>() is not { } passing) return;
        // Every cat passing by is named: an informational line, not the error it would be if it meant one.
        Debug.Log("Opponent: " + other.GameObject.Name);
        if (passing is not { isPlayer: true } unit) return;
        if (level >= 2 && !RewardedAdReady()) return;
        if (PowerupsManager.instance is not { } manager || !unit.GameObject.CompareTag(Tags.Player)) return;
        switch (GameObject.Tag)
        {
            case InvisibleTag:
                // Already invisible: the pickup waits for later.
                if (unit.IsInvisible) return;
                manager.SetInvisibilityOn(_Sprite);
                Particles(true);
                _ui?.DisplayInvisible();
                break;
            case SpeedTag:
                manager.SetSpeedOn(_Sprite);
                Particles(true);
                _ui?.DisplaySpeed();
                break;
            case SpotterTag:
                manager.SetEnemySpotterOn(_Sprite);
                Particles(true);
                _ui?.DisplayAllVisible();
                break;
            case SightTag:
                manager.SetSightPowerupOn(_Sprite);
                Particles(true);
                _ui?.DisplayVisionExpand();
                break;
        }
        manager.PowerupReference(filler, true, powerup, powerupIndex, _Sprite);
    }

    public void OnTriggerExit(Collider other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (other.GameObject.GetComponent<UnitView>() is not { isPlayer: true } || !other.GameObject.CompareTag(Tags.Player)) return;
        PowerupsManager.instance?.PowerupReference(filler, false, powerup, powerupIndex, _Sprite);
    }

    private static bool RewardedAdReady() => AdsManagerWrapper.Instance is { } ads && ads.IsRewardedVideoAvailable();

    /// <summary>Switches the pickup's effects; the first always plays, so "off" leaves it running.</summary>
    public void Particles(bool on)
    {
        foreach (var particles in _Particles)
            particles?.GameObject.SetActive(on);
        if (_Particles.Length == 0 || _Particles[0] is not { } first) return;
        first.GameObject.SetActive(true);
        first.Play();
    }
}
