/*
 * Covers when entering and leaving a trigger zone is reported, to whom and in what order. Listen
 * puts a TriggerProbe on a body, and all probes of a test write into one journal, so the order of
 * calls across objects can be checked. Overlaps are noticed in fixed steps, so a test changes
 * something, runs FixedStep and then reads the journal. TriggerCalls drops the probes'
 * fixed-update lines where only enter and exit matter.
 */
using System.Numerics;
using Purrsuit.Engine.Physics;
using Purrsuit.Engine.Scenes;

namespace Purrsuit.Engine.Tests.Physics;

public sealed class TriggerTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly List<string> _journal = [];

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The probe is returned so that a test can make it throw.
    /// </summary>
    private TriggerProbe Listen(Collider c)
    {
        var probe = c.GameObject.AddComponent<TriggerProbe>();
        probe.Journal = _journal;
        return probe;
    }

    private List<string> TriggerCalls() => _journal.FindAll(static line => !line.EndsWith(" fixed", StringComparison.Ordinal));

    /// <summary>Frames of 1/60 s until at least one more fixed step (0.02 s) has run.</summary>
    private void FixedStep() => _host.Step(2);

    [Fact]
    public void Walking_in_and_out_of_a_zone_enters_and_leaves_once_each_and_both_objects_hear_it()
    {
        var zone = Bodies.Box(new Vector3(0, 0.5f, 0), new Vector3(2, 1, 2), trigger: true, name: "zone");
        var cat = Bodies.Capsule(new Vector3(-5, 0, 0), 0.4f, 1, LayerMask.Victim, name: "cat");
        Listen(zone);
        Listen(cat);
        FixedStep();
        Assert.Empty(TriggerCalls());

        // The cat's side is at -1.2 + 0.4 = -0.8, just past the zone's face at -1.
        cat.Transform.Position = new Vector3(-1.2f, 0, 0); // its side just reaches the zone
        FixedStep();
        // Nine positions inside the zone, each with its own fixed step, must add no further enter
        // calls.
        for (var x = -1f; x <= 1f; x += 0.25f)
        {
            cat.Transform.Position = new Vector3(x, 0, 0);
            FixedStep();
        }
        cat.Transform.Position = new Vector3(5, 0, 0);
        FixedStep();
        // A second step outside shows that the exit is not repeated.
        FixedStep();

        Assert.Equal(["zone enter cat", "cat enter zone", "zone exit cat", "cat exit zone"], TriggerCalls());
    }

    [Fact]
    public void The_trigger_calls_of_a_fixed_step_come_before_its_fixed_updates()
    {
        var zone = Bodies.Box(Vector3.Zero, Vector3.One * 2, trigger: true, name: "zone");
        Listen(zone);
        _host.Step(3);
        // Clearing drops the fixed-update lines of the steps above, so the first entry afterwards
        // belongs to the step that meets the ball.
        _journal.Clear();

        Bodies.Sphere(Vector3.Zero, 0.5f, isStatic: false, name: "ball");
        FixedStep();

        Assert.Equal("zone enter ball", _journal[0]);
        Assert.Equal("zone fixed", _journal[1]);
    }

    [Theory]
    [InlineData("destroy the object")]
    [InlineData("destroy the collider")]
    [InlineData("disable the collider")]
    [InlineData("deactivate the object")]
    public void A_collider_that_goes_away_inside_a_zone_leaves_it_once(string how)
    {
        var zone = Bodies.Box(Vector3.Zero, Vector3.One * 2, trigger: true, name: "zone");
        var cat = Bodies.Capsule(Vector3.Zero, 0.4f, 1, name: "cat");
        // Only the zone listens, since the cat may be gone when the exit is reported. The probe
        // still reads the cat's name in that call, even after the cat was destroyed.
        Listen(zone);
        FixedStep();

        switch (how)
        {
            case "destroy the object": GameObject.Destroy(cat.GameObject); break;
            case "destroy the collider": GameObject.Destroy(cat); break;
            case "disable the collider": cat.Enabled = false; break;
            default: cat.GameObject.SetActive(false); break;
        }
        // Several more steps would reveal an exit reported twice.
        for (var i = 0; i < 5; i++) FixedStep();

        Assert.Equal(["zone enter cat", "zone exit cat"], TriggerCalls());
    }

    [Fact]
    public void A_disabled_zone_lets_go_of_what_was_in_it_and_takes_it_in_again_when_enabled()
    {
        var zone = Bodies.Box(Vector3.Zero, Vector3.One * 2, trigger: true, name: "zone");
        var cat = Bodies.Capsule(Vector3.Zero, 0.4f, 1, name: "cat");
        // Here the cat listens, which shows that the body inside is told even when the zone is
        // what changed.
        Listen(cat);
        FixedStep();

        zone.Enabled = false;
        FixedStep();
        zone.Enabled = true;
        FixedStep();

        Assert.Equal(["cat enter zone", "cat exit zone", "cat enter zone"], TriggerCalls());
    }

    [Fact]
    public void A_zone_made_solid_lets_go_of_what_was_in_it_and_made_a_trigger_again_takes_it_back()
    {
        var zone = Bodies.Box(Vector3.Zero, Vector3.One * 2, trigger: true, name: "zone");
        var cat = Bodies.Capsule(Vector3.Zero, 0.4f, 1, name: "cat");
        Listen(cat);
        FixedStep();

        zone.IsTrigger = false;
        FixedStep();
        // The second step as a solid body shows that the exit comes once and not in each step.
        FixedStep();
        zone.IsTrigger = true;
        FixedStep();

        Assert.Equal(["cat enter zone", "cat exit zone", "cat enter zone"], TriggerCalls());
    }

    [Fact]
    public void Zones_only_report_what_can_move_and_two_zones_meeting_report_once()
    {
        var zone = Bodies.Box(Vector3.Zero, Vector3.One * 2, trigger: true, name: "zone");
        Bodies.Box(new Vector3(-0.5f, 0, 0), Vector3.One * 0.6f, name: "wall"); // static, inside the static zone
        // The portal reaches from x = 0.4 to 1.4, so it overlaps the zone, which ends at 1, but
        // not the wall, which ends at -0.2. It moves and is itself a trigger, so the pair could
        // wrongly be reported from both sides.
        var portal = Bodies.Sphere(new Vector3(0.9f, 0, 0), 0.5f, isStatic: false, trigger: true, name: "portal");
        Listen(zone);
        Listen(portal);
        FixedStep();

        Assert.Equal(["zone enter portal", "portal enter zone"], TriggerCalls());
    }

    [Fact]
    public void A_failing_handler_is_logged_and_the_other_behaviours_still_hear()
    {
        var zone = Bodies.Box(Vector3.Zero, Vector3.One * 2, trigger: true, name: "zone");
        var cat = Bodies.Capsule(Vector3.Zero, 0.4f, 1, name: "cat");
        // The probe writes its line before it throws, so the failed call still shows in the
        // journal. The zone is told first, which makes the cat's line proof that delivery went on.
        Listen(zone).Throw = true;
        Listen(cat);
        FixedStep();

        Assert.Equal(["zone enter cat", "cat enter zone"], TriggerCalls());
        Assert.Contains(_host.Log.Entries, e => e.Exception is InvalidOperationException { Message: "probe failure" });
    }
}
