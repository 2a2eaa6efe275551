using System.Numerics;
using Purrsuit.Engine.Audio;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.Tweening;
using Purrsuit.Game.Core;

namespace Purrsuit.Game.World.LevelObjects;

/// <summary>
/// A coin spinning in place. Its enabled flag is its availability: collecting it disables it,
/// shakes it and shrinks it away, and adds its value to the player's coins.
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
        Transform.ShakeScale(_shakeScaleDuration, 1f, 10, 90f, true);
        Transform.ScaleTo(0f, _hideScaleDuration).SetDelay(_shakeScaleDuration);

        var old = GameData.GetCash();
        // Summed wide so a huge purse never wraps round to nothing.
        var now = (int)Math.Clamp((long)old + Value, 0, int.MaxValue);
        GameData.SetCash(now);
        StaticEvents.CoinGamePlayUI.UpdateAnimation?.Invoke(old, now);
    }
}
