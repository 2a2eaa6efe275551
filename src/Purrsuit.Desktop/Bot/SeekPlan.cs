using System.Numerics;
using Purrsuit.Engine.Navigation;
using Purrsuit.Game.World.Units;

namespace Purrsuit.Desktop.Bot;

/// <summary>
/// Where a seeking player goes, judged only by what the screen shows: a hider in plain view, the
/// footprints of one that just started to move, and otherwise a sweep of the level, the nearest
/// spot not yet looked at first.
/// </summary>
public sealed class SeekPlan
{
    // Every twelfth cell (three metres) is close enough for the cone to sweep what lies between.
    private const int SpotStride = 12;
    private const float LookedAtRadius = 2.5f;
    private const float ArrivedRadius = 1f;

    private readonly List<Vector3> _spots = [];
    private bool[] _looked = [];
    private Vector3? _heard;

    /// <summary>Starts a round on that level: nothing heard, nowhere looked yet.</summary>
    public void Begin(NavMeshData mesh)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        _spots.Clear();
        for (var z = SpotStride / 2; z < mesh.Depth; z += SpotStride)
        {
            for (var x = SpotStride / 2; x < mesh.Width; x += SpotStride)
            {
                if (mesh.IsWalkableCell(x, z)) _spots.Add(mesh.CellCenter(x, z));
            }
        }
        _looked = new bool[_spots.Count];
        _heard = null;
    }

    /// <summary>Footprints showed up there: the latest ones are worth a look.</summary>
    public void Heard(Vector3 position) => _heard = position;

    public bool Next(Vector3 me, UnitView[] units, out Vector3 goal)
    {
        ArgumentNullException.ThrowIfNull(units);
        for (var i = 0; i < _spots.Count; i++)
        {
            if (Vector3.DistanceSquared(_spots[i], me) < LookedAtRadius * LookedAtRadius) _looked[i] = true;
        }
        if (NearestInView(me, units, out goal)) return true;
        if (_heard is { } heard)
        {
            if (Vector3.DistanceSquared(heard, me) > ArrivedRadius * ArrivedRadius)
            {
                goal = heard;
                return true;
            }
            _heard = null;
        }
        return NearestUnlooked(me, out goal);
    }

    private static bool NearestInView(Vector3 me, UnitView[] units, out Vector3 goal)
    {
        goal = default;
        var best = float.MaxValue;
        // Unit 0 is the seeking player; the rest hide, and are drawn only while not invisible.
        for (var i = 1; i < units.Length; i++)
        {
            var hider = units[i];
            if (!hider.IsVissible || hider.IsDied() || !hider.GameObject.ActiveInHierarchy) continue;
            var d = Vector3.DistanceSquared(me, hider.Transform.Position);
            if (d >= best) continue;
            best = d;
            goal = hider.Transform.Position;
        }
        return best < float.MaxValue;
    }

    private bool NearestUnlooked(Vector3 me, out Vector3 goal)
    {
        goal = default;
        if (_spots.Count == 0) return false;
        if (Array.TrueForAll(_looked, static l => l)) Array.Clear(_looked);
        var best = float.MaxValue;
        for (var i = 0; i < _spots.Count; i++)
        {
            if (_looked[i]) continue;
            var d = Vector3.DistanceSquared(me, _spots[i]);
            if (d >= best) continue;
            best = d;
            goal = _spots[i];
        }
        return true;
    }
}
