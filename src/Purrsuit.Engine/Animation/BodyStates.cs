namespace Purrsuit.Engine.Animation;

/// <summary>
/// The body states of every character model and their triggers: "Idle", "Walk", "Died",
/// "release", and the reactions "Win", "Loss" and "Attack" (each a trigger of the same name).
/// </summary>
public static class BodyStates
{
    public const string Idle = "Idle";
    public const string Walk = "Walk";
    public const string Died = "Died";
    public const string Release = "release";
    public const string Win = "Win";
    public const string Loss = "Loss";
    public const string Attack = "Attack";

    public static readonly int IdleHash = Animator.StringToHash(Idle);
    public static readonly int WalkHash = Animator.StringToHash(Walk);
    public static readonly int DiedHash = Animator.StringToHash(Died);
    public static readonly int ReleaseHash = Animator.StringToHash(Release);
    public static readonly int WinHash = Animator.StringToHash(Win);
    public static readonly int LossHash = Animator.StringToHash(Loss);
    public static readonly int AttackHash = Animator.StringToHash(Attack);

    /// <summary>
    /// Idle and Walk loop; Died holds; release stands up and goes back to Idle; the reactions
    /// start from a standing state (a caught body keeps lying): Win loops, Loss holds, Attack
    /// returns to Idle. The controller carries no behaviours, so all bodies may share one.
    /// </summary>
    public static AnimatorController CreateController()
    {
        var c = new AnimatorController("Body");
        var idle = c.AddState(Idle, 2.4f);
        var walk = c.AddState(Walk, 0.5f);
        c.AddState(Died, 0.45f, loop: false);
        var release = c.AddState(Release, 0.5f, loop: false);
        var win = c.AddState(Win, 0.8f);
        var loss = c.AddState(Loss, 0.8f, loop: false);
        var attack = c.AddState(Attack, 0.55f, loop: false);
        release.AddExitTransition(idle, 1f);
        attack.AddExitTransition(idle, 1f);
        foreach (var standing in new[] { idle, walk, release, attack })
        {
            standing.AddTriggerTransition(win, Win);
            standing.AddTriggerTransition(loss, Loss);
            if (standing != attack) standing.AddTriggerTransition(attack, Attack);
        }
        c.EntryState = idle;
        return c;
    }
}
