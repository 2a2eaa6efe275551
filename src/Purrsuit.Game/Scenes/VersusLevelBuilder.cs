using System.Numerics;
using Purrsuit.Engine.Physics;
using Purrsuit.Engine.Rendering;
using Purrsuit.Engine.Scenes;
using Purrsuit.Game.Art.Models;
using Purrsuit.Game.Core;
using Purrsuit.Game.World.AI;
using Purrsuit.Game.Versus;
using Purrsuit.Game.World.LevelObjects;
using Purrsuit.Game.World.Levels;
using Color = Purrsuit.Engine.Common.Color;

namespace Purrsuit.Game.Scenes;

/// <summary>
/// What a level with a star area gets for a versus match: a star counter on every cat but the
/// seeker, the star pool at the world's origin and the spawner that drops clusters on the area.
/// </summary>
public static class VersusLevelBuilder
{
    public const float StarTouchRadius = 0.35f;
    public const int StarPoolSize = 40;

    public static void Build(LevelFile level, GameObject root, LevelView view)
    {
        ArgumentNullException.ThrowIfNull(level);
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(view);
        if (level.StarArea is not { } area) return;
        var seeker = NearestToOrigin(view);
        var racers = BehaviourGraphLoader.Load(BehaviourGraphLoader.VersusHiderGraph);
        for (var i = 0; i < view.Units.Length; i++)
        {
            if (i == seeker) continue;
            view.Units[i]._enemyBehaviour.Controller = racers.CreateController();
            var counter = view.Units[i].GameObject.AddComponent<StarCounter_cats>();
            counter.character = view.Units[i]._CharacterSelection;
        }

        var stars = new GameObject("Stars");
        // Off while its parts are wired: built outside a scene load, a component wakes as it is added.
        stars.SetActive(false);
        stars.Transform.SetParent(root.Transform, false);
        var pool = stars.AddComponent<StarPool>();
        pool.template = StarTemplate;
        pool.initialSize = StarPoolSize;

        var spawner = stars.AddComponent<StarSpawn_Manager>();
        spawner.objectToSpawn = ClusterTemplate;
        spawner.pool = pool;
        spawner.dropCentre = new Vector3(area.CenterX, 0, area.CenterZ);
        spawner.dropExtents = new Vector3(area.Width * 0.5f, 0, area.Depth * 0.5f);
        var first = level.Units[0].At;
        spawner.ground = new StarGround(view.Navigation, new Vector3(first.X, 0, first.Y));
        if (StarSpawn_Manager.instance is null) RoundContext.Install(spawner);
        stars.SetActive(true);
    }

    /// <summary>A spinning star with the trigger the cats touch, on the layer sight passes through.</summary>
    public static readonly Prefab StarTemplate = new("Star", static () =>
    {
        var go = new GameObject("Star") { Tag = star.Tag, Layer = LayerUtils.GetPickupLayer() };
        var mesh = PickupModels.Star();
        mesh.Transform.SetParent(go.Transform, false);
        var col = go.AddComponent<SphereCollider>();
        col.Center = new Vector3(0, 0.5f, 0);
        col.Radius = StarTouchRadius;
        col.IsTrigger = true;
        var effect = Sparkle();
        effect.Transform.SetParent(go.Transform, false);
        var s = go.AddComponent<star>();
        s.mesh = mesh;
        s.col = col;
        s.effect = effect;
        return go;
    });

    /// <summary>The cluster that drops from the sky: a big star that bursts into the small ones.</summary>
    public static readonly Prefab ClusterTemplate = new("Star cluster", static () =>
    {
        var go = new GameObject("Star cluster");
        PickupModels.Star(0.8f).Transform.SetParent(go.Transform, false);
        return go;
    });

    private static GameObject Sparkle()
    {
        var go = new GameObject("Star sparkle");
        go.Transform.LocalPosition = new Vector3(0, 0.55f, 0);
        var p = go.AddComponent<ParticleSystem>();
        p.Looping = false;
        p.EmissionRate = 0;
        p.Burst = 14;
        p.Duration = 0.5f;
        p.StartLifetime = 0.5f;
        p.StartSpeed = 2.4f;
        p.SpreadAngle = 180f;
        p.StartSize = 0.14f;
        p.EndSizeFactor = 0.2f;
        p.StartColor = Color.FromBytes(0xFF, 0xEB, 0x3B);
        p.EndColor = Color.White.WithAlpha(0f);
        go.SetActive(false);
        return go;
    }

    private static int NearestToOrigin(LevelView view)
    {
        var best = 0;
        for (var i = 1; i < view.Units.Length; i++)
        {
            if (view.Units[i].Transform.LocalPosition.LengthSquared() < view.Units[best].Transform.LocalPosition.LengthSquared()) best = i;
        }
        return best;
    }
}
