using System.Numerics;
using Purrsuit.Engine.Audio;
using Purrsuit.Engine.Physics;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.Timing;
using Purrsuit.Game.Core;
using PhysicsQueries = Purrsuit.Engine.Physics.Physics;

namespace Purrsuit.Game.World.LevelObjects;

/// <summary>
/// A door that a unit walking through pushes open toward its side, and that swings back to its
/// closed yaw in a damped swing once the pusher has moved away. Its box is a trigger, so it never
/// stops anyone; the door line (the box's length through its middle) is what feels a unit.
/// </summary>
public sealed class DoorView : Behaviour
{
    /// <summary>How far beyond the door's width its last pusher must go before the door swings back.</summary>
    public const float kColliderRadius = 0.8f;

    // Slack around the door line when looking for a unit near it, so a body the line cast would
    // graze is never missed by the cheaper look.
    private const float LineReachMargin = 0.05f;

    /// <summary>Raised on every fixed step in which a unit stands on the door line.</summary>
    public readonly OneListener<Collider> COLLISION = new();

    public BoxCollider _box = null!;
    public float _angleOffset = 30f;
    public float _lerpFactor = 6f;
    public float _speedFading = 0.97f;

    /// <summary>Creaks when a unit starts to push the door; may be left empty.</summary>
    public AudioSource? CreakSource;

    // A push of a door swung less than this (degrees) is a new push, heard as a creak.
    private const float RestingSwing = 10f;

    private float _speed;
    private float _angle;
    private float _startAngle;
    private Transform? _lastDetectedCollisionTarget;
    private int _layerMask;
    private DoorLineSensing? _sensing;
    private double _sensedAt = double.NaN;
    private Vector3 _lineA;
    private Vector3 _lineB;
    private CapsuleCollider? _sensedBody;

    /// <summary>The current deflection amplitude in degrees.</summary>
    public float Speed => _speed;

    protected override void Awake()
    {
        _startAngle = Transform.EulerAngles.Y;
        _layerMask = LayerUtils.GetDoorsLayerMask();
    }

    protected override void OnEnable()
    {
        _sensing ??= DoorLineSensing.Of(GameObject.World);
        _sensing.Add(this);
    }

    protected override void OnDisable() => _sensing?.Remove(this);

    internal bool HasTriggerBox => _box.IsTrigger;

    /// <summary>
    /// Feels what stands on the door line now, for this step's swing. Only a unit's body pushes,
    /// and bodies move: with none near the line, the casts could only find walls or nothing, so
    /// they are not run.
    /// </summary>
    internal void Sense(double fixedTime)
    {
        _sensedAt = fixedTime;
        var half = new Vector3(_box.Size.X * 0.5f, 0, 0);
        _lineA = Transform.TransformPoint(_box.Center - half);
        _lineB = Transform.TransformPoint(_box.Center + half);
        var hit = default(RaycastHit);
        if (MovingBodyNear(_lineA, _lineB) && !PhysicsQueries.Linecast(_lineA, _lineB, out hit, _layerMask, QueryTriggerInteraction.Ignore))
            PhysicsQueries.Linecast(_lineB, _lineA, out hit, _layerMask, QueryTriggerInteraction.Ignore);
        _sensedBody = hit.Collider as CapsuleCollider;
    }

    protected override void FixedUpdate()
    {
        var now = GameObject.World.Time.FixedTime;
        _sensing?.SenseAll(now);
        if (_sensedAt != now) Sense(now);
        var a = _lineA;
        var b = _lineB;
        if (_sensedBody is { } body)
        {
            Push(body, a, b);
            return;
        }

        if (_lastDetectedCollisionTarget is { } pusher)
        {
            var p = pusher.Position;
            var dx = p.X - a.X;
            var dz = p.Z - a.Z;
            var reach = _box.Size.X + kColliderRadius;
            if (dx * dx + dz * dz <= reach * reach) return;
        }

        _angle += _lerpFactor * Time.FixedDeltaTime;
        SetYaw(_startAngle - MathF.Cos(_angle) * _speed);
        _speed *= _speedFading;
    }

    private bool MovingBodyNear(Vector3 a, Vector3 b)
    {
        var half = Vector3.Abs(b - a) * 0.5f + new Vector3(LineReachMargin);
        return PhysicsQueries.CheckMovingBox((a + b) * 0.5f, half, _layerMask, QueryTriggerInteraction.Ignore);
    }

    private void Push(CapsuleCollider body, Vector3 a, Vector3 b)
    {
        var newPush = _lastDetectedCollisionTarget != body.Transform || MathF.Abs(_speed) < RestingSwing;
        if (newPush && CreakSource is { IsPlaying: false } creak) creak.Play();
        _lastDetectedCollisionTarget = body.Transform;
        var p = body.Transform.Position;
        var phi = MathF.Atan2(p.Z - a.Z, p.X - a.X) * (180f / MathF.PI);
        var side = (p.X - a.X) * (b.Z - a.Z) - (p.Z - a.Z) * (b.X - a.X) >= 0 ? 1f : -1f;
        _speed = Deflection(_startAngle + phi + side * _angleOffset);
        SetYaw(_startAngle - _speed);
        _angle = 0;
        COLLISION.Invoke(body);
    }

    /// <summary>An angle in degrees brought into (−180, 180] and then held within a quarter turn of closed.</summary>
    public static float Deflection(float degrees)
    {
        var d = degrees % 360f;
        if (d < 0) d += 360f;
        if (d > 180f) d -= 360f;
        return Math.Clamp(d, -90f, 90f);
    }

    private void SetYaw(float degrees) => Transform.Rotation = Euler.FromDegrees(0, degrees, 0);
}
