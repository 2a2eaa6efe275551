namespace Purrsuit.Engine.Scenes;

/// <summary>
/// The live objects of a runtime by name, so a search for a name no active object has (a panel
/// that is not open) is answered without walking every scene.
/// </summary>
internal sealed class NameIndex
{
    private readonly Dictionary<string, HashSet<GameObject>> _byName = new(StringComparer.Ordinal);

    public void Add(GameObject go, string name)
    {
        if (!_byName.TryGetValue(name, out var named)) _byName[name] = named = [];
        named.Add(go);
    }

    public void Remove(GameObject go, string name)
    {
        if (!_byName.TryGetValue(name, out var named)) return;
        named.Remove(go);
        if (named.Count == 0) _byName.Remove(name);
    }

    /// <summary>
    /// How many objects of that name are active under active parents (counting stops at two), and
    /// the one when there is exactly one.
    /// </summary>
    public int CountActive(string name, out GameObject? only)
    {
        only = null;
        if (!_byName.TryGetValue(name, out var named)) return 0;
        var count = 0;
        foreach (var go in named)
        {
            if (!go.ActiveChain) continue;
            only = go;
            if (++count == 2) break;
        }
        if (count != 1) only = null;
        return count;
    }
}
