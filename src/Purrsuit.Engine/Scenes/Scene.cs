namespace Purrsuit.Engine.Scenes;

/// <summary>A loaded scene: its name, its place in the build list and its root objects.</summary>
public sealed class Scene
{
    internal readonly List<GameObject> Roots = [];

    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }

    /// <summary>Index in the build list, or -1 for scenes made at run time.</summary>
    public int BuildIndex { get; }

    public bool IsLoaded { get; internal set; }

    public int RootCount => Roots.Count;

    public GameObject GetRootAt(int index) => Roots[index];

    /// <summary>Fills <paramref name="results"/> with the root objects, in order.</summary>
    public void GetRootGameObjects(List<GameObject> results)
    {
        results.Clear();
        results.AddRange(Roots);
    }

    public GameObject[] GetRootGameObjects() => Roots.ToArray();

    public override string ToString() => Name;
}
