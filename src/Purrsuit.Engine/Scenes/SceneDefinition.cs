namespace Purrsuit.Engine.Scenes;

/// <summary>An entry of the build list: a scene's name and the code that builds its objects.</summary>
public sealed class SceneDefinition(string name, Action<Scene> build)
{
    public string Name { get; } = name;

    /// <summary>Creates the scene's objects. Awake and OnEnable run after it returns, as for a loaded file.</summary>
    public Action<Scene> Build { get; } = build;
}
