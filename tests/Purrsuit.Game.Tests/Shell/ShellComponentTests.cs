/*
 * Tests three small shell components on bare objects: the object pool, the delayed hider and the
 * relay for showing and hiding. In each case the object is made inactive, given its component and
 * settings, and only then activated, because activation is what sets these components going. Time
 * passes only when a test steps the host.
 */
using System.Numerics;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.Timing;
using Purrsuit.Game.Shell;

namespace Purrsuit.Game.Tests.Shell;

public sealed class ShellComponentTests : IDisposable
{
    private readonly GameHost _game = new();

    public void Dispose() => _game.Dispose();

    private static PoolObjects MakePool(int size, bool expand)
    {
        var holder = new GameObject("pool");
        // Kept inactive until the fields are set: the pool fills itself on activation and needs
        // the prefab, size and expansion flag by then.
        holder.SetActive(false);
        var pool = holder.AddComponent<PoolObjects>();
        pool.Item_to_Spawn = new Prefab("star", () => new GameObject("star"));
        pool.Item_PoolSize = size;
        pool.Item_canExpand = expand;
        holder.SetActive(true);
        return pool;
    }

    [Fact]
    public void A_full_pool_without_expansion_gives_nothing_until_a_copy_is_freed()
    {
        var pool = MakePool(2, expand: false);
        Assert.Equal(2, pool.Item_List.Count);
        Assert.All(pool.Item_List, c => Assert.False(c.ActiveSelf));

        var a = pool.GetPooledObject(new Vector3(1, 0, 2))!;
        var b = pool.GetPooledObject(Vector3.Zero)!;
        Assert.NotSame(a, b);
        Assert.Equal(new Vector3(1, 0, 2), a.Transform.LocalPosition);
        Assert.Same(pool.Transform, a.Transform.Parent);
        // Both copies are active and so in use, and without expansion the pool answers null, which
        // callers must expect.
        Assert.Null(pool.GetPooledObject(Vector3.Zero));

        // Hiding a copy is all it takes to free it, and the next request hands out that same copy.
        a.SetActive(false);
        Assert.Same(a, pool.GetPooledObject(Vector3.One));
        pool.ResetData();
        Assert.All(pool.Item_List, c => Assert.False(c.ActiveSelf));
    }

    [Fact]
    public void A_full_pool_with_expansion_makes_a_new_copy()
    {
        var pool = MakePool(2, expand: true);
        pool.GetPooledObject(Vector3.Zero);
        pool.GetPooledObject(Vector3.Zero);
        var third = pool.GetPooledObject(new Vector3(0, 0, 5));
        Assert.NotNull(third);
        Assert.Equal(3, pool.Item_List.Count);
        Assert.Equal(new Vector3(0, 0, 5), third!.Transform.LocalPosition);
    }

    [Fact]
    public void DisableWIthDelay_hides_its_object_after_the_delay_in_game_time()
    {
        var go = new GameObject("toast");
        go.SetActive(false);
        go.AddComponent<DisableWIthDelay>().timetoDisable = 1f;
        go.SetActive(true);
        // At 60 frames a second this is half of the delay. The 120 frames at scale 0 add nothing,
        // and the last 32 bring the total to 62 frames, just over 1 s.
        _game.Step(30);
        Time.TimeScale = 0;
        _game.Step(120);
        Assert.True(go.ActiveSelf);
        Time.TimeScale = 1;
        _game.Step(32);
        Assert.False(go.ActiveSelf);
    }

    [Fact]
    public void EnableEvents_relays_showing_and_hiding()
    {
        var go = new GameObject("relay");
        go.SetActive(false);
        var relay = go.AddComponent<EnableEvents>();
        var calls = new List<string>();
        relay.enable.Add(() => calls.Add("shown"));
        relay.Disable.Add(() => calls.Add("hidden"));
        go.SetActive(true);
        go.SetActive(false);
        go.SetActive(true);
        // The object was inactive when the relay was added, so the first entry comes from the
        // first activation.
        Assert.Equal(["shown", "hidden", "shown"], calls);
    }
}
