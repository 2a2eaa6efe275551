/*
 * Checks when scene loads and unloads take effect, and what happens to the objects involved. Each
 * test starts from a host with three scenes, each of which spawns one probe when built. Probe
 * calls and the scene manager's loaded and unloaded events go into the same _journal, so their
 * relative order can be checked. Load and unload requests are only queued; stepping the host
 * carries them out. Tests that need Menu in place first call Start(0).
 */
using Purrsuit.Engine.Scenes;

namespace Purrsuit.Engine.Tests.Scenes;

public sealed class SceneLoadingTests : IDisposable
{
    private readonly List<string> _journal = [];
    private readonly EngineHost _host;

    public SceneLoadingTests()
    {
        // Position in this list is the build index: Menu is 0, Level 1 and Other 2. The tests load
        // and unload by these numbers as well as by name.
        _host = new EngineHost(
        [
            new SceneDefinition("Menu", _ => Spawn("menuObject")),
            new SceneDefinition("Level", _ => Spawn("levelObject")),
            new SceneDefinition("Other", _ => Spawn("otherObject")),
        ]);
        SceneManagerEvents();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Label and journal are set after AddComponent. The expected Awake entries appear under the
    /// right name only because objects made by a scene's build wake after that build has finished.
    /// </summary>
    private void Spawn(string name)
    {
        var p = new GameObject(name).AddComponent<Probe>();
        p.Label = name;
        p.Journal = _journal;
    }

    private void SceneManagerEvents()
    {
        SceneManager.SceneLoaded += (s, m) => _journal.Add("loaded " + s.Name + " " + m);
        SceneManager.SceneUnloaded += s => _journal.Add("unloaded " + s.Name);
    }

    /// <summary>
    /// Lists names in the manager's own order. The scene holding objects that survive loads is not
    /// counted, as the single-load test shows by expecting just Other.
    /// </summary>
    private static string[] LoadedNames()
    {
        var names = new string[SceneManager.SceneCount];
        for (var i = 0; i < names.Length; i++) names[i] = SceneManager.GetSceneAt(i).Name;
        return names;
    }

    /// <summary>
    /// LoadScene leaves the journal empty until the step. The new object wakes at the end of that
    /// frame, too late to start in it, so Start appears after the second step.
    /// </summary>
    [Fact]
    public void A_synchronous_load_takes_effect_at_the_end_of_the_frame_and_wakes_before_the_loaded_event()
    {
        SceneManager.LoadScene("Menu");
        Assert.Empty(_journal);
        _host.Step();
        Assert.Equal(["menuObject.Awake", "menuObject.OnEnable", "loaded Menu Single"], _journal);
        Assert.Equal("Menu", SceneManager.ActiveScene.Name);

        _host.Step();
        Assert.Contains("menuObject.Start", _journal);
    }

    [Fact]
    public void An_additive_async_load_completes_at_the_start_of_the_next_frame_beside_the_active_scene()
    {
        _host.Host.Start(0);
        var op = SceneManager.LoadSceneAsync("Level", LoadSceneMode.Additive);
        // Begins at -1 so that a callback that never ran cannot be mistaken for completion at
        // frame 0.
        var completedAtFrame = -1L;
        op.Completed += _ => completedAtFrame = Engine.Time.FrameCount;
        _host.Step();
        Assert.True(op.IsDone);
        Assert.Equal(0, completedAtFrame); // before the frame counter of that frame moved on
        Assert.Equal(["Menu", "Level"], LoadedNames());
        Assert.Equal("Menu", SceneManager.ActiveScene.Name);
        Assert.True(SceneManager.SetActiveScene(SceneManager.GetSceneAt(1)));
        Assert.Equal("Level", SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void A_single_load_unloads_every_scene_but_keeps_objects_marked_to_survive()
    {
        _host.Host.Start(0);
        SceneManager.LoadSceneAsync("Level", LoadSceneMode.Additive);
        _host.Step();
        // This probe has no journal, so its survival is checked through IsDestroyed, its scene and
        // Find.
        var keeper = new GameObject("keeper").AddComponent<Probe>();
        GameObject.DontDestroyOnLoad(keeper.GameObject);
        _journal.Clear();

        SceneManager.LoadScene("Other");
        _host.Step();

        Assert.Equal(["Other"], LoadedNames());
        Assert.Contains("unloaded Menu", _journal);
        Assert.Contains("unloaded Level", _journal);
        Assert.Contains("menuObject.OnDestroy", _journal);
        // The old scenes' objects must be gone before the new scene's objects wake, so the two
        // sets never overlap.
        Assert.True(_journal.IndexOf("levelObject.OnDestroy") < _journal.IndexOf("otherObject.Awake"));
        Assert.False(keeper.IsDestroyed);
        Assert.Equal(SceneSystem.DontDestroyOnLoadName, keeper.GameObject.Scene.Name);
        Assert.Same(keeper.GameObject, GameObject.Find("keeper"));
    }

    [Fact]
    public void Unloading_a_scene_destroys_its_objects_and_reports_it()
    {
        _host.Host.Start(0);
        SceneManager.LoadSceneAsync(1, LoadSceneMode.Additive);
        _host.Step();
        _journal.Clear();

        // Level is 1 both in the build list and among the loaded scenes here. The operation stays
        // unfinished until the next step.
        var op = SceneManager.UnloadSceneAsync(1);
        Assert.False(op.IsDone);
        _host.Step();
        Assert.True(op.IsDone);
        Assert.Equal(["Menu"], LoadedNames());
        // Only the first three entries are compared, since Menu's object is still alive and writes
        // its own calls during the same frame.
        Assert.Equal(["levelObject.OnDisable", "levelObject.OnDestroy", "unloaded Level"], _journal.GetRange(0, 3));
    }

    /// <summary>
    /// The error comes from the call itself, with no step needed. Index 7 lies outside the valid 0
    /// to 2 and gives the more specific exception, while an unknown or empty name gives a plain
    /// ArgumentException.
    /// </summary>
    [Theory]
    [InlineData("Nowhere")]
    [InlineData("")]
    public void Loading_a_scene_that_is_not_in_the_build_list_fails_at_once(string name)
    {
        var e = Assert.Throws<ArgumentException>(() => SceneManager.LoadScene(name));
        Assert.Contains("not in the build list", e.Message);
        Assert.Throws<ArgumentOutOfRangeException>(() => SceneManager.LoadSceneAsync(7));
    }

    [Fact]
    public void Root_objects_are_listed_in_order_and_children_stay_out_of_the_list()
    {
        _host.Host.Start(0);
        var a = new GameObject("a");
        var b = new GameObject("b");
        b.Transform.SetParent(a.Transform);
        var c = new GameObject("c");
        var roots = SceneManager.ActiveScene.GetRootGameObjects();
        Assert.Equal(["menuObject", "a", "c"], Array.ConvertAll(roots, r => r.Name));
        // Root objects have sibling indices among themselves, so this moves c from third place to
        // first.
        c.Transform.SetSiblingIndex(0);
        Assert.Equal("c", SceneManager.ActiveScene.GetRootAt(0).Name);
    }
}
