/*
 * Checks the geometry of Transform: combining local values into world ones, converting back,
 * reparenting, Euler angles, LookAt and child order. Each test builds a few objects in a fresh
 * EngineHost, writes through one property and reads through another, so both directions of a
 * conversion are covered. Near compares points and directions within a tolerance, since rotations
 * bring rounding.
 */
using System.Numerics;
using Purrsuit.Engine.Scenes;

namespace Purrsuit.Engine.Tests.Scenes;

public sealed class TransformTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, "expected " + expected + ", got " + actual);

    [Fact]
    public void World_values_combine_the_parents_position_rotation_and_scale()
    {
        var parent = new GameObject("parent").Transform;
        parent.LocalPosition = new Vector3(10, 0, 0);
        parent.LocalEulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("child").Transform;
        child.SetParent(parent, worldPositionStays: false);
        // Scale applies first, then rotation, then position: (0, 0, 1) doubles to (0, 0, 2), turns
        // to (2, 0, 0) and shifts to (12, 0, 0).
        child.LocalPosition = new Vector3(0, 0, 1);

        // Turning 90 degrees about Y takes forward (+Z) to right (+X).
        Near(new Vector3(12, 0, 0), child.Position);
        Near(Vector3.UnitX, child.Forward);
        Near(new Vector3(2, 2, 2), child.LossyScale);
        Near(new Vector3(0, 0, 1), parent.InverseTransformPoint(child.Position));

        // The inverse path: taking off the parent's position leaves (0, 4, 0), the turn about Y
        // does not alter it, and halving for the scale gives (0, 2, 0).
        child.Position = new Vector3(10, 4, 0);
        Near(new Vector3(0, 2, 0), child.LocalPosition);
    }

    [Fact]
    public void Reparenting_keeps_the_world_placement_unless_asked_not_to()
    {
        var parent = new GameObject("parent").Transform;
        parent.Position = new Vector3(5, 0, 5);
        parent.EulerAngles = new Vector3(0, 45, 0);
        var child = new GameObject("child").Transform;
        child.Position = new Vector3(1, 2, 3);
        child.EulerAngles = new Vector3(0, 30, 0);

        child.SetParent(parent);
        Near(new Vector3(1, 2, 3), child.Position);
        Assert.Equal(30f, child.EulerAngles.Y, 3);
        // A world yaw of 30 under a parent at 45 needs a local yaw of -15, which is reported as
        // 345 because angles read back from 0 up to 360.
        Assert.Equal(345f, child.LocalEulerAngles.Y, 3);

        var other = new GameObject("other").Transform;
        other.SetParent(parent, worldPositionStays: false);
        Assert.Equal(Vector3.Zero, other.LocalPosition);
        Near(new Vector3(5, 0, 5), other.Position);
        // The child already sits under parent, so this would close a loop in the hierarchy and
        // must be refused.
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(child));
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 45, 60)]
    [InlineData(10, 270, 350)]
    [InlineData(80, 200, 5)]
    [InlineData(300, 10, 90)]
    public void Euler_angles_read_back_as_written(float x, float y, float z)
    {
        var t = new GameObject("t").Transform;
        t.EulerAngles = new Vector3(x, y, z);
        var back = t.EulerAngles;
        var again = Euler.FromDegrees(back);
        // Compare rotations (two angle triples can name one rotation); both forward and up must agree.
        Near(t.Forward, Vector3.Transform(Vector3.UnitZ, again));
        Near(t.Up, Vector3.Transform(Vector3.UnitY, again));
        // The angles must also come back as the same triple, with a looser tolerance since these
        // are degrees, not unit vectors.
        Near(new Vector3(x, y, z), back, 1e-2f);
    }

    /// <summary>
    /// At a pitch of 90 degrees yaw and roll turn about the same axis, so the angles may read back
    /// as another triple. The rotations are compared instead, and up is what reveals the yaw,
    /// because forward points straight down whatever it is.
    /// </summary>
    [Fact]
    public void Looking_straight_down_keeps_the_yaw()
    {
        var t = new GameObject("camera").Transform;
        t.EulerAngles = new Vector3(90, 30, 0);
        var back = Euler.FromDegrees(t.EulerAngles);
        Near(t.Up, Vector3.Transform(Vector3.UnitY, back));
        Near(Vector3.Transform(Vector3.UnitZ, t.Rotation), Vector3.Transform(Vector3.UnitZ, back));
    }

    [Fact]
    public void LookAt_points_forward_at_the_target_with_up_kept_up()
    {
        var t = new GameObject("camera").Transform;
        t.Position = new Vector3(0, 14, -10);
        // The direction from (0, 14, -10) to the origin is (0, -14, 10). It has no sideways part,
        // so right must stay on +X, which rules out any roll.
        t.LookAt(Vector3.Zero);
        Near(Vector3.Normalize(new Vector3(0, -14, 10)), t.Forward);
        Assert.True(t.Up.Y > 0);
        Near(Vector3.UnitX, t.Right);
    }

    [Fact]
    public void Sibling_indices_order_children()
    {
        var parent = new GameObject("parent").Transform;
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        a.SetParent(parent);
        b.SetParent(parent);
        Assert.Equal(1, b.GetSiblingIndex());
        // Moving b to the front pushes a from index 0 to 1, while finding a by name is unaffected.
        b.SetSiblingIndex(0);
        Assert.Same(b, parent.GetChild(0));
        Assert.Same(a, parent.Find("a"));
        Assert.Equal(1, a.GetSiblingIndex());
    }
}
