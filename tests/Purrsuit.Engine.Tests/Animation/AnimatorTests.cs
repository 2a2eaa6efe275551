/*
 * Steps animators by hand through Evaluate, or by whole frames through the host, and checks which
 * state they reach. Chain builds a three-state graph whose journals write every enter and exit to
 * one shared log, so a test can compare the full order of events and not only the last state. Make
 * puts a controller on a new object. A requested change of state waits for the next step, which is
 * why several tests call Evaluate with zero time: it applies the request without moving the clock.
 */
using Purrsuit.Engine.Animation;
using Purrsuit.Engine.Diagnostics;
using Purrsuit.Engine.Scenes;

namespace Purrsuit.Engine.Tests.Animation;

public sealed class AnimatorTests : IDisposable
{
    /// <summary>
    /// Must exist before Make runs: objects created there are not handed to the host, yet its
    /// frames step them and its log receives their warnings.
    /// </summary>
    private readonly EngineHost _host = new();
    private readonly List<string> _log = [];

    public void Dispose() => _host.Dispose();

    private static Animator Make(AnimatorController controller)
    {
        var animator = new GameObject("unit").AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    // Three states a, b, c of one second each, a → b → c by exit time, each with a journal.
    private (AnimatorController Controller, AnimatorState A, AnimatorState B, AnimatorState C) Chain(Action<Animator>? onEnter = null)
    {
        var c = new AnimatorController("chain");
        var a = c.AddState("a");
        var b = c.AddState("b");
        var cc = c.AddState("c");
        a.AddExitTransition(b, 1f);
        b.AddExitTransition(cc, 1f);
        foreach (var s in new[] { a, b, cc }) s.AddBehaviour(new Journal(_log, s.Name, onEnter));
        return (c, a, b, cc);
    }

    [Fact]
    public void Names_hash_the_same_in_every_run()
    {
        // Pinned: graphs and saved state refer to states by these numbers.
        Assert.Equal(unchecked((int)0xC70ECB09), Animator.StringToHash("Idle"));
        Assert.Equal(Animator.StringToHash("Walk"), BodyStates.WalkHash);
        Assert.NotEqual(Animator.StringToHash("Walk"), Animator.StringToHash("walk"));
        Assert.NotEqual(Animator.StringToHash("ab"), Animator.StringToHash("ba"));
    }

    [Fact]
    public void The_entry_state_is_entered_at_the_first_step_and_exit_times_lead_on_one_state_a_step()
    {
        var (controller, a, b, c) = Chain();
        var animator = Make(controller);
        Assert.Null(animator.CurrentState);

        animator.Evaluate(0.5f);
        Assert.Equal(["a.enter@0"], _log);
        Assert.Equal(0.5f, animator.GetCurrentAnimatorStateInfo().NormalizedTime, 4);

        // The time in a goes 0.5, 0.99, 1.01: the exit at 1 is not yet due after the first of
        // these steps and is passed by the second.
        animator.Evaluate(0.49f);
        Assert.Same(a, animator.CurrentState);
        animator.Evaluate(0.02f);
        Assert.Same(b, animator.CurrentState);

        // However far one step runs, it takes one transition.
        animator.Evaluate(50f);
        Assert.Same(c, animator.CurrentState);
        Assert.Equal(["a.enter@0", "a.exit", "b.enter@0", "b.exit", "c.enter@0"], _log);
        Assert.True(animator.GetCurrentAnimatorStateInfo().IsName("c"));
    }

    [Fact]
    public void A_graph_holds_its_node_at_speed_zero_and_a_completed_node_releases_it_at_once()
    {
        // Graph nodes stop the graph when entered; completing one sets a huge speed.
        var (controller, _, b, c) = Chain(onEnter: animator => animator.Speed = 0f);
        var animator = Make(controller);
        animator.Evaluate(1 / 60f);
        // Ten seconds of frames, ten times the length of the state, so only the zero speed can be
        // holding it in a.
        for (var i = 0; i < 600; i++) animator.Evaluate(1 / 60f);
        Assert.Equal(["a.enter@0"], _log);

        animator.Speed = 10000f;
        // One frame at this speed counts as about 167 seconds, far past the end of a. Entering b
        // runs the callback again and sets the speed back to 0, so the huge speed cannot carry the
        // graph on to c in the next step.
        animator.Evaluate(1 / 60f);
        Assert.Same(b, animator.CurrentState);
        Assert.Equal(0f, animator.Speed);
        animator.Evaluate(1 / 60f);
        Assert.Same(b, animator.CurrentState);
        Assert.NotSame(c, animator.CurrentState);
    }

    [Fact]
    public void Play_and_Rebind_take_effect_at_the_next_step()
    {
        var (controller, a, _, c) = Chain();
        var animator = Make(controller);
        animator.Evaluate(0.1f);

        animator.Play("c", 0.25f);
        Assert.Same(a, animator.CurrentState);
        animator.Evaluate(0f);
        Assert.Same(c, animator.CurrentState);
        Assert.Equal(0.25f, animator.GetCurrentAnimatorStateInfo().NormalizedTime);

        animator.SetTrigger("Win");
        // Rebind drops waiting triggers at once, while the return to the entry state shows only
        // after the next step.
        animator.Rebind();
        Assert.False(animator.IsTriggerSet("Win"));
        animator.Evaluate(0f);
        Assert.Same(a, animator.CurrentState);
        Assert.Equal(["a.enter@0", "a.exit", "c.enter@0.25", "c.exit", "a.enter@0"], _log);
    }

    [Fact]
    public void Playing_a_state_the_controller_lacks_is_logged_and_ignored()
    {
        var (controller, a, _, _) = Chain();
        var animator = Make(controller);
        animator.Evaluate(0f);
        animator.Play("nowhere");
        // A second step gives a wrongly queued request the chance to act; the single warning shows
        // that the missing state is reported once and not again at each step.
        animator.Evaluate(0f);
        Assert.Same(a, animator.CurrentState);
        Assert.Equal(1, _host.Log.Count(LogLevel.Warning));
    }

    [Fact]
    public void Triggers_wait_until_a_transition_uses_them_and_any_state_transitions_come_first()
    {
        var c = new AnimatorController("body");
        var idle = c.AddState("Idle");
        var walk = c.AddState("Walk");
        var win = c.AddState("Win");
        var attack = c.AddState("Attack", 0.5f, loop: false);
        idle.AddTriggerTransition(attack, "Attack");
        idle.AddTriggerTransition(walk, "Win");
        c.AddAnyStateTransition(win, "Win");
        attack.AddExitTransition(idle);
        var animator = Make(c);
        animator.Evaluate(0f);

        animator.SetTrigger("Attack");
        animator.SetTrigger("Win");
        // Three transitions could fire here: Idle to Attack, Idle to Walk and any state to Win.
        // The any-state one is taken although it was added after the others, and it uses up its
        // own trigger only.
        animator.Evaluate(0.1f);
        Assert.Same(win, animator.CurrentState);
        Assert.False(animator.IsTriggerSet("Win"));
        Assert.True(animator.IsTriggerSet("Attack")); // nothing leads from Win on it

        animator.SetTrigger("Win");
        animator.Evaluate(0.1f);
        Assert.Same(win, animator.CurrentState); // an any-state transition does not restart its own state
        // Without this, a Win trigger still waiting could pull the animator from Idle straight
        // back to Win, ahead of the Attack that the next step is meant to show.
        animator.ResetTrigger("Win");
        animator.Play("Idle");
        animator.Evaluate(0f); // enters Idle, where the waiting Attack trigger leads on at once
        Assert.Same(attack, animator.CurrentState);
        Assert.False(animator.IsTriggerSet("Attack"));
        // Attack lasts 0.5 seconds and was entered by a step of zero time, so this step reaches
        // its end exactly, and that already counts as the exit time.
        animator.Evaluate(0.5f);
        Assert.Same(idle, animator.CurrentState);
    }

    [Fact]
    public void The_frame_steps_the_animator_after_the_updates_and_a_re_enabled_one_starts_over()
    {
        var (controller, a, b, _) = Chain();
        var animator = Make(controller);
        _host.Step(61); // a little over one second at 1/60 s a frame
        Assert.Same(b, animator.CurrentState);

        // No frame runs between the two assignments, so the restart comes from the switch itself
        // and not from a frame spent disabled.
        animator.Enabled = false;
        animator.Enabled = true;
        _host.Step();
        Assert.Same(a, animator.CurrentState);

        animator.KeepStateOnDisable = true;
        // With the frame above, a has now run 62 frames, about 1.03 seconds, which leads to b but
        // is far from the end of b.
        _host.Step(61);
        animator.GameObject.SetActive(false);
        animator.GameObject.SetActive(true);
        _host.Step();
        Assert.Same(b, animator.CurrentState);
    }

    [Fact]
    public void A_controller_whose_states_keep_data_drives_one_animator_only()
    {
        // The journals from Chain are what ties this graph to one animator, and assigning the
        // controller a second time, inside Make, is what throws. The body controller accepts two
        // animators.
        var (graph, _, _, _) = Chain();
        Make(graph);
        Assert.Throws<InvalidOperationException>(() => Make(graph));

        var body = BodyStates.CreateController();
        Make(body);
        Make(body);
    }

    [Fact]
    public void States_and_transitions_refuse_what_cannot_work()
    {
        var c = new AnimatorController("c");
        var a = c.AddState("a");
        Assert.Throws<ArgumentException>(() => c.AddState("a"));
        Assert.Throws<ArgumentOutOfRangeException>(() => a.Length = 0f);
        // The target state belongs to another controller, so this graph could never hold it as its
        // current state.
        Assert.Throws<ArgumentException>(() => a.AddExitTransition(new AnimatorController("other").AddState("x")));
        // The first state added is the entry state, and the refused calls above have not changed
        // that.
        Assert.Same(a, c.EntryState);
    }
}
