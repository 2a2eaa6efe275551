using System.Numerics;
using Purrsuit.Engine.Scenes;

namespace Purrsuit.Engine.Navigation;

/// <summary>
/// Walks its object along paths on the current navigation grid, on the floor (y = 0), once a
/// frame right after Update. A destination is planned from the agent's next update on, over as
/// many frames as the search budget needs (<see cref="NavigationSystem.SearchBudgetPerFrame"/>), so
/// <see cref="PathPending"/> can be seen until then; meanwhile the agent walks on along the path it
/// has. A disabled agent does not move; enabling or disabling it drops its path.
/// </summary>
public sealed class NavMeshAgent : Behaviour
{
    private readonly NavMeshPath _path = new();
    private NavigationSystem? _system;
    private Vector3 _destination;
    private bool _hasDestination;
    private int _next;
    private float _speedNow;
    private Vector3 _velocity;
    private Vector3 _placed;
    private Vector3 _remainingFrom;
    private bool _remainingKnown;

    internal int SystemIndex = -1;
    private NavMeshData? _planningOn;
    private Vector3 _planningFor;

    public float Speed { get; set; } = 3.5f;

    /// <summary>Degrees per second the object turns toward where it is heading.</summary>
    public float AngularSpeed { get; set; } = 120f;

    /// <summary>Units per second², for speeding up, slowing down and braking before the end.</summary>
    public float Acceleration { get; set; } = 8f;

    /// <summary>The agent stops this far from the end of its path.</summary>
    public float StoppingDistance { get; set; }

    /// <summary>Slows down on the way in, so the agent stops at the end instead of overshooting its speed.</summary>
    public bool AutoBraking { get; set; } = true;

    public bool UpdateRotation { get; set; } = true;

    public float Radius { get; set; } = 0.5f;

    /// <summary>
    /// Plans each path whole in the frame it is asked for, whatever the frame's search budget (whose
    /// cells it still uses up), instead of waiting its turn: for the one unit whose reactions
    /// decide a round, which must not wait behind the others' plans.
    /// </summary>
    public bool PlansAtOnce { get; set; }

    /// <summary>While set the agent brakes to a halt on its path; clearing it walks on.</summary>
    public bool IsStopped { get; set; }

    public Vector3 Destination
    {
        get => _destination;
        set => SetDestination(value);
    }

    public bool PathPending { get; private set; }

    public bool HasPath => _path.CornerCount > 0;

    public NavMeshPathStatus PathStatus => _path.Status;

    /// <summary>The path being walked (corners from where it was planned to its end).</summary>
    public NavMeshPath Path => _path;

    /// <summary>Along the path from where the agent stands to the end; 0 with no path.</summary>
    public float RemainingDistance { get; private set; }

    /// <summary>The corner the agent is heading for.</summary>
    public Vector3 SteeringTarget => _next < _path.CornerCount ? _path.GetCorner(_next) : _placed;

    /// <summary>Setting it sets the agent's speed (its direction follows the path); zero halts it at once.</summary>
    public Vector3 Velocity
    {
        get => _velocity;
        set
        {
            _velocity = new Vector3(value.X, 0, value.Z);
            _speedNow = _velocity.Length();
        }
    }

    /// <summary>Asks for a path to the point; false when the agent is not enabled or there is no navigation grid.</summary>
    public bool SetDestination(Vector3 target)
    {
        if (_system?.Active is null || !float.IsFinite(target.X) || !float.IsFinite(target.Z)) return false;
        _destination = new Vector3(target.X, 0, target.Z);
        _hasDestination = true;
        PathPending = true;
        return true;
    }

    public void ResetPath()
    {
        AbandonPlan();
        _path.Clear();
        _hasDestination = false;
        PathPending = false;
        RemainingDistance = 0;
        _remainingKnown = false;
        _next = 0;
    }

    /// <summary>Moves the agent to the walkable point nearest to <paramref name="position"/>; a destination it had is planned again from there.</summary>
    public bool Warp(Vector3 position)
    {
        var mesh = (_system ?? GameObject.World.Subsystems.Get<NavigationSystem>()).Active;
        if (mesh is null || !mesh.SamplePosition(position, float.PositiveInfinity, out var hit)) return false;
        AbandonPlan();
        Place(hit.Position);
        _speedNow = 0;
        _velocity = Vector3.Zero;
        _path.Clear();
        RemainingDistance = 0;
        _remainingKnown = false;
        PathPending = _hasDestination;
        return true;
    }

    protected internal override void OnEnable()
    {
        _system = GameObject.World.Subsystems.Get<NavigationSystem>();
        _system.Add(this);
        Halt();
    }

    protected internal override void OnDisable()
    {
        _system?.Remove(this);
        _system = null;
        Halt();
    }

    /// <summary>
    /// Plans a pending path with at most <paramref name="budget"/> cells of search (a plan that needs
    /// more goes on at the next frames, and meanwhile the agent walks on along the path it has), then
    /// moves; returns the cells its search expanded, or −1 when it did not search.
    /// </summary>
    internal int Step(NavMeshData? mesh, float deltaTime, int budget)
    {
        var position = Flat(Transform.Position);
        // Moved by something else since the last step (a spawn, a teleport): plan again from where it is.
        if (_hasDestination && Vector3.DistanceSquared(position, _placed) > 1e-6f)
        {
            PathPending = true;
            AbandonPlan();
        }
        _placed = position;
        var work = -1;
        if (PathPending && PlansAtOnce) work = PlanWhole(mesh, position);
        else if (PathPending && budget > 0) work = Plan(mesh, position, budget);
        if (_path.CornerCount == 0)
        {
            _speedNow = 0;
            _velocity = Vector3.Zero;
            return work;
        }
        Walk(position, deltaTime);
        return work;
    }

    /// <summary>Whether this agent's plan is under way on the grid it walks.</summary>
    internal bool Planning => _planningOn is not null;

    private int Plan(NavMeshData? mesh, Vector3 position, int budget)
    {
        if (_planningOn is not null && _planningOn != mesh) AbandonPlan();
        if (mesh is null)
        {
            PathPending = false;
            Replace(position, null);
            return 0;
        }
        if (_planningOn is null)
        {
            // One plan runs at a time; the others wait for the frames after it.
            if (mesh.PlanOwner is not null) return -1;
            if (!mesh.BeginPlan(this, position, _destination))
            {
                PathPending = false;
                Replace(position, null);
                return 0;
            }
            _planningOn = mesh;
            _planningFor = _destination;
        }
        if (!mesh.ContinuePlan(budget, out var work)) return work;
        _planningOn = null;
        Replace(position, mesh);
        // A destination set while the plan ran is planned next.
        PathPending = _destination != _planningFor;
        return work;
    }

    private int PlanWhole(NavMeshData? mesh, Vector3 position)
    {
        AbandonPlan();
        PathPending = false;
        _next = 0;
        if (mesh is null || !mesh.FindPath(position, _destination, _path)) _path.Clear();
        KeepRemaining(position);
        return mesh?.LastSearchWork ?? 0;
    }

    /// <summary>Takes the path of the plan that has ended on <paramref name="mesh"/>, or no path.</summary>
    private void Replace(Vector3 position, NavMeshData? mesh)
    {
        _next = 0;
        if (mesh is null || !mesh.FinishPlan(_path, position)) _path.Clear();
        KeepRemaining(position);
    }

    private void AbandonPlan()
    {
        if (_planningOn?.PlanOwner == this) _planningOn.AbandonPlan();
        _planningOn = null;
    }

    private void Walk(Vector3 position, float dt)
    {
        // Usually worked out at this very point at the end of the last step (or by the plan just made).
        var remaining = _remainingKnown && position == _remainingFrom ? RemainingDistance : Remaining(position);
        var allowed = remaining - StoppingDistance;
        if (allowed <= 0)
        {
            KeepRemaining(position, remaining);
            _speedNow = 0;
            _velocity = Vector3.Zero;
            return;
        }
        var desired = IsStopped ? 0f : MathF.Max(Speed, 0f);
        if (AutoBraking && Acceleration > 0) desired = MathF.Min(desired, MathF.Sqrt(2f * Acceleration * allowed));
        var change = MathF.Max(Acceleration, 0f) * dt;
        _speedNow = _speedNow < desired ? MathF.Min(_speedNow + change, desired) : MathF.Max(_speedNow - change, desired);

        var left = MathF.Min(_speedNow * dt, allowed);
        var heading = Vector3.Zero;
        while (_next < _path.CornerCount)
        {
            var corner = _path.GetCorner(_next);
            var toCorner = corner - position;
            var length = toCorner.Length();
            if (length > 1e-6f) heading = toCorner / length;
            if (length > left)
            {
                position += heading * left;
                break;
            }
            position = corner;
            left -= length;
            _next++;
        }
        Place(position);
        KeepRemaining(position);
        if (UpdateRotation && heading != Vector3.Zero) Turn(heading, dt);
        // Arrived: it stands from now on, so it reports no velocity.
        if (RemainingDistance <= StoppingDistance) _speedNow = 0;
        _velocity = heading * _speedNow;
    }

    private void Turn(Vector3 heading, float dt)
    {
        var current = Transform.EulerAngles.Y;
        var target = MathF.Atan2(heading.X, heading.Z) * (180f / MathF.PI);
        var delta = Euler.DeltaAngle(current, target);
        var most = MathF.Max(AngularSpeed, 0f) * dt;
        Transform.Rotation = Euler.FromDegrees(0, current + Math.Clamp(delta, -most, most), 0);
    }

    private void KeepRemaining(Vector3 position) => KeepRemaining(position, Remaining(position));

    /// <summary>Remembers where the remaining distance was measured, so the next step can skip measuring it again.</summary>
    private void KeepRemaining(Vector3 position, float remaining)
    {
        RemainingDistance = remaining;
        _remainingFrom = position;
        _remainingKnown = true;
    }

    private float Remaining(Vector3 position)
    {
        if (_next >= _path.CornerCount) return 0f;
        var legs = _path.Legs;
        var total = Vector3.Distance(position, _path.GetCorner(_next));
        for (var i = _next + 1; i < legs.Length; i++) total += legs[i];
        return total;
    }

    private void Place(Vector3 position)
    {
        _placed = position;
        Transform.Position = position;
    }

    private void Halt()
    {
        ResetPath();
        _speedNow = 0;
        _velocity = Vector3.Zero;
        _placed = Flat(Transform.Position);
    }

    private static Vector3 Flat(Vector3 p) => new(p.X, 0, p.Z);
}
