using Purrsuit.Engine.Rendering;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.Timing;
using Purrsuit.Game.Core;

namespace Purrsuit.Game.Flow;

/// <summary>
/// The pooled effects a mediator has running, each returned to its pool once it has played out:
/// when none of its particle systems is alive any more, or, for an effect without particles (a
/// footprint decal), once it has been shown for <see cref="StillEffectSeconds"/>.
/// </summary>
public sealed class EffectList
{
    public const float StillEffectSeconds = 2f;

    private readonly List<Transform> _effects = new(32);
    private readonly List<float> _started = new(32);
    private readonly List<ParticleSystem> _systems = new(4);

    public int Count => _effects.Count;

    public Transform this[int index] => _effects[index];

    public void Add(Transform effect)
    {
        _effects.Add(effect);
        _started.Add(Time.ScaledTime);
    }

    /// <summary>Every particle system of the effect, its children's included, starts over.</summary>
    public void Restart(Transform effect)
    {
        effect.GameObject.GetComponentsInChildren(_systems, includeInactive: true);
        for (var i = 0; i < _systems.Count; i++)
        {
            _systems[i].Stop();
            _systems[i].Play();
        }
        _systems.Clear();
    }

    /// <summary>Walks from last to first so that removing an entry never skips the next one.</summary>
    public void ReleaseFinished(IComponentPoolFactory pool)
    {
        var now = Time.ScaledTime;
        for (var i = _effects.Count - 1; i >= 0; i--)
        {
            if (IsPlaying(_effects[i], now - _started[i])) continue;
            pool.Release(_effects[i]);
            _effects.RemoveAt(i);
            _started.RemoveAt(i);
        }
    }

    public void Clear()
    {
        _effects.Clear();
        _started.Clear();
    }

    private bool IsPlaying(Transform effect, float age)
    {
        effect.GameObject.GetComponentsInChildren(_systems, includeInactive: true);
        var count = _systems.Count;
        var alive = false;
        for (var i = 0; i < count && !alive; i++) alive = _systems[i].IsAlive;
        _systems.Clear();
        return count == 0 ? age < StillEffectSeconds : alive;
    }
}
