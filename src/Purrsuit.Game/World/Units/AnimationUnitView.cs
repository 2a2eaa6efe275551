using System.Numerics;
using Purrsuit.Engine.Animation;
using Purrsuit.Engine.Rendering;
using Purrsuit.Engine.Scenes;

namespace Purrsuit.Game.World.Units;

/// <summary>
/// Plays the body animation states by type and keeps the walking effects in step with them: a
/// dust copy left behind on every walk call and the puff particles while walking.
/// </summary>
public abstract class AnimationUnitView : BaseUnitView
{
    private const float DustSeconds = 2f;

    // Hashed once: playing a state by name would hash the text on every change.
    private static readonly int[] StateHashes =
    [
        Animator.StringToHash(nameof(Units.AnimationType.Idle)),
        Animator.StringToHash(nameof(Units.AnimationType.Walk)),
        Animator.StringToHash(nameof(Units.AnimationType.Died)),
        Animator.StringToHash(nameof(Units.AnimationType.release)),
    ];

    public Animator? _animator;
    public AnimationType _animationType = Units.AnimationType.Idle;
    public ParticleSystem?[] _PuffParticles = [];
    public bool toggle;

    public AnimationType AnimationType => _animationType;

    public bool IsDied() => _animationType == Units.AnimationType.Died;

    public virtual void Idle()
    {
        Play(Units.AnimationType.Idle);
        PlayParticlePuff(false);
        toggle = false;
    }

    public void Walk()
    {
        Play(Units.AnimationType.Walk);
        if (particles is not null)
        {
            var dust = particles.Instantiate();
            dust.Transform.Position = Transform.Position;
            dust.Transform.Rotation = Quaternion.Identity;
            Invoke(() => GameObject.Destroy(dust), DustSeconds);
        }
        PlayParticlePuff(true);
        toggle = true;
    }

    public virtual void Die() => Play(Units.AnimationType.Died);

    /// <summary>Kept for the freed pose; nothing plays it.</summary>
    public virtual void release()
    {
    }

    /// <summary>Starts or stops the puff particles when that differs from <see cref="toggle"/>; the caller keeps the flag.</summary>
    public void PlayParticlePuff(bool on)
    {
        if (on == toggle) return;
        for (var i = 0; i < _PuffParticles.Length; i++)
        {
            var puff = _PuffParticles[i];
            if (puff is null || puff.IsDestroyed) continue;
            if (on) puff.Play();
            else puff.Stop();
        }
    }

    protected void Play(AnimationType type)
    {
        if (type == _animationType) return;
        _animationType = type;
        _animator?.Play(StateHashes[(int)type]);
    }
}
