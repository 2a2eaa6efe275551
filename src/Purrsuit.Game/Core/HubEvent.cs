using Purrsuit.Engine.Scenes;

namespace Purrsuit.Game.Core;

/// <summary>
/// One static event's handlers, each with the scene that owns it, so that unloading a scene takes
/// its handlers off even when a component forgot to unsubscribe. The combined delegate is kept
/// ready, so raising the event costs what raising a plain delegate does.
/// </summary>
public sealed class HubEvent<T> where T : Delegate
{
    private readonly List<(Delegate Handler, Scene? Owner)> _handlers = [];
    private T? _combined;

    /// <summary>The combined handlers. Setting it works out what was added or removed, as <c>+=</c> and <c>-=</c> do.</summary>
    public T? Value
    {
        get => _combined;
        set
        {
            var previous = _handlers.ToArray();
            var taken = new bool[previous.Length];
            _handlers.Clear();
            if (value is not null)
            {
                foreach (var handler in value.GetInvocationList()) _handlers.Add((handler, OwnerOf(handler, previous, taken)));
            }
            _combined = value;
        }
    }

    /// <summary>Takes off every handler <paramref name="scene"/> owns; the others stay in their order.</summary>
    public void Clear(Scene scene)
    {
        if (_handlers.RemoveAll(h => h.Owner == scene) == 0) return;
        var remaining = new Delegate[_handlers.Count];
        for (var i = 0; i < remaining.Length; i++) remaining[i] = _handlers[i].Handler;
        _combined = (T?)Delegate.Combine(remaining);
    }

    /// <summary>A handler that was already there keeps its owner; a new one belongs to its component's scene.</summary>
    private static Scene? OwnerOf(Delegate handler, (Delegate Handler, Scene? Owner)[] previous, bool[] taken)
    {
        for (var i = 0; i < previous.Length; i++)
        {
            if (taken[i] || !previous[i].Handler.Equals(handler)) continue;
            taken[i] = true;
            return previous[i].Owner;
        }
        return handler.Target switch
        {
            Component component => component.GameObject.Scene,
            GameObject gameObject => gameObject.Scene,
            // A lambda or a plain object's method: it belongs to the scene being played.
            _ => SceneManager.SceneCount > 0 ? SceneManager.ActiveScene : null,
        };
    }
}
