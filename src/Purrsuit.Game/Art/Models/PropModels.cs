/*
 * Builds the furniture from boxes, cylinders and spheres in code. A method asks PropFactory.Shared
 * for a mesh by key, and the lambda that shapes it runs only when that key is new;
 * PropFactory.Make then puts the mesh in a new GameObject on every call. The objects thus have
 * their own transforms but share geometry, so a lambda may depend only on what its key contains.
 * Inside a lambda, the builder's Color applies to the shapes added after it.
 */
using System.Numerics;
using Purrsuit.Engine.Rendering.Primitives;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.UI;
using static Purrsuit.Game.Art.Palette;

namespace Purrsuit.Game.Art.Models;

/// <summary>Furniture, each one static mesh standing on y = 0, facing +Z, with a blob shadow.</summary>
public static class PropModels
{
    /// <summary>A wooden crate with darker edge boards, <paramref name="size"/> on a side.</summary>
    public static GameObject Crate(float size = 0.9f)
    {
        // The size is part of the key, so crates of different sizes get different meshes. The
        // invariant culture keeps the key the same under any regional setting, for example "Crate
        // 0.9".
        return PropFactory.Make("Crate", PropFactory.Shared("Crate " + size.ToString(System.Globalization.CultureInfo.InvariantCulture), () =>
        {
            var b = new MeshBuilder { Color = Palette.Crate };
            var h = size * 0.5f;
            // The body is 0.04 smaller than the crate, so the edge boards stand out by 0.02 on
            // each side.
            b.Box(new Vector3(0, h, 0), new Vector3(size - 0.04f));
            b.Color = Shade(Palette.Crate, 0.8f);
            var t = size * 0.11f;
            for (var i = 0; i < 4; i++)
            {
                // Over the four passes i % 2 picks the x side and i < 2 the z side, which visits
                // all four corners. Half a board's thickness is taken off so the outer faces are
                // flush with the crate: at size 0.9, x is 0.4005 either way.
                var x = i % 2 == 0 ? -h + t * 0.5f : h - t * 0.5f;
                var z = i < 2 ? -h + t * 0.5f : h - t * 0.5f;
                b.Box(new Vector3(x, h, z), new Vector3(t, size, t));
                // Here i % 2 picks bottom or top and i < 2 picks the side. Each pass adds one
                // board along x and one along z, so the loop yields four posts and eight rails,
                // one for every edge.
                var y = i % 2 == 0 ? t * 0.5f : size - t * 0.5f;
                var side = i < 2 ? -h + t * 0.5f : h - t * 0.5f;
                b.Box(new Vector3(0, y, side), new Vector3(size, t, t));
                b.Box(new Vector3(side, y, 0), new Vector3(t, t, size));
            }
            b.Color = Shade(Palette.Crate, 0.9f);
            // The middle band is 0.01 smaller than the crate: proud of the body, yet just behind
            // the posts, so no faces coincide and flicker.
            b.Box(new Vector3(0, h, 0), new Vector3(size - 0.01f, t * 0.8f, size - 0.01f));
            return b;
        }), true, true);
    }

    /// <summary>A three-seat sofa, about 2 units wide.</summary>
    public static GameObject Sofa()
    {
        return PropFactory.Make("Sofa", PropFactory.Shared("Sofa", () =>
        {
            var b = new MeshBuilder { Color = Palette.Sofa };
            // The base spans y = 0.1 to 0.46, leaving room for the 0.1 high feet added last.
            b.RoundedBox(new Vector3(0, 0.28f, 0), new Vector3(2f, 0.36f, 0.9f), 0.1f, 2);
            b.RoundedBox(new Vector3(0, 0.62f, -0.33f), new Vector3(2f, 0.62f, 0.26f), 0.11f, 2);
            b.RoundedBox(new Vector3(-0.9f, 0.5f, 0.02f), new Vector3(0.24f, 0.46f, 0.86f), 0.1f, 2);
            b.RoundedBox(new Vector3(0.9f, 0.5f, 0.02f), new Vector3(0.24f, 0.46f, 0.86f), 0.1f, 2);
            b.Color = Mix(Palette.Sofa, Color.White, 0.18f);
            // The cushions sink 0.03 into the base. They leave a gap of 0.02 between them and 0.01
            // at the armrests, whose inner sides are at x = 0.78, so the seams show.
            b.RoundedBox(new Vector3(-0.39f, 0.5f, 0.06f), new Vector3(0.76f, 0.14f, 0.66f), 0.06f, 2);
            b.RoundedBox(new Vector3(0.39f, 0.5f, 0.06f), new Vector3(0.76f, 0.14f, 0.66f), 0.06f, 2);
            b.Color = Rgb(0x5D4037);
            foreach (var x in new[] { -0.88f, 0.88f })
            foreach (var z in new[] { -0.36f, 0.36f })
                b.Cylinder(new Vector3(x, 0, z), 0.05f, 0.04f, 0.1f, 8);
            return b;
        }), true, true);
    }

    /// <summary>A single bed with a pink blanket, its head toward −Z.</summary>
    public static GameObject Bed()
    {
        return PropFactory.Make("Bed", PropFactory.Shared("Bed", () =>
        {
            var wood = Rgb(0xA1887F);
            var b = new MeshBuilder { Color = wood };
            b.RoundedBox(new Vector3(0, 0.2f, 0), new Vector3(1.5f, 0.3f, 2.2f), 0.05f, 2);
            b.RoundedBox(new Vector3(0, 0.5f, -1.08f), new Vector3(1.56f, 0.95f, 0.12f), 0.05f, 2);
            b.Color = Rgb(0xFFF8F0);
            // The mattress spans y = 0.33 to 0.51, overlapping the frame below, whose top is at
            // 0.35, and the pillow above, which starts at 0.5.
            b.RoundedBox(new Vector3(0, 0.42f, 0), new Vector3(1.4f, 0.18f, 2.08f), 0.07f, 2);
            b.RoundedBox(new Vector3(0, 0.57f, -0.78f), new Vector3(0.9f, 0.14f, 0.4f), 0.07f, 2);
            b.Color = Palette.Bed;
            // Wider than the mattress by 0.03 on each side, so the blanket wraps over its edges.
            b.RoundedBox(new Vector3(0, 0.5f, 0.28f), new Vector3(1.46f, 0.12f, 1.5f), 0.06f, 2);
            b.Color = Mix(Palette.Bed, Color.White, 0.35f);
            // The pale turned-down strip straddles the blanket's head end at z = -0.47. It is
            // slightly wider and its top is 0.015 higher, so it covers the pink below.
            b.Box(new Vector3(0, 0.565f, -0.42f), new Vector3(1.47f, 0.02f, 0.14f));
            return b;
        }), true, true);
    }

    /// <summary>A round bushy plant in a terracotta pot.</summary>
    public static GameObject Plant()
    {
        return PropFactory.Make("Plant", PropFactory.Shared("Plant", () =>
        {
            // A level stands many of these about, each a few dozen pixels across: the pot and its
            // leaf clumps have as few facets as still read round at that size.
            var b = new MeshBuilder { Color = Pot };
            b.Cylinder(Vector3.Zero, 0.22f, 0.3f, 0.45f, 10);
            b.Color = Shade(Pot, 0.88f);
            b.Torus(new Vector3(0, 0.45f, 0), 0.3f, 0.045f, 10, 4);
            b.Color = Rgb(0x5D4037);
            b.Disc(new Vector3(0, 0.43f, 0), 0.27f, 10);
            var leaf = Mix(Palette.Plant, Color.White, 0.12f);
            (Vector3 At, float R, bool Light)[] clumps =
            [
                (new(0, 0.78f, 0), 0.3f, false), (new(-0.2f, 0.65f, 0.1f), 0.22f, true), (new(0.2f, 0.68f, -0.06f), 0.23f, false),
                (new(0.06f, 0.7f, 0.22f), 0.2f, true), (new(-0.08f, 0.66f, -0.22f), 0.2f, true), (new(0.02f, 1.0f, 0.02f), 0.18f, true),
            ];
            // The clumps overlap into one bush from y = 0.43 to 1.18, its lower leaves dipping
            // behind the pot's rim. The Light flag varies the green so that single clumps can
            // still be told apart.
            foreach (var (at, radius, light) in clumps)
            {
                b.Color = light ? leaf : Palette.Plant;
                b.Sphere(at, radius, 4, 7);
            }
            return b;
        }), true, true);
    }
}
