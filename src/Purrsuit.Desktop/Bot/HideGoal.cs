using System.Numerics;
using Purrsuit.Engine.Navigation;
using Purrsuit.Engine.Physics;
using Purrsuit.Game.Core;

namespace Purrsuit.Desktop.Bot;

/// <summary>
/// Where a hiding cat runs: a walkable spot it can reach without passing the seeker, far from it
/// and, better still, with a wall or a prop between the two.
/// </summary>
public sealed class HideGoal
{
    // Every third cell (under a metre apart) is plenty to choose from; exposure is judged from
    // every sixth, once a level, as far as a cone reaches.
    private const int CellStride = 3;
    private const int LookoutStride = 6;
    private const float SightReach = 5f;
    private const float ExposureCost = 10f;
    private const int Tries = 8;
    private const int Shortlist = 40;

    // The seeker's cone reaches about six metres ahead (it is drawn a fifth larger than a cat) and
    // its circle about one and a half around; it walks three metres a second, a cat five.
    private const float ThreatRadius = 8f;
    private const float CloseCall = 2.5f;
    private const float ApproachRadius = 10f;
    private const float ClosingStep = 0.1f;
    private const float FacingCosine = 0.25f;

    // Beyond this walk from the seeker a spot is as good as any.
    private const float SafeDistance = 14f;
    private const float OutOfSightBonus = 6f;
    private const float BehindBonus = 3f;
    private const float TravelCost = 0.3f;

    // The cone, a little widened, as the seeker keeps turning.
    private const float ConeReach = 5f;
    private const float ConeCosine = 0.75f;
    private const float SampleStep = 0.5f;

    // A way out that brushes past the seeker runs into its circle; a wider berth is worth a detour.
    private const float MinClearance = 1.8f;
    private const float SafeClearance = 4f;
    private const float ClearanceWeight = 1.5f;

    // Sight lines run at a cat's height, so a crate in between counts as cover.
    private static readonly Vector3 EyeHeight = new(0, 0.5f, 0);

    private static readonly Comparison<(float Score, Vector3 Point)> ByScoreDescending = static (a, b) => b.Score.CompareTo(a.Score);

    private readonly Dictionary<string, (Vector3 Point, float Exposure)[]> _candidates = [];
    private readonly List<(float Score, Vector3 Point)> _scored = new(Shortlist + 1);
    private readonly NavMeshPath _path = new();
    private readonly WalkDistances _fromSeeker = new();
    private float _lastDistance = float.PositiveInfinity;

    /// <param name="level">The level's name: its spots' exposure is worked out once and kept.</param>
    public bool Find(NavMeshData mesh, string level, Vector3 player, Vector3 seeker, Vector3 facing, out Vector3 goal)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        var candidates = Candidates(mesh, level);
        _fromSeeker.From(mesh, seeker);
        _scored.Clear();
        foreach (var (cell, exposure) in candidates) KeepIfAmongBest(Score(cell, player, seeker, facing) - ExposureCost * exposure, cell);
        // Cover from the seeker needs a line cast, so only the best by the rest are asked.
        var shortlist = _scored.Count;
        for (var i = 0; i < shortlist; i++)
        {
            var (score, point) = _scored[i];
            if (!InSight(point, seeker)) _scored[i] = (score + OutOfSightBonus, point);
        }
        _scored.Sort(ByScoreDescending);
        // The best few by where they lie, then the one whose way there keeps farthest from the seeker.
        var best = float.NegativeInfinity;
        goal = default;
        for (var i = 0; i < _scored.Count && i < Tries; i++)
        {
            var (score, point) = _scored[i];
            if (!mesh.FindPath(player, point, _path) || _path.Status != NavMeshPathStatus.Complete) continue;
            var clearance = Clearance(_path, seeker, facing);
            if (clearance < MinClearance) continue;
            score += ClearanceWeight * MathF.Min(clearance, SafeClearance);
            if (score <= best) continue;
            best = score;
            goal = point;
        }
        return best > float.NegativeInfinity;
    }

    // The shortlist stays sorted best first and never grows past its size, so scoring every
    // spot of a level costs little more than a pass over them.
    private void KeepIfAmongBest(float score, Vector3 point)
    {
        if (_scored.Count == Shortlist && score <= _scored[^1].Score) return;
        var at = _scored.Count;
        while (at > 0 && _scored[at - 1].Score < score) at--;
        if (_scored.Count == Shortlist) _scored.RemoveAt(Shortlist - 1);
        _scored.Insert(at, (score, point));
    }

    /// <summary>
    /// Whether the seeker could catch the cat soon: right beside it, coming closer from nearby,
    /// or near with a clear line and facing roughly its way (it sees in a cone ahead and only a
    /// small circle around). Asked at a steady rate, as "coming closer" compares with the last answer.
    /// </summary>
    public bool Threatened(Vector3 player, Vector3 seeker, Vector3 facing)
    {
        var toPlayer = Ground(player - seeker);
        var distance = toPlayer.Length();
        var closingIn = distance < _lastDistance - ClosingStep;
        _lastDistance = distance;
        if (distance < CloseCall || (closingIn && distance < ApproachRadius)) return true;
        if (distance > ThreatRadius || !InSight(player, seeker)) return false;
        return Vector2.Dot(toPlayer / distance, Forward(facing)) > FacingCosine;
    }

    /// <summary>Whether nothing that stops the seeker's sight stands between it and the spot.</summary>
    public static bool InSight(Vector3 spot, Vector3 seeker) =>
        !Physics.Linecast(seeker + EyeHeight, spot + EyeHeight, LayerUtils.GetRadarAllLayerMask());

    private float Score(Vector3 cell, Vector3 player, Vector3 seeker, Vector3 facing)
    {
        var away = Ground(cell - seeker);
        var score = MathF.Min(_fromSeeker.To(cell), SafeDistance) - TravelCost * Ground(cell - player).Length();
        return Vector2.Dot(away, Forward(facing)) < 0 ? score + BehindBonus : score;
    }

    private static Vector2 Forward(Vector3 facing)
    {
        var f = Ground(facing);
        return f.LengthSquared() < 1e-6f ? Vector2.UnitY : Vector2.Normalize(f);
    }

    /// <summary>
    /// The candidate spots of a level, each with its exposure: the share of the floor (sampled
    /// coarsely) from which it can be seen. A corner behind furniture is seen from few places.
    /// </summary>
    private (Vector3 Point, float Exposure)[] Candidates(NavMeshData mesh, string level)
    {
        if (_candidates.TryGetValue(level, out var known)) return known;
        var spots = new List<Vector3>();
        var lookouts = new List<Vector3>();
        for (var z = 0; z < mesh.Depth; z++)
        {
            for (var x = 0; x < mesh.Width; x++)
            {
                if (!mesh.IsWalkableCell(x, z)) continue;
                if (x % CellStride == 0 && z % CellStride == 0) spots.Add(mesh.CellCenter(x, z));
                if (x % LookoutStride == 0 && z % LookoutStride == 0) lookouts.Add(mesh.CellCenter(x, z));
            }
        }
        var candidates = new (Vector3 Point, float Exposure)[spots.Count];
        for (var i = 0; i < spots.Count; i++)
        {
            var seen = 0;
            foreach (var lookout in lookouts)
            {
                if (Vector2.DistanceSquared(Ground(lookout), Ground(spots[i])) < SightReach * SightReach && InSight(spots[i], lookout)) seen++;
            }
            candidates[i] = (spots[i], lookouts.Count == 0 ? 0f : (float)seen / lookouts.Count);
        }
        _candidates[level] = candidates;
        return candidates;
    }

    /// <summary>
    /// How near the path comes to the seeker, counting a stretch in front of it (where its cone
    /// reaches) as right beside it.
    /// </summary>
    private static float Clearance(NavMeshPath path, Vector3 seeker, Vector3 facing)
    {
        var s = Ground(seeker);
        var ahead = Forward(facing);
        var nearest = float.PositiveInfinity;
        for (var i = 1; i < path.CornerCount; i++)
        {
            var a = Ground(path.GetCorner(i - 1));
            var b = Ground(path.GetCorner(i));
            var steps = Math.Max(1, (int)(Vector2.Distance(a, b) / SampleStep));
            for (var k = 0; k <= steps; k++)
            {
                var offset = Vector2.Lerp(a, b, (float)k / steps) - s;
                var distance = offset.Length();
                var inFront = distance < ConeReach && distance > 1e-4f && Vector2.Dot(offset / distance, ahead) > ConeCosine;
                nearest = MathF.Min(nearest, inFront ? 0f : distance);
            }
        }
        return nearest;
    }

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = ab.LengthSquared() < 1e-6f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    private static Vector2 Ground(Vector3 v) => new(v.X, v.Z);
}
