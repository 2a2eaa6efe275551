using Purrsuit.Engine.Animation;
using Purrsuit.Engine.Audio;
using Purrsuit.Engine.Scenes;
using Purrsuit.Game.Core;

namespace Purrsuit.Game.World.Characters;

/// <summary>The seeker model's reactions: it cheers when the round is won, slumps when it is lost and lunges at every catch.</summary>
public sealed class PoliceManEventHandler : Behaviour
{
    public Animator anim = null!;
    public AudioSource? policeAttackSound;
    public AudioSource? footStepsSound;

    /// <summary>The whistle of a seeker that has spotted a cat, heard at every catch.</summary>
    public AudioSource? alertSound;

    protected override void OnEnable()
    {
        StaticEvents.OnGameFail += GameFail;
        StaticEvents.OnGameComplete += GameComplete;
        StaticEvents.OnPoliceManAttack += Attack;
    }

    protected override void OnDisable()
    {
        StaticEvents.OnGameFail -= GameFail;
        StaticEvents.OnGameComplete -= GameComplete;
        StaticEvents.OnPoliceManAttack -= Attack;
    }

    public void PlayAttackSound() => policeAttackSound?.Play();

    public void PlayFootStepSound() => footStepsSound?.Play();

    private void GameFail()
    {
        Log.Info("PoliceMan Failed");
        anim.SetTrigger(BodyStates.LossHash);
    }

    private void GameComplete()
    {
        Log.Info("PoliceMan Win");
        anim.SetTrigger(BodyStates.WinHash);
    }

    private void Attack()
    {
        alertSound?.Play();
        anim.SetTrigger(BodyStates.AttackHash);
    }
}
