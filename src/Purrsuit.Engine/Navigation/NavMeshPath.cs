using System.Numerics;

namespace Purrsuit.Engine.Navigation;

/// <summary>A path as its corners, from the start to the end; reused from one search to the next.</summary>
public sealed class NavMeshPath
{
    // Room for the corners of a long path through a big level, so that paths rarely grow in a round.
    private const int Capacity = 64;

    private Vector3[] _corners = new Vector3[Capacity];

    // The length of the leg that ends at each corner (0 for the first), measured once when the corner is added.
    private float[] _legs = new float[Capacity];

    public NavMeshPathStatus Status { get; internal set; } = NavMeshPathStatus.Invalid;

    public int CornerCount { get; private set; }

    public ReadOnlySpan<Vector3> Corners => _corners.AsSpan(0, CornerCount);

    public Vector3 GetCorner(int index) =>
        (uint)index < (uint)CornerCount ? _corners[index] : throw new ArgumentOutOfRangeException(nameof(index), index, "The path has " + CornerCount + " corners.");

    /// <summary>Copies as many corners as fit; returns how many were written.</summary>
    public int GetCornersNonAlloc(Vector3[] results)
    {
        ArgumentNullException.ThrowIfNull(results);
        var n = Math.Min(results.Length, CornerCount);
        Array.Copy(_corners, results, n);
        return n;
    }

    /// <summary>The length along the corners.</summary>
    public float Length
    {
        get
        {
            var total = 0f;
            for (var i = 1; i < CornerCount; i++) total += _legs[i];
            return total;
        }
    }

    /// <summary>The leg lengths, each at the index of the corner it ends at.</summary>
    internal ReadOnlySpan<float> Legs => _legs.AsSpan(0, CornerCount);

    public void Clear()
    {
        CornerCount = 0;
        Status = NavMeshPathStatus.Invalid;
    }

    internal void Add(Vector3 corner)
    {
        if (CornerCount > 0 && Vector3.DistanceSquared(_corners[CornerCount - 1], corner) < 1e-10f) return;
        if (CornerCount == _corners.Length)
        {
            Array.Resize(ref _corners, CornerCount * 2);
            Array.Resize(ref _legs, CornerCount * 2);
        }
        _legs[CornerCount] = CornerCount > 0 ? Vector3.Distance(_corners[CornerCount - 1], corner) : 0f;
        _corners[CornerCount++] = corner;
    }
}
