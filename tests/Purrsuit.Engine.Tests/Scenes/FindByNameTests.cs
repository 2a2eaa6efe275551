using Purrsuit.Engine.Scenes;

namespace Purrsuit.Engine.Tests.Scenes;

/// <summary>
/// GameObject.Find answers from a name index when no more than one active object has the name:
/// it must still agree with a walk of the scenes after renames, deactivation and destruction.
/// </summary>
public sealed class FindByNameTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Renamed_deactivated_and_destroyed_objects_are_found_only_as_they_now_are()
    {
        var panel = new GameObject("Panel");
        var child = new GameObject("Close");
        child.Transform.SetParent(panel.Transform);
        Assert.Same(child, GameObject.Find("Close"));
        Assert.Null(GameObject.Find("Nothing of that name"));

        panel.SetActive(false);
        Assert.Null(GameObject.Find("Close"));
        panel.SetActive(true);

        child.Name = "Later";
        Assert.Null(GameObject.Find("Close"));
        Assert.Same(child, GameObject.Find("Later"));

        GameObject.DestroyImmediate(panel);
        Assert.Null(GameObject.Find("Panel"));
        Assert.Null(GameObject.Find("Later"));

        // A destroyed object renamed afterwards stays out of every search.
        child.Name = "Ghost";
        Assert.Null(GameObject.Find("Ghost"));
    }

    [Fact]
    public void An_object_queued_for_destruction_is_found_until_the_frame_ends()
    {
        var doomed = new GameObject("Doomed");
        GameObject.Destroy(doomed);
        Assert.Same(doomed, GameObject.Find("Doomed"));

        _host.Step();

        Assert.Null(GameObject.Find("Doomed"));
    }

    [Fact]
    public void Of_several_active_objects_with_one_name_the_first_in_the_hierarchy_is_found()
    {
        var first = new GameObject("Root");
        var hidden = new GameObject("Twin");
        hidden.Transform.SetParent(first.Transform);
        var nested = new GameObject("Twin");
        nested.Transform.SetParent(first.Transform);
        var later = new GameObject("Twin");
        hidden.SetActive(false);

        Assert.Same(nested, GameObject.Find("Twin"));

        nested.SetActive(false);
        Assert.Same(later, GameObject.Find("Twin"));

        GameObject.DontDestroyOnLoad(later);
        Assert.Same(later, GameObject.Find("Twin"));
    }
}
