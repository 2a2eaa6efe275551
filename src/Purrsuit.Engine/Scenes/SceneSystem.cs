/*
 * Turns requests to load or unload scenes into queued work, so that scenes do not change under the
 * code that asks. The public methods check their arguments and add a request to one of two queues;
 * the internal Apply methods drain them through LoadNow and UnloadNow. Loading runs the
 * definition's build code inside a Lifecycle batch, and unloading destroys the roots at once
 * through Lifecycle. Objects kept across loads live in a separate scene outside the loaded list,
 * which is why a Single load leaves them alone.
 */
namespace Purrsuit.Engine.Scenes;

/// <summary>
/// The build list and the loaded scenes. Synchronous loads and unloads take effect at the end of
/// the frame that asked for them; asynchronous ones at the start of the next frame.
/// </summary>
public sealed class SceneSystem
{
    public const string DontDestroyOnLoadName = "DontDestroyOnLoad";

    private readonly List<SceneDefinition> _build = [];
    private readonly List<Scene> _loaded = [];
    private readonly List<SceneRequest> _endOfFrame = [];
    private readonly List<SceneRequest> _nextFrame = [];
    private readonly Lifecycle _lifecycle;
    private Scene? _active;
    private Scene? _building;
    private Scene? _dontDestroy;

    internal SceneSystem(Lifecycle lifecycle)
    {
        _lifecycle = lifecycle;
    }

    /// <summary>Raised after a scene's objects have woken, before any of them starts.</summary>
    public event Action<Scene, LoadSceneMode>? SceneLoaded;

    public event Action<Scene>? SceneUnloaded;

    public int SceneCountInBuildSettings => _build.Count;

    /// <summary>Loaded scenes, not counting the one that holds objects kept across loads.</summary>
    public int SceneCount => _loaded.Count;

    public Scene GetSceneAt(int index) => _loaded[index];

    /// <summary>
    /// Reading this can create and load an empty scene when none is active, so the result is never
    /// null.
    /// </summary>
    public Scene ActiveScene => _active ??= CreateScene("Untitled");

    /// <summary>
    /// While a build runs, its scene takes precedence over the active one, which matters for an
    /// Additive load, where another scene usually stays active.
    /// </summary>
    internal Scene CreationScene => _building ?? ActiveScene;

    internal NameIndex Names { get; } = new();

    /// <summary>
    /// The order given becomes the build index. Names must be unique, compared case-sensitively,
    /// because GetBuildIndex finds a scene by name alone.
    /// </summary>
    public void SetBuildList(IEnumerable<SceneDefinition> scenes)
    {
        _build.Clear();
        foreach (var s in scenes)
        {
            if (_build.Exists(b => b.Name == s.Name)) throw new ArgumentException("The build list names the scene '" + s.Name + "' twice.");
            _build.Add(s);
        }
    }

    public string GetBuildSceneName(int buildIndex) => Definition(buildIndex).Name;

    /// <summary>
    /// Gives -1 for an unknown name; IndexOf turns that into an exception for the load methods.
    /// </summary>
    public int GetBuildIndex(string name) => _build.FindIndex(b => b.Name == name);

    public Scene? GetSceneByName(string name) => _loaded.Find(s => s.Name == name);

    public bool SetActiveScene(Scene scene)
    {
        // Both tests are needed: a scene still being built is in the list but not yet IsLoaded,
        // while the scene of kept objects is IsLoaded but not in the list.
        if (!scene.IsLoaded || !_loaded.Contains(scene)) return false;
        _active = scene;
        return true;
    }

    /// <summary>An empty scene made at run time, loaded beside the others.</summary>
    public Scene CreateScene(string name)
    {
        var scene = new Scene(name, -1) { IsLoaded = true };
        _loaded.Add(scene);
        _active ??= scene;
        return scene;
    }

    public void LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single) => LoadScene(IndexOf(name), mode);

    public void LoadScene(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single)
    {
        // Called only for its range check, so a bad index throws at the caller and not later when
        // the queue is applied.
        Definition(buildIndex);
        _endOfFrame.Add(SceneRequest.Load(buildIndex, mode, null));
    }

    public AsyncOperation LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single) => LoadSceneAsync(IndexOf(name), mode);

    public AsyncOperation LoadSceneAsync(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single)
    {
        Definition(buildIndex);
        var op = new AsyncOperation();
        _nextFrame.Add(SceneRequest.Load(buildIndex, mode, op));
        return op;
    }

    /// <summary>
    /// If the scene is already gone when the request is applied, nothing is unloaded, but the
    /// operation still completes.
    /// </summary>
    public AsyncOperation UnloadSceneAsync(Scene scene)
    {
        var op = new AsyncOperation();
        _nextFrame.Add(SceneRequest.Unload(scene, op));
        return op;
    }

    /// <summary>
    /// The index counts loaded scenes, not build entries, and is resolved to a scene now, so later
    /// changes to the list do not redirect the request.
    /// </summary>
    public AsyncOperation UnloadSceneAsync(int loadedIndex) => UnloadSceneAsync(GetSceneAt(loadedIndex));

    /// <summary>Carries out the loads and unloads asked for in the previous frame.</summary>
    internal void ApplyNextFrameRequests() => Apply(_nextFrame);

    /// <summary>Carries out the loads and unloads asked for in this frame.</summary>
    internal void ApplyEndOfFrameRequests() => Apply(_endOfFrame);

    internal void MoveToDontDestroy(GameObject root)
    {
        if (root.IsDestroyed) return;
        // Made on first use and deliberately not added to the loaded list, so it is neither
        // counted nor unloaded with the others.
        _dontDestroy ??= new Scene(DontDestroyOnLoadName, -1) { IsLoaded = true };
        if (root.Scene == _dontDestroy) return;
        // The old root list is reached through root.Scene, so this comes before MoveToScene.
        root.Scene.Roots.Remove(root);
        _dontDestroy.Roots.Add(root);
        root.MoveToScene(_dontDestroy);
    }

    internal GameObject? FindActive(string name)
    {
        // The walk below settles which of several comes first; none or one needs no walk.
        string? key = name;
        if (key is not null)
        {
            var count = Names.CountActive(key, out var only);
            if (count == 0) return null;
            // A lone match is returned only if its scene is loaded or is the one for kept objects;
            // otherwise the walk decides. With two active objects of the name the count is 2, and
            // the walk returns the first by scene order, then root order, then depth first.
            if (count == 1 && (_loaded.Contains(only!.Scene) || only.Scene == _dontDestroy)) return only;
        }
        foreach (var scene in _loaded)
        {
            var found = FindActive(scene, name);
            if (found != null) return found;
        }
        return _dontDestroy is null ? null : FindActive(_dontDestroy, name);
    }

    /// <summary>Destroys every scene, kept objects included (the runtime is shutting down).</summary>
    internal void UnloadAll()
    {
        while (_loaded.Count > 0) UnloadNow(_loaded[^1]);
        // Kept objects go last, after the ordinary scenes, and SceneUnloaded is not raised for
        // their scene.
        if (_dontDestroy != null)
        {
            foreach (var root in _dontDestroy.Roots.ToArray()) _lifecycle.DestroyNow(root);
            _dontDestroy = null;
        }
    }

    private void Apply(List<SceneRequest> queue)
    {
        var n = queue.Count;
        if (n == 0) return;
        // The batch is copied out and removed first, so a request made while it runs, say by an
        // Awake or a SceneLoaded handler, waits for the queue's next turn.
        var batch = queue.GetRange(0, n);
        queue.RemoveRange(0, n);
        foreach (var request in batch)
        {
            if (request.Scene != null) UnloadNow(request.Scene);
            else LoadNow(request.BuildIndex, request.Mode);
            request.Operation?.Complete();
        }
    }

    private void LoadNow(int buildIndex, LoadSceneMode mode)
    {
        var definition = Definition(buildIndex);
        if (mode == LoadSceneMode.Single)
        {
            while (_loaded.Count > 0) UnloadNow(_loaded[^1]);
        }
        var scene = new Scene(definition.Name, buildIndex);
        _loaded.Add(scene);
        // An Additive load takes over as active scene only when there is none. This is set before
        // the build, so build code already sees the new active scene.
        if (mode == LoadSceneMode.Single || _active is null) _active = scene;

        var previous = _building;
        _building = scene;
        _lifecycle.BeginBatch();
        try
        {
            definition.Build(scene);
        }
        finally
        {
            // Restored before EndBatch, so an object made by an Awake goes to the active scene,
            // which after an Additive load may not be this one. IsLoaded is set before EndBatch
            // too, so each Awake sees a loaded scene. Being in finally, the batch closes even when
            // the build throws; SceneLoaded is then not raised.
            _building = previous;
            scene.IsLoaded = true;
            _lifecycle.EndBatch();
        }
        SceneLoaded?.Invoke(scene, mode);
    }

    private void UnloadNow(Scene scene)
    {
        // Leaving the list first makes a second unload of the same scene a no-op that raises no
        // event.
        if (!_loaded.Remove(scene)) return;
        // A copy is walked because DestroyNow takes each root out of Roots.
        foreach (var root in scene.Roots.ToArray()) _lifecycle.DestroyNow(root);
        scene.IsLoaded = false;
        // The oldest remaining scene takes over; with none left, the next read of ActiveScene
        // creates one.
        if (_active == scene) _active = _loaded.Count > 0 ? _loaded[0] : null;
        SceneUnloaded?.Invoke(scene);
    }

    private SceneDefinition Definition(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= _build.Count)
            throw new ArgumentOutOfRangeException(nameof(buildIndex), buildIndex, "No scene has build index " + buildIndex + " (the build list has " + _build.Count + ").");
        return _build[buildIndex];
    }

    private int IndexOf(string name)
    {
        var index = GetBuildIndex(name);
        if (index < 0) throw new ArgumentException("The scene '" + name + "' is not in the build list.", nameof(name));
        return index;
    }

    private static GameObject? FindActive(Scene scene, string name)
    {
        foreach (var root in scene.Roots)
        {
            var found = FindActive(root, name);
            if (found != null) return found;
        }
        return null;
    }

    private static GameObject? FindActive(GameObject go, string name)
    {
        // An inactive object hides its whole subtree from the search, and a parent is tested
        // before its children.
        if (!go.ActiveSelf) return null;
        if (go.Name == name) return go;
        for (var i = 0; i < go.Transform.ChildCount; i++)
        {
            var found = FindActive(go.Transform.GetChild(i).GameObject, name);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>
    /// A non-null Scene marks an unload, and Apply then reads neither the index nor the mode.
    /// Operation is null for synchronous loads.
    /// </summary>
    private sealed record SceneRequest(int BuildIndex, LoadSceneMode Mode, Scene? Scene, AsyncOperation? Operation)
    {
        public static SceneRequest Load(int index, LoadSceneMode mode, AsyncOperation? op) => new(index, mode, null, op);
        public static SceneRequest Unload(Scene scene, AsyncOperation op) => new(-1, LoadSceneMode.Additive, scene, op);
    }
}
