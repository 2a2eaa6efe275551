using System.Numerics;
using Purrsuit.Engine.Animation;
using Purrsuit.Engine.Audio;
using Purrsuit.Engine.Rendering;
using Purrsuit.Engine.Scenes;
using Purrsuit.Game.Art.Models;
using Purrsuit.Game.Art.Sounds;
using Purrsuit.Game.World.Units;

namespace Purrsuit.Game.World.Characters;

/// <summary>
/// Dresses a unit: one body model per cat skin, the hamster and the seeker's model as inactive
/// children, their reaction handlers and sounds, and the <see cref="CharacterSelection"/> that
/// shows one of them.
/// </summary>
public static class CharacterBodies
{
    // Several cats may meow at once over the music; these levels keep the mix below full scale.
    public const float MeowVolume = 0.35f;
    public const float SeekerVolume = 0.45f;

    /// <summary>
    /// Builds the bodies under <paramref name="unit"/> and adds its <see cref="CharacterSelection"/>
    /// (and a <see cref="CatSoundManager"/>; a <see cref="CatHandler"/> too when
    /// <paramref name="meows"/>). The selection is filled before it wakes, so it shows its first
    /// skin as soon as the unit is active. The unit's <c>PoliceObject</c> and
    /// <c>_CharacterSelection</c> point at what was built.
    /// </summary>
    public static CharacterSelection Build(UnitView unit, bool meows = false)
    {
        ArgumentNullException.ThrowIfNull(unit);
        var go = unit.GameObject;
        // The selection must not wake (and pick a skin) before its lists are filled.
        var wasActive = go.ActiveSelf;
        if (wasActive) go.SetActive(false);
        try
        {
            var sounds = SoundLibrary.Shared;
            var selection = go.AddComponent<CharacterSelection>();
            var catSounds = go.AddComponent<CatSoundManager>();
            catSounds.catSounds = Clips(sounds, SoundNames.Meows);
            catSounds.footstepSounds = Clips(sounds, SoundNames.Footsteps);
            for (var i = 0; i < CatSkins.Count; i++) selection.character.Add(Cat(CatModel.Build(i), go.Transform, catSounds));
            selection.Hamester = Cat(CatModel.Build(CatSkins.Hamster), go.Transform, catSounds);
            selection.Police = Seeker(go.Transform, sounds);

            if (meows)
            {
                var handler = go.AddComponent<CatHandler>();
                handler.meaowSounds = catSounds.catSounds;
                handler.source = go.AddComponent<AudioSource>();
                handler.source.Volume = MeowVolume;
            }

            unit.PoliceObject = selection.Police.charAnimator.GameObject;
            unit._CharacterSelection = selection;
            return selection;
        }
        finally
        {
            if (wasActive) go.SetActive(true);
        }
    }

    private static CharacterAttributes Cat(GameObject model, Transform unit, CatSoundManager sounds)
    {
        Attach(model, unit);
        var attributes = Attributes(model);
        model.AddComponent<Cat_Event_Handler>().anim = attributes.charAnimator;
        // The walk's animation event: a paw on the floor as the cat sets off.
        attributes.charAnimator.Controller!.FindState(BodyStates.Walk)!.AddBehaviour(new StateEnterCall(sounds.PlayRandomFootstepSound));
        return attributes;
    }

    private static CharacterAttributes Seeker(Transform unit, SoundLibrary sounds)
    {
        var model = SeekerModel.Build();
        Attach(model, unit);
        var attributes = Attributes(model);
        var handler = model.AddComponent<PoliceManEventHandler>();
        handler.anim = attributes.charAnimator;
        handler.policeAttackSound = Source(model, sounds.Get(SoundNames.SeekerAttack));
        handler.footStepsSound = Source(model, sounds.Get(SoundNames.Footstep1));
        handler.alertSound = Source(model, sounds.Get(SoundNames.SeekerAlert));
        var states = attributes.charAnimator.Controller!;
        states.FindState(BodyStates.Attack)!.AddBehaviour(new StateEnterCall(handler.PlayAttackSound));
        states.FindState(BodyStates.Walk)!.AddBehaviour(new StateEnterCall(handler.PlayFootStepSound));
        return attributes;
    }

    private static void Attach(GameObject model, Transform unit)
    {
        model.SetActive(false);
        model.Transform.SetParent(unit, false);
        model.Transform.LocalPosition = Vector3.Zero;
    }

    private static CharacterAttributes Attributes(GameObject model) => new()
    {
        charAnimator = model.GetComponent<Animator>()!,
        charMesh = model.GetComponent<SkinnedMeshRenderer>()!,
    };

    private static AudioSource Source(GameObject owner, AudioClip clip)
    {
        var source = owner.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.Clip = clip;
        source.Volume = SeekerVolume;
        return source;
    }

    private static AudioClip[] Clips(SoundLibrary sounds, IReadOnlyList<string> names)
    {
        var clips = new AudioClip[names.Count];
        for (var i = 0; i < clips.Length; i++) clips[i] = sounds.Get(names[i]);
        return clips;
    }
}
