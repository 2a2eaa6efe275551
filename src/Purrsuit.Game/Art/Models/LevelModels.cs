/*
 * Generates the flat and low parts of a level as meshes built in code: themed floors, walls
 * between two points, and rugs. Each method fills a MeshBuilder of its own and passes it to
 * PropFactory.Make as a static prop that casts no shadow. Layers that would share a plane are set
 * a few millimetre-sized steps apart in height, and that order decides what is seen on top.
 */
using System.Numerics;
using Purrsuit.Engine.Rendering.Primitives;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.UI;
using static Purrsuit.Game.Art.Palette;

namespace Purrsuit.Game.Art.Models;

/// <summary>Floors and the low walls of a level. Both are static: the host merges them.</summary>
public static class LevelModels
{
    public const float WallHeight = 1.2f;
    public const float WallThickness = 0.25f;

    /// <summary>A floor centred on the origin, its top at y = 0, <paramref name="size"/> along X and Z.</summary>
    public static GameObject Floor(FloorTheme theme, Vector2 size)
    {
        var b = new MeshBuilder();
#pragma warning disable RS0030 // A fixed seed of its own: a floor's planks look the same on every load, whatever the run's seed.
        // Every draw advances the same sequence, so adding, removing or reordering a NextDouble
        // call changes all planks or grass spots after it.
        var random = new Random(7);
#pragma warning restore RS0030
        var half = size * 0.5f;
        switch (theme)
        {
            case FloorTheme.Wood:
                // Planks run along X in rows, each a slightly different shade, their ends staggered.
                const float row = 0.6f;
                // The small tolerance keeps rounding in the repeated additions from adding a
                // sliver of a row at the far edge. The last row is cut to fit: a depth of 4 gives
                // six rows of 0.6 and one of 0.4.
                for (var z = -half.Y; z < half.Y - 1e-4f; z += row)
                {
                    var depth = MathF.Min(row, half.Y - z);
                    // A row starts up to 1.5 before the edge, less than the shortest plank of 1.6,
                    // so its first plank always reaches onto the floor.
                    var x = -half.X - (float)random.NextDouble() * 1.5f;
                    while (x < half.X)
                    {
                        var length = 1.6f + (float)random.NextDouble() * 1.6f;
                        var from = MathF.Max(x, -half.X);
                        var to = MathF.Min(x + length, half.X);
                        b.Color = Mix(WoodFloor, WoodPlankDark, (float)random.NextDouble());
                        // Planks are drawn slightly smaller than their cells; the dark plane laid
                        // beneath them afterwards shows through as the joints.
                        b.Plane(new Vector3((from + to) * 0.5f, 0, z + depth * 0.5f), new Vector2(to - from - 0.03f, depth - 0.04f));
                        x += length;
                    }
                }
                b.Color = Shade(WoodPlankDark, 0.88f);
                b.Plane(new Vector3(0, -0.005f, 0), size);
                break;
            case FloorTheme.Grass:
                b.Color = Grass;
                b.Plane(Vector3.Zero, size);
                // One spot for every 6 square units, rounded up: a floor of 10 by 10 gets 17.
                for (var i = 0; i < size.X * size.Y / 6f; i++)
                {
                    b.Color = Mix(Grass, GrassDark, 0.5f + 0.5f * (float)random.NextDouble());
                    var p = new Vector3(((float)random.NextDouble() - 0.5f) * size.X * 0.95f, 0.004f, ((float)random.NextDouble() - 0.5f) * size.Y * 0.95f);
                    b.Disc(p, 0.25f + (float)random.NextDouble() * 0.5f, 10);
                }
                break;
            default:
                // Any theme other than Wood, Grass and Carpet ends up here as shop tiles.
                var tile = theme == FloorTheme.Carpet ? 1.5f : 1f;
                var (light, dark) = theme == FloorTheme.Carpet ? (OfficeCarpet, OfficeCarpetDark) : (ShopTile, ShopTileDark);
                var ix = 0;
                for (var x = -half.X; x < half.X - 1e-4f; x += tile, ix++)
                {
                    var iz = 0;
                    for (var z = -half.Y; z < half.Y - 1e-4f; z += tile, iz++)
                    {
                        var w = MathF.Min(tile, half.X - x);
                        var d = MathF.Min(tile, half.Y - z);
                        // The checker follows the whole-number indices, not the coordinates, so
                        // rounding cannot upset it. Tiles at the far edges are cut to fit but keep
                        // their colour.
                        b.Color = (ix + iz) % 2 == 0 ? light : dark;
                        b.Plane(new Vector3(x + w * 0.5f, 0, z + d * 0.5f), new Vector2(w, d));
                    }
                }
                break;
        }
        return PropFactory.Make("Floor", b, isStatic: true, castsShadow: false);
    }

    /// <summary>A low wall from <paramref name="from"/> to <paramref name="to"/> on the floor, with a darker top.</summary>
    public static GameObject Wall(Vector3 from, Vector3 to, float height = WallHeight, float thickness = WallThickness)
    {
        // The height difference is dropped: the wall stays level and stands at the Y of its start
        // point.
        var along = to - from;
        along.Y = 0;
        var length = along.Length();
        var b = new MeshBuilder { Color = Palette.Wall };
        // Half a thickness is added at each end so that walls meeting at a corner close it: a span
        // of 3 becomes 3.25. Equal end points give a square post.
        b.Box(new Vector3(0, (height - 0.06f) * 0.5f, 0), new Vector3(thickness, height - 0.06f, length + thickness));
        b.Color = WallTop;
        // The cap fills the top 0.06 left free by the body, so the total is exactly the given
        // height, and overhangs it by 0.02.
        b.Box(new Vector3(0, height - 0.03f, 0), new Vector3(thickness + 0.04f, 0.06f, length + thickness + 0.04f));
        b.Color = Shade(WallTop, 0.9f);
        b.Box(new Vector3(0, 0.05f, 0), new Vector3(thickness + 0.03f, 0.1f, length + thickness + 0.03f));
        var wall = PropFactory.Make("Wall", b, isStatic: true, castsShadow: false);
        wall.Transform.LocalPosition = new Vector3((from.X + to.X) * 0.5f, from.Y, (from.Z + to.Z) * 0.5f);
        // The wall is modelled along Z, hence X before Z in Atan2: a wall running along +X gets a
        // quarter turn.
        wall.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(along.X, along.Z));
        return wall;
    }

    /// <summary>A flat rug with a border, lying on the floor.</summary>
    public static GameObject Rug(Vector2 size, Color color, Color border)
    {
        var b = new MeshBuilder { Color = border };
        b.RoundedBox(new Vector3(0, 0.012f, 0), new Vector3(size.X, 0.024f, size.Y), 0.012f, 1);
        b.Color = color;
        // Leaves 0.15 of border on each side, so the rug must be larger than 0.3 both ways, and
        // longer than 0.8 along X for the stripe. The heights 0.024, 0.0255 and 0.026 stack
        // border, field and stripe.
        b.Plane(new Vector3(0, 0.0255f, 0), size - new Vector2(0.3f));
        b.Color = border;
        b.Plane(new Vector3(0, 0.026f, 0), new Vector2(size.X - 0.8f, 0.08f));
        return PropFactory.Make("Rug", b, isStatic: true, castsShadow: false);
    }
}
