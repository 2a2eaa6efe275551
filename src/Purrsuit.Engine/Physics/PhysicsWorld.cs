using System.Numerics;
using Purrsuit.Engine.Scenes;

namespace Purrsuit.Engine.Physics;

/// <summary>
/// The colliders of the running engine and the queries over them. Colliders join while they
/// are enabled on an active object. Before every query the colliders that may move are looked
/// at and re-binned when their pose changed; static ones are re-read at a fixed step only when
/// their object (or one above it) was moved, so a level's walls are posed once.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly List<Collider> _all = new(256);
    private readonly List<Collider> _dynamic = new(64);
    private readonly List<Collider> _triggerList = new(32);
    private long _syncedAtChange = -1;
    private long _allSyncedAtChange = -1;
    private readonly List<Collider> _found = new(64);
    private readonly TriggerTracker _triggers;
    private int _nextId = 1;
    private int _mark;

    private readonly SceneWorld _world;

    /// <summary>A physics world over the colliders of that scene world, whose moves it watches.</summary>
    public PhysicsWorld(SceneWorld world)
    {
        _world = world;
        _triggers = new TriggerTracker(this);
    }

    /// <summary>Whether queries asked with <see cref="QueryTriggerInteraction.UseGlobal"/> report triggers.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    public int ColliderCount => _all.Count;

    /// <summary>How many times a static collider's pose has been re-read since the world began (it is only re-read when its object moved).</summary>
    public long StaticReposeCount { get; private set; }

    /// <summary>How many ray and line casts have been run since the world began.</summary>
    public long RaycastCount { get; private set; }

    internal ColliderGrid Grid { get; } = new();

    internal IReadOnlyList<Collider> All => _all;

    /// <summary>The triggers among the colliders, in no particular order.</summary>
    internal IReadOnlyList<Collider> Triggers => _triggerList;

    internal List<Collider> PushOutBuffer { get; } = new(16);

    /// <summary>Makes queries test every collider instead of the grid's candidates (to check the grid against).</summary>
    internal bool BruteForce { get; set; }

    internal void Add(Collider c)
    {
        if (c.World != null) return;
        c.World = this;
        if (c.Id == 0) c.Id = _nextId++;
        c.QueryMark = 0;
        c.AllIndex = _all.Count;
        _all.Add(c);
        if (!c.IsStatic) AddDynamic(c);
        if (c.IsTrigger) AddTrigger(c);
        c.Repose(force: true);
        _syncedAtChange = -1;
        Grid.Insert(c);
    }

    internal void Remove(Collider c)
    {
        if (c.World != this) return;
        RemoveAt(_all, c.AllIndex, static (m, i) => m.AllIndex = i);
        c.AllIndex = -1;
        if (c.DynamicIndex >= 0) RemoveDynamic(c);
        if (c.TriggerIndex >= 0) RemoveTrigger(c);
        Grid.Remove(c);
        c.World = null;
    }

    internal void ShapeChanged(Collider c)
    {
        c.Repose(force: true);
        Grid.Move(c);
    }

    internal void StaticChanged(Collider c)
    {
        if (c.IsStatic && c.DynamicIndex >= 0) RemoveDynamic(c);
        else if (!c.IsStatic && c.DynamicIndex < 0) AddDynamic(c);
        if (c.Repose(force: false)) Grid.Move(c);
    }

    internal void TriggerChanged(Collider c)
    {
        if (c.IsTrigger && c.TriggerIndex < 0) AddTrigger(c);
        else if (!c.IsTrigger && c.TriggerIndex >= 0) RemoveTrigger(c);
    }

    /// <summary>
    /// Brings the pose of every collider, static ones included, up to date. Only colliders whose
    /// object or one above it moved since the last time are read again: the others still have the
    /// pose they were given then.
    /// </summary>
    public void SyncTransforms()
    {
        var at = _world.TransformChangeCount;
        if (at == _allSyncedAtChange) return;
        for (var i = 0; i < _all.Count; i++)
        {
            var c = _all[i];
            if (!c.Transform.MovedSince(_allSyncedAtChange)) continue;
            if (c.IsStatic) StaticReposeCount++;
            if (c.Repose(force: false)) Grid.Move(c);
        }
        _allSyncedAtChange = at;
    }

    /// <summary>One fixed step: poses are brought up to date and triggers told what entered and left them.</summary>
    public void FixedStep()
    {
        SyncTransforms();
        _triggers.Step();
    }

    /// <summary>Lets go of trigger pairs between objects that have all been destroyed (a scene was unloaded).</summary>
    internal void ForgetDestroyed() => _triggers.ForgetDestroyed();

    internal void SyncDynamic()
    {
        // Queries come in runs (every ray of every vision cone in a frame); unless something moved
        // in between, the poses read for the first one still hold for the rest.
        // A door swinging between two queries moves only itself: the bodies that did not move are
        // not read again (reading a pose walks the parents once anything anywhere has moved).
        var since = _syncedAtChange;
        if (since == _world.TransformChangeCount) return;
        _syncedAtChange = _world.TransformChangeCount;
        for (var i = 0; i < _dynamic.Count; i++)
        {
            var c = _dynamic[i];
            if (!c.Transform.MovedSince(since)) continue;
            if (c.Repose(force: false)) Grid.Move(c);
        }
    }

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit, int layerMask, QueryTriggerInteraction triggers)
    {
        hit = default;
        var length = direction.Length();
        if (!(length > 1e-12f) || !(maxDistance >= 0) || !IsFinite(origin)) return false;
        SyncDynamic();
        RaycastCount++;
        var ray = new RayCast(origin, direction / length, maxDistance, layerMask, HitsTriggers(triggers), NextMark());
        if (BruteForce)
        {
            for (var i = 0; i < _all.Count; i++) ray.Try(_all[i]);
        }
        else
        {
            ray.Traverse(Grid);
        }
        return ray.Result(out hit);
    }

    public bool Linecast(Vector3 start, Vector3 end, out RaycastHit hit, int layerMask, QueryTriggerInteraction triggers)
    {
        var delta = end - start;
        var length = delta.Length();
        if (!(length > 1e-12f))
        {
            hit = default;
            return false;
        }
        return Raycast(start, delta, length, out hit, layerMask, triggers);
    }

    public bool CheckBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask, QueryTriggerInteraction triggers) =>
        Gather(WorldShape.Box(center, halfExtents, Normalized(orientation)), layerMask, HitsTriggers(triggers), MotionFilter.Any, null, null) > 0;

    public bool CheckSphere(Vector3 center, float radius, int layerMask, QueryTriggerInteraction triggers) =>
        Gather(WorldShape.Sphere(center, radius), layerMask, HitsTriggers(triggers), MotionFilter.Any, null, null) > 0;

    /// <summary>Whether any collider that is not static touches the axis-aligned box: a cheap look for units before costlier queries.</summary>
    public bool CheckMovingBox(Vector3 center, Vector3 halfExtents, int layerMask, QueryTriggerInteraction triggers) =>
        Gather(WorldShape.Box(center, halfExtents, Quaternion.Identity), layerMask, HitsTriggers(triggers), MotionFilter.MovingOnly, null, null) > 0;

    /// <summary>Fills <paramref name="results"/> with the colliders touching the sphere, oldest first; returns how many (at most its length).</summary>
    public int OverlapSphereNonAlloc(Vector3 center, float radius, Collider[] results, int layerMask, QueryTriggerInteraction triggers) =>
        Overlap(WorldShape.Sphere(center, radius), results, layerMask, triggers);

    public int OverlapBoxNonAlloc(Vector3 center, Vector3 halfExtents, Collider[] results, Quaternion orientation, int layerMask, QueryTriggerInteraction triggers) =>
        Overlap(WorldShape.Box(center, halfExtents, Normalized(orientation)), results, layerMask, triggers);

    private int Overlap(in WorldShape shape, Collider[] results, int layerMask, QueryTriggerInteraction triggers)
    {
        ArgumentNullException.ThrowIfNull(results);
        _found.Clear();
        Gather(shape, layerMask, HitsTriggers(triggers), MotionFilter.Any, null, _found);
        SortById(_found);
        var n = Math.Min(results.Length, _found.Count);
        for (var i = 0; i < n; i++) results[i] = _found[i];
        _found.Clear();
        return n;
    }

    /// <summary>
    /// Colliders touching <paramref name="shape"/> that pass the filters, other than <paramref name="except"/>.
    /// With no list, stops at the first and returns 1; otherwise appends them all.
    /// </summary>
    internal int Gather(in WorldShape shape, int layerMask, bool hitTriggers, MotionFilter motion, Collider? except, List<Collider>? into)
    {
        SyncDynamic();
        var mark = NextMark();
        var count = 0;
        if (BruteForce)
        {
            for (var i = 0; i < _all.Count; i++)
            {
                if (Consider(_all[i], shape, mark, layerMask, hitTriggers, motion, except, into, ref count)) return 1;
            }
            return count;
        }
        var overflow = Grid.OverflowList;
        for (var i = 0; i < overflow.Count; i++)
        {
            if (Consider(overflow[i], shape, mark, layerMask, hitTriggers, motion, except, into, ref count)) return 1;
        }
        var x0 = Math.Max(ColliderGrid.CellOf(shape.Min.X) - Grid.OriginX, 0);
        var z0 = Math.Max(ColliderGrid.CellOf(shape.Min.Z) - Grid.OriginZ, 0);
        var x1 = Math.Min(ColliderGrid.CellOf(shape.Max.X) - Grid.OriginX, Grid.CountX - 1);
        var z1 = Math.Min(ColliderGrid.CellOf(shape.Max.Z) - Grid.OriginZ, Grid.CountZ - 1);
        for (var z = z0; z <= z1; z++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var items = Grid.Cell(x, z, out var n);
                for (var i = 0; i < n; i++)
                {
                    if (Consider(items[i], shape, mark, layerMask, hitTriggers, motion, except, into, ref count)) return 1;
                }
            }
        }
        return count;
    }

    /// <summary>True when the search may stop (a yes-or-no query found one).</summary>
    private static bool Consider(Collider c, in WorldShape shape, int mark, int layerMask, bool hitTriggers, MotionFilter motion, Collider? except,
        List<Collider>? into, ref int count)
    {
        if (c.QueryMark == mark) return false;
        c.QueryMark = mark;
        if (c == except || !Moves(c, motion) || !Passes(c, layerMask, hitTriggers)) return false;
        if (!ShapeOverlap.Test(shape, c.Shape)) return false;
        if (into is null) return true;
        into.Add(c);
        count++;
        return false;
    }

    private static bool Moves(Collider c, MotionFilter motion) => motion switch
    {
        MotionFilter.StaticOnly => c.IsStatic,
        MotionFilter.MovingOnly => !c.IsStatic,
        _ => true,
    };

    internal static bool Passes(Collider c, int layerMask, bool hitTriggers)
    {
        var layer = c.GameObject.Layer;
        return (uint)layer < 32 && (layerMask & (1 << layer)) != 0 && (hitTriggers || !c.IsTrigger);
    }

    internal bool HitsTriggers(QueryTriggerInteraction triggers) => triggers switch
    {
        QueryTriggerInteraction.Collide => true,
        QueryTriggerInteraction.Ignore => false,
        _ => QueriesHitTriggers,
    };

    internal static void SortById(List<Collider> list)
    {
        for (var i = 1; i < list.Count; i++)
        {
            var item = list[i];
            var j = i - 1;
            while (j >= 0 && list[j].Id > item.Id)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }

    private int NextMark()
    {
        if (++_mark != int.MaxValue) return _mark;
        // Marks wrapped: clear them so an old mark can never match a new query.
        for (var i = 0; i < _all.Count; i++) _all[i].QueryMark = 0;
        _mark = 1;
        return _mark;
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    private static Quaternion Normalized(Quaternion q) => q.LengthSquared() > 1e-12f ? Quaternion.Normalize(q) : Quaternion.Identity;

    private void AddDynamic(Collider c)
    {
        c.DynamicIndex = _dynamic.Count;
        _dynamic.Add(c);
    }

    private void RemoveDynamic(Collider c)
    {
        RemoveAt(_dynamic, c.DynamicIndex, static (m, i) => m.DynamicIndex = i);
        c.DynamicIndex = -1;
    }

    private void AddTrigger(Collider c)
    {
        c.TriggerIndex = _triggerList.Count;
        _triggerList.Add(c);
    }

    private void RemoveTrigger(Collider c)
    {
        RemoveAt(_triggerList, c.TriggerIndex, static (m, i) => m.TriggerIndex = i);
        c.TriggerIndex = -1;
    }

    private static void RemoveAt(List<Collider> list, int index, Action<Collider, int> reindex)
    {
        var last = list.Count - 1;
        if (index != last)
        {
            list[index] = list[last];
            reindex(list[index], index);
        }
        list.RemoveAt(last);
    }
}
