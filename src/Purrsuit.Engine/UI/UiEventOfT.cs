using Purrsuit.Engine.Scenes;

namespace Purrsuit.Engine.UI;

/// <summary>A widget's list of callbacks that receive a value (a slider's value, a field's text); as <see cref="UiEvent"/>.</summary>
public sealed class UiEvent<T>
{
    private readonly Component? _owner;
    private readonly List<Action<T>> _listeners = [];
    private Action<T>[] _raising = [];

    /// <summary>Callbacks of the owner's widget; a throwing one is logged by the owner's runtime (without an owner, every time).</summary>
    public UiEvent(Component? owner = null)
    {
        _owner = owner;
    }

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
    }

    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(T value)
    {
        var n = _listeners.Count;
        if (n == 0) return;
        var raising = _raising.Length >= n && _raising[0] is null ? _raising : new Action<T>[Math.Max(n, 4)];
        _listeners.CopyTo(raising);
        _raising = raising;
        for (var i = 0; i < n; i++)
        {
            try
            {
                raising[i](value);
            }
            catch (Exception e)
            {
                UiCallbackErrors.Log(e, raising[i].Method, _owner);
            }
        }
        Array.Clear(raising, 0, n);
    }
}
