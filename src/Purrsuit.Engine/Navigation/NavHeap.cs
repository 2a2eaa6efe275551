namespace Purrsuit.Engine.Navigation;

/// <summary>
/// A binary min-heap of cells by cost. The cost's bits and the cell index share one long, which
/// orders like the cost because costs are never negative. Stale entries are skipped by the caller.
/// </summary>
internal sealed class NavHeap(int capacity)
{
    private long[] _items = new long[capacity];
    private int _count;

    public void Clear() => _count = 0;

    public void Push(int cell, float cost)
    {
        if (_count == _items.Length) Array.Resize(ref _items, _count * 2);
        var item = ((long)BitConverter.SingleToInt32Bits(cost) << 32) | (uint)cell;
        var i = _count++;
        while (i > 0)
        {
            var parent = (i - 1) >> 1;
            if (_items[parent] <= item) break;
            _items[i] = _items[parent];
            i = parent;
        }
        _items[i] = item;
    }

    public bool TryPeek(out int cell)
    {
        cell = _count == 0 ? -1 : (int)(uint)_items[0];
        return _count > 0;
    }

    public bool TryPop(out int cell)
    {
        if (_count == 0)
        {
            cell = -1;
            return false;
        }
        cell = (int)(uint)_items[0];
        var last = _items[--_count];
        var i = 0;
        while (true)
        {
            var child = 2 * i + 1;
            if (child >= _count) break;
            if (child + 1 < _count && _items[child + 1] < _items[child]) child++;
            if (_items[child] >= last) break;
            _items[i] = _items[child];
            i = child;
        }
        _items[i] = last;
        return true;
    }
}
