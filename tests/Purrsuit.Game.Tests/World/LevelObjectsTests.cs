/*
 * Runs level-side components on a headless game host and checks their state after a chosen number
 * of frames. The helpers build units, a level and a cage by hand, and the last two are assembled
 * while inactive so that waking sees complete data. A test then sets the turn value or the hiding
 * flag, wakes or triggers the component, steps the host and reads the result back. Turn value,
 * preferences, static events and the level instance are shared state, so each test sets what it
 * depends on before the object under test reacts.
 */
using System.Numerics;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.Storage;
using Purrsuit.Game.Core;
using Purrsuit.Game.Flow;
using Purrsuit.Game.PowerUps;
using Purrsuit.Game.World.LevelObjects;
using Purrsuit.Game.World.Units;

namespace Purrsuit.Game.Tests.World;

public sealed class LevelObjectsTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host already exists when the
    /// links are installed. xUnit builds a new instance of the class for each test case, which
    /// gives every case its own host.
    /// </summary>
    private readonly GameHost _game = new();

    // The level objects read the scene's mode selection, names and power-ups the way the gameplay scene wires them.
    public LevelObjectsTests() => WorldWiring.InstallLinks();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Places a unit on the ground plane: the second argument is world Z, and height stays 0 until
    /// a test changes it.
    /// </summary>
    private static UnitView Unit(float x, float z)
    {
        var go = new GameObject("Unit " + x + "," + z);
        go.Transform.Position = new Vector3(x, 0, z);
        return go.AddComponent<UnitView>();
    }

    /// <summary>
    /// Builds the level in the order its waking needs: object off, component added, units assigned,
    /// object on. If the object were active from the start, the view would wake before it had any
    /// units to sort.
    /// </summary>
    private static LevelView Level(params UnitView[] units)
    {
        var go = new GameObject("Level");
        go.SetActive(false);
        var view = go.AddComponent<LevelView>();
        // As the level builder does: a level already on screen keeps its role.
        if (LevelView.Instance is null) RoundContext.Install(view);
        view.Units = units;
        // A deliberately wrong duration: the ordering test expects RoundSeconds afterwards, which
        // shows that the level sets its own round length on waking and ignores what was assigned.
        view.Duration = 99;
        go.SetActive(true);
        return view;
    }

    /// <summary>
    /// On the ground, tall at (0.5, 0) and tie at (0, -0.5) are both 0.5 from the origin, while
    /// other is about 3.2 away and far about 7.1. Tall comes earlier in the list, so it wins the
    /// tie and moves to the front; the rest keep their relative order.
    /// </summary>
    [Fact]
    public void The_unit_nearest_the_origin_on_the_ground_becomes_unit_0_the_first_of_equals_winning()
    {
        var far = Unit(5, 5);
        var tall = Unit(0.5f, 0);
        tall.Transform.Position = new Vector3(0.5f, 40, 0); // height does not count
        var tie = Unit(0, -0.5f);
        var other = Unit(-3, 1);

        var view = Level(far, tall, tie, other);

        Assert.Equal([tall, far, tie, other], view.Units);
        Assert.Equal(LevelView.RoundSeconds, view.Duration);
        Assert.Same(view, LevelView.Instance);
    }

    [Fact]
    public void A_second_level_view_destroys_its_own_object_and_the_first_stays_the_instance()
    {
        var first = Level(Unit(1, 1));
        var second = Level(Unit(2, 2));
        // Destruction is checked after a frame has passed, not straight after the second level
        // wakes.
        _game.Step();

        Assert.Same(first, LevelView.Instance);
        Assert.True(second.GameObject.IsDestroyed);
        Assert.False(first.GameObject.IsDestroyed);
    }

    /// <summary>
    /// When seeking, the first revive gives RoundSeconds + SeekReviveSeconds; when hiding, the
    /// duration stays at RoundSeconds.
    /// </summary>
    [Theory]
    [InlineData(false, LevelView.RoundSeconds + LevelView.SeekReviveSeconds)]
    [InlineData(true, LevelView.RoundSeconds)]
    public void A_revive_adds_fifteen_seconds_only_when_the_player_seeks(bool hiding, float expected)
    {
        RoundContext.Install(new GameObject("Select").AddComponent<Select_Hide_Seek>()).IsPlayerHiding = hiding;
        var view = Level(Unit(1, 1));

        StaticEvents.OnRevive?.Invoke();
        Assert.Equal(expected, view.Duration);

        // A disabled level must no longer react to the static event. In the seeking case a handler
        // still listening would add the bonus a second time and break the same expectation.
        view.Enabled = false;
        StaticEvents.OnRevive?.Invoke();
        Assert.Equal(expected, view.Duration);
    }

    [Fact]
    public void A_collected_coin_stops_shrinks_away_and_leaves_the_purse_to_its_manager()
    {
        GameData.SetCash(10);
        var coin = new GameObject("Coin").AddComponent<CoinView>();
        coin.Value = 5;
        // Lets the coin turn for three frames before its rotation is recorded, so the later
        // comparison shows that it stopped at the moment of collection.
        _game.Step(3);
        var spun = coin.Transform.Rotation;

        coin.Collect();
        _game.Step(3);

        // The purse stays at 10 rather than rising to 15: Collect only ends the coin, and paying
        // out its value of 5 is left to other code.
        Assert.Equal(10, GameData.GetCash());
        Assert.False(coin.Enabled);
        Assert.Equal(spun, coin.Transform.Rotation);
        // The component is already disabled here, yet the scale still reaches zero, so the
        // shrinking must not depend on the coin's own enabled state.
        _game.Step(90);
        Assert.Equal(Vector3.Zero, coin.Transform.LocalScale);
    }

    /// <summary>
    /// Returns an inactive cage, optionally parented to a unit, with its body and sign linked.
    /// Callers activate it themselves, because activation is what starts the drop.
    /// </summary>
    private static (GameObject Cage, Cage_Info Info, GameObject Sign) Cage(Transform? on = null)
    {
        var root = new GameObject("Cage");
        root.SetActive(false);
        if (on is not null) root.Transform.SetParent(on, false);
        var info = root.AddComponent<Cage_Info>();
        root.AddComponent<CageReference>();
        info.CageObj = new GameObject("Body");
        info.CageObj.Transform.SetParent(root.Transform, false);
        var sign = new GameObject("Sign");
        sign.Transform.SetParent(root.Transform, false);
        // The sign starts hidden, so finding it active later proves that the cage switched it on.
        sign.SetActive(false);
        info._SaveMeObject = sign;
        return (root, info, sign);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void A_cage_drops_in_each_time_it_is_enabled_and_asks_for_rescue_only_when_the_player_hides(int turn, bool sign)
    {
        GameData.ReplaceTurnValue(turn);
        var unit = new GameObject("Caught");
        unit.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);
        var attacks = 0;
        // Plain assignment replaces whatever handlers the static event held, so the counter sees
        // one call per raise and nothing else reacts.
        StaticEvents.OnPoliceManAttack = () => attacks++;
        var (cage, info, saveMe) = Cage(unit.Transform);

        // Two rounds show that enabling restarts the whole drop: the body was left visible by the
        // first use, yet it must be hidden again at once on the second. It is still off after 15
        // frames and on by frame 25.
        for (var use = 1; use <= 2; use++)
        {
            cage.SetActive(true);
            Assert.Equal(use, attacks);
            Assert.False(info.CageObj.ActiveSelf);
            _game.Step(15); // a quarter second: still hidden
            Assert.False(info.CageObj.ActiveSelf);
            _game.Step(10);
            Assert.True(info.CageObj.ActiveSelf);
            cage.SetActive(false);
        }
        // ActiveSelf is the sign's own flag, so it can be read even though the parent cage has
        // just been switched off.
        Assert.Equal(sign, saveMe.ActiveSelf);
        Assert.Equal(Quaternion.Identity, unit.Transform.LocalRotation);
    }

    /// <summary>
    /// The tag of the unit carrying the cage decides: with the player's tag GetReference stores the
    /// cage in the power-ups manager, with any other tag playerCage stays null.
    /// </summary>
    [Theory]
    [InlineData(Tags.Player, true)]
    [InlineData("Untagged", false)]
    public void Only_the_cage_on_the_players_unit_is_registered_for_the_revive(string tag, bool registered)
    {
        var manager = RoundContext.Install(new GameObject("Powerups").AddComponent<PowerupsManager>());
        var unit = new GameObject("Unit") { Tag = tag };
        var (cage, _, _) = Cage(unit.Transform);
        cage.SetActive(true);

        cage.GetComponent<CageReference>()!.GetReference();

        Assert.Equal(registered ? cage : null, manager.playerCage);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void Rescue_smoke_shows_only_when_the_player_seeks(int turn, bool shown)
    {
        GameData.ReplaceTurnValue(turn);
        var smoke = new GameObject("Smoke");
        smoke.SetActive(false);
        var go = new GameObject("Rescue");
        // The smoke is assigned after AddComponent, when the component is already awake, so the
        // decision to show it has to fall in the frame stepped below.
        go.AddComponent<Rescue_Particle_Initiate>()._smokeParticle = smoke;

        _game.Step();

        Assert.Equal(shown, smoke.ActiveSelf);
        Assert.Equal(shown, _game.Log.Entries.Any(e => e.Message == "INITIATED!"));
    }

    /// <summary>
    /// Turn 1 means hiding and dresses unit 1; turn 0 means seeking and dresses unit 0. The unit at
    /// the origin is the nearest one, so the level's sorting leaves the array order, and with it
    /// these indexes, unchanged.
    /// </summary>
    [Theory]
    // turn value, the unit that gets the player's look
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    public void A_mode_button_dresses_the_players_unit_on_the_next_frame(int turn, int playerIndex)
    {
        GameData.ReplaceTurnValue(turn);
        _game.Prefs.SetInt(PrefKeys.CharacterSelected, 3);
        var units = new[] { Unit(0, 0), Unit(4, 4) };
        foreach (var unit in units) Purrsuit.Game.World.Characters.CharacterBodies.Build(unit);
        Level(units);
        _game.Step();

        // The click is a static flag that the level picks up on its next frame and clears again,
        // as the later assertion checks.
        LevelView.isButtonClicked = true;
        _game.Step();

        var player = units[playerIndex];
        var selection = player._CharacterSelection;
        // A hiding player gets the stored skin, index 3 here; a seeking player gets the seeker's
        // model whatever skin is stored.
        var expected = turn != 0 ? selection.character[3].charAnimator : selection.Police!.charAnimator;
        Assert.Same(expected, player._animator);
        Assert.True(expected.GameObject.ActiveSelf);
        Assert.False(LevelView.isButtonClicked);
        Assert.Contains(_game.Log.Entries, e => e.Message == "SELECT GAMETURNVALUE: " + turn);
    }
}
