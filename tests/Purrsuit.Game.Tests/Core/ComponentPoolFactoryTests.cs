/*
 * Checks the pool that hands out copies of a prefab by component type and takes them back for
 * reuse. Copies in use are active children of the content; released ones are switched off and wait
 * under the storage, or stay under the content if there is none. The Pool helper builds a pool
 * whose prefab raises _made with each copy, so a test can tell a reused copy from a new one by the
 * count. Many tests also compare the order of children, since the pool promises an order of reuse.
 */
using Purrsuit.Engine.Scenes;
using Purrsuit.Game.Core;

namespace Purrsuit.Game.Tests.Core;

public sealed class ComponentPoolFactoryTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor's body, so the host is there when the
    /// constructor makes its game objects.
    /// </summary>
    private readonly GameHost _host = new();
    private readonly Transform _content;
    private readonly Transform _storage;
    /// <summary>
    /// Counts the copies made for all the pools of one test together, not for each pool.
    /// </summary>
    private int _made;

    public ComponentPoolFactoryTests()
    {
        _content = new GameObject("content").Transform;
        _storage = new GameObject("storage").Transform;
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Waking_makes_the_copies_in_advance_as_inactive_free_objects()
    {
        var pool = Pool(count: 3);

        Assert.Equal(3, _made);
        Assert.Equal(0, pool.CountInstances);
        Assert.Equal(0, _content.ChildCount);
        Assert.Equal(3, _storage.ChildCount);
        Assert.All(Children(_storage), t => Assert.False(t.GameObject.ActiveSelf));
    }

    [Fact]
    public void Get_reuses_free_copies_and_places_them_active_under_the_content()
    {
        var pool = Pool(count: 2);

        var first = pool.Get<Spark>()!;
        var second = pool.Get<Spark>()!;
        // The 0 is the place among the content's children, so this copy comes before the two taken
        // earlier. With both prepared copies in use, it is also the third one made.
        var third = pool.Get<Spark>(0)!;

        Assert.Equal(3, _made);
        Assert.Equal(3, pool.CountInstances);
        Assert.Equal([third.Transform, first.Transform, second.Transform], Children(_content));
        Assert.All(Children(_content), t => Assert.True(t.GameObject.ActiveSelf));
        Assert.Same(_content, pool.Content);
    }

    [Fact]
    public void Released_copies_come_back_oldest_first()
    {
        var pool = Pool(count: 0);
        var a = pool.Get<Spark>()!;
        var b = pool.Get<Spark>()!;

        pool.ReleaseAllInstances();

        Assert.Equal(0, pool.CountInstances);
        Assert.All([a, b], s => Assert.False(s.GameObject.ActiveSelf));
        Assert.Equal([a.Transform, b.Transform], Children(_storage));
        Assert.Same(a, pool.Get<Spark>());
        Assert.Same(b, pool.Get<Spark>());
        Assert.Equal(2, _made);
    }

    [Fact]
    public void Release_ignores_objects_that_are_not_in_use_here()
    {
        var pool = Pool(count: 0);
        var other = Pool(count: 0);
        var mine = pool.Get<Spark>()!;
        var theirs = other.Get<Spark>()!;

        // Three releases, of which only the middle one counts: the first object belongs to another
        // pool, and the last call repeats a release already done.
        pool.Release(theirs);
        pool.Release(mine);
        pool.Release(mine);

        Assert.True(theirs.GameObject.ActiveSelf);
        Assert.Equal(1, other.CountInstances);
        Assert.Equal(0, pool.CountInstances);
        // Released once only: the next two gets are the released copy and a new one.
        Assert.Same(mine, pool.Get<Spark>());
        Assert.NotSame(mine, pool.Get<Spark>());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_free_object_without_the_asked_component_is_kept_for_the_next_get(int count)
    {
        var pool = Pool(count);

        // With a count of 0 this call has to make a copy; with 1 it looks at the prepared one.
        // Either way the copy lacks the component and stays free, so the next Get uses it and
        // _made ends at 1.
        Assert.Null(pool.Get<Other>());
        var spark = pool.Get<Spark>();

        Assert.NotNull(spark);
        Assert.Equal(1, _made);
        Assert.Equal(1, pool.CountInstances);
    }

    [Fact]
    public void Without_storage_free_objects_stay_under_the_content()
    {
        var pool = Pool(count: 1, storage: false);

        var spark = pool.Get<Spark>()!;
        pool.Release(spark);

        Assert.Same(_content, spark.Transform.Parent);
        Assert.False(spark.GameObject.ActiveSelf);
    }

    [Fact]
    public void Put_instances_to_pool_frees_the_objects_in_use_first_without_touching_them()
    {
        var pool = Pool(count: 3);
        var a = pool.Get<Spark>()!;
        var b = pool.Get<Spark>()!;

        // Only the bookkeeping changes here: the copies count as free but stay active until
        // HideUnusedInstances switches off those not taken again.
        pool.PutInstancesToPool();

        Assert.Equal(0, pool.CountInstances);
        Assert.All([a, b], s => Assert.True(s.GameObject.ActiveSelf));
        pool.HideUnusedInstances();
        Assert.All([a, b], s => Assert.False(s.GameObject.ActiveSelf));
        // The third copy was already free, yet a and b come first: copies put back this way go
        // ahead of the ones that were waiting.
        Assert.Same(a, pool.Get<Spark>());
        Assert.Same(b, pool.Get<Spark>());
        Assert.Equal(3, _made);
    }

    [Fact]
    public void Dispose_destroys_every_copy_at_the_end_of_the_frame()
    {
        var pool = Pool(count: 2);
        var inUse = pool.Get<Spark>()!;

        pool.Dispose();
        // Destruction takes effect at the end of the frame, so a frame must run before the checks.
        _host.Step();

        Assert.Equal(0, pool.CountInstances);
        Assert.True(inUse.GameObject.IsDestroyed);
        Assert.Equal(0, _storage.ChildCount);
    }

    [Fact]
    public void A_pool_without_a_template_gives_nothing()
    {
        // Init is never called on this pool, and Get must answer with null instead of throwing.
        var pool = new GameObject("pool").AddComponent<ComponentPoolFactory>();

        Assert.Null(pool.Get<Spark>());
        Assert.Equal(0, pool.CountInstances);
    }

    private ComponentPoolFactory Pool(int count, bool storage = true)
    {
        var prefab = new Prefab("spark", () =>
        {
            _made++;
            var copy = new GameObject("spark " + _made);
            copy.AddComponent<Spark>();
            return copy;
        });
        // Asleep until set up, as a scene builder leaves it.
        var holder = new GameObject("pool");
        // The pool makes its copies when it wakes, so Init has to run while the holder is
        // inactive. On an active holder the component would wake as it is added, before it had a
        // prefab or a count.
        holder.SetActive(false);
        var pool = holder.AddComponent<ComponentPoolFactory>();
        pool.Init(prefab, count, _content, storage ? _storage : null);
        holder.SetActive(true);
        return pool;
    }

    /// <summary>
    /// Lists the children in sibling order, which the tests compare as well as the contents.
    /// </summary>
    private static List<Transform> Children(Transform parent)
    {
        var children = new List<Transform>();
        for (var i = 0; i < parent.ChildCount; i++) children.Add(parent.GetChild(i));
        return children;
    }

    private sealed class Spark : Behaviour;

    private sealed class Other : Behaviour;
}
