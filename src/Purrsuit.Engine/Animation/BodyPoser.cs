/*
 * Setting Rig records where each part rests, and OnEnable registers with the Animator on the same
 * object, which calls ApplyPose after its step while the world draws frames. ApplyPose samples
 * BodyPoses for the current state, blends after a state change, and Apply writes the pose to the
 * parts relative to their rest. The rest and turn arrays are matched to parts by position alone,
 * so CaptureRest and Apply must walk the rig in the same order.
 */
using System.Numerics;
using Purrsuit.Engine.Scenes;

namespace Purrsuit.Engine.Animation;

/// <summary>
/// Poses a character model's parts from the state of the <see cref="Animator"/> on the same
/// object, right after the animator's step, blending briefly when the state changes.
/// </summary>
public sealed class BodyPoser : Behaviour
{
    /// <summary>Seconds over which a new state's pose takes over from the last one.</summary>
    public const float BlendSeconds = 0.15f;

    private BodyRig? _rig;
    private RestPose[] _rest = [];
    private Turn[] _turns = [];
    private Animator? _animator;
    private PoseSample _last = PoseSample.Rest;
    private PoseSample _from = PoseSample.Rest;
    /// <summary>
    /// Starts at 0, the hash the animator reports before it has a state, so no blend begins until a
    /// state is entered.
    /// </summary>
    private int _state;
    private float _blend = 1f;

    /// <summary>The parts to move; setting it records their present placement as the rest pose.</summary>
    public BodyRig? Rig
    {
        get => _rig;
        set
        {
            _rig = value;
            _rest = value is null ? [] : CaptureRest(value);
            // Fresh entries have Known false, so no rotation cached for the previous rig is
            // reused.
            _turns = new Turn[_rest.Length];
        }
    }

    protected internal override void OnEnable()
    {
        _animator = GetComponent<Animator>();
        // The animator's own OnEnable adds the poser as well, so either may be enabled first;
        // AddPoser ignores the duplicate.
        _animator?.AddPoser(this);
    }

    protected internal override void OnDisable() => _animator?.RemovePoser(this);

    internal void ApplyPose(Animator animator, float deltaTime)
    {
        if (_rig is null || !IsActiveAndEnabled) return;
        var info = animator.GetCurrentAnimatorStateInfo();
        if (info.NameHash != _state)
        {
            _state = info.NameHash;
            // _last holds the pose as shown, blended or not, so a change in mid-blend continues
            // from there without a jump.
            _from = _last;
            _blend = 0f;
        }
        var target = BodyPoses.Sample(info.NameHash, info.NormalizedTime, info.Loop);
        if (_blend < 1f)
        {
            // The step that sees the change already counts: 0.03 s brings the blend to 0.2. A
            // negative step counts as zero.
            _blend = MathF.Min(1f, _blend + MathF.Max(0f, deltaTime) / BlendSeconds);
            target = PoseSample.Lerp(_from, target, _blend);
        }
        _last = target;
        Apply(target);
    }

    private void Apply(in PoseSample p)
    {
        var rig = _rig!;
        var h = rig.Height;
        var i = 0;
        // Offsets are fractions of the rig's height: a lift of 0.045 on a model 2 units tall
        // raises it by 0.09.
        Place(rig.Pivot, ref i, new Vector3(p.Side, p.Lift, p.Forward) * h, Angles(p.Pitch, p.Yaw, p.Roll), Vector3.One);
        if (rig.Body != null)
        {
            // Stretching narrows the body to roughly keep its volume: 0.03 gives 1.03 in height
            // and 0.985 in width and depth.
            var squash = 1f - p.BodyStretch * 0.5f;
            Place(rig.Body, ref i, Vector3.Zero, Angles(p.BodyPitch, 0, 0), new Vector3(squash, 1f + p.BodyStretch, squash));
        }
        if (rig.Head != null) Place(rig.Head, ref i, new Vector3(0, p.HeadBob * h, 0), Angles(p.HeadPitch, p.HeadYaw, p.HeadRoll), Vector3.One);
        foreach (var ear in rig.Ears)
        {
            // Read before Place moves i on to the next part. The sign mirrors the droop between
            // ears on either side of X = 0.
            var side = _rest[i].Position.X < 0 ? 1f : -1f;
            Place(ear, ref i, Vector3.Zero, Angles(0, 0, side * p.EarDroop), Vector3.One);
        }
        foreach (var eye in rig.Eyes) Place(eye, ref i, Vector3.Zero, Quaternion.Identity, new Vector3(1f, MathF.Max(0.08f, p.EyeOpen), 1f));
        for (var leg = 0; leg < rig.Legs.Length; leg++)
        {
            // A leg without a listed phase swings with the first group; phases from 0.25 up swing
            // the opposite way.
            var phase = leg < rig.LegPhases.Length && rig.LegPhases[leg] >= 0.25f ? -1f : 1f;
            var side = _rest[i].Position.X < 0 ? -1f : 1f;
            Place(rig.Legs[leg], ref i, Vector3.Zero, Angles(p.LegSwing * phase, 0, side * p.LegSpread), Vector3.One);
        }
        for (var arm = 0; arm < rig.Arms.Length; arm++)
        {
            var side = _rest[i].Position.X < 0 ? -1f : 1f;
            var swing = p.ArmSwing * (arm % 2 == 0 ? 1f : -1f);
            Place(rig.Arms[arm], ref i, Vector3.Zero, Angles(swing - p.ArmRaise, 0, side * p.ArmRaise * 0.15f), Vector3.One);
        }
        // The tail's turn is shared out evenly: a yaw of 24 over three segments is 8 each.
        var segments = Math.Max(1, rig.Tail.Length);
        foreach (var segment in rig.Tail) Place(segment, ref i, Vector3.Zero, Angles(p.TailPitch / segments, p.TailYaw / segments, 0), Vector3.One);
    }

    private void Place(Transform part, ref int index, Vector3 offset, Vector3 degrees, Vector3 scale) =>
        Place(part, ref index, offset, TurnFor(index, degrees), scale);

    private void Place(Transform part, ref int index, Vector3 offset, Quaternion turn, Vector3 scale)
    {
        ref readonly var rest = ref _rest[index++];
        part.LocalPosition = rest.Position + offset;
        // The right factor applies first, so the turn happens about the part's own axes before its
        // rest rotation. Starting from rest each time keeps poses from piling up.
        part.LocalRotation = rest.Rotation * turn;
        part.LocalScale = rest.Scale * scale;
    }

    private static Vector3 Angles(float pitch, float yaw, float roll) => new(pitch, yaw, roll);

    // Most parts hold the same angles for many frames (legs at rest, ears up): the last turn of
    // each part is kept and used again when its angles are the same to the bit.
    private Quaternion TurnFor(int index, Vector3 degrees)
    {
        ref var last = ref _turns[index];
        if (last.Known && Same(last.Degrees, degrees)) return last.Rotation;
        last = new Turn(true, degrees, Euler.FromDegrees(degrees));
        return last.Rotation;
    }

    /// <summary>
    /// Comparing bits treats 0 and -0 as different, which only costs a recalculation.
    /// </summary>
    private static bool Same(Vector3 a, Vector3 b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X)
        && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y)
        && BitConverter.SingleToInt32Bits(a.Z) == BitConverter.SingleToInt32Bits(b.Z);

    // The same order as Apply walks the parts.
    private static RestPose[] CaptureRest(BodyRig rig)
    {
        // A missing body or head takes no slot, just as Apply skips it without advancing: with no
        // body, the head is slot 1.
        var parts = new List<Transform> { rig.Pivot };
        if (rig.Body != null) parts.Add(rig.Body);
        if (rig.Head != null) parts.Add(rig.Head);
        parts.AddRange(rig.Ears);
        parts.AddRange(rig.Eyes);
        parts.AddRange(rig.Legs);
        parts.AddRange(rig.Arms);
        parts.AddRange(rig.Tail);
        var rest = new RestPose[parts.Count];
        for (var i = 0; i < rest.Length; i++) rest[i] = new RestPose(parts[i].LocalPosition, parts[i].LocalRotation, parts[i].LocalScale);
        return rest;
    }

    private readonly record struct RestPose(Vector3 Position, Quaternion Rotation, Vector3 Scale);

    /// <summary>
    /// Without Known, angles of zero would match an empty entry and return its all-zero quaternion.
    /// </summary>
    private readonly record struct Turn(bool Known, Vector3 Degrees, Quaternion Rotation);
}
