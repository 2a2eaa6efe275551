using System.Numerics;
using Purrsuit.Engine.Di;
using Purrsuit.Engine.UI;
using Purrsuit.Game.Core;

namespace Purrsuit.Game.World.Units;

/// <summary>
/// The round's registry of controllers and the hub of what happens to units: caught, freed,
/// coins collected, sounds made. One per gameplay scene, reached through the service context.
/// What the power-ups and the mode selection do about the player and the seeker, they do on this
/// manager's events; the world itself knows nothing of them.
/// </summary>
public sealed class GameManager : IDisposable
{
    public const string PlayerName = "YOU";

    private readonly OneListener<UnitView> _unitKilled = new();
    private readonly OneListener<UnitView> _unitRescued = new();
    private readonly OneListener<UnitView, int> _coinsCollected = new();
    private readonly OneListener<Vector3> _unitSound = new();
    private readonly OneListener<PlayerController> _playerCreated = new();
    private readonly OneListener<PlayerController> _playerCaught = new();
    private readonly OneListener<UnitView> _enemyCreated = new();
    private readonly OneListener<EnemyController> _seekerLive = new();
    private readonly OneListener<Vector3> _cageOpened = new();
    private readonly OneListener<Vector3> _starsLost = new();

    [Inject] private Injector _injector = null!;
    [Inject] private ServiceContext _context = null!;
    private PlayerController? _player;
    private readonly List<EnemyController> _enemies = [];

    public event Action<UnitView> UNIT_KILLED
    {
        add => _unitKilled.Add(value);
        remove => _unitKilled.Remove(value);
    }

    public event Action<UnitView> UNIT_RESCUED
    {
        add => _unitRescued.Add(value);
        remove => _unitRescued.Remove(value);
    }

    public event Action<UnitView, int> COINS_COLLECTED
    {
        add => _coinsCollected.Add(value);
        remove => _coinsCollected.Remove(value);
    }

    public event Action<Vector3> UNIT_SOUND
    {
        add => _unitSound.Add(value);
        remove => _unitSound.Remove(value);
    }

    /// <summary>The player's controller, made and not yet driven.</summary>
    public event Action<PlayerController> PLAYER_CREATED
    {
        add => _playerCreated.Add(value);
        remove => _playerCreated.Remove(value);
    }

    /// <summary>The player's unit was caught; whoever offers the revive decides whether the catch is final.</summary>
    public event Action<PlayerController> PLAYER_CAUGHT
    {
        add => _playerCaught.Add(value);
        remove => _playerCaught.Remove(value);
    }

    /// <summary>An AI unit got its controller (a new hider, the seeker or a freed hider).</summary>
    public event Action<UnitView> ENEMY_CREATED
    {
        add => _enemyCreated.Add(value);
        remove => _enemyCreated.Remove(value);
    }

    /// <summary>The AI seeker went live and chases the player.</summary>
    public event Action<EnemyController> SEEKER_LIVE
    {
        add => _seekerLive.Add(value);
        remove => _seekerLive.Remove(value);
    }

    /// <summary>A cage opened at this position: a caught hider was freed.</summary>
    public event Action<Vector3> CAGE_OPENED
    {
        add => _cageOpened.Add(value);
        remove => _cageOpened.Remove(value);
    }

    /// <summary>A caught unit lost its stars at this position (relative to its parent); whoever drops stars bursts them there.</summary>
    public event Action<Vector3> STARS_LOST
    {
        add => _starsLost.Add(value);
        remove => _starsLost.Remove(value);
    }

    public PlayerController? Player => _player;

    /// <summary>The HUD stick that steers the player's unit; the round's flow hands it over.</summary>
    public Joystick? Joystick { get; set; }

    public int EnemiesCount => _enemies.Count;

    /// <summary>The controller of the AI unit at that place of the registry (creation order).</summary>
    public EnemyController GetEnemy(int index) => _enemies[index];

    public void CreatePlayer(UnitView unit, bool isVictim)
    {
        ArgumentNullException.ThrowIfNull(unit);
        var player = new PlayerController(_context, unit);
        _player = player;
        _playerCreated.Invoke(player);
        _injector.Inject(player);
        unit.GameObject.Tag = Tags.Player;
        player.Live(isVictim);
        if (!isVictim) unit.ShowSeekingPlayersSight();
        if (unit._CharacterSelection is not null) unit._CharacterSelection.isNPC = false;
        if (unit.NameText is not null) unit.NameText.Value = PlayerName;
    }

    public void CreateEnemy(UnitView unit, bool isVictim)
    {
        ArgumentNullException.ThrowIfNull(unit);
#pragma warning disable CA2000 // Kept in _enemies, which the manager disposes.
        var enemy = new EnemyController(unit, _context);
#pragma warning restore CA2000
        _enemyCreated.Invoke(unit);
        if (unit._CharacterSelection is not null) unit._CharacterSelection.isNPC = true;
        _injector.Inject(enemy);
        if (!_enemies.Contains(enemy)) _enemies.Add(enemy);
        enemy.Live(isVictim, 0);
        if (!isVictim) _seekerLive.Invoke(enemy);
        if (unit.nameassigned || WorldLinks.Names is not { } names) return;
        var name = names.GiveMeName();
        unit.name_string = name;
        if (unit.NameText is not null) unit.NameText.Value = name;
        unit.nameassigned = true;
        if (unit.starcounter is { } counter) counter.name_character = name;
    }

    public void Kill(UnitView unitView)
    {
        ArgumentNullException.ThrowIfNull(unitView);
        _unitKilled.Invoke(unitView);
        if (unitView.starcounter is { } counter)
        {
            counter.counter = 0;
            counter.Updatetext();
        }
        _starsLost.Invoke(unitView.Transform.LocalPosition);
        if (_player is null || _player.View != unitView)
        {
            for (var i = 0; i < _enemies.Count; i++)
            {
                var enemy = _enemies[i];
                if (enemy.View != unitView) continue;
                _enemies.RemoveAt(i);
                enemy.Kill();
                break;
            }
            return;
        }
        unitView.GameObject.Layer = LayerUtils.GetVictimLayer(false);
        _playerCaught.Invoke(_player);
    }

    public void Rescue(UnitView unit)
    {
        ArgumentNullException.ThrowIfNull(unit);
        if (_player is not null && _player.View == unit) return;
        // Only a caught unit can be freed: a second controller on a live unit would drive it twice.
        if (!unit.IsDied()) return;
        _unitRescued.Invoke(unit);
        var wasVisible = unit.IsVissible;
        CreateEnemy(unit, true);
        unit.IsVissible = wasVisible;
        _cageOpened.Invoke(unit.Transform.Position);
    }

    public void CollectCoin(UnitView unit, int value) => _coinsCollected.Invoke(unit, value);

    public void FireSound(Vector3 position) => _unitSound.Invoke(position);

    public void Dispose()
    {
        for (var i = 0; i < _enemies.Count; i++) _enemies[i].Dispose();
        _enemies.Clear();
        _player?.Dispose();
        _player = null;
    }
}
