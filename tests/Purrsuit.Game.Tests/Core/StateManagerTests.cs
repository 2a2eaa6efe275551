/*
 * Drives GameStateManager through switches between small states that write their Initialize and
 * Dispose calls to a shared journal. The constructor installs the manager, an injector, the
 * journal and a service in one context, from which the states get their injected fields. Expected
 * lists give the exact order of calls across states, and the host's log supplies the "Change
 * state" lines.
 */
using Purrsuit.Engine.Di;
using Purrsuit.Engine.Diagnostics;
using Purrsuit.Game.Core;

namespace Purrsuit.Game.Tests.Core;

public sealed class StateManagerTests : IDisposable
{
    private readonly GameHost _host = new();
    private readonly ServiceContext _context = new();
    private readonly GameStateManager _manager = new();
    private readonly Journal _journal = new();

    public StateManagerTests()
    {
        // The manager is itself installed because SwitchingState has it injected in order to
        // switch from within.
        _context.Install(_manager, new Injector(_context), _journal, new Service("first"));
        _context.Apply();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_state_type_is_created_once_and_injected_again_on_every_visit()
    {
        _manager.SwitchToState<StateA>();
        var first = _manager.Current;
        _manager.SwitchToState(typeof(StateB));
        // Installed while StateB is current, so StateA can see it only if its fields are injected
        // again on the return visit; the journal then reads "A.init second".
        _context.Install(new Service("second"));
        _manager.SwitchToState(typeof(StateA));

        Assert.Same(first, _manager.Current);
        Assert.Equal(["A.init first", "A.dispose", "B.init", "B.dispose", "A.init second"], _journal.Lines);
        Assert.Equal(["Change state StateA", "Change state StateB", "Change state StateA"], StateChangeLines());
    }

    [Fact]
    public void Switching_to_the_current_type_disposes_and_initializes_the_same_instance()
    {
        _manager.SwitchToState(typeof(StateA));
        var first = _manager.Current;
        _manager.SwitchToState(typeof(StateA));

        Assert.Same(first, _manager.Current);
        // A switch to the type already current is not skipped: the one instance is ended and
        // started again.
        Assert.Equal(["A.init first", "A.dispose", "A.init first"], _journal.Lines);
    }

    [Fact]
    public void A_state_that_switches_inside_initialize_is_disposed_first_and_the_new_state_is_reported_twice()
    {
        var reported = new List<GameState>();
        _manager.CHANGE_STATE += reported.Add;

        _manager.SwitchToState(typeof(SwitchingState));

        Assert.IsType<StateB>(_manager.Current);
        // The nested switch disposes the outer state and starts StateB while the outer Initialize
        // is still running. "S.init done" therefore comes last, written by a state that has
        // already been disposed.
        Assert.Equal(["S.init", "S.dispose", "B.init", "S.init done"], _journal.Lines);
        Assert.Equal(["Change state SwitchingState", "Change state StateB"], StateChangeLines());
        Assert.Equal(2, reported.Count);
        // Both the inner and the outer switch raise the event. By the time the outer one does,
        // StateB is current, so both reports carry it and SwitchingState is not reported.
        Assert.All(reported, s => Assert.Same(_manager.Current, s));
    }

    [Fact]
    public void A_given_state_object_is_injected_and_made_current_without_taking_the_cached_ones_place()
    {
        var given = new StateA();
        _manager.SwitchToState(given);
        Assert.Same(given, _manager.Current);

        _manager.SwitchToState(typeof(StateA));
        // Had the given object been cached under its type, this switch would have returned to it;
        // instead another StateA is used.
        Assert.NotSame(given, _manager.Current);
        Assert.Equal(["A.init first", "A.dispose", "A.init first"], _journal.Lines);
    }

    [Fact]
    public void Dispose_ends_the_current_state_and_keeps_the_cache()
    {
        // Nothing is current yet, so this call adds no line to the journal.
        _manager.Dispose();
        _manager.SwitchToState(typeof(StateA));
        var first = _manager.Current;

        _manager.Dispose();
        Assert.Null(_manager.Current);
        // The manager stays usable after Dispose, and it brings back the same cached instance.
        _manager.SwitchToState(typeof(StateA));

        Assert.Same(first, _manager.Current);
        Assert.Equal(["A.init first", "A.dispose", "A.init first"], _journal.Lines);
    }

    [Fact]
    public void A_type_that_is_not_a_state_of_the_machine_and_a_missing_state_are_errors()
    {
        Assert.Throws<InvalidCastException>(() => _manager.SwitchToState(typeof(UnitState)));
        Assert.Throws<ArgumentNullException>(() => _manager.Current = null);
        // Neither failed attempt may leave a state behind: the wrong type is refused before it
        // becomes current.
        Assert.Null(_manager.Current);
    }

    /// <summary>
    /// Filters by level and prefix so that other messages in the host's log do not disturb the
    /// comparison.
    /// </summary>
    private List<string> StateChangeLines() =>
        _host.Log.Entries.Where(e => e.Level == LogLevel.Info && e.Message.StartsWith("Change state ", StringComparison.Ordinal))
            .Select(e => e.Message).ToList();

    private sealed class Journal
    {
        public List<string> Lines { get; } = [];
    }

    private sealed record Service(string Name);

    private sealed class StateA : GameState
    {
        /// <summary>
        /// Filled by injection, which has to happen before Initialize, since that method uses both
        /// fields.
        /// </summary>
        [Inject] private Journal _journal = null!;
        [Inject] private Service _service = null!;

        public override void Initialize() => _journal.Lines.Add("A.init " + _service.Name);

        public override void Dispose() => _journal.Lines.Add("A.dispose");
    }

    private sealed class StateB : GameState
    {
        [Inject] private Journal _journal = null!;

        public override void Initialize() => _journal.Lines.Add("B.init");

        public override void Dispose() => _journal.Lines.Add("B.dispose");
    }

    private sealed class SwitchingState : GameState
    {
        [Inject] private Journal _journal = null!;
        [Inject] private GameStateManager _manager = null!;

        public override void Initialize()
        {
            _journal.Lines.Add("S.init");
            // Returns after StateB has been initialized; the rest of this method then runs
            // although this state is no longer current.
            _manager.SwitchToState(typeof(StateB));
            _journal.Lines.Add("S.init done");
        }

        public override void Dispose() => _journal.Lines.Add("S.dispose");
    }

    /// <summary>
    /// Derives from State but not from GameState, which makes it a state that this manager must
    /// refuse.
    /// </summary>
    private sealed class UnitState : State
    {
        public override void Initialize() { }

        public override void Dispose() { }
    }
}
