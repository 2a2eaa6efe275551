using Purrsuit.Engine.Diagnostics;
using Purrsuit.Engine.Scenes;

namespace Purrsuit.Engine.Physics;

/// <summary>
/// Each fixed step, finds every collider touching each trigger and compares with the step
/// before: new pairs are told OnTriggerEnter, lost ones OnTriggerExit, on the behaviours of
/// both objects. A collider that is disabled or destroyed simply stops appearing, so its pairs
/// leave once at the next step. Two colliders that are both static never report each other (they
/// cannot move into one another), and colliders on the same object are not paired.
/// </summary>
internal sealed class TriggerTracker(PhysicsWorld world)
{
    private readonly List<Collider> _touching = new(32);
    private long[] _previousKeys = new long[64];
    private TriggerPair[] _previous = new TriggerPair[64];
    private int _previousCount;
    private long[] _currentKeys = new long[64];
    private TriggerPair[] _current = new TriggerPair[64];
    private int _currentCount;

    public void Step()
    {
        _currentCount = 0;
        // The pairs are sorted before they are told, so the order triggers are visited in is of no consequence.
        var triggers = world.Triggers;
        for (var i = 0; i < triggers.Count; i++)
        {
            var trigger = triggers[i];
            _touching.Clear();
            world.Gather(trigger.Shape, ~0, hitTriggers: true, MotionFilter.Any, except: trigger, _touching);
            for (var j = 0; j < _touching.Count; j++)
            {
                var other = _touching[j];
                if (other.GameObject == trigger.GameObject || (trigger.IsStatic && other.IsStatic)) continue;
                // Two triggers find each other twice; the pair is kept from the older one's side.
                if (other.IsTrigger && other.Id < trigger.Id) continue;
                AddCurrent(new TriggerPair(trigger, other));
            }
        }
        _touching.Clear();
        Array.Sort(_currentKeys, _current, 0, _currentCount);
        Dispatch();
        (_previousKeys, _currentKeys) = (_currentKeys, _previousKeys);
        (_previous, _current) = (_current, _previous);
        _previousCount = _currentCount;
        Array.Clear(_current, 0, _current.Length);
    }

    /// <summary>
    /// Drops the last step's pairs whose two objects have both been destroyed since: nobody is
    /// left to hear that they parted, and until the next step (for as long as the game stays
    /// paused) they would keep an unloaded scene reachable.
    /// </summary>
    public void ForgetDestroyed()
    {
        var kept = 0;
        for (var i = 0; i < _previousCount; i++)
        {
            var pair = _previous[i];
            if (pair.A.GameObject.IsDestroyed && pair.B.GameObject.IsDestroyed) continue;
            _previousKeys[kept] = _previousKeys[i];
            _previous[kept++] = pair;
        }
        Array.Clear(_previous, kept, _previousCount - kept);
        _previousCount = kept;
    }

    private void AddCurrent(TriggerPair pair)
    {
        if (_currentCount == _currentKeys.Length)
        {
            Array.Resize(ref _currentKeys, _currentCount * 2);
            Array.Resize(ref _current, _currentCount * 2);
        }
        _currentKeys[_currentCount] = pair.Key;
        _current[_currentCount] = pair;
        _currentCount++;
    }

    /// <summary>Walks both sorted lists together: leavers first, then newcomers, each in key order.</summary>
    private void Dispatch()
    {
        int p = 0, c = 0;
        while (p < _previousCount)
        {
            if (c < _currentCount && _currentKeys[c] < _previousKeys[p]) c++;
            else if (c < _currentCount && _currentKeys[c] == _previousKeys[p])
            {
                p++;
                c++;
            }
            else Notify(_previous[p++], enter: false);
        }
        p = 0;
        for (c = 0; c < _currentCount; c++)
        {
            while (p < _previousCount && _previousKeys[p] < _currentKeys[c]) p++;
            if (p < _previousCount && _previousKeys[p] == _currentKeys[c]) continue;
            Notify(_current[c], enter: true);
        }
    }

    private static void Notify(TriggerPair pair, bool enter)
    {
        Tell(pair.A.GameObject, pair.B, enter);
        Tell(pair.B.GameObject, pair.A, enter);
    }

    /// <summary>
    /// Every behaviour of the object hears it, disabled ones too (as the component engines the game
    /// is written for do); behaviours that are destroyed or sit on an inactive object do not.
    /// </summary>
    private static void Tell(GameObject target, Collider other, bool enter)
    {
        if (target.IsDestroyed || !target.ActiveInHierarchy) return;
        var count = target.ComponentCount;
        for (var i = 0; i < count && i < target.ComponentCount; i++)
        {
            if (target.GetComponentAt(i) is not Behaviour { IsDestroyed: false, Awoken: true } b || b is not ITriggerHandler handler) continue;
            try
            {
                if (enter) handler.OnTriggerEnter(other);
                else handler.OnTriggerExit(other);
            }
            catch (Exception e)
            {
                Debug.LogException(e, "in " + b + (enter ? ".OnTriggerEnter" : ".OnTriggerExit"));
            }
        }
    }
}
