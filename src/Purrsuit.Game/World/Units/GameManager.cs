using System.Numerics;
using Purrsuit.Engine.Di;
using Purrsuit.Game.Core;
using Purrsuit.Game.Flow;
using Purrsuit.Game.PowerUps;
using Purrsuit.Game.Versus;

namespace Purrsuit.Game.World.Units;

/// <summary>
/// The round's registry of controllers and the hub of what happens to units: caught, freed,
/// coins collected, sounds made. One per gameplay scene, reached through the service context.
/// </summary>
public sealed class GameManager : IDisposable
{
    public const string PlayerName = "YOU";

    private readonly OneListener<UnitView> _unitKilled = new();
    private readonly OneListener<UnitView> _unitRescued = new();
    private readonly OneListener<UnitView, int> _coinsCollected = new();
    private readonly OneListener<Vector3> _unitSound = new();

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

    public PlayerController? Player => _player;

    public int EnemiesCount => _enemies.Count;

    /// <summary>The controller of the AI unit at that place of the registry (creation order).</summary>
    public EnemyController GetEnemy(int index) => _enemies[index];

    public void CreatePlayer(UnitView unit, bool isVictim)
    {
        ArgumentNullException.ThrowIfNull(unit);
        var player = new PlayerController(_context, unit);
        _player = player;
        _injector.Inject(player);
        unit.GameObject.Tag = Tags.Player;
        player.Live(isVictim);
        if (unit._CharacterSelection is not null) unit._CharacterSelection.isNPC = false;
        if (unit.NameText is not null) unit.NameText.Value = PlayerName;
    }

    public void CreateEnemy(UnitView unit, bool isVictim)
    {
        ArgumentNullException.ThrowIfNull(unit);
#pragma warning disable CA2000 // Kept in _enemies, which the manager disposes.
        var enemy = new EnemyController(unit, _context);
#pragma warning restore CA2000
        if (unit._CharacterSelection is not null) unit._CharacterSelection.isNPC = true;
        _injector.Inject(enemy);
        if (!_enemies.Contains(enemy)) _enemies.Add(enemy);
        enemy.Live(isVictim, 0);
        if (unit.nameassigned || NameLists.instance is not { } names) return;
        var name = names.GiveMeName();
        unit.name_string = name;
        if (unit.NameText is not null) unit.NameText.Value = name;
        unit.nameassigned = true;
    }

    public void Kill(UnitView unitView)
    {
        ArgumentNullException.ThrowIfNull(unitView);
        _unitKilled.Invoke(unitView);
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
        var powerups = PowerupsManager.instance;
        if (powerups is { playerRevived: true })
        {
            _player.Kill();
            return;
        }
        if (powerups is null) return;
        if (powerups.panelsReference is { } panels)
        {
            panels.GameObject.SetActive(true);
            panels.setEnd_panels(false);
        }
        powerups.playerStopped = true;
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
        Select_Hide_Seek.instance?.CageUnlockedSound(unit.Transform.Position);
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
