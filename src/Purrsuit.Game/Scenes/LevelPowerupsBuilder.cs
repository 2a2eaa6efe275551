using System.Numerics;
using Purrsuit.Engine.Physics;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.UI;
using Purrsuit.Game.Art.Models;
using Purrsuit.Game.PowerUps;
using Purrsuit.Game.World;
using Purrsuit.Game.World.Levels;
using static Purrsuit.Game.Core.HudStyle;

namespace Purrsuit.Game.Scenes;

/// <summary>
/// A level's power-up pickups (a trigger zone with its model and a ring that fills while the
/// player stands in it) and its portal pairs (each end sends a cat to the other), with the
/// portal manager that opens them from their level on. In a round the pickups go to the
/// gameplay scene's spawner, which shows those of the chosen mode.
/// </summary>
public static class LevelPowerupsBuilder
{
    public const float PickupRadius = 0.6f;
    public const float PortalRadius = 0.55f;
    public const float RingHeight = 1.5f;
    public const float RingPixels = 200f;

    /// <summary>The world size of one canvas pixel over a pickup: the ring is about 1.2 units across.</summary>
    public const float RingScale = 0.006f;

    private static readonly Color RingFill = Color.FromBytes(0x4D, 0xD0, 0xE1);

    public static void Build(LevelFile level, Transform parent, GameObject root)
    {
        ArgumentNullException.ThrowIfNull(level);
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(root);
        var pickups = new List<PowerupTrigger>(level.PowerUps.Count);
        for (var i = 0; i < level.PowerUps.Count; i++) pickups.Add(Pickup(level.PowerUps[i], i, parent));
        PowerupsSpawn.instance?.Adopt(pickups);

        var portals = new GameObject[level.Portals.Count * 2];
        for (var i = 0; i < level.Portals.Count; i++)
        {
            var a = PortalEnd("Portal " + i + "A", level.Portals[i].A, parent);
            var b = PortalEnd("Portal " + i + "B", level.Portals[i].B, parent);
            a.Target = b.Transform;
            b.Target = a.Transform;
            portals[i * 2] = a.GameObject;
            portals[i * 2 + 1] = b.GameObject;
        }
        root.AddComponent<PortalManager>().portals = portals;
    }

    public static PowerupKind KindOf(string kind) => kind switch
    {
        "invisibility" => PowerupKind.Invisibility,
        "speed" => PowerupKind.Speed,
        "spotter" => PowerupKind.EnemySpotter,
        _ => PowerupKind.LineOfSight,
    };

    private static PowerupTrigger Pickup(LevelPickup record, int index, Transform parent)
    {
        var kind = KindOf(record.Kind);
        var go = PickupModels.PowerUp(Look(kind));
        go.Name = "PowerUp " + index;
        go.Tag = PowerupTrigger.TagOf(kind);
        Place(go, parent, record.At);
        var zone = go.AddComponent<SphereCollider>();
        zone.Center = new Vector3(0, 0.5f, 0);
        zone.Radius = PickupRadius;
        zone.IsTrigger = true;
        var trigger = go.AddComponent<PowerupTrigger>();
        trigger.powerup = go;
        trigger.powerupIndex = (int)kind;
        trigger._Sprite = Sprite(PowerupIcons.Of(kind));
        trigger.filler = Ring(go.Transform);
        return trigger;
    }

    // A ring over the pickup, facing the camera: a dim track and the fill that grows round it.
    private static Image Ring(Transform pickup)
    {
        var canvas = WorldLabelBuilder.Billboard(pickup, "Ring canvas", RingHeight, new Vector2(RingPixels, RingPixels), RingScale);
        var track = UiFactory.Stretch(canvas, "Ring track");
        UiFactory.Image(track, Sprite("ring"), Color.White.WithAlpha(0.7f)).RaycastTarget = false;
        var fill = UiFactory.Image(UiFactory.Stretch(canvas, "Ring fill"), Sprite("ring"), RingFill, ImageType.Filled);
        fill.FillMethod = FillMethod.Radial360;
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;
        return fill;
    }

    private static Portal PortalEnd(string name, Vector2 at, Transform parent)
    {
        var go = PickupModels.Portal();
        go.Name = name;
        Place(go, parent, at);
        var zone = go.AddComponent<SphereCollider>();
        zone.Center = new Vector3(0, 0.5f, 0);
        zone.Radius = PortalRadius;
        zone.IsTrigger = true;
        return go.AddComponent<Portal>();
    }

    private static PowerUpLook Look(PowerupKind kind) => kind switch
    {
        PowerupKind.Invisibility => PowerUpLook.Ghost,
        PowerupKind.Speed => PowerUpLook.Lightning,
        PowerupKind.EnemySpotter => PowerUpLook.Eye,
        _ => PowerUpLook.Radar,
    };

    private static void Place(GameObject go, Transform parent, Vector2 at)
    {
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = new Vector3(at.X, 0, at.Y);
    }
}
