namespace Purrsuit.Engine.Scenes;

/// <summary>An object in a scene: a name, a tag, a layer, a transform and components.</summary>
public sealed class GameObject
{
    public const string Untagged = "Untagged";

    internal readonly List<Component> Components = new(4);
    private bool _activeSelf = true;
    private readonly NameIndex _names;
    private string _name;
    private bool _unindexed;

    /// <summary>Makes the object in the scene being built (or the active scene) of the current runtime.</summary>
    public GameObject(string name = "GameObject") : this(SceneWorld.Ambient, name)
    {
    }

    /// <summary>Makes the object in the scene being built (or the active scene) of that world.</summary>
    public GameObject(SceneWorld world, string name = "GameObject")
    {
        ArgumentNullException.ThrowIfNull(world);
        World = world;
        _name = name;
        Transform = new Transform { GameObject = this };
        Components.Add(Transform);
        Scene = world.Scenes.CreationScene;
        Scene.Roots.Add(this);
        _names = world.Scenes.Names;
        if (name is not null) _names.Add(this, name);
    }

    /// <summary>The runtime's world this object was made in; its components reach their subsystems through it.</summary>
    public SceneWorld World { get; }

    public string Name
    {
        get => _name;
        set
        {
            if (string.Equals(_name, value, StringComparison.Ordinal)) return;
            if (!_unindexed && _name is not null) _names.Remove(this, _name);
            _name = value;
            if (!_unindexed && value is not null) _names.Add(this, value);
        }
    }
    public string Tag { get; set; } = Untagged;
    public int Layer { get; set; }
    public Transform Transform { get; }
    public Scene Scene { get; internal set; }
    public bool IsDestroyed { get; internal set; }
    internal bool DestroyQueued;

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t != null; t = t.Parent)
            {
                if (!t.GameObject._activeSelf) return false;
            }
            return !IsDestroyed;
        }
    }

    public int ComponentCount => Components.Count;

    public Component GetComponentAt(int index) => Components[index];

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed) return;
        var wasActive = ActiveInHierarchy;
        _activeSelf = value;
        var isActive = ActiveInHierarchy;
        if (wasActive == isActive) return;
        var lifecycle = World.Lifecycle;
        if (isActive) lifecycle.Activate(this);
        else lifecycle.Deactivate(this);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        if (typeof(T) == typeof(Transform)) throw new InvalidOperationException("An object has exactly one transform.");
        if (IsDestroyed) throw new InvalidOperationException("Cannot add a component to the destroyed object '" + Name + "'.");
        var component = new T { GameObject = this };
        Components.Add(component);
        if (component is Behaviour behaviour) World.Lifecycle.Register(behaviour);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in Components)
        {
            if (c is T match && !c.IsDestroyed) return match;
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    /// <summary>Appends the components of type T to <paramref name="results"/> (which is not cleared).</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in Components)
        {
            if (c is T match && !c.IsDestroyed) results.Add(match);
        }
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(results);
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).GameObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    /// <summary>Takes a destroyed tree, once it has left its scene, out of the name index.</summary>
    internal void Unindex()
    {
        _unindexed = true;
        if (_name is not null) _names.Remove(this, _name);
        for (var i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).GameObject.Unindex();
    }

    /// <summary>Active itself and under active parents, destroyed or not: what a search by name walks through.</summary>
    internal bool ActiveChain
    {
        get
        {
            for (var t = Transform; t != null; t = t.Parent)
            {
                if (!t.GameObject._activeSelf) return false;
            }
            return true;
        }
    }

    internal void MoveToScene(Scene scene)
    {
        Scene = scene;
        for (var i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).GameObject.MoveToScene(scene);
    }

    public override string ToString() => Name;
}
