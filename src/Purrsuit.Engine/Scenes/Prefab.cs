namespace Purrsuit.Engine.Scenes;

/// <summary>A named factory of an object tree; <see cref="Instantiate"/> makes a fresh copy.</summary>
public sealed class Prefab(string name, Func<GameObject> build)
{
    public string Name { get; } = name;

    /// <summary>
    /// Builds a copy. As with a loaded scene, Awake and OnEnable of its components run after the
    /// whole tree has been built, so the build may set their fields first.
    /// </summary>
    /// <remarks>Under a parent the copy joins the parent's world; without one, the current runtime's.</remarks>
    public GameObject Instantiate(Transform? parent = null)
    {
        var lifecycle = (parent?.GameObject.World ?? SceneWorld.Ambient).Lifecycle;
        lifecycle.BeginBatch();
        GameObject root;
        try
        {
            root = build();
            if (parent != null) root.Transform.SetParent(parent, false);
        }
        finally
        {
            lifecycle.EndBatch();
        }
        return root;
    }

    public override string ToString() => Name;
}
