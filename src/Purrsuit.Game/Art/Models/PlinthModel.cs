using System.Numerics;
using Purrsuit.Engine.Rendering.Primitives;
using Purrsuit.Engine.Scenes;
using static Purrsuit.Game.Art.Palette;

namespace Purrsuit.Game.Art.Models;

/// <summary>The round stand a cat turns on in the skin preview, its top at y = 0.3, and the soft backdrop behind it.</summary>
public static class PlinthModel
{
    public const float TopHeight = 0.3f;

    public static GameObject Plinth() => PropFactory.Make("Plinth", PropFactory.Shared("Plinth", Geometry), false, true);

    /// <summary>A lilac wall facing −Z, wide enough to fill the preview's corner of the screen.</summary>
    public static GameObject Backdrop() => PropFactory.Make("Backdrop", PropFactory.Shared("Backdrop", () =>
    {
        var b = new MeshBuilder { Color = Rgb(0xD1C4E9) };
        b.Box(new Vector3(0, 0, 0), new Vector3(30, 30, 0.1f));
        return b;
    }), false, false);

    private static MeshBuilder Geometry()
    {
        var b = new MeshBuilder { Color = Rgb(0x9575CD) };
        b.Cylinder(Vector3.Zero, 1.05f, 1.0f, 0.22f, 32);
        b.Color = Rgb(0xEDE7F6);
        b.Cylinder(new Vector3(0, 0.22f, 0), 0.95f, 0.95f, TopHeight - 0.22f, 32);
        b.Color = Rgb(0xFFC107);
        b.Torus(new Vector3(0, 0.22f, 0), 1.0f, 0.03f, 32, 6);
        return b;
    }
}
