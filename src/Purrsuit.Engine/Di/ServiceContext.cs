namespace Purrsuit.Engine.Di;

/// <summary>
/// Maps exact runtime types to one object each. A child starts with a copy of its parent's map;
/// what is installed in the child later does not reach the parent.
/// </summary>
public sealed class ServiceContext
{
    private readonly Dictionary<Type, object> _map = [];
    private readonly List<Type> _order = [];

    public ServiceContext()
    {
        Map(this);
    }

    public ServiceContext(ServiceContext parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        foreach (var type in parent._order) MapType(type, parent._map[type]);
        Map(this);
    }

    public int Count => _order.Count;

    /// <summary>Maps each object's own runtime type to it; a later object of the same type replaces the earlier one.</summary>
    public void Install(params object[] objects)
    {
        ArgumentNullException.ThrowIfNull(objects);
        for (var i = 0; i < objects.Length; i++)
        {
            if (objects[i] is null) throw new ArgumentNullException(nameof(objects), "Cannot install a null object (item " + i + ").");
            Map(objects[i]);
        }
    }

    /// <summary>Injects every mapped object, in the order in which the types were first mapped, with the mapped injector.</summary>
    public void Apply()
    {
        var injector = Get<Injector>();
        foreach (var type in _order.ToArray()) injector.Inject(_map[type]);
    }

    public object Get(Type type)
    {
        if (_map.TryGetValue(type, out var value)) return value;
        throw new KeyNotFoundException("Nothing of type " + type.Name + " is installed in the context.");
    }

    public T Get<T>() where T : class => (T)Get(typeof(T));

    public bool TryGet(Type type, out object? value) => _map.TryGetValue(type, out value);

    public bool Contains(Type type) => _map.ContainsKey(type);

    private void Map(object value) => MapType(value.GetType(), value);

    private void MapType(Type type, object value)
    {
        if (!_map.ContainsKey(type)) _order.Add(type);
        _map[type] = value;
    }
}
