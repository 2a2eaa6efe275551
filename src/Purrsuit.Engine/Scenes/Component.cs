/*
 * Base of what a GameObject holds; most members just forward to that object, so they need
 * GameObject to be set.
 */
namespace Purrsuit.Engine.Scenes;

/// <summary>Something attached to a <see cref="GameObject"/>.</summary>
public abstract class Component
{
    /// <summary>
    /// AddComponent sets this in an object initializer, after the constructor has run, so a
    /// component's constructor still sees null here.
    /// </summary>
    public GameObject GameObject { get; internal set; } = null!;

    public Transform Transform => GameObject.Transform;

    public string Name => GameObject.Name;

    /// <summary>True once the component or its object has been destroyed.</summary>
    public bool IsDestroyed { get; internal set; }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    /// <summary>
    /// The out value is null when this returns false, whatever its type says.
    /// </summary>
    public bool TryGetComponent<T>(out T component) where T : class => GameObject.TryGetComponent(out component);

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentInChildren<T>(includeInactive);

    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    public override string ToString() => GameObject is null ? GetType().Name : GameObject.Name + " (" + GetType().Name + ")";
}
