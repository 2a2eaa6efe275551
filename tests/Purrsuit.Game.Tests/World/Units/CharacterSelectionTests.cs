/*
 * Checks which body model a unit shows and that its animator and mesh references follow that
 * model. Each test builds a unit with all its models as children, where waking already picks a
 * skin, and then lets the selection change it. The result depends on three shared inputs: the turn
 * value, the stored skin index and the remote hamster switch. The tests set those before the unit
 * is built, and a common assertion verifies that exactly one model remains active.
 */
using Purrsuit.Engine.Animation;
using Purrsuit.Engine.Diagnostics;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.Storage;
using Purrsuit.Game.Ads;
using Purrsuit.Game.Art.Models;
using Purrsuit.Game.Core;
using Purrsuit.Game.Flow;
using Purrsuit.Game.World.Characters;
using Purrsuit.Game.World.Units;

namespace Purrsuit.Game.Tests.World.Units;

public sealed class CharacterSelectionTests : IDisposable
{
    private readonly GameHost _game = new();

    // The selection reads the remote skin switch the way the gameplay scene wires it.
    public CharacterSelectionTests() => WorldWiring.InstallLinks();

    public void Dispose() => _game.Dispose();

    // A unit dressed as the level builder dresses it; waking the selection picks an AI skin.
    private static UnitView Unit(string name = "Unit")
    {
        var go = new GameObject(name);
        var unit = go.AddComponent<UnitView>();
        CharacterBodies.Build(unit);
        return unit;
    }

    /// <summary>
    /// The switch is read as text, so on and off are written as "1" and "0" into the remote
    /// configuration's default value.
    /// </summary>
    private static void HamsterSwitch(bool on)
    {
        var remote = RunContext.Install(new GameObject("RemoteConfig").AddComponent<ByteBrewRemoteConfig>());
        remote.DefaultHamester = on ? "1" : "0";
    }

    /// <summary>
    /// Counts the direct children that are switched on by their own flag. The models are the only
    /// children of the selection's transform, so any result other than 1 means that two bodies
    /// overlap or none is drawn.
    /// </summary>
    private static int ActiveModels(CharacterSelection s)
    {
        var active = 0;
        var unit = s.Transform;
        for (var i = 0; i < unit.ChildCount; i++)
        {
            if (unit.GetChild(i).GameObject.ActiveSelf) active++;
        }
        return active;
    }

    /// <summary>
    /// Checks both halves of a skin change: the unit must point at the new model's animator and
    /// mesh, and the previous model must be off. A stale reference would animate a hidden body.
    /// </summary>
    private static void AssertShows(UnitView unit, CharacterAttributes model)
    {
        Assert.Same(model.charAnimator, unit._animator);
        Assert.Same(model.charMesh, unit._meshRenderer);
        Assert.True(model.charAnimator.GameObject.ActiveSelf);
        Assert.Equal(1, ActiveModels(unit._CharacterSelection));
    }

    [Fact]
    public void A_unit_carries_every_skin_the_hamster_and_the_seeker_each_with_animator_and_mesh()
    {
        var unit = Unit();
        var s = unit._CharacterSelection;

        Assert.True(CatSkins.Count >= 8);
        Assert.Equal(CatSkins.Count, s.character.Count);
        // One child per catalogue skin plus the hamster and the seeker, so a catalogue of 8 gives
        // 10 children.
        Assert.Equal(CatSkins.Count + 2, s.Transform.ChildCount);
        Assert.Same(s.Police!.charAnimator.GameObject, unit.PoliceObject);
        Assert.Same(unit, s.unitView);
        foreach (var model in s.character) Assert.NotNull(model.charMesh);
        Assert.Equal("Hamster", s.Hamester!.charAnimator.GameObject.Name);
    }

    [Fact]
    public void The_dressed_seeker_barks_as_it_lunges_at_a_catch_and_steps_as_it_starts_walking()
    {
        var unit = Unit("Seeker unit");
        // An AI unit wakes showing a cat, which leaves the seeker's model off; it has to be active
        // for its event handler to take part in the frames below.
        unit.PoliceObject.SetActive(true);
        var seeker = unit.PoliceObject.GetComponent<PoliceManEventHandler>()!;
        _game.Step();
        Assert.False(seeker.policeAttackSound!.IsPlaying);

        // Raising the attack event leads to both the attack state and the bark, checked once a
        // frame has run.
        StaticEvents.OnPoliceManAttack?.Invoke();
        _game.Step();
        Assert.Equal(BodyStates.Attack, seeker.anim.CurrentState!.Name);
        Assert.True(seeker.policeAttackSound.IsPlaying);

        Assert.False(seeker.footStepsSound!.IsPlaying);
        // Footsteps are triggered by the animator entering the walk state, with no separate call:
        // silent during the attack, playing one frame after the change.
        seeker.anim.Play(BodyStates.WalkHash);
        _game.Step();
        Assert.True(seeker.footStepsSound.IsPlaying);
    }

    [Fact]
    public void Every_AI_cat_draws_its_own_skin_within_the_catalogue_and_shows_only_that_model()
    {
        var drawn = new HashSet<int>();
        for (var i = 0; i < 24; i++)
        {
            var unit = Unit("Cat " + i);
            var s = unit._CharacterSelection;
            // characNo indexes the character list directly, so the last valid draw is Count - 1.
            Assert.InRange(s.characNo, 0, CatSkins.Count - 1);
            AssertShows(unit, s.character[s.characNo]);
            drawn.Add(s.characNo);
        }
        // 24 draws of 8 skins: independent draws land on more than one skin and repeat some.
        Assert.InRange(drawn.Count, 2, CatSkins.Count);
    }

    /// <summary>
    /// Turn 2 stands beside turn 1 to show that any non-zero turn counts as hiding. Turn 0 shows
    /// the seeker even when the hamster switch is on, and stored values 99 and -1 both lie outside
    /// the catalogue and fall back to skin 0.
    /// </summary>
    public static TheoryData<int, int, bool, string> PlayerModels => new()
    {
        // turn, stored skin, hamster switch, the model shown
        { 1, 5, false, "skin 5" },
        { 2, 3, false, "skin 3" },
        { 0, 5, false, "police" },
        { 0, 0, true, "police" },
        { 1, 0, true, "hamster" },
        { 1, 99, false, "skin 0" },
        { 1, -1, false, "skin 0" },
    };

    [Theory]
    [MemberData(nameof(PlayerModels))]
    public void The_player_shows_the_stored_skin_when_hiding_and_the_seeker_when_seeking(int turn, int stored, bool hamster, string expected)
    {
        HamsterSwitch(hamster);
        GameData.ReplaceTurnValue(turn);
        PlayerPrefs.SetInt(PrefKeys.CharacterSelected, stored);
        var unit = Unit("Player unit");
        var s = unit._CharacterSelection;

        s.ChangeSkin(true);

        // For a cat, the text after the five characters of "skin " is the index, so "skin 3" gives
        // character[3].
        var model = expected switch
        {
            "police" => s.Police!,
            "hamster" => s.Hamester!,
            _ => s.character[int.Parse(expected[5..])],
        };
        // With the switch on, the hamster takes over slot 0 of the list itself, so code that looks
        // up skin 0 by index finds the hamster.
        if (expected == "hamster") Assert.Same(s.Hamester!.charAnimator, s.character[0].charAnimator);
        AssertShows(unit, model);
        Assert.True(_game.Log.Contains("GET TURN VALUE: " + turn));
        Assert.Equal(turn == 0, _game.Log.Contains("characNo " + s.characNo + " GameObj Player unit"));
        // An index outside the catalogue must leave a warning beginning with "Stored skin", and a
        // valid one must not, so the fallback never happens silently.
        var outOfRange = stored < 0 || stored >= CatSkins.Count;
        Assert.Equal(outOfRange, _game.Log.Entries.Any(e => e.Level == LogLevel.Warning && e.Message.StartsWith("Stored skin")));
    }

    [Fact]
    public void With_the_hamster_switch_on_skin_0_is_the_hamster_for_AI_cats_and_versus_stars_alike()
    {
        HamsterSwitch(true);
        var unit = Unit();
        var s = unit._CharacterSelection;

        s.dummyChange_skin(0);
        AssertShows(unit, s.Hamester!);

        // Moving on from the hamster to a cat must also switch the hamster off, although it is a
        // separate model outside the normal skins.
        s.dummyChange_skin(3);
        AssertShows(unit, s.character[3]);
        Assert.False(s.Hamester!.charAnimator.GameObject.ActiveSelf);
    }

    [Fact]
    public void Without_the_hamster_switch_skin_0_stays_the_cat()
    {
        HamsterSwitch(false);
        var unit = Unit();
        var s = unit._CharacterSelection;

        s.dummyChange_skin(0);

        // Slot 0 must still hold its own cat; comparing animators catches a replacement that
        // ignored the switch.
        Assert.NotSame(s.Hamester!.charAnimator, s.character[0].charAnimator);
        AssertShows(unit, s.character[0]);
    }
}
