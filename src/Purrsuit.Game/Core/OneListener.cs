namespace Purrsuit.Game.Core;

/// <summary>Callbacks without arguments (the clock's lists).</summary>
public sealed class OneListener : BaseOneListener<Action>
{
    /// <summary>
    /// Calls the callbacks in order. Callbacks added meanwhile wait for the next invoke; callbacks
    /// removed before their turn are skipped.
    /// </summary>
    public void Invoke()
    {
        if (_count == 0) return;
        var n = _list.Count;
        for (var i = 0; i < n && i < _list.Count; i++) _list[i]?.Invoke();
        CompactAfterInvoke();
    }
}
