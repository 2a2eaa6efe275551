using System.Numerics;
using Purrsuit.Engine.Rendering;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.UI;
using Purrsuit.Game.Art;
using Purrsuit.Game.Art.Models;
using Purrsuit.Game.Core;

namespace Purrsuit.Game.World.Vision;

/// <summary>Makes a unit's vision objects: a child with a mesh filter, a translucent unlit renderer and the shape.</summary>
public static class VisionObjects
{
    /// <summary>
    /// Height of the vision objects above the unit's feet. Sight rays run at this height, so it
    /// must stay inside the bodies' and walls' vertical span; low enough that the fan reads as
    /// lying on the floor.
    /// </summary>
    public const float FloorOffset = 0.15f;

    /// <summary>
    /// A vision cone of half-width <paramref name="size"/>.X and length <paramref name="size"/>.Y
    /// along the parent's forward. It is built on its first enable: pass <paramref name="active"/>
    /// false to leave that to the unit (a victim never builds one).
    /// </summary>
    public static RadarView Cone(Transform parent, Vector2 size, bool playersSight = false, bool active = true, string name = "Radar")
    {
        var go = Make(parent, name, BuiltinTextures.VisionCone, playersSight);
        var radar = go.AddComponent<RadarView>();
        Wire(radar, go, playersSight);
        radar._size = size;
        go.SetActive(active);
        return radar;
    }

    /// <summary>A vision circle around the parent, with the documented radius 3 and 10 rim segments unless given.</summary>
    public static CircleRadarView Circle(Transform parent, float radius = 3f, int segments = 10, bool playersSight = false, bool active = true,
        string name = "CircleRadar")
    {
        var go = Make(parent, name, BuiltinTextures.VisionCircle, playersSight);
        var circle = go.AddComponent<CircleRadarView>();
        Wire(circle, go, playersSight);
        circle._radius = radius;
        circle._segments = segments;
        go.SetActive(active);
        return circle;
    }

    /// <summary>The seeker's warm yellow in Hide rounds; the player's cyan in Seek rounds.</summary>
    public static void SetLook(VisionShape shape, bool playersSight)
    {
        ArgumentNullException.ThrowIfNull(shape);
        shape._playersSight = playersSight;
        Recolour(shape);
    }

    /// <summary>Recolours the shape when the player has switched the cone palette since it was last coloured.</summary>
    internal static void FollowPalette(VisionShape shape)
    {
        if (PlayerSettings.ColorBlindCones != shape._colorBlindSafe) Recolour(shape);
    }

    private static void Recolour(VisionShape shape)
    {
        shape._colorBlindSafe = PlayerSettings.ColorBlindCones;
        if (shape._meshRenderer.Material is { } material) material.Color = ColorFor(shape._playersSight, shape._colorBlindSafe);
    }

    public static Color ColorFor(bool playersSight) => ColorFor(playersSight, PlayerSettings.ColorBlindCones);

    /// <summary>The usual yellow and cyan, or the palette that stays apart under red-green colour blindness.</summary>
    public static Color ColorFor(bool playersSight, bool colorBlindSafe) => (playersSight, colorBlindSafe) switch
    {
        (true, true) => Palette.PlayerVisionSafe,
        (false, true) => Palette.SeekerVisionSafe,
        (true, false) => Palette.PlayerVision,
        _ => Palette.SeekerVision,
    };

    private static GameObject Make(Transform parent, string name, string texture, bool playersSight)
    {
        var go = new GameObject(name);
        // Inactive while the parts are put together, so the shape wakes with its references set.
        go.SetActive(false);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = new Vector3(0f, FloorOffset, 0f);
        go.AddComponent<MeshFilter>();
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Material = new Material(name)
        {
            Color = ColorFor(playersSight),
            Lit = false,
            Transparent = true,
            DoubleSided = true,
            TextureName = texture,
        };
        return go;
    }

    private static void Wire(VisionShape shape, GameObject go, bool playersSight)
    {
        shape._playersSight = playersSight;
        shape._colorBlindSafe = PlayerSettings.ColorBlindCones;
        shape._meshFilter = go.GetComponent<MeshFilter>()!;
        shape._meshRenderer = go.GetComponent<MeshRenderer>()!;
    }
}
