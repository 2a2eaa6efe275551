using Purrsuit.Engine.Scenes;

namespace Purrsuit.Engine.UI;

/// <summary>
/// A widget's list of callbacks. Raising it calls each in the order added; one that throws is
/// logged (once a minute for the same fault) and the rest still run. A callback added or removed while raising takes effect next time.
/// </summary>
public sealed class UiEvent
{
    private readonly Component? _owner;
    private readonly List<Action> _listeners = [];
    private Action[] _raising = [];

    /// <summary>Callbacks of the owner's widget; a throwing one is logged by the owner's runtime (without an owner, every time).</summary>
    public UiEvent(Component? owner = null)
    {
        _owner = owner;
    }

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
    }

    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke()
    {
        var n = _listeners.Count;
        if (n == 0) return;
        var raising = Snapshot(n);
        for (var i = 0; i < n; i++)
        {
            try
            {
                raising[i]();
            }
            catch (Exception e)
            {
                UiCallbackErrors.Log(e, raising[i].Method, _owner);
            }
        }
        Array.Clear(raising, 0, n);
    }

    private Action[] Snapshot(int n)
    {
        // Reused between raises, so raising allocates nothing once the list has settled; a nested raise gets its own copy.
        var buffer = _raising.Length >= n && _raising[0] is null ? _raising : new Action[Math.Max(n, 4)];
        _listeners.CopyTo(buffer);
        _raising = buffer;
        return buffer;
    }
}
