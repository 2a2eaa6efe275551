using System.Numerics;
using Purrsuit.Engine.Scenes;

namespace Purrsuit.Game.Shell;

/// <summary>A simple pool of copies of one template, placed under the pool's own object.</summary>
public sealed class PoolObjects : Behaviour
{
    public Prefab? Item_to_Spawn;
    public int Item_PoolSize;
    public bool Item_canExpand = true;
    public readonly List<GameObject> Item_List = [];

    protected override void Awake()
    {
        for (var i = 0; i < Item_PoolSize; i++)
        {
            var copy = MakeCopy(Vector3.Zero);
            if (copy is null) return;
            copy.SetActive(false);
        }
    }

    /// <summary>The first free copy, activated at <paramref name="position"/> (local to the pool), or a new one when allowed; null otherwise.</summary>
    public GameObject? GetPooledObject(Vector3 position)
    {
        foreach (var item in Item_List)
        {
            if (item.IsDestroyed || item.ActiveInHierarchy) continue;
            Place(item, position);
            item.SetActive(true);
            return item;
        }
        return Item_canExpand ? MakeCopy(position) : null;
    }

    public void ResetData()
    {
        foreach (var item in Item_List)
        {
            if (!item.IsDestroyed) item.SetActive(false);
        }
    }

    private GameObject? MakeCopy(Vector3 position)
    {
        if (Item_to_Spawn is null) return null;
        var copy = Item_to_Spawn.Instantiate(Transform);
        Place(copy, position);
        Item_List.Add(copy);
        return copy;
    }

    private void Place(GameObject item, Vector3 position)
    {
        item.Transform.SetParent(Transform, worldPositionStays: false);
        item.Transform.LocalPosition = position;
        item.Transform.LocalRotation = Quaternion.Identity;
    }
}
