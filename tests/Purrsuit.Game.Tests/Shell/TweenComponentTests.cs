/*
 * Checks the scale tweens by stepping a headless game and reading `LocalScale` at chosen moments.
 * A test builds its component on an inactive object, fills in the fields, activates it, then moves
 * time on with `RunTo` or `_game.Step`. Order matters where a component reads its settings on
 * waking: a field set after activation would come too late for that. Frames run at sixty to the
 * second here, so step counts in the tests are durations.
 */
using System.Numerics;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.Timing;
using Purrsuit.Engine.UI;
using Purrsuit.Game.Shell;

namespace Purrsuit.Game.Tests.Shell;

public sealed class TweenComponentTests : IDisposable
{
    private readonly GameHost _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>Adds the component to an inactive object so the test can set it up before it wakes.</summary>
    private static T Inactive<T>(string name, out GameObject go) where T : Behaviour, new()
    {
        go = new GameObject(name);
        go.SetActive(false);
        return go.AddComponent<T>();
    }

    private static List<Transform?> Three(bool secondActive)
    {
        var list = new List<Transform?>();
        for (var i = 0; i < 3; i++)
        {
            var t = new GameObject("item" + i).Transform;
            // The switch touches the middle entry alone, so there is an active one on both sides
            // of it and a gap in the stagger would show on the last.
            if (i == 1) t.GameObject.SetActive(secondActive);
            list.Add(t);
        }
        return list;
    }

    /// <summary>
    /// The small tolerance lets a sum of frame times that falls a rounding error short still count
    /// as having reached the target; without it the run could go one frame too far.
    /// </summary>
    private void RunTo(float seconds) => _game.Host.RunUntil(() => Time.ScaledTime >= seconds - 1e-4f, 10_000);

    [Fact]
    public void Hidden_entries_do_not_advance_the_stagger()
    {
        var pop = Inactive<AssignMultipleScaleOnStart>("pop", out var go);
        pop.ObjToScale = Three(secondActive: false);
        pop.initialDelay = 0.2f;
        pop.DelayFactor = 0.1f;
        pop.speed = 0.1f;
        pop.OnEnableBool = true;
        go.SetActive(true);

        // Item 0 grows from 0.2 to 0.3 s. Item 1 is hidden and takes no slot, so item 2 grows from
        // 0.3 to 0.4 s. Had the hidden one counted, item 2 would begin at 0.4 s and still be zero
        // at the 0.35 s reading.
        RunTo(0.19f);
        Assert.Equal(Vector3.Zero, pop.ObjToScale[0]!.LocalScale);
        RunTo(0.25f);
        Assert.True(pop.ObjToScale[0]!.LocalScale.X > 0);
        Assert.Equal(Vector3.Zero, pop.ObjToScale[2]!.LocalScale);
        RunTo(0.35f);
        Assert.True(pop.ObjToScale[2]!.LocalScale.X > 0);
        RunTo(0.5f);
        Assert.Equal(Vector3.One, pop.ObjToScale[2]!.LocalScale);
        Assert.Equal(Vector3.One, pop.ObjToScale[1]!.LocalScale); // never touched
    }

    [Fact]
    public void The_pop_in_with_an_action_runs_it_once_per_animated_object()
    {
        var pop = Inactive<AssignMultipleScaleOnStart>("pop", out var go);
        go.SetActive(true);
        pop.ObjToScale = Three(secondActive: true);
        pop.speed = 0.2f;
        var calls = 0;
        pop.Assign_Scales_With_Action(() => calls++);
        _game.Step(30);
        Assert.Equal(3, calls);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Only_the_pop_in_told_to_run_out_of_time_scale_plays_while_paused(bool outOfTimeScale, bool grows)
    {
        var pop = Inactive<AssignMultipleScale>("pop", out var go);
        pop.ObjToScale = Three(secondActive: true);
        pop.speed = 0.5f;
        pop.Out_Of_Time_Scale = outOfTimeScale;
        go.SetActive(true);
        // Scaled time stands still from here, before the pop-in starts, so growth can come from
        // unscaled time alone. Sixty frames are twice the half second the first item needs.
        Time.TimeScale = 0;
        pop.AssignScales();
        _game.Step(60);
        Assert.Equal(grows ? Vector3.One : Vector3.Zero, pop.ObjToScale[0]!.LocalScale);
    }

    [Fact]
    public void Skipping_sets_the_end_scale_at_once()
    {
        var pop = Inactive<AssignMultipleScaleOnStart>("pop", out var go);
        go.SetActive(true);
        pop.ObjToScale = Three(secondActive: true);
        // Five seconds is far longer than the two frames stepped below, so reaching full size must
        // be the work of the skip and not of the tween ending by itself.
        pop.speed = 5f;
        pop.AssignScales();
        _game.Step();
        pop.SkipAnimation();
        _game.Step();
        Assert.All(pop.ObjToScale, t => Assert.Equal(Vector3.One, t!.LocalScale));
    }

    [Fact]
    public void A_scale_group_with_defaults_shrinks_from_double_size_in_a_second_then_shows_its_first_star()
    {
        var manager = Inactive<TweenManager>("badge", out var go);
        go.AddComponent<RectTransform>();
        var second = new GameObject("star2");
        second.SetActive(false);
        var first = new GameObject("star1");
        first.SetActive(false);
        manager.isScale = true;
        // Both star objects are assigned but a single flag is set, which separates "has an object"
        // from "is told to show it".
        manager.isStartwoparticle = true;
        manager.startwoparticle = second;
        manager.staroneparticle = first;
        go.SetActive(true);

        Assert.Equal(new Vector3(2f), go.Transform.LocalScale);
        // Thirty frames are about half of the one-second tween, so the scale lies strictly between
        // 2 and 1. The 31 that follow make 61, one past the end.
        _game.Step(30);
        Assert.InRange(go.Transform.LocalScale.X, 1.01f, 1.99f);
        Assert.False(second.ActiveSelf);
        _game.Step(31);
        Assert.Equal(Vector3.One, go.Transform.LocalScale);
        Assert.True(second.ActiveSelf);
        Assert.False(first.ActiveSelf); // its flag is off
    }
}
