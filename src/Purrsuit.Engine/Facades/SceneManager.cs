/*
 * Passes scene loading, unloading, lookup and events to the scene system of the current runtime.
 * It stores neither scenes nor handlers, so everything a caller sees here belongs to whichever
 * runtime is current at the time of the call.
 */
using Purrsuit.Engine.Hosting;
using Purrsuit.Engine.Scenes;

namespace Purrsuit.Engine;

/// <summary>The scenes of the current runtime, as the game reaches them.</summary>
public static class SceneManager
{
    private static SceneSystem Scenes => EngineRuntime.Current.Scenes;

    public static event Action<Scene, LoadSceneMode> SceneLoaded
    {
        // Subscribes on the current runtime's scene system only; a handler does not follow along
        // if another runtime becomes current.
        add => Scenes.SceneLoaded += value;
        remove => Scenes.SceneLoaded -= value;
    }

    public static event Action<Scene> SceneUnloaded
    {
        add => Scenes.SceneUnloaded += value;
        remove => Scenes.SceneUnloaded -= value;
    }

    public static int SceneCount => Scenes.SceneCount;
    public static int SceneCountInBuildSettings => Scenes.SceneCountInBuildSettings;
    public static Scene ActiveScene => Scenes.ActiveScene;

    public static Scene GetSceneAt(int index) => Scenes.GetSceneAt(index);
    public static Scene? GetSceneByName(string name) => Scenes.GetSceneByName(name);
    public static bool SetActiveScene(Scene scene) => Scenes.SetActiveScene(scene);
    public static Scene CreateScene(string name) => Scenes.CreateScene(name);

    /// <summary>
    /// Leaving out the mode asks for a Single load, which objects outlive when passed to
    /// GameObject.DontDestroyOnLoad.
    /// </summary>
    public static void LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single) => Scenes.LoadScene(name, mode);
    public static void LoadScene(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single) => Scenes.LoadScene(buildIndex, mode);
    public static AsyncOperation LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single) => Scenes.LoadSceneAsync(name, mode);
    public static AsyncOperation LoadSceneAsync(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single) => Scenes.LoadSceneAsync(buildIndex, mode);
    public static AsyncOperation UnloadSceneAsync(Scene scene) => Scenes.UnloadSceneAsync(scene);
    /// <summary>
    /// Takes a position among the loaded scenes, not the build index that the loads take, so the
    /// two numbers are not interchangeable.
    /// </summary>
    public static AsyncOperation UnloadSceneAsync(int loadedIndex) => Scenes.UnloadSceneAsync(loadedIndex);
}
