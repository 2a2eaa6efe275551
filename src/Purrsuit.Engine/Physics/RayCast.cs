/*
 * Finds the nearest collider along one ray. PhysicsWorld.Raycast builds the struct with a unit
 * direction and a fresh mark, offers it colliders through Try, directly or by way of Traverse, and
 * then reads Result. Each accepted hit shortens _best, which later shape casts get as their
 * maximum distance. The struct changes as it runs, so these calls must go to the same variable and
 * not to a copy.
 */
using System.Numerics;

namespace Purrsuit.Engine.Physics;

/// <summary>
/// One ray query: walks the grid cells under the ray in order and stops once the nearest hit
/// found lies before the cell being left, so far cells are never looked at.
/// </summary>
internal struct RayCast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool hitTriggers, int mark)
{
    private readonly float _limit = maxDistance;
    private float _best = maxDistance;
    private Collider? _bestCollider;
    private Vector3 _bestNormal;

    public void Try(Collider c)
    {
        // The mark keeps a collider met again during this query from being tested twice.
        if (c.QueryMark == mark) return;
        c.QueryMark = mark;
        if (!PhysicsWorld.Passes(c, layerMask, hitTriggers)) return;
        if (!ShapeRaycast.Cast(c.Shape, origin, direction, _best, out var t, out var normal)) return;
        // Equal distances go to the older collider, so the answer never depends on the visiting order.
        if (_bestCollider != null && (t > _best || (t == _best && c.Id > _bestCollider.Id))) return;
        _best = t;
        _bestCollider = c;
        _bestNormal = normal;
    }

    public void Traverse(ColliderGrid grid)
    {
        // Overflow colliders are tried before clipping, since a ray that misses the grid returns
        // early below.
        var overflow = grid.OverflowList;
        for (var i = 0; i < overflow.Count; i++) Try(overflow[i]);

        var min = grid.MinCorner;
        var max = grid.MaxCorner;
        float t0 = 0f, t1 = _limit;
        // The corners are 2D, so their Y holds world z.
        if (!Clip(origin.X, direction.X, min.X, max.X, ref t0, ref t1) || !Clip(origin.Z, direction.Z, min.Y, max.Y, ref t0, ref t1)) return;

        var startX = origin.X + direction.X * t0;
        var startZ = origin.Z + direction.Z * t0;
        // Rounding can put the entry point just outside the grid; clamping keeps the first cell
        // valid.
        var ix = Math.Clamp(ColliderGrid.CellOf(startX) - grid.OriginX, 0, grid.CountX - 1);
        var iz = Math.Clamp(ColliderGrid.CellOf(startZ) - grid.OriginZ, 0, grid.CountZ - 1);
        var stepX = direction.X > 0 ? 1 : direction.X < 0 ? -1 : 0;
        var stepZ = direction.Z > 0 ? 1 : direction.Z < 0 ? -1 : 0;
        // tMax is the ray distance to the next cell boundary and tDelta the distance between
        // boundaries: with direction.X at 0.5, a column takes two cell sizes.
        var tMaxX = NextBoundary(origin.X, direction.X, stepX, ix + grid.OriginX);
        var tMaxZ = NextBoundary(origin.Z, direction.Z, stepZ, iz + grid.OriginZ);
        var tDeltaX = stepX != 0 ? ColliderGrid.CellSize / MathF.Abs(direction.X) : float.PositiveInfinity;
        var tDeltaZ = stepZ != 0 ? ColliderGrid.CellSize / MathF.Abs(direction.Z) : float.PositiveInfinity;

        while (true)
        {
            var items = grid.Cell(ix, iz, out var n);
            for (var i = 0; i < n; i++) Try(items[i]);
            var exit = MathF.Min(tMaxX, tMaxZ);
            // A hit beyond this cell's exit may still be beaten by a collider in a later cell, so
            // it does not end the walk. A vertical ray has an infinite exit and stops after one
            // cell.
            if (exit >= t1 || (_bestCollider != null && _best <= exit)) return;
            if (tMaxX < tMaxZ)
            {
                ix += stepX;
                tMaxX += tDeltaX;
                // The unsigned cast turns -1 into a huge number, so one comparison covers both
                // edges.
                if ((uint)ix >= (uint)grid.CountX) return;
            }
            else
            {
                iz += stepZ;
                tMaxZ += tDeltaZ;
                if ((uint)iz >= (uint)grid.CountZ) return;
            }
        }
    }

    public readonly bool Result(out RaycastHit hit)
    {
        if (_bestCollider is null)
        {
            hit = default;
            return false;
        }
        hit = new RaycastHit(origin + direction * _best, _bestNormal, _best, _bestCollider);
        return true;
    }

    /// <summary>Narrows [t0, t1] to where the ray's coordinate lies within [min, max]; false when nothing is left.</summary>
    private static bool Clip(float o, float d, float min, float max, ref float t0, ref float t1)
    {
        // A ray parallel to the slab is inside it all along or never, and dividing by d would blow
        // up.
        if (MathF.Abs(d) < 1e-12f) return o >= min && o <= max;
        var a = (min - o) / d;
        var b = (max - o) / d;
        // Travelling backwards meets max first: o = 10, d = -1 and a range of 0 to 4 give 10 and
        // 6, swapped to 6 and 10.
        if (a > b) (a, b) = (b, a);
        t0 = MathF.Max(t0, a);
        t1 = MathF.Min(t1, b);
        return t0 <= t1;
    }

    private static float NextBoundary(float o, float d, int step, int cell)
    {
        if (step == 0) return float.PositiveInfinity;
        // Going forward from cell 2 the next boundary is at 3 cell sizes, going backward at 2.
        var boundary = (step > 0 ? cell + 1 : cell) * ColliderGrid.CellSize;
        return (boundary - o) / d;
    }
}
