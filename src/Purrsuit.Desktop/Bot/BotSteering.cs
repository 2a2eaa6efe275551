using System.Numerics;
using Purrsuit.Engine.Navigation;

namespace Purrsuit.Desktop.Bot;

/// <summary>
/// Turns "go there" into a stick deflection: a path over the level's walkable grid, followed corner
/// by corner, planned again now and then (targets move) and when the cat stops making headway.
/// </summary>
public sealed class BotSteering(Random random)
{
    /// <summary>Close enough to a corner to head for the next one, or to the goal to stand still.</summary>
    public const float Reach = 0.4f;

    private const int ReplanFrames = 30;
    private const int StuckFrames = 45;
    private const int WiggleFrames = 20;
    private const float Headway = 0.15f;

    private readonly NavMeshPath _path = new();
    private Vector3 _goal;
    private int _next;
    private int _sincePlan = ReplanFrames;
    private int _sinceProgress;
    private Vector3 _progressAt;
    private int _wiggle;
    private Vector2 _wiggleStick;

    public bool HasGoal { get; private set; }

    public Vector3 Goal => _goal;

    /// <summary>Heads for the goal; false when it is the one already held (within reach of it).</summary>
    public bool SetGoal(Vector3 goal)
    {
        if (HasGoal && Vector3.DistanceSquared(goal, _goal) < Reach * Reach) return false;
        _goal = goal;
        HasGoal = true;
        _sincePlan = ReplanFrames;
        return true;
    }

    public void Clear()
    {
        HasGoal = false;
        _path.Clear();
        _sinceProgress = 0;
        _wiggle = 0;
    }

    /// <summary>Whether the cat stands at its goal (or has none).</summary>
    public bool Arrived(Vector3 position) => !HasGoal || Flat(_goal - position).LengthSquared() < Reach * Reach;

    /// <summary>The stick for this frame from where the cat stands; zero at the goal or with none.</summary>
    public Vector2 Steer(Vector3 position)
    {
        if (Arrived(position)) return Vector2.Zero;
        if (_wiggle > 0)
        {
            _wiggle--;
            return _wiggleStick;
        }
        if (++_sincePlan >= ReplanFrames) Plan(position);
        if (Flat(position - _progressAt).LengthSquared() > Headway * Headway)
        {
            _progressAt = position;
            _sinceProgress = 0;
        }
        else if (++_sinceProgress > StuckFrames)
        {
            // Caught on a corner or a prop: a short shove sideways, then a fresh path.
            _sinceProgress = 0;
            _wiggle = WiggleFrames;
            var angle = (float)(random.NextDouble() * Math.PI * 2);
            _wiggleStick = new Vector2(MathF.Sin(angle), MathF.Cos(angle));
            _sincePlan = ReplanFrames;
            return _wiggleStick;
        }

        var target = _goal;
        while (_next < _path.CornerCount)
        {
            var corner = _path.GetCorner(_next);
            if (Flat(corner - position).LengthSquared() > Reach * Reach)
            {
                target = corner;
                break;
            }
            _next++;
        }
        var d = Flat(target - position);
        return d.LengthSquared() < 1e-6f ? Vector2.Zero : Vector2.Normalize(d);
    }

    private void Plan(Vector3 position)
    {
        _sincePlan = 0;
        _next = 0;
        if (!NavMesh.CalculatePath(position, _goal, _path)) _path.Clear();
    }

    // The stick's +Y is the world's +Z: the steering turns the cat toward atan2(x, y).
    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
