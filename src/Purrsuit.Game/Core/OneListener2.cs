namespace Purrsuit.Game.Core;

/// <summary>Callbacks with two arguments.</summary>
public sealed class OneListener<T1, T2> : BaseOneListener<Action<T1, T2>>
{
    /// <summary>
    /// Calls the callbacks in order. Callbacks added meanwhile wait for the next invoke; callbacks
    /// removed before their turn are skipped.
    /// </summary>
    public void Invoke(T1 arg1, T2 arg2)
    {
        if (_count == 0) return;
        var n = _list.Count;
        for (var i = 0; i < n && i < _list.Count; i++) _list[i]?.Invoke(arg1, arg2);
        CompactAfterInvoke();
    }
}
