/*
 * Runs transform tweens on a test host and checks the pose they leave after a chosen number of
 * frames. Each test starts tweens on a transform, steps the host and reads the transform back; 60
 * steps make one second, so the step count fixes how far a tween has come. ShakePath builds a
 * separately seeded host for each path, because the seed is what that test varies.
 */
using System.Numerics;
using Purrsuit.Engine.Hosting;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.Tweening;

namespace Purrsuit.Engine.Tests.Tweening;

public sealed class TransformTweenTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly Transform _cat = new GameObject("cat").Transform;

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Moves_scales_and_rotations_reach_their_ends_and_all_answer_to_the_transform()
    {
        var parent = new GameObject("parent").Transform;
        parent.LocalPosition = new Vector3(10f, 0f, 0f);
        _cat.SetParent(parent, worldPositionStays: false);
        _cat.MoveTo(new Vector3(12f, 1f, 0f), 1f);
        _cat.ScaleTo(2f, 1f);
        _cat.LocalRotateTo(new Vector3(0f, 90f, 0f), 1f);

        Assert.True(Tweens.IsTweening(_cat));
        _host.Step(60);

        // MoveTo takes a world position while this reads the local one: the parent sits at x = 10,
        // so world (12, 1, 0) is local (2, 1, 0).
        Assert.Equal(new Vector3(2f, 1f, 0f), Round(_cat.LocalPosition));
        Assert.Equal(new Vector3(2f), _cat.LocalScale);
        Assert.Equal(90f, _cat.LocalEulerAngles.Y, 3);

        _cat.LocalMoveTo(Vector3.Zero, 1f);
        _cat.ShakePosition(1f);
        // The three tweens above have finished and no longer count, which leaves just the new move
        // and the shake to kill.
        Assert.Equal(2, Tweens.Kill(_cat));
    }

    [Theory]
    [InlineData(RotateMode.Shortest, 270f, -45f)]
    [InlineData(RotateMode.Beyond360, 270f, 135f)]
    [InlineData(RotateMode.Beyond360, 720f, 0f)]
    public void Rotations_go_the_short_way_or_turn_beyond_a_full_circle(RotateMode mode, float endY, float midY)
    {
        // Linear easing puts frame 30 at half the turn. The short way to 270 is -90, so -45 at the
        // middle; turned in full, 270 gives 135 and 720 gives 360, which is the same heading as 0.
        _cat.LocalRotateTo(new Vector3(0f, endY, 0f), 1f, mode).SetEase(Ease.Linear);
        _host.Step(30);
        // The difference of the two angles is tested, not the angles, so that 315 and -45 count as
        // equal.
        Assert.Equal(0f, Euler.DeltaAngle(_cat.LocalEulerAngles.Y, midY), 2);
    }

    [Fact]
    public void An_incremental_rotation_keeps_turning_by_the_same_amount_each_loop()
    {
        _cat.LocalRotateTo(new Vector3(0f, 90f, 0f), 0.5f).SetEase(Ease.Linear).SetLoops(3, LoopType.Incremental);
        // 75 frames are 1.25 s, or two and a half loops of 0.5 s: 2.5 × 90 = 225 degrees.
        _host.Step(75);
        Assert.Equal(0f, Euler.DeltaAngle(_cat.LocalEulerAngles.Y, 225f), 2);
        _host.Step(15);
        Assert.Equal(0f, Euler.DeltaAngle(_cat.LocalEulerAngles.Y, 270f), 2);
    }

    [Fact]
    public void A_jump_rises_by_its_height_per_hop_and_lands_on_the_end()
    {
        _cat.Position = new Vector3(0f, 2f, 0f);
        var landed = false;
        _cat.JumpTo(new Vector3(4f, 0f, 0f), 3f, 2, 1f).SetEase(Ease.Linear).OnComplete(() => landed = true);

        _host.Step(15);
        // A quarter of the way is the top of the first of two hops: the straight line from y = 2
        // to y = 0 is at 1.5, and the hop adds its full height of 3.
        Assert.Equal(new Vector3(1f, 1.5f + 3f, 0f), Round(_cat.Position));
        _host.Step(15);
        // Half way lies between the hops, so only the straight line is left: (2, 1, 0).
        Assert.Equal(new Vector3(2f, 1f, 0f), Round(_cat.Position));
        _host.Step(30);
        Assert.Equal(new Vector3(4f, 0f, 0f), _cat.Position);
        Assert.True(landed);
    }

    [Fact]
    public void A_scale_shake_stays_within_its_strength_fades_out_and_ends_where_it_began()
    {
        _cat.LocalScale = new Vector3(1.5f);
        _cat.ShakeScale(1f, strength: 0.5f);
        var early = 0f;
        var late = 0f;
        for (var frame = 1; frame <= 60; frame++)
        {
            _host.Step();
            var offset = _cat.LocalScale - new Vector3(1.5f);
            // The strength bounds each axis by itself, so the largest axis is tested; the length
            // of the offset may exceed 0.5 when several axes swing together.
            Assert.InRange(MathF.Max(MathF.Abs(offset.X), MathF.Max(MathF.Abs(offset.Y), MathF.Abs(offset.Z))), 0f, 0.5f + 1e-5f);
            // Peaks are gathered over frames 1 to 20 and 46 to 60, since a single frame may catch
            // the swing near zero.
            if (frame <= 20) early = MathF.Max(early, offset.Length());
            if (frame > 45) late = MathF.Max(late, offset.Length());
        }
        Assert.True(late < early / 2f, $"late swing {late} is not well below early swing {early}");
        Assert.Equal(new Vector3(1.5f), _cat.LocalScale);
    }

    [Fact]
    public void A_shake_repeats_exactly_for_the_same_seed()
    {
        Assert.Equal(ShakePath(seed: 3), ShakePath(seed: 3));
        Assert.NotEqual(ShakePath(seed: 3), ShakePath(seed: 4));
    }

    [Fact]
    public void A_punch_swings_toward_the_punch_and_settles_back()
    {
        _cat.PunchScale(new Vector3(0.5f), 0.5f, vibrato: 2).SetEase(Ease.Linear);
        _host.Step(15);
        Assert.True(_cat.LocalScale.X > 1.2f, "the punch should have pushed the scale out, got " + _cat.LocalScale.X);
        _host.Step(15);
        Assert.Equal(Vector3.One, _cat.LocalScale);
    }

    private static List<Vector3> ShakePath(int seed)
    {
        using var host = new HeadlessHost(seed: seed);
        var t = new GameObject("shaken").Transform;
        t.ShakePosition(0.5f);
        var path = new List<Vector3>();
        for (var i = 0; i < 30; i++)
        {
            host.Step();
            path.Add(t.LocalPosition);
        }
        return path;
    }

    /// <summary>
    /// Rounds to three decimals so that float error in a tweened value does not fail an exact
    /// vector comparison.
    /// </summary>
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3), MathF.Round(v.Z, 3));
}
