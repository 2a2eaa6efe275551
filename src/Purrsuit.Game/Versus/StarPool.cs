using Purrsuit.Engine.Scenes;

namespace Purrsuit.Game.Versus;

/// <summary>
/// The stars of a versus level: an inactive star is free, so a collected star that switches
/// itself off is back in the pool. Grows whenever every star is out, since a burst takes as many
/// as it needs.
/// </summary>
public sealed class StarPool : Behaviour
{
    private readonly List<star> _stars = [];

    public Prefab template = null!;

    /// <summary>Stars made when the pool wakes, so the first bursts build nothing.</summary>
    public int initialSize = 20;

    public int Count => _stars.Count;

    protected override void Awake()
    {
        for (var i = _stars.Count; i < initialSize; i++) Make().GameObject.SetActive(false);
    }

    /// <summary>A free star, active, under the pool.</summary>
    public star Get()
    {
        for (var i = 0; i < _stars.Count; i++)
        {
            var s = _stars[i];
            if (s.GameObject.ActiveSelf) continue;
            s.GameObject.SetActive(true);
            return s;
        }
        return Make();
    }

    /// <summary>Stars out in the level now (spinning, hopping or showing their pick-up effect).</summary>
    public int ActiveCount()
    {
        var n = 0;
        for (var i = 0; i < _stars.Count; i++)
        {
            if (_stars[i].GameObject.ActiveSelf) n++;
        }
        return n;
    }

    /// <summary>The star at that place of the pool, for whoever looks over every star (the bots, the tests).</summary>
    public star this[int index] => _stars[index];

    private star Make()
    {
        var go = template.Instantiate(Transform);
        var s = go.GetComponent<star>() ?? throw new InvalidOperationException("The star template " + template.Name + " has no star component.");
        _stars.Add(s);
        return s;
    }
}
