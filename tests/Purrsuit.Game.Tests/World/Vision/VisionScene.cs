using System.Numerics;
using Purrsuit.Engine.Physics;
using Purrsuit.Engine.Scenes;
using Purrsuit.Game.Core;
using Purrsuit.Game.World.Vision;

namespace Purrsuit.Game.Tests.World.Vision;

/// <summary>A seeker at the origin looking along +z, with its cone and circle, and helpers for walls and victims.</summary>
internal sealed class VisionScene : IDisposable
{
    public static readonly Vector2 ConeSize = new(2f, 5f);

    public VisionScene()
    {
        Seeker = new GameObject("Seeker");
        Cone = VisionObjects.Cone(Seeker.Transform, ConeSize);
        Circle = VisionObjects.Circle(Seeker.Transform);
    }

    public GameHost Game { get; } = new();
    public GameObject Seeker { get; }
    public RadarView Cone { get; }
    public CircleRadarView Circle { get; }

    public void Dispose() => Game.Dispose();

    /// <summary>A box standing on the floor, centred at (x, z) on the ground, 1.2 high, on the "Default" layer.</summary>
    public static BoxCollider Wall(float x, float z, float sizeX, float sizeZ)
    {
        var go = new GameObject("Wall");
        go.Transform.Position = new Vector3(x, 0f, z);
        var box = go.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, 0.6f, 0f);
        box.Size = new Vector3(sizeX, 1.2f, sizeZ);
        return box;
    }

    /// <summary>A cat-sized capsule on the "Victim" layer standing at (x, z).</summary>
    public static CapsuleCollider Victim(float x, float z)
    {
        var go = new GameObject("Victim") { Layer = LayerUtils.GetVictimLayer(true) };
        go.Transform.Position = new Vector3(x, 0f, z);
        var body = go.AddComponent<CapsuleCollider>();
        body.Center = new Vector3(0f, 0.4f, 0f);
        body.Radius = 0.3f;
        body.Height = 0.8f;
        return body;
    }

    /// <summary>Runs frames until both parities have passed, so every shape has refreshed once.</summary>
    public void RefreshAll() => Game.Step(2);
}
