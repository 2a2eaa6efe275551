using System.Numerics;
using Purrsuit.Engine.Audio;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.Tweening;
using Purrsuit.Game.Core;

namespace Purrsuit.Game.World.LevelObjects;

/// <summary>
/// A coin spinning in place. Its enabled flag is its availability: collecting it disables it,
/// shakes it and shrinks it away; what it is worth goes to the purse through the coins' manager.
/// </summary>
public sealed class CoinView : Behaviour
{
    public float _shakeScaleDuration = 1f;
    public float _hideScaleDuration = 0.25f;
    public int Value = 1;
    public AudioSource? SOURCE;

    /// <summary>Degrees turned about the coin's own axes every frame.</summary>
    public Vector3 r = new(0, 1, 0);

    protected override void Update() => Transform.Rotate(r);

    public void Collect()
    {
        if (SOURCE is { Clip: not null }) SOURCE.Play();
        Enabled = false;
        // With reduced motion the coin only shrinks away, after the same pause.
        if (!PlayerSettings.ReducedMotion) Transform.ShakeScale(_shakeScaleDuration, 1f, 10, 90f, true);
        Transform.ScaleTo(0f, _hideScaleDuration).SetDelay(_shakeScaleDuration);
    }
}
