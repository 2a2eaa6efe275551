using Purrsuit.Engine.Animation;
using Purrsuit.Engine.Navigation;
using Purrsuit.Engine.Physics;
using Purrsuit.Engine.Rendering;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.UI;
using Purrsuit.Game.Core;
using Purrsuit.Game.World.Characters;
using Purrsuit.Game.World.Vision;

namespace Purrsuit.Game.World.Units;

/// <summary>
/// A cat or the seeker on the level: its body, vision, name label and behaviour graph, and the
/// flags the round reads. Only seekers see (their vision objects are on) and only victims can be
/// seen (they stand on the "Victim" layer).
/// </summary>
public sealed class UnitView : AnimationUnitView
{
    private readonly Action _onGameComplete;

    public UnitView()
    {
        _onGameComplete = OnGameComplete;
    }

    public event Action<Node>? NodeEntered;

    public GameObject speedTrail = null!;
    public RadarView _radar = null!;
    public CircleRadarView _circleRadar = null!;
    public Animator _enemyBehaviour = null!;
    public GameObject PoliceObject = null!;
    public SkinnedMeshRenderer _meshRenderer = null!;
    public GameObject? _shadow;
    public GameObject? _NameCANVAS;
    public GameObject? _Name_Main_CANVAS;
    public bool IsExpose;
    public CapsuleCollider _capsuleCollider = null!;
    public NavMeshAgent MeshAgent = null!;
    public bool isPlayer;
    public bool isEnemyDead;
    public bool _isVictim;
    public bool _isVissible;
    public bool _IsInvisible;
    public GameObject originalSight = null!;
    public GameObject rewardedSight = null!;
    public CharacterSelection _CharacterSelection = null!;
    public Text NameText = null!;
    public string name_string = "";
    public bool nameassigned;

    /// <summary>The unit's versus star counter, when its level gives its cats one.</summary>
    public IStarCounter? starcounter;

    /// <summary>Stands in for the vision objects when set, so a test can decide what this unit sees.</summary>
    internal Func<Collider?>? SeenVictimSource;

    private RadarView? _wideRadar;

    public bool IsVictim
    {
        get => _isVictim;
        set
        {
            _isVictim = value;
            GameObject.Layer = LayerUtils.GetVictimLayer(value);
            SetVisionActive(!value);
        }
    }

    public bool IsVissible
    {
        get => _isVissible;
        set
        {
            _isVissible = value;
            if (_meshRenderer is not null) _meshRenderer.Enabled = value;
            _shadow?.SetActive(value);
            _NameCANVAS?.SetActive(value);
        }
    }

    public bool IsInvisible
    {
        get => _IsInvisible;
        set => _IsInvisible = value;
    }

    /// <summary>Colours this unit's cone and circle in the player's cyan: the player seeks with it, not the AI.</summary>
    public void ShowSeekingPlayersSight()
    {
        if (_radar is not null) VisionObjects.SetLook(_radar, playersSight: true);
        if (_circleRadar is not null) VisionObjects.SetLook(_circleRadar, playersSight: true);
    }

    public float Radius => _capsuleCollider is null ? 0f : _capsuleCollider.Radius;

    public override void Die()
    {
        base.Die();
        // A caught unit lies in its cage in plain view, whatever its visibility flag says.
        if (_meshRenderer is not null) _meshRenderer.Enabled = true;
        if (_enemyBehaviour is not null) _enemyBehaviour.Enabled = false;
        IsVictim = false;
        SetVisionActive(false);
    }

    public void FireNodeEnter(Node node) => NodeEntered?.Invoke(node);

    /// <summary>Back to the graph's entry node, held there until that node runs.</summary>
    public void RestartNodes()
    {
        if (_enemyBehaviour is null) return;
        _enemyBehaviour.Rebind();
        _enemyBehaviour.Speed = 0f;
    }

    /// <summary>A victim's collider in the cone, else in the circle; never anything for a victim.</summary>
    public Collider? GetSeenVictim()
    {
        if (_isVictim) return null;
        if (SeenVictimSource is not null) return SeenVictimSource();
        var cone = WideConeInUse() ?? _radar;
        var seen = cone is null ? null : cone.GetSeenVictim();
        if (seen is null && _circleRadar is not null) seen = _circleRadar.GetSeenVictim();
        return seen;
    }

    // The wider sight replaces the normal cone while it is switched on: only one of them sees.
    private RadarView? WideConeInUse()
    {
        if (rewardedSight is null || !rewardedSight.ActiveSelf || (_radar is not null && _radar.GameObject.ActiveSelf)) return null;
        return _wideRadar ??= rewardedSight.GetComponent<RadarView>();
    }

    public void SetOutline(Material[] materials)
    {
        ArgumentNullException.ThrowIfNull(materials);
        if (_meshRenderer is null) return;
        var list = _meshRenderer.Materials;
        ArrayUtils.AddRange(ref list, materials.Length, materials);
        _meshRenderer.Materials = list;
    }

    protected override void Awake()
    {
        if (_enemyBehaviour is not null) _enemyBehaviour.Enabled = false;
    }

    protected override void OnEnable() => StaticEvents.OnGameComplete += _onGameComplete;

    protected override void OnDisable() => StaticEvents.OnGameComplete -= _onGameComplete;

    protected override void Start()
    {
        if (WorldLinks.Names is { HidesNames: true }) _Name_Main_CANVAS?.SetActive(false);
    }

    private void OnGameComplete()
    {
        if (MeshAgent is null || MeshAgent.IsDestroyed) return;
        MeshAgent.Velocity = System.Numerics.Vector3.Zero;
        MeshAgent.IsStopped = true;
    }

    private void SetVisionActive(bool active)
    {
        if (_radar is not null) _radar.GameObject.SetActive(active);
        if (_circleRadar is not null) _circleRadar.GameObject.SetActive(active);
    }
}
