namespace Purrsuit.Game.Core;

/// <summary>
/// An ordered list of callbacks that may be changed while it is being invoked. A removal empties
/// the callback's slot instead of shifting the list, so a running invoke keeps its indices; the
/// empty slots are squeezed out when that invoke ends.
/// </summary>
public abstract class BaseOneListener<T> where T : Delegate
{
    protected readonly List<T?> _list = [];

    // Live callbacks; lower than _list.Count while empty slots wait for the end of an invoke.
    protected int _count;

    public void Add(T callback)
    {
        // A null would count as live and never be compacted away, so the count would stay wrong.
        if (callback is null) return;
        var index = _list.IndexOf(callback);
        if (index < 0)
        {
            _list.Add(callback);
            _count++;
            return;
        }
        if (_count == 1) return;
        // Adding again moves the callback to the end of the call order.
        _list[index] = null;
        _list.Add(callback);
    }

    public void Remove(T callback)
    {
        // A null would match an empty slot and lower the count of a callback that is not there.
        if (callback is null) return;
        var index = _list.IndexOf(callback);
        if (index < 0) return;
        _list[index] = null;
        _count--;
    }

    /// <summary>Drops the empty slots left by removals; called at the end of every invoke.</summary>
    protected void CompactAfterInvoke()
    {
        if (_count == _list.Count) return;
        var write = 0;
        for (var read = 0; read < _list.Count; read++)
        {
            var callback = _list[read];
            if (callback is not null) _list[write++] = callback;
        }
        _list.RemoveRange(write, _list.Count - write);
    }
}
