using System.Collections;
using System.Numerics;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.Tweening;
using Purrsuit.Game.Core;

namespace Purrsuit.Game.Versus;

/// <summary>
/// Drops a star cluster on the versus level every few seconds and bursts it into stars that hop
/// out around it; a caught cat's stars burst out around its cage the same way. Every landing
/// point is kept apart from the earlier ones and on floor the cats can reach.
/// </summary>
public sealed class StarSpawn_Manager : Behaviour
{
    public const float FirstDropSeconds = 3f;
    public const float DropIntervalSeconds = 5f;
    public const float DropSeconds = 0.5f;

    /// <summary>How high a caught cat's stars fly: higher than a cluster's, so the loss reads from afar.</summary>
    public const float CaughtJumpHeight = 3f;

    /// <summary>A caught cat's stars start this far above it.</summary>
    public const float CaughtStartHeight = 1f;

    /// <summary>Landing points lie within this distance of the burst's centre on the ground.</summary>
    public const float BurstRadius = 2f;

    public const int LandingDraws = 100;

    public static StarSpawn_Manager? instance => RoundContext.Find<StarSpawn_Manager>();

    public Prefab objectToSpawn = null!;
    public int spawnCount = 10;

    /// <summary>The drop area: its centre, and its half-size (x serves as the radius on both ground axes).</summary>
    public Vector3 dropCentre;
    public Vector3 dropExtents;

    public StarPool pool = null!;
    public float spawnHeight = 5f;
    public float jumpHeight = 1f;
    public float jumpDuration = 0.5f;
    public float minimumDistance = 1f;

    /// <summary>Every landing point handed out since the level was built.</summary>
    public List<Vector3> spawnedCoinPositions = [];

    public Vector3 coinSpawnPosition;

    /// <summary>Where stars may land; the scene sets it once the level's walkable floor is known.</summary>
    public StarGround? ground;

    /// <summary>The floor height the stars land at, whatever height a burst starts from.</summary>
    public float landingHeight;

    private Action? _drop;

    protected override void Start() => InvokeRepeating(_drop ??= SpawnObjects, FirstDropSeconds, DropIntervalSeconds);

    /// <summary>One cluster: it drops from above a random reachable point of the drop area and bursts there.</summary>
    public void SpawnObjects()
    {
        var target = DropTarget();
        var cluster = objectToSpawn.Instantiate();
        cluster.Transform.Position = target + new Vector3(0, spawnHeight, 0);
        cluster.Transform.Rotation = Quaternion.Identity;
        Tweens.Kill(cluster.Transform);
        cluster.Transform.MoveTo(target, DropSeconds).SetEase(Ease.InOutQuad).OnComplete(() =>
        {
            StartCoroutine(RegularBurst(target));
            // The cluster has become its stars; it shrinks away rather than piling up on the floor.
            cluster.Transform.ScaleTo(0f, jumpDuration).SetEase(Ease.InBack).OnComplete(() => GameObject.Destroy(cluster));
        });
    }

    /// <summary>A caught cat's burst at <paramref name="randomPosition"/> (relative to the cat's parent): all its stars at once, flying high.</summary>
    public void SpawnObjects_specific(Vector3 randomPosition)
    {
        var start = randomPosition + new Vector3(0, CaughtStartHeight, 0);
        for (var i = 0; i < spawnCount; i++)
        {
            var p = ValidSpawnPosition(start);
            var s = pool.Get();
            spawnedCoinPositions.Add(p);
            s.Transform.Position = start;
            star.JumpCoin(s, p, CaughtJumpHeight, jumpDuration);
        }
    }

    /// <summary>
    /// A landing point within <see cref="BurstRadius"/> of <paramref name="centre"/> on the ground,
    /// reachable and at least <see cref="minimumDistance"/> from every earlier landing point; after
    /// <see cref="LandingDraws"/> draws without one, the reachable point nearest the centre.
    /// </summary>
    public Vector3 ValidSpawnPosition(Vector3 centre)
    {
        var floor = new Vector3(centre.X, landingHeight, centre.Z);
        for (var k = 1; k < LandingDraws; k++)
        {
            var u = InsideUnitCircle();
            coinSpawnPosition = new Vector3(floor.X + BurstRadius * u.X, landingHeight, floor.Z + BurstRadius * u.Y);
            if (IsFree(coinSpawnPosition) && Reachable(coinSpawnPosition)) return coinSpawnPosition;
        }
        return ground is null ? floor : ground.Nearest(floor);
    }

    private bool Reachable(Vector3 point) => ground is null || ground.IsReachable(point);

    private bool IsFree(Vector3 candidate)
    {
        for (var i = 0; i < spawnedCoinPositions.Count; i++)
        {
            if (Vector3.Distance(candidate, spawnedCoinPositions[i]) < minimumDistance) return false;
        }
        return true;
    }

    private Vector3 DropTarget()
    {
        var radius = dropExtents.X;
        for (var k = 0; k < LandingDraws; k++)
        {
            var u = InsideUnitCircle();
            var target = new Vector3(dropCentre.X + radius * u.X, landingHeight, dropCentre.Z + radius * u.Y);
            if (Reachable(target)) return target;
        }
        var centre = new Vector3(dropCentre.X, landingHeight, dropCentre.Z);
        return ground is null ? centre : ground.Nearest(centre);
    }

    private IEnumerator RegularBurst(Vector3 start)
    {
        for (var i = 0; i < spawnCount; i++)
        {
            var p = ValidSpawnPosition(start);
            var s = pool.Get();
            // The pool sits at the world's origin, so its local coordinates are the world's.
            s.Transform.LocalPosition = start;
            spawnedCoinPositions.Add(p);
            star.JumpCoin(s, p, jumpHeight, jumpDuration);
            yield return null;
        }
    }

    private static Vector2 InsideUnitCircle()
    {
        var angle = Rng.Range(0f, MathF.Tau);
        var distance = MathF.Sqrt(Rng.Value);
        return new Vector2(MathF.Cos(angle) * distance, MathF.Sin(angle) * distance);
    }
}
