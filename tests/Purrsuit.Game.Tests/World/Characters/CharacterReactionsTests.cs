/*
 * Checks how the seeker and the cats answer the round's static events, and how their sound
 * components behave with and without clips. Models are built in code, given a handler and its
 * animator, and stepped once so that the handler is running before an event is raised. Results are
 * read from the animator's current state, the audio source and the host's log. The events are
 * static, so the tests reach the handlers without holding a reference to them, and disabling a
 * handler must cut it off.
 */
using Purrsuit.Engine.Animation;
using Purrsuit.Engine.Audio;
using Purrsuit.Engine.Diagnostics;
using Purrsuit.Engine.Scenes;
using Purrsuit.Game.Art.Models;
using Purrsuit.Game.Art.Sounds;
using Purrsuit.Game.Core;
using Purrsuit.Game.Flow;
using Purrsuit.Game.World.Characters;

namespace Purrsuit.Game.Tests.World.Characters;

public sealed class CharacterReactionsTests : IDisposable
{
    private readonly GameHost _game = new();

    public void Dispose() => _game.Dispose();

    private static string StateOf(Animator animator) =>
        animator.CurrentState?.Name ?? "(none)";

    /// <summary>
    /// The animator is assigned before the step, so it is in place when the handler first runs.
    /// </summary>
    private PoliceManEventHandler Seeker()
    {
        var model = SeekerModel.Build();
        var handler = model.AddComponent<PoliceManEventHandler>();
        handler.anim = model.GetComponent<Animator>()!;
        _game.Step();
        return handler;
    }

    public static TheoryData<string, string> SeekerReactions => new()
    {
        { nameof(StaticEvents.OnGameComplete), BodyStates.Win },
        { nameof(StaticEvents.OnGameFail), BodyStates.Loss },
        { nameof(StaticEvents.OnPoliceManAttack), BodyStates.Attack },
    };

    /// <summary>
    /// Theory data carries the event's name, and the delegate is read here at the moment of
    /// raising, so it includes handlers added since. With no handler it is null and nothing
    /// happens. Names other than the first two raise the attack event.
    /// </summary>
    private static void Raise(string name)
    {
        var e = name switch
        {
            nameof(StaticEvents.OnGameComplete) => StaticEvents.OnGameComplete,
            nameof(StaticEvents.OnGameFail) => StaticEvents.OnGameFail,
            _ => StaticEvents.OnPoliceManAttack,
        };
        e?.Invoke();
    }

    [Theory]
    [MemberData(nameof(SeekerReactions))]
    public void The_seeker_model_reacts_to_the_round_while_enabled_and_not_after(string raised, string state)
    {
        var seeker = Seeker();

        Raise(raised);
        _game.Step();
        Assert.Equal(state, StateOf(seeker.anim));

        // Back to idle first; otherwise the state left by the first reaction would look like a
        // second one.
        seeker.anim.Play(BodyStates.IdleHash);
        seeker.Enabled = false;
        Raise(raised);
        _game.Step(2);
        Assert.Equal(BodyStates.Idle, StateOf(seeker.anim));
    }

    [Fact]
    public void A_won_round_stops_both_speeds_in_the_mode_selection_and_a_lost_one_is_logged_as_information()
    {
        // Installed before the seeker is made and given speeds other than 0, so that the zeros
        // below can only come from the event.
        var select = RoundContext.Install(new GameObject("Select").AddComponent<Select_Hide_Seek>());
        select.PlayerSpeed = 5;
        select.EnemySpeed = 3;
        // The returned handler is not needed: being in the scene is enough for it to hear the
        // events.
        Seeker();

        StaticEvents.OnGameComplete?.Invoke();
        Assert.Equal(0, select.PlayerSpeed);
        Assert.Equal(0, select.EnemySpeed);
        Assert.True(_game.Log.Contains("PoliceMan Win"));

        StaticEvents.OnGameFail?.Invoke();
        Assert.Contains(_game.Log.Entries, e => e.Level == LogLevel.Info && e.Message == "PoliceMan Failed");
        // Looks at the whole log, so a warning from the setup or the won round would fail the test
        // too.
        Assert.DoesNotContain(_game.Log.Entries, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void The_seeker_plays_its_sounds_only_when_they_are_set()
    {
        var seeker = Seeker();
        // No sources are set yet; these two calls pass simply by not throwing.
        seeker.PlayAttackSound();
        seeker.PlayFootStepSound();

        var sounds = SoundLibrary.Shared;
        seeker.policeAttackSound = seeker.GameObject.AddComponent<AudioSource>();
        seeker.policeAttackSound.Clip = sounds.Get(SoundNames.SeekerAttack);
        seeker.PlayAttackSound();
        Assert.True(seeker.policeAttackSound.IsPlaying);
    }

    [Fact]
    public void A_cat_cheers_when_the_round_is_won_only_while_enabled()
    {
        var cheering = CatModel.Build(0);
        var cat = cheering.AddComponent<Cat_Event_Handler>();
        cat.anim = cheering.GetComponent<Animator>()!;
        var quiet = CatModel.Build(1);
        var off = quiet.AddComponent<Cat_Event_Handler>();
        off.anim = quiet.GetComponent<Animator>()!;
        // Disabled before the first step, so this cat is never running while enabled, and the same
        // event must leave it idle.
        off.Enabled = false;
        _game.Step();

        StaticEvents.OnGameComplete?.Invoke();
        _game.Step();

        Assert.Equal(BodyStates.Win, StateOf(cat.anim));
        Assert.Equal(BodyStates.Idle, StateOf(off.anim));
    }

    [Fact]
    public void A_cat_meows_at_its_own_steady_period_of_three_to_seven_seconds()
    {
        var go = new GameObject("Cat");
        var handler = go.AddComponent<CatHandler>();
        handler.source = go.AddComponent<AudioSource>();
        handler.meaowSounds = [SoundLibrary.Shared.Get(SoundNames.Meow1)];
        _game.Step();

        // Read after the first step, and different from cat to cat, so the frame counts below are
        // worked out from it.
        var period = handler.Period;
        Assert.InRange(period, CatHandler.MinSeconds, CatHandler.MaxSeconds);
        // At sixty frames a second a period of 5 seconds is 300 frames: 297 are run in silence,
        // and the next 6 carry it past the due moment. The margin of three frames absorbs rounding
        // and the frame already stepped.
        _game.Step((int)(period * 60) - 3);
        Assert.False(handler.source.IsPlaying);
        // Stays 0 until the first meow, which gives it a value.
        Assert.Equal(0f, handler.randoomTime);

        _game.Step(6);
        Assert.True(handler.source.IsPlaying);
        Assert.InRange(handler.randoomTime, 4f, 7f);
    }

    [Fact]
    public void A_cat_without_meows_stays_quiet_and_says_why()
    {
        var go = new GameObject("Mute cat");
        var handler = go.AddComponent<CatHandler>();
        handler.source = go.AddComponent<AudioSource>();
        // Eight seconds is longer than the longest period of seven, so a meow would have come due
        // by now.
        _game.Step(60 * 8);

        Assert.False(handler.source.IsPlaying);
        Assert.Contains(_game.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("Mute cat"));
    }

    [Fact]
    public void The_sound_manager_makes_its_own_quiet_source_and_plays_a_named_random_clip()
    {
        var go = new GameObject("Tabby");
        var manager = go.AddComponent<CatSoundManager>();
        // No frame has been stepped: the source exists as soon as the component is added.
        Assert.Same(manager.audioSource, go.GetComponent<AudioSource>());
        Assert.False(manager.audioSource.PlayOnAwake);
        Assert.False(manager.audioSource.Loop);
        Assert.Equal(1f, manager.audioSource.Volume);
        Assert.True(_game.Log.Contains("AudioSource initialized on Tabby"));

        manager.PlayRandomCatSound();
        manager.PlayRandomFootstepSound();
        // One warning for each of the two calls made without clips, and neither throws.
        Assert.Equal(2, _game.Log.Count(LogLevel.Warning));
        Assert.False(manager.audioSource.IsPlaying);

        var sounds = SoundLibrary.Shared;
        // A list of one clip makes the random pick certain, so the logged name can be checked
        // exactly.
        manager.catSounds = [sounds.Get(SoundNames.Meow2)];
        manager.footstepSounds = [sounds.Get(SoundNames.Footstep3)];
        manager.PlayRandomCatSound();
        manager.PlayRandomFootstepSound();
        Assert.True(_game.Log.Contains("Playing random cat sound: " + SoundNames.Meow2));
        Assert.True(_game.Log.Contains("Playing random footstep sound: " + SoundNames.Footstep3));
        Assert.True(manager.audioSource.IsPlaying);

        // A new list of steps is named by its own clips, not by the lines made for the old one.
        manager.footstepSounds = [sounds.Get(SoundNames.Footstep1)];
        manager.PlayRandomFootstepSound();
        Assert.True(_game.Log.Contains("Playing random footstep sound: " + SoundNames.Footstep1));
    }
}
