using System.Numerics;
using Purrsuit.Engine.Rendering.Primitives;
using Purrsuit.Engine.Scenes;
using static Purrsuit.Game.Art.Palette;

namespace Purrsuit.Game.Art.Models;

/// <summary>
/// A round cage for a caught cat: bars on a base, a rim at the top and an open top crossed by two
/// straps with a ring, so the cat inside stays visible from above. It drops onto units, so it is
/// not static.
/// </summary>
public static class CageModel
{
    public const float Radius = 0.62f;
    public const float BarHeight = 1.15f;

    public static GameObject Build()
    {
        var b = new MeshBuilder { Color = CageBase };
        b.Cylinder(Vector3.Zero, Radius + 0.06f, Radius + 0.04f, 0.1f, 28);
        b.Torus(new Vector3(0, 0.1f, 0), Radius, 0.04f, 24, 5);
        b.Torus(new Vector3(0, BarHeight, 0), Radius, 0.045f, 24, 5);
        b.Box(new Vector3(0, BarHeight, 0), new Vector3(Radius * 2f, 0.05f, 0.08f));
        b.Box(new Vector3(0, BarHeight, 0), new Vector3(0.08f, 0.05f, Radius * 2f));
        b.Transform = Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0, BarHeight + 0.14f, 0);
        b.Torus(Vector3.Zero, 0.12f, 0.03f, 16, 6);
        b.Transform = Matrix4x4.Identity;
        b.Color = CageBars;
        const int bars = 14;
        for (var i = 0; i < bars; i++)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * i / bars);
            b.Cylinder(new Vector3(sin * Radius, 0.1f, cos * Radius), 0.028f, 0.028f, BarHeight - 0.1f, 6, caps: false);
        }
        return PropFactory.Make("Cage", b, false, false);
    }
}
