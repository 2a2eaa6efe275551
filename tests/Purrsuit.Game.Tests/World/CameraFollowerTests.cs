/*
 * Drives a CameraFollower on a real camera through its modes: following a target, standing still
 * without one, zooming, and framing a level. The constructor places the camera before adding the
 * follower, and that starting position serves as both the offset kept from a target and the
 * default to return to. Tests move a bare transform as the unit, step frames and compare camera
 * positions.
 */
using System.Numerics;
using Purrsuit.Engine.Rendering;
using Purrsuit.Engine.Scenes;
using Purrsuit.Game.World;

namespace Purrsuit.Game.Tests.World;

public sealed class CameraFollowerTests : IDisposable
{
    private static readonly Vector3 Offset = new(0, 11, -8);
    private readonly GameHost _game = new();
    private readonly CameraFollower _follower;
    private readonly Camera _camera;

    public CameraFollowerTests()
    {
        var go = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        go.Transform.Position = Offset;
        go.Transform.LookAt(Vector3.Zero);
        _camera = go.AddComponent<Camera>();
        _camera.FieldOfView = 88;
        _follower = go.AddComponent<CameraFollower>();
    }

    public void Dispose() => _game.Dispose();

    private static Transform Unit(Vector3 at)
    {
        var unit = new GameObject("unit").Transform;
        unit.Position = at;
        return unit;
    }

    /// <summary>
    /// The last row shows the factor capped at 1: a value of 3 must not overshoot the target.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(3f, 1f)]
    public void The_camera_covers_its_lerp_factor_of_the_way_each_frame(float lerp, float covered)
    {
        var unit = Unit(new Vector3(2, 0, 3));
        _follower.lerpFactor = lerp;
        _follower.SetTarget(unit);
        // Setting a target puts the camera in place at once, even with a factor of 0; the factor
        // applies to later movement.
        Assert.Equal(unit.Position + Offset, _camera.Transform.Position);
        _game.Step();
        unit.Position += new Vector3(4, 0, 0);
        var before = _camera.Transform.Position;
        _game.Step();
        // With a factor of 0.5 and a unit that moved 4 along x, the camera moves 2.
        var expected = before + (unit.Position + Offset - before) * covered;
        Assert.True(Vector3.Distance(expected, _camera.Transform.Position) < 1e-4f, "at " + _camera.Transform.Position);
    }

    [Fact]
    public void Without_a_target_following_stops_where_the_camera_is()
    {
        var unit = Unit(new Vector3(5, 0, 5));
        _follower.lerpFactor = 1;
        _follower.SetTarget(unit);
        _game.Step();
        _follower.SetTarget(null);
        var at = _camera.Transform.Position;
        unit.Position = new Vector3(-5, 0, -5);
        _game.Step(3);
        // Clearing the target disables the component, yet ResetToDefaultPosition still works on
        // it.
        Assert.False(_follower.Enabled);
        Assert.Equal(at, _camera.Transform.Position);
        _follower.ResetToDefaultPosition();
        Assert.Equal(Offset, _camera.Transform.Position);
    }

    [Fact]
    public void A_zoom_of_no_duration_is_at_once_and_a_new_zoom_cancels_the_running_one()
    {
        _follower.ZoomTo(60, 0);
        Assert.Equal(60, _camera.FieldOfView);

        _follower.ZoomTo(15, 1);
        _game.Step(10);
        _follower.ZoomTo(88, 0);
        // 120 frames is longer than the one-second zoom, so if that were still running it would
        // have pulled the view to 15.
        _game.Step(120);
        Assert.Equal(88, _camera.FieldOfView);
    }

    [Fact]
    public void Framing_the_level_holds_the_camera_on_it_whatever_the_unit_does_until_following_resumes()
    {
        var unit = Unit(new Vector3(9, 0, -7));
        var level = new Vector4(-10, -8, 10, 8);
        _follower.lerpFactor = 1;
        _follower.SetTarget(unit);
        _follower.FrameLevel(level);
        unit.Position = new Vector3(-9, 0, 7);
        _game.Step(2);

        // Computed from the camera's current rotation, view angle and aspect, so this checks that
        // the follower applies and holds the fit, not the fit itself.
        var framed = LevelFraming.Fit(level, _camera.Transform.Rotation, _camera.FieldOfView, _camera.ViewAspect);
        Assert.True(_follower.IsFramingLevel);
        Assert.True(Vector3.Distance(framed, _camera.Transform.Position) < 1e-3f, "at " + _camera.Transform.Position);

        _follower.ResumeFollowing();
        // One frame is enough to be back at the unit because the factor is 1.
        _game.Step();
        Assert.False(_follower.IsFramingLevel);
        Assert.True(Vector3.Distance(unit.Position + Offset, _camera.Transform.Position) < 1e-3f, "at " + _camera.Transform.Position);
    }
}
