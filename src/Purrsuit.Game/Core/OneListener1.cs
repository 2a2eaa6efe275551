namespace Purrsuit.Game.Core;

/// <summary>Callbacks with one argument (the state machine's change report).</summary>
public sealed class OneListener<T> : BaseOneListener<Action<T>>
{
    /// <summary>
    /// Calls the callbacks in order. Callbacks added meanwhile wait for the next invoke; callbacks
    /// removed before their turn are skipped.
    /// </summary>
    public void Invoke(T arg)
    {
        if (_count == 0) return;
        var n = _list.Count;
        for (var i = 0; i < n && i < _list.Count; i++) _list[i]?.Invoke(arg);
        CompactAfterInvoke();
    }
}
