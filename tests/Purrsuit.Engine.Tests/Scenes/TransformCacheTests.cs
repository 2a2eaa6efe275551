/*
 * Checks the caching of world poses and the world's TransformChangeCount. The count tests compare
 * its value before and after one write. The pose tests read a child first so that its pose is
 * cached, then move, turn or replace something above it and read again. Expected values are either
 * worked out by hand or recomputed from local values, so a stale cache shows up as a mismatch.
 */
using System.Numerics;
using Purrsuit.Engine.Scenes;

namespace Purrsuit.Engine.Tests.Scenes;

/// <summary>
/// World poses are kept between writes and the change count moves only on real changes: both
/// must never hand out a pose that is out of date.
/// </summary>
public sealed class TransformCacheTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Each row holds a label, a write and whether it should count as a change. The "same" rows
    /// depend on the pose the test sets up first: position (1, 2, 3), a yaw of 30 degrees and the
    /// default scale of one.
    /// </summary>
    public static TheoryData<string, Action<Transform>, bool> Writes => new()
    {
        { "same position", t => t.LocalPosition = new Vector3(1, 2, 3), false },
        { "same scale", t => t.LocalScale = new Vector3(1, 1, 1), false },
        { "same rotation", t => t.LocalRotation = Euler.FromDegrees(0, 30, 0), false },
        { "other position", t => t.LocalPosition = new Vector3(1, 2, 3.001f), true },
        { "other rotation", t => t.LocalRotation = Euler.FromDegrees(0, 31, 0), true },
        { "other scale", t => t.LocalScale = new Vector3(1, 2, 1), true },
    };

    [Theory]
    [MemberData(nameof(Writes))]
    public void Only_a_write_that_changes_the_transform_counts_as_a_change(string what, Action<Transform> write, bool changes)
    {
        var t = new GameObject("moved").Transform;
        t.LocalPosition = new Vector3(1, 2, 3);
        t.LocalRotation = Euler.FromDegrees(0, 30, 0);
        var before = t.GameObject.World.TransformChangeCount;

        write(t);

        // Compares for equality of the two booleans, so an unwanted count fails just as a missed
        // one does. The label names the failing row.
        Assert.True(changes == (t.GameObject.World.TransformChangeCount != before), what);
    }

    /// <summary>
    /// Negative zero equals zero under ordinary float comparison, so a check by == would drop this
    /// write. The sign must be stored and counted.
    /// </summary>
    [Fact]
    public void A_signed_zero_replacing_zero_is_a_change()
    {
        var t = new GameObject("zero").Transform;
        var before = t.GameObject.World.TransformChangeCount;

        t.LocalPosition = new Vector3(-0f, 0, 0);

        Assert.NotEqual(before, t.GameObject.World.TransformChangeCount);
        Assert.True(float.IsNegative(t.LocalPosition.X));
    }

    [Fact]
    public void A_child_read_before_its_parent_moves_turns_or_is_replaced_is_read_anew_after()
    {
        var parent = new GameObject("parent").Transform;
        var other = new GameObject("other").Transform;
        other.LocalPosition = new Vector3(0, 0, 100);
        var child = new GameObject("child").Transform;
        child.SetParent(parent, worldPositionStays: false);
        child.LocalPosition = new Vector3(1, 0, 0);

        // The reads before each change matter: without them nothing would be cached, and the later
        // reads would be fresh anyway.
        Assert.Equal(new Vector3(1, 0, 0), child.Position);
        parent.LocalPosition = new Vector3(10, 0, 0);
        Assert.Equal(new Vector3(11, 0, 0), child.Position);

        Assert.Equal(Quaternion.Identity, child.Rotation);
        // A yaw of 90 degrees takes +X to -Z, so the child's offset (1, 0, 0) lands at (10, 0,
        // -1).
        parent.LocalRotation = Euler.FromDegrees(0, 90, 0);
        Near(new Vector3(10, 0, -1), child.Position);
        Near(Vector3.UnitX, child.Forward);

        // The local offset is kept, so the child moves to (0, 0, 100) plus (1, 0, 0), and the old
        // parent's turn no longer affects it.
        child.SetParent(other, worldPositionStays: false);
        Near(new Vector3(1, 0, 100), child.Position);
        Near(Vector3.UnitZ, child.Forward);
        Near(new Vector3(1, 0, 100), child.TransformPoint(Vector3.Zero));
    }

    // Poses are confirmed without arithmetic while nothing on their own chain moved, so a move
    // anywhere else must leave them exactly as a fresh computation gives, and a move on the chain
    // (even with other moves and reads of the chain in between) must still be seen.
    [Theory]
    [InlineData("unrelated")]
    [InlineData("grandparent")]
    [InlineData("parent")]
    [InlineData("child")]
    public void A_chain_read_again_after_a_move_gives_exactly_what_computing_it_afresh_gives(string moved)
    {
        var grandparent = new GameObject("grandparent").Transform;
        var parent = new GameObject("parent").Transform;
        var child = new GameObject("child").Transform;
        var unrelated = new GameObject("unrelated").Transform;
        parent.SetParent(grandparent, worldPositionStays: false);
        child.SetParent(parent, worldPositionStays: false);
        grandparent.LocalPosition = new Vector3(3, 0, 1);
        grandparent.LocalRotation = Euler.FromDegrees(0, 40, 0);
        parent.LocalPosition = new Vector3(0, 1, 2);
        parent.LocalScale = new Vector3(2, 2, 2);
        child.LocalPosition = new Vector3(0.5f, 0, 0);
        child.LocalRotation = Euler.FromDegrees(10, 20, 0);
        // Matrix and rotation are both read so that each has an earlier value that could go stale.
        _ = child.LocalToWorldMatrix;
        _ = child.Rotation;

        var target = moved switch { "grandparent" => grandparent, "parent" => parent, "child" => child, _ => unrelated };
        target.LocalPosition += new Vector3(0.25f, 0, -1);
        target.LocalRotation = Euler.FromDegrees(0, 75, 5);
        unrelated.LocalPosition = new Vector3(9, 9, 9);
        // Reading the parent brings it up to date before the child is read. The child must still
        // notice the move, although its parent no longer looks changed.
        _ = parent.LocalToWorldMatrix;
        _ = parent.Rotation;

        // Compared exactly, without tolerance. Float products depend on grouping, so the brackets
        // here, and the normalising after each quaternion product below, must match the order in
        // which the engine combines the chain.
        Assert.Equal(child.LocalMatrix * (parent.LocalMatrix * grandparent.LocalMatrix), child.LocalToWorldMatrix);
        Assert.Equal(Quaternion.Normalize(Quaternion.Normalize(grandparent.LocalRotation * parent.LocalRotation) * child.LocalRotation), child.Rotation);
    }

    /// <summary>
    /// Allows a small distance because turns go through sines and cosines, which rarely give exact
    /// whole numbers.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, "expected " + expected + ", got " + actual);
}
