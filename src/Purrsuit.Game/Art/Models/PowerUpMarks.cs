using System.Numerics;
using Purrsuit.Engine.Rendering;
using Purrsuit.Engine.Rendering.Primitives;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.UI;
using static Purrsuit.Game.Art.Palette;

namespace Purrsuit.Game.Art.Models;

/// <summary>What the power-ups put on the units they act on, so each effect reads from the high camera.</summary>
public static class PowerUpMarks
{
    /// <summary>
    /// A hider caught out by the spotter: a red ring around its feet and a red exclamation mark
    /// floating over its head, both unlit so they stay loud in shade.
    /// </summary>
    public static GameObject Exposed()
    {
        var red = Rgb(0xE53935);
        var b = new MeshBuilder { Color = red };
        b.Torus(new Vector3(0, 0.05f, 0), 0.55f, 0.06f, 28, 6);
        // The mark's bar and dot, fat enough to read from twelve units up.
        b.Capsule(new Vector3(0, 2.05f, 0), new Vector3(0, 2.45f, 0), 0.09f, 10, 3);
        b.Sphere(new Vector3(0, 1.82f, 0), 0.1f, 8, 10);
        var mark = PropFactory.Make("Exposed marker", b, false, false, new Material("Exposed") { Lit = false });
        var glow = new MeshBuilder { Color = Color.White };
        glow.Disc(new Vector3(0, 0.03f, 0), 0.75f, 28);
        var halo = PropFactory.Make("Exposed glow", glow, false, false, ModelMaterials.Glow(Rgb(0xFF5252, 0.55f)), mark.Transform);
        halo.GetComponent<MeshRenderer>()!.Material!.TextureName = BuiltinTextures.SoftDisc;
        return mark;
    }

    /// <summary>The invisible cat's haze: a pale blue glow on the floor around it and a faint ring at its edge.</summary>
    public static GameObject GhostAura()
    {
        var b = new MeshBuilder { Color = Rgb(0xB3E5FC) };
        b.Torus(new Vector3(0, 0.04f, 0), 0.6f, 0.035f, 28, 6);
        var aura = PropFactory.Make("Ghost aura", b, false, false, ModelMaterials.Glow(Rgb(0xE1F5FE, 0.8f)));
        var glow = new MeshBuilder { Color = Color.White };
        glow.Disc(new Vector3(0, 0.03f, 0), 0.9f, 28);
        var haze = PropFactory.Make("Ghost haze", glow, false, false, ModelMaterials.Glow(Rgb(0x81D4FA, 0.6f)), aura.Transform);
        haze.GetComponent<MeshRenderer>()!.Material!.TextureName = BuiltinTextures.SoftDisc;
        return aura;
    }
}
