using System.Numerics;
using Purrsuit.Engine.Rendering;

namespace Purrsuit.Desktop.Rendering;

/// <summary>The frame's see-through draws, put in order: lower sorting orders first, then far to near.</summary>
internal sealed class TransparentQueue
{
    // A cached delegate: sorting through an IComparer would wrap it in a new delegate every call.
    private static readonly Comparison<Entry> Order = Compare;
    private Entry[] _entries = new Entry[64];

    public int Count { get; private set; }

    public ref readonly Entry this[int index] => ref _entries[index];

    public void Clear() => Count = 0;

    public void Add(GpuMesh mesh, Purrsuit.Engine.Rendering.Material material, Matrix4x4 world, int sortingOrder, float distanceSquared)
    {
        if (Count == _entries.Length) Array.Resize(ref _entries, _entries.Length * 2);
        _entries[Count++] = new Entry(mesh, material, world, sortingOrder, distanceSquared);
    }

    public void Sort() => _entries.AsSpan(0, Count).Sort(Order);

    public readonly record struct Entry(GpuMesh Mesh, Purrsuit.Engine.Rendering.Material Material, Matrix4x4 World, int SortingOrder, float DistanceSquared);

    private static int Compare(Entry a, Entry b) =>
        a.SortingOrder != b.SortingOrder ? a.SortingOrder.CompareTo(b.SortingOrder) : b.DistanceSquared.CompareTo(a.DistanceSquared);
}
