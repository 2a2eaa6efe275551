/*
 * Checks when RescueUnitsManager frees a caught unit: a hider must be close to it and the reload
 * time must have passed since the start or the last rescue. The constructor mediates the manager
 * and lays unit 0 down as caught at the origin; each test then places rescuers around it and steps
 * the clock. Rescues, payments and sounds are read from the fixture's recorded events.
 */
using System.Numerics;
using Purrsuit.Game.Core;
using Purrsuit.Game.Flow;
using Purrsuit.Game.World.Units;

namespace Purrsuit.Game.Tests.Flow.Mediators;

public sealed class RescueUnitsManagerTests : IDisposable
{
    /// <summary>
    /// Ten seconds at 60 frames a second; a rescue that never comes fails the test and does not
    /// hang it.
    /// </summary>
    private const int MaxFrames = 600;

    private readonly RoundFixture _round = new(units: 2);
    private readonly RescueUnitsManager _rescue;
    private readonly UnitView _caught;

    public RescueUnitsManagerTests()
    {
        _rescue = _round.Mediate(new RescueUnitsManager(), _round.Level);
        _caught = _round.Level.Units[0];
        _caught.Die();
    }

    public void Dispose() => _round.Dispose();

    private float RescueReload => _round.Config.GetValue(GameParam.RescueReloadDuration);

    /// <summary>
    /// The count is the total since the fixture was made, so waiting for a second rescue means
    /// passing 2.
    /// </summary>
    private bool StepUntilRescued(int count) => _round.Game.Host.RunUntil(() => _round.Rescued.Count >= count, MaxFrames);

    [Fact]
    public void Two_hiders_on_a_caught_cat_free_it_once_pay_one_of_them_and_make_a_sound_there()
    {
        var a = RoundFixture.Unit("Rescuer A", new Vector3(0.3f, 0, 0), victim: true);
        var b = RoundFixture.Unit("Rescuer B", new Vector3(-0.3f, 0, 0), victim: true);

        Assert.True(StepUntilRescued(1));
        // Ten further frames give a second rescue or payment the chance to show up.
        _round.Step(10);

        Assert.Equal([_caught], _round.Rescued);
        var paid = Assert.Single(_round.Coins);
        // Either rescuer may be the one paid, so the test accepts both.
        Assert.Contains(paid.Unit, new[] { a, b });
        Assert.Equal(10, paid.Amount);
        Assert.Equal(_caught.Transform.Position, Assert.Single(_round.Sounds));
        Assert.False(_caught.IsDied());
        Assert.True(_caught.IsVictim);
    }

    [Fact]
    public void A_caught_cat_is_freed_only_after_the_reload_counted_from_the_start_and_from_its_last_rescue()
    {
        RoundFixture.Unit("Rescuer", new Vector3(0.3f, 0, 0), victim: true);

        Assert.True(StepUntilRescued(1));
        var first = _round.Timer.Time;
        // The clock's time serves as the wait itself, with 0.1 seconds of slack, or about six
        // frames.
        Assert.InRange(first, RescueReload, RescueReload + 0.1f);

        // Caught again at once, with the rescuer still on it.
        _round.Manager.Kill(_caught);
        Assert.True(_caught.IsDied());
        Assert.True(StepUntilRescued(2));
        Assert.InRange(_round.Timer.Time - first, RescueReload, RescueReload + 0.1f);
    }

    [Fact]
    public void No_one_near_a_seeker_near_or_a_hidden_mediator_frees_nothing()
    {
        RoundFixture.Unit("Far hider", new Vector3(3f, 0, 0), victim: true);
        var seeker = RoundFixture.Unit("Seeker", new Vector3(0.3f, 0, 0), victim: false);
        // Half a second past the reload, when a hider in reach would already have freed the unit.
        _round.Step((int)(RescueReload * 60) + 30);
        Assert.Empty(_round.Rescued);

        _rescue.Unmediate();
        // The unit at 0.3 is now a hider in reach and the reload is over, so only Unmediate
        // prevents the rescue.
        seeker.IsVictim = true;
        _round.Step(30);
        Assert.Empty(_round.Rescued);
        Assert.Empty(_round.Coins);
    }
}
