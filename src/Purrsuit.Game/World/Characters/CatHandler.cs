using Purrsuit.Engine.Audio;
using Purrsuit.Engine.Diagnostics;
using Purrsuit.Engine.Hosting;
using Purrsuit.Engine.Scenes;
using Purrsuit.Game.World.Units;

namespace Purrsuit.Game.World.Characters;

/// <summary>Meows now and then, at a steady period drawn once per cat so a room of cats does not meow in chorus.</summary>
public sealed class CatHandler : Behaviour
{
    public const int MinSeconds = 3;
    public const int MaxSeconds = 7;

    public AudioClip[] meaowSounds = [];
    public AudioSource? source;
    public float randoomTime;

    /// <summary>The period drawn at first start, in whole seconds.</summary>
    public int Period { get; private set; }

    protected override void Start()
    {
        if (meaowSounds.Length == 0 || source is null)
        {
            // Nothing to play: drawing a clip from an empty list would throw on every call.
            Debug.LogWarning("CatHandler on " + GameObject.Name + " has no meow clips or no audio source; it stays quiet.");
            return;
        }
        // What is only heard draws from the cosmetic stream, so meows never change a seeded round.
        Period = Rng.CosmeticRange(MinSeconds, MaxSeconds + 1);
        InvokeRepeating(Meow, Period, Period);
    }

    internal void Meow()
    {
        randoomTime = MinRandoomTime + Rng.CosmeticRange(0, 4);
        // A unit dressed as the seeker barks; it does not meow.
        if (GetComponent<CharacterSelection>() is { } selection && selection.Police is { } police && police.charAnimator.GameObject.ActiveSelf) return;
        source!.PlayOneShot(meaowSounds[Rng.CosmeticRange(0, meaowSounds.Length)]);
    }

    private const int MinRandoomTime = 4;
}
