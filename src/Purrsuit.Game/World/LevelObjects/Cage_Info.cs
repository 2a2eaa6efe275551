using System.Numerics;
using Purrsuit.Engine.Audio;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.Tweening;
using Purrsuit.Game.Core;

namespace Purrsuit.Game.World.LevelObjects;

/// <summary>
/// The cage put over a caught unit. Pooled cages are reused, so every time one is enabled it
/// drops in anew: the seeker's attack plays, the body appears a moment later and then rattles.
/// </summary>
public sealed class Cage_Info : Behaviour
{
    public const float BodyDelay = 0.35f;

    /// <summary>The sign asking to be rescued; shown only when the player hides.</summary>
    public GameObject? _SaveMeObject;

    public GameObject CageObj = null!;

    /// <summary>Plays the bars' clank as the cage lands; may be left empty.</summary>
    public AudioSource? DropSound;

    private Tween? _shake;

    protected override void Start()
    {
        if (GameData.GetTurnValue == 1) _SaveMeObject?.SetActive(true);
        Transform.LocalRotation = Quaternion.Identity;
        // On the cage's root the parent is the caught unit, which then faces its default way.
        if (Transform.Parent is { } unit) unit.LocalRotation = Quaternion.Identity;
    }

    protected override void OnEnable()
    {
        StaticEvents.OnPoliceManAttack?.Invoke();
        CageObj.SetActive(false);
        _shake?.Kill();
        Invoke(ShowBody, BodyDelay);
    }

    protected override void OnDisable() => _shake?.Kill();

    private void ShowBody()
    {
        CageObj.SetActive(true);
        DropSound?.Play();
        if (PlayerSettings.ReducedMotion) return;
        _shake = CageObj.Transform.ShakeRotation(0.5f, 20f, 5, 10f, true)
            .SetLoops(-1, LoopType.Restart)
            .SetDelay(5f)
            .SetEase(Ease.InOutQuad);
    }
}
