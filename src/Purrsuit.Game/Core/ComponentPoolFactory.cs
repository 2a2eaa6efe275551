using Purrsuit.Engine.Scenes;

namespace Purrsuit.Game.Core;

/// <summary>
/// A scene pool of copies of <c>_template</c>: objects in use sit under <c>_content</c>, free
/// ones are inactive (under <c>_poolStorage</c> when it is set). Set it up with
/// <see cref="Init"/> while building the scene, before the component wakes: waking makes
/// <c>_count</c> copies in advance.
/// </summary>
public sealed class ComponentPoolFactory : Behaviour, IComponentPoolFactory
{
    // A list rather than a hash set: releasing all follows the order of use, the same on every run.
    private readonly List<GameObject> _instances = [];
    private readonly Queue<GameObject> _pool = new();
    private Prefab? _template;
    private int _count;
    private Transform _content = null!;
    private Transform? _poolStorage;

    public Transform Content => _content;

    public int CountInstances => _instances.Count;

    /// <summary>The scene's settings: what to copy, how many copies to make on waking, and the two parents.</summary>
    public void Init(Prefab template, int count, Transform content, Transform? poolStorage = null)
    {
        ArgumentNullException.ThrowIfNull(template);
        ArgumentNullException.ThrowIfNull(content);
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        _template = template;
        _count = count;
        _content = content;
        _poolStorage = poolStorage;
    }

    protected override void Awake()
    {
        if (_instances.Count != 0) return;
        for (var i = 0; i < _count; i++) Get<Transform>();
        ReleaseAllInstances();
    }

    public T? Get<T>() where T : Component => Get<T>(CountInstances);

    public T? Get<T>(int sublingIndex) where T : Component
    {
        var isNew = false;
        if (_pool.Count == 0)
        {
            var copy = _template?.Instantiate();
            if (copy is null) return null;
            _pool.Enqueue(copy);
            isNew = true;
        }

        var item = _pool.Peek();
        var component = item.GetComponent<T>();
        if (component is null)
        {
            // The object stays free for a caller that asks for something it has; a fresh copy
            // is put away like a released one.
            if (isNew) PutAway(item, _poolStorage ?? _content);
            return null;
        }
        _pool.Dequeue();

        if (isNew || (_poolStorage != null && _poolStorage != _content)) item.Transform.SetParent(_content, false);
        _instances.Add(item);
        if (!item.ActiveSelf) item.SetActive(true);
        if (item.Transform.GetSiblingIndex() != sublingIndex) item.Transform.SetSiblingIndex(sublingIndex);
        return component;
    }

    public void Release<T>(T component) where T : Component
    {
        var item = component.GameObject;
        var index = _instances.IndexOf(item);
        if (index < 0) return;
        Free(item);
        _instances.RemoveAt(index);
    }

    public void ReleaseAllInstances()
    {
        for (var i = 0; i < _instances.Count; i++) Free(_instances[i]);
        _instances.Clear();
    }

    /// <summary>
    /// Counts every object as free again, the ones in use first, without deactivating or moving
    /// anything (for a caller that rebuilds the whole set at once).
    /// </summary>
    public void PutInstancesToPool()
    {
        var free = _pool.Count;
        for (var i = 0; i < free; i++)
        {
            var item = _pool.Dequeue();
            if (!_instances.Contains(item)) _instances.Add(item);
        }
        for (var i = 0; i < _instances.Count; i++) _pool.Enqueue(_instances[i]);
        _instances.Clear();
    }

    /// <summary>Deactivates every free object (useful after <see cref="PutInstancesToPool"/>).</summary>
    public void HideUnusedInstances()
    {
        foreach (var item in _pool) item.SetActive(false);
    }

    /// <summary>Releases everything, then destroys every free copy (at the end of the frame).</summary>
    public void Dispose()
    {
        ReleaseAllInstances();
        while (_pool.Count > 0) GameObject.Destroy(_pool.Dequeue());
    }

    private void Free(GameObject item)
    {
        item.SetActive(false);
        if (_poolStorage != null) item.Transform.SetParent(_poolStorage, false);
        _pool.Enqueue(item);
    }

    private static void PutAway(GameObject item, Transform parent)
    {
        item.SetActive(false);
        item.Transform.SetParent(parent, false);
    }
}
