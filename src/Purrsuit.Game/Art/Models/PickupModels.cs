/*
 * Builds the pickups and the portal out of primitive shapes. A method fills a MeshBuilder, whose
 * Color and Transform apply to the shapes added after they are set, so the order of statements
 * decides how a shape looks and where it lands. PropFactory.Make then wraps the geometry in a
 * non-static GameObject. Coin takes its mesh from the shared cache, while Star, PowerUp and Portal
 * build new meshes on every call. PowerUp and Portal also hang a glowing disc under the main
 * object, since the disc needs a material of its own and has to move with its parent.
 */
using System.Numerics;
using Purrsuit.Engine.Rendering;
using Purrsuit.Engine.Rendering.Primitives;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.UI;
using static Purrsuit.Game.Art.Palette;

namespace Purrsuit.Game.Art.Models;

/// <summary>
/// Things to pick up and pass through. They face ±Z, float above y = 0 and are not static:
/// the game spins and bobs them.
/// </summary>
public static class PickupModels
{
    /// <summary>A gold coin standing on its edge, with a darker rim and a white glint on both faces.</summary>
    public static GameObject Coin(float radius = 0.3f) =>
        PropFactory.Make("Coin", PropFactory.Shared("Coin " + radius.ToString(System.Globalization.CultureInfo.InvariantCulture), () => CoinGeometry(radius)), false, true);

    /// <summary>
    /// Runs once per radius, because Coin caches the result under a key holding that radius. The
    /// shape may therefore depend on nothing but the radius; any further parameter would have to go
    /// into the key too.
    /// </summary>
    private static MeshBuilder CoinGeometry(float radius)
    {
        // Leaning back a little, so from the high camera the face shows rather than the rim.
        var lean = Matrix4x4.CreateRotationX(-0.45f) * Matrix4x4.CreateTranslation(0, 0.5f, 0);
        // Cylinders grow from their base along +Y; this quarter turn lays that axis along +Z. In
        // these products the left matrix acts first: upright, then centring, then lean.
        var upright = Matrix4x4.CreateRotationX(MathF.PI / 2f);
        var b = new MeshBuilder { Color = Shade(Palette.Coin, 0.85f) };
        // The cylinder is 0.09 thick and starts at its base, so moving it back by 0.045 centres
        // the coin on its own middle and it spins without wobbling.
        b.Transform = upright * Matrix4x4.CreateTranslation(0, 0, -0.045f) * lean;
        // A coin is a couple of dozen pixels across: sixteen sides still read as a circle.
        b.Cylinder(Vector3.Zero, radius, radius, 0.09f, 16);
        b.Color = Palette.Coin;
        // The inner face is 0.104 thick and centred by 0.052, so it stands 0.007 proud of the rim
        // on both sides and the two never share a plane.
        b.Transform = upright * Matrix4x4.CreateTranslation(0, 0, -0.052f) * lean;
        b.Cylinder(Vector3.Zero, radius * 0.8f, radius * 0.8f, 0.104f, 16);
        b.Color = Rgb(0xFFE082);
        b.Transform = lean;
        b.Star(radius * 0.42f, radius * 0.2f, 0.12f);
        b.Color = Color.White;
        // Takes the values -1 and 1, giving one glint for the front face and one for the back.
        for (var side = -1; side <= 1; side += 2)
            b.Sphere(new Vector3(-radius * 0.45f, radius * 0.42f, side * 0.062f), new Vector3(radius * 0.2f, radius * 0.11f, 0.014f), 3, 8);
        return b;
    }

    /// <summary>A plump yellow star standing upright.</summary>
    public static GameObject Star(float radius = 0.35f)
    {
        var b = new MeshBuilder { Color = Palette.Star };
        b.Transform = Matrix4x4.CreateRotationX(-0.45f) * Matrix4x4.CreateTranslation(0, 0.55f, 0);
        b.Star(radius, radius * 0.48f, radius * 0.35f);
        b.Color = Mix(Palette.Star, Color.White, 0.5f);
        // Narrower than the first star but deeper (0.42 against 0.35 of the radius), so the pale
        // centre rises out of the yellow instead of being buried in it.
        b.Star(radius * 0.55f, radius * 0.26f, radius * 0.42f);
        return PropFactory.Make("Star", b, false, true);
    }

    /// <summary>A power-up floating over a soft halo of its colour.</summary>
    public static GameObject PowerUp(PowerUpLook look)
    {
        var b = new MeshBuilder();
        // A starting value only: all four branches below, the default included, replace it.
        var halo = Rgb(0xFFFFFF, 0.5f);
        switch (look)
        {
            case PowerUpLook.Ghost:
                b.Color = Rgb(0xECEFF1);
                b.Sphere(new Vector3(0, 0.72f, 0), 0.22f, 10, 16);
                // The skirt runs from y = 0.5 up to 0.72, the centre of the head, where both are
                // 0.22 in radius and meet flush. Its upper end is inside the head, so it needs no
                // cap there.
                b.Cylinder(new Vector3(0, 0.5f, 0), 0.2f, 0.22f, 0.22f, 16, caps: false);
                for (var i = 0; i < 4; i++)
                {
                    // Four blobs a quarter turn apart make the wavy hem; the 0.4 radians turn the
                    // whole set.
                    var (sin, cos) = MathF.SinCos(MathF.Tau * i / 4 + 0.4f);
                    b.Sphere(new Vector3(sin * 0.15f, 0.5f, cos * 0.15f), 0.075f, 6, 10);
                }
                b.Color = Ink;
                // At this spot the head's surface lies at about z = 0.203 and the eye reaches
                // 0.22, so only a thin dark cap shows. Moving the eyes outward means moving them
                // back as well.
                b.Sphere(new Vector3(-0.075f, 0.76f, 0.19f), new Vector3(0.035f, 0.05f, 0.03f), 5, 8);
                b.Sphere(new Vector3(0.075f, 0.76f, 0.19f), new Vector3(0.035f, 0.05f, 0.03f), 5, 8);
                halo = Rgb(0xB3E5FC, 0.55f);
                break;
            case PowerUpLook.Lightning:
                b.Color = Rgb(0xFFCA28);
                // Scaling comes first, so it enlarges the bolt but not the 0.62 lift. The lower
                // tip, at -0.32, ends up about 0.23 above the floor, clear of the halo.
                b.Transform = Matrix4x4.CreateScale(1.4f) * Matrix4x4.CreateRotationX(-0.5f) * Matrix4x4.CreateTranslation(0, 0.62f, 0);
                // The upper piece ends at y = 0.02 and the lower one starts at 0.05; that overlap
                // keeps the bolt in one piece.
                b.Prism([new(-0.02f, 0.3f), new(0.16f, 0.3f), new(0.06f, 0.02f), new(-0.14f, 0.02f)], 0.1f, new Vector2(0.02f, 0.16f));
                b.Prism([new(-0.06f, 0.05f), new(0.14f, 0.05f), new(-0.08f, -0.32f)], 0.1f, new Vector2(0f, -0.07f));
                halo = Rgb(0xFFF59D, 0.55f);
                break;
            case PowerUpLook.Eye:
                // An eyeball looking up and out, so it reads from the high camera.
                b.Color = Color.White;
                b.Sphere(new Vector3(0, 0.66f, 0), 0.22f, 10, 16);
                // Set after the white ball is added, so the remaining parts are placed relative to
                // the ball's centre and tilt together. They reach z = 0.24, 0.25 and 0.265 against
                // the ball's 0.22, so each shows in front of the last.
                b.Transform = Matrix4x4.CreateRotationX(-0.6f) * Matrix4x4.CreateTranslation(0, 0.66f, 0);
                b.Color = Rgb(0x7E57C2);
                b.Sphere(new Vector3(0, 0, 0.17f), new Vector3(0.12f, 0.12f, 0.07f), 8, 12);
                b.Color = Ink;
                b.Sphere(new Vector3(0, 0, 0.215f), new Vector3(0.06f, 0.06f, 0.035f), 6, 10);
                b.Color = Color.White;
                b.Sphere(new Vector3(0.04f, 0.045f, 0.24f), 0.025f, 4, 6);
                halo = Rgb(0xD1C4E9, 0.55f);
                break;
            // Draws the radar dish, and also catches any look that has no case of its own.
            default:
                b.Color = Rgb(0x4DD0E1);
                b.Transform = Matrix4x4.CreateRotationX(-MathF.PI * 0.3f) * Matrix4x4.CreateTranslation(0, 0.72f, 0);
                b.Sphere(Vector3.Zero, new Vector3(0.26f, 0.1f, 0.26f), 6, 18, MathF.PI * 0.5f, MathF.PI);
                b.Sphere(Vector3.Zero, new Vector3(0.245f, 0.085f, 0.245f), 6, 18, MathF.PI * 0.5f, MathF.PI);
                b.Color = Rgb(0xE53935);
                b.Sphere(new Vector3(0, 0.16f, 0), 0.04f, 5, 8);
                b.Color = Rgb(0x90A4AE);
                b.Cylinder(Vector3.Zero, 0.015f, 0.015f, 0.16f, 6);
                // The dish and its pin are tilted; the stand has to be upright, so the tilt is
                // dropped first.
                b.Transform = Matrix4x4.Identity;
                b.Cylinder(new Vector3(0, 0.35f, 0), 0.05f, 0.04f, 0.3f, 10);
                halo = Rgb(0xB2EBF2, 0.55f);
                break;
        }
        b.Transform = Matrix4x4.Identity;
        var root = PropFactory.Make("PowerUp " + look, b, false, true);
        var glow = new MeshBuilder { Color = Color.White };
        glow.Disc(new Vector3(0, 0.02f, 0), 0.45f, 24);
        var haloObject = PropFactory.Make("Halo", glow, false, false, ModelMaterials.Glow(halo), root.Transform);
        // Make always adds a renderer with a material, so neither lookup is null.
        // ModelMaterials.Glow returns a new material per call, so this texture affects no other
        // glow.
        haloObject.GetComponent<MeshRenderer>()!.Material!.TextureName = BuiltinTextures.SoftDisc;
        return root;
    }

    /// <summary>An upright violet ring on a base, its middle a glowing see-through disc.</summary>
    public static GameObject Portal(float radius = 0.6f)
    {
        var violet = Rgb(0x7E57C2);
        var b = new MeshBuilder { Color = Shade(violet, 0.8f) };
        b.RoundedBox(new Vector3(0, 0.06f, 0), new Vector3(radius * 1.6f, 0.12f, 0.5f), 0.05f, 2);
        b.Color = violet;
        // Stands the flat ring up. With a tube of 0.1 its lowest point is at y = 0.08 whatever the
        // radius, so it sinks 0.04 into the base, whose top is at 0.12.
        b.Transform = Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0, radius + 0.18f, 0);
        b.Torus(Vector3.Zero, radius, 0.1f, 28, 8);
        var root = PropFactory.Make("Portal", b, false, true);
        var inner = new MeshBuilder { Color = Color.White };
        inner.Transform = b.Transform;
        // The ring's tube begins at radius - 0.1, so the disc's edge ends inside the tube and
        // leaves no gap. The radius must stay above 0.05.
        inner.Disc(Vector3.Zero, radius - 0.05f, 32);
        var disc = PropFactory.Make("Swirl", inner, false, false, ModelMaterials.Glow(Rgb(0xB388FF, 0.6f)), root.Transform);
        disc.GetComponent<MeshRenderer>()!.Material!.TextureName = BuiltinTextures.SoftDisc;
        return root;
    }
}
