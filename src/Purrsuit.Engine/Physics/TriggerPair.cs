namespace Purrsuit.Engine.Physics;

/// <summary>A trigger and a collider touching it; <see cref="Key"/> is the same whichever of the two is named first.</summary>
internal readonly struct TriggerPair(Collider a, Collider b)
{
    public Collider A { get; } = a.Id < b.Id ? a : b;
    public Collider B { get; } = a.Id < b.Id ? b : a;

    public long Key => ((long)A.Id << 32) | (uint)B.Id;
}
