/*
 * Checks the poses that the animator gives the cat and seeker models in each body state, and that
 * posing costs no memory. A test builds a model, plays a state or sets a trigger, runs the
 * animator for a chosen time and inspects named parts. The times are picked to land at a telling
 * moment of the motion, such as the top of a swing or the middle of a jump, so a change to a
 * state's length or blend may call for new times here.
 */
using System.Numerics;
using Purrsuit.Engine.Animation;
using Purrsuit.Engine.Rendering;
using Purrsuit.Game.Art.Models;
using Purrsuit.Engine.Scenes;
using Purrsuit.Tests;

namespace Purrsuit.Game.Tests.Art.Models;

[Collection(AllocationCollection.Name)]
public sealed class BodyPoserTests : IDisposable
{
    private const float Frame = 1 / 60f;
    private readonly GameHost _host = new();

    // The headless host draws nothing and so poses nothing; these tests look at the poses.
    public BodyPoserTests() => _host.Host.Runtime.DrawsFrames = true;

    public void Dispose() => _host.Dispose();

    private sealed record Model(GameObject Root, Animator Animator)
    {
        public Transform Part(string name) => Find(Root.Transform, name)!;

        public void Run(float seconds)
        {
            // Advances in whole frames until the time is reached, so a run can go past the asked
            // time by up to a frame.
            for (var t = 0f; t < seconds; t += Frame) Animator.Evaluate(Frame);
        }

        private static Transform? Find(Transform t, string name)
        {
            // Searches depth first from the root itself and returns the first part with that name.
            // An unknown name gives null, which Part passes on, so the test then fails where the
            // part is used.
            if (t.GameObject.Name == name) return t;
            for (var i = 0; i < t.ChildCount; i++)
            {
                if (Find(t.GetChild(i), name) is { } found) return found;
            }
            return null;
        }
    }

    private static Model Cat() => Make(CatModel.Build(0));

    private static Model Make(GameObject root) => new(root, root.GetComponent<Animator>()!);

    /// <summary>
    /// Turns the angle into a signed one around zero, so 350 degrees reads as -10 and opposite
    /// swings can be compared by sign.
    /// </summary>
    private static float Pitch(Transform t) => Euler.DeltaAngle(0, t.LocalEulerAngles.X);

    [Fact]
    public void A_host_that_draws_nothing_leaves_the_parts_at_rest_but_still_runs_the_states()
    {
        _host.Host.Runtime.DrawsFrames = false;
        var seeker = Make(SeekerModel.Build());
        var rest = seeker.Part("Rig").LocalPosition;
        seeker.Animator.SetTrigger(BodyStates.Attack);
        seeker.Run(0.1f);

        Assert.Same(BodyStates.Attack, seeker.Animator.CurrentState!.Name);
        // The attack would move the rig by now if poses were applied, so an unchanged position
        // shows that only the state machine ran.
        Assert.Equal(rest, seeker.Part("Rig").LocalPosition);
        seeker.Run(0.6f); // the attack's exit time has passed
        Assert.Same(BodyStates.Idle, seeker.Animator.CurrentState!.Name);
        Assert.Equal(rest, seeker.Part("Rig").LocalPosition);

        // Switching drawing on for the same model shows that the flag is read as it runs and not
        // fixed when the model is built.
        _host.Host.Runtime.DrawsFrames = true;
        seeker.Animator.Play(BodyStates.Walk);
        seeker.Run(0.5f + 0.125f);
        Assert.NotEqual(rest, seeker.Part("Rig").LocalPosition);
    }

    [Fact]
    public void Walking_swings_the_legs_in_diagonal_pairs_and_bobs_the_body()
    {
        var cat = Cat();
        var rest = cat.Part("Rig").LocalPosition;
        cat.Animator.Play(BodyStates.Walk);
        cat.Run(0.5f + 0.125f); // past the blend, a quarter into a stride

        var fl = Pitch(cat.Part("Leg.FL"));
        Assert.True(MathF.Abs(fl) > 15f, "the front left leg is swung: " + fl);
        // The diagonal partner has the same pitch and the other front leg the opposite one,
        // compared to one decimal place.
        Assert.Equal(fl, Pitch(cat.Part("Leg.BR")), 1);
        Assert.Equal(-fl, Pitch(cat.Part("Leg.FR")), 1);
        Assert.True(cat.Part("Rig").LocalPosition.Y > rest.Y + 0.01f);
    }

    [Fact]
    public void Standing_idle_breathes_and_keeps_the_legs_still()
    {
        var cat = Cat();
        // A quarter of the breath takes 0.6 s, so the whole cycle lasts 2.4 s and the chest is at
        // its fullest here.
        cat.Run(0.6f); // a quarter breath in
        var breath = cat.Part("Body").LocalScale.Y;
        Assert.True(breath > 1.01f, "the chest rises: " + breath);
        Assert.Equal(0f, Pitch(cat.Part("Leg.FL")), 2);
    }

    [Fact]
    public void A_caught_body_lies_on_its_side_with_closed_eyes_and_stands_up_again_when_released()
    {
        var cat = Cat();
        cat.Run(0.2f);
        cat.Animator.Play(BodyStates.Died);
        cat.Run(1f);

        var up = cat.Part("Rig").Up;
        // A standing body has an up vector with Y near 1. Close to 0 means it was tipped by about
        // 90 degrees, to whichever side.
        Assert.True(MathF.Abs(up.Y) < 0.1f, "lying down, the body's up is level: " + up);
        Assert.True(cat.Part("Eye.L").LocalScale.Y < 0.3f);

        cat.Animator.SetTrigger(BodyStates.Win); // a caught cat does not celebrate
        // Half a second gives the trigger time to act, so the state staying Died shows that it has
        // no way out through Win.
        cat.Run(0.5f);
        Assert.Same(BodyStates.Died, cat.Animator.CurrentState!.Name);

        cat.Animator.ResetTrigger(BodyStates.Win); // a waiting trigger would fire once it stands
        cat.Animator.Play(BodyStates.Release);
        // Release plays out and leads to Idle by itself, with no further trigger.
        cat.Run(0.6f);
        Assert.True(cat.Part("Rig").Up.Y > 0.99f);
        Assert.Equal(BodyStates.Idle, cat.Animator.CurrentState!.Name);
    }

    [Fact]
    public void Win_jumps_and_spins_and_the_seekers_attack_lunges_then_settles()
    {
        var cat = Cat();
        cat.Run(0.2f);
        cat.Animator.SetTrigger(BodyStates.Win);
        cat.Run(0.4f);
        Assert.Equal(BodyStates.Win, cat.Animator.CurrentState!.Name);
        Assert.True(cat.Part("Rig").LocalPosition.Y > 0.2f, "in the air");
        // The signed angle stays within 180 degrees either way, so a turn of 300 reads as -60 and
        // still counts.
        Assert.True(MathF.Abs(Euler.DeltaAngle(0, cat.Part("Rig").LocalEulerAngles.Y)) > 45f, "turning");

        var seeker = Make(SeekerModel.Build());
        seeker.Animator.Play(BodyStates.Walk);
        seeker.Run(0.3f);
        seeker.Animator.SetTrigger(BodyStates.Attack);
        // Stops in the middle of the attack, while the lunge is still forward. After another 0.6 s
        // it is over.
        seeker.Run(0.2f);
        Assert.True(seeker.Part("Rig").LocalPosition.Z > 0.2f, "lunging forward");
        Assert.True(Pitch(seeker.Part("Arm.L")) < -40f, "arms reaching out");
        seeker.Run(0.6f);
        // The attack ends in Idle even though the seeker was walking when it began.
        Assert.Equal(BodyStates.Idle, seeker.Animator.CurrentState!.Name);
    }

    [Fact]
    public void Loss_slumps_the_seeker()
    {
        var seeker = Make(SeekerModel.Build());
        seeker.Run(0.2f);
        seeker.Animator.SetTrigger(BodyStates.Loss);
        // Long enough for the blend into the slump to finish, so the settled pose is measured.
        seeker.Run(1f);
        Assert.True(Pitch(seeker.Part("Head")) > 20f, "the head hangs");
        Assert.True(seeker.Part("Rig").LocalPosition.Y < 0f);
    }

    [Fact]
    public void Parts_held_still_for_a_while_still_follow_the_next_state()
    {
        // Ears and legs keep one turn through a long idle; the turn kept for them must give way
        // when the body lies down and come back exactly when it stands up again.
        var cat = Cat();
        // A long idle lets the parts that do not move settle on the turn that is kept for them.
        cat.Run(2f);
        var ear = cat.Part("Ear.L");
        var leg = cat.Part("Leg.FL");
        var earUp = ear.LocalRotation;
        var legStill = leg.LocalRotation;

        cat.Animator.Play(BodyStates.Died);
        cat.Run(1f);
        // The dot product of two unit quaternions is the cosine of half the angle between them, so
        // below 0.99 means a turn of more than about 16 degrees, and below 0.999 for the leg more
        // than about 5.
        Assert.True(Quaternion.Dot(earUp, ear.LocalRotation) < 0.99f, "the ear droops");
        Assert.True(Quaternion.Dot(legStill, leg.LocalRotation) < 0.999f, "the leg spreads");

        cat.Animator.Play(BodyStates.Release);
        cat.Run(1f);
        // Compared without tolerance: the rest turn must come back exactly, with no remnant of the
        // blend.
        Assert.Equal(earUp, ear.LocalRotation);
        Assert.Equal(legStill, leg.LocalRotation);
    }

    [Fact]
    public void Posing_and_skinning_a_frame_allocate_nothing()
    {
        var cat = Cat();
        var skin = cat.Root.GetComponent<SkinnedMeshRenderer>()!;
        cat.Animator.Play(BodyStates.Walk);
        cat.Run(0.3f);
        // The first bake and the blend into walking happen before the counter is read, so that
        // one-off buffers are not counted.
        skin.BakeMesh();

        var before = GC.GetAllocatedBytesForCurrentThread();
        // 120 frames are two seconds of walking, or four strides, so each phase of the motion is
        // covered.
        for (var i = 0; i < 120; i++)
        {
            cat.Animator.Evaluate(Frame);
            skin.BakeMesh();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
