using Purrsuit.Engine.Scenes;

namespace Purrsuit.Engine.Animation;

/// <summary>
/// The movable parts of a character model, as its builder made them. The pivot sits on the
/// ground under the model and carries every part; whole-body moves (jumps, lying down, lunges)
/// turn and shift it. Any part list may be empty.
/// </summary>
public sealed class BodyRig
{
    public required Transform Pivot { get; init; }
    public Transform? Body { get; init; }
    public Transform? Head { get; init; }
    public Transform[] Ears { get; init; } = [];
    public Transform[] Eyes { get; init; } = [];

    /// <summary>Legs hang down from their hips; <see cref="LegPhases"/> (0 or 0.5 of a stride) pairs them.</summary>
    public Transform[] Legs { get; init; } = [];
    public float[] LegPhases { get; init; } = [];

    /// <summary>Arms hang down from their shoulders and swing against the legs.</summary>
    public Transform[] Arms { get; init; } = [];

    /// <summary>From the root outward, each segment a child of the one before.</summary>
    public Transform[] Tail { get; init; } = [];

    /// <summary>Standing height in world units; moves scale with it.</summary>
    public float Height { get; init; } = 1f;
}
