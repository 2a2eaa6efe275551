using System.Numerics;
using Purrsuit.Engine.Audio;
using Purrsuit.Engine.Physics;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.Tweening;

namespace Purrsuit.Game.Versus;

/// <summary>
/// One pooled star: it hops to where it lands, spins there until a cat touches it, and goes back
/// to the pool a moment after it is collected. Its collider stays off during the hop, so a star
/// in the air cannot be taken.
/// </summary>
#pragma warning disable CS8981 // The name is the one the rest of the game uses for a versus star.
public sealed class star : Behaviour
#pragma warning restore CS8981
{
    public const string Tag = "star";

    /// <summary>Seconds the pick-up effect plays before the star returns to the pool.</summary>
    public const float ReturnSeconds = 3f;

    public AudioSource? SOURCE;

    /// <summary>Degrees turned about the star's own axes every frame while it spins.</summary>
    public Vector3 r = new(0, 1, 0);

    public GameObject mesh = null!;
    public Collider col = null!;
    public GameObject? effect;
    public bool rot;

    private Action? _returnToPool;

    protected override void OnEnable()
    {
        rot = false;
        col.Enabled = false;
        mesh.SetActive(true);
        effect?.SetActive(false);
        Tweens.Kill(Transform);
        Transform.LocalScale = Vector3.One;
    }

    protected override void Update()
    {
        if (rot) mesh.Transform.Rotate(r);
    }

    /// <summary>Scores this star for <paramref name="counter"/>: one star, whatever the star is.</summary>
    public void Collect(StarCounter_cats counter)
    {
        ArgumentNullException.ThrowIfNull(counter);
        if (!rot) return;
        rot = false;
        if (SOURCE is { Clip: not null }) SOURCE.Play();
        col.Enabled = false;
        effect?.SetActive(true);
        counter.counter++;
        mesh.SetActive(false);
        Invoke(_returnToPool ??= ReturnToPool, ReturnSeconds);
    }

    /// <summary>Hops <paramref name="coin"/> to <paramref name="final"/>; it can be collected once it lands.</summary>
    public static void JumpCoin(star coin, Vector3 final, float jumpHeight, float jumpDuration)
    {
        ArgumentNullException.ThrowIfNull(coin);
        Tweens.Kill(coin.Transform);
        coin.Transform.JumpTo(final, jumpHeight, 1, jumpDuration).SetEase(Ease.InOutSine).OnComplete(coin.Landed);
    }

    private void Landed()
    {
        rot = true;
        col.Enabled = true;
    }

    private void ReturnToPool() => GameObject.SetActive(false);
}
