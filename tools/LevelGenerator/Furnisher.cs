/*
 * Furnishes a level by trial and error. For each room Furnish draws a piece and a place, Fits
 * tests the distances, and Connected rebuilds the level to see that all of it can still be walked.
 * Accepted pieces share one list, which later tries and later rooms are tested against. The
 * choices come from the given Random in sequence, so adding or moving a draw changes all furniture
 * after it.
 */
using System.Numerics;
using Purrsuit.Game.World.Levels;

namespace Purrsuit.Tools.LevelGenerator;

/// <summary>
/// Puts the theme's furniture into each room, mostly backed against a wall and always clear of
/// the openings, and drops any piece that would cut the level's walkable area apart.
/// </summary>
public static class Furnisher
{
    /// <summary>
    /// Size is width, height and depth, with X and Z on the ground before the turn. Entries are
    /// drawn evenly, so a kind listed twice among five comes up two times in five.
    /// </summary>
    private static readonly (string Kind, Vector3 Size)[] House =
    [
        ("sofa", new(2.05f, 0.95f, 0.95f)), ("bed", new(1.56f, 0.95f, 2.3f)), ("plant", new(0.65f, 1.1f, 0.65f)),
        ("crate", new(0.9f, 0.9f, 0.9f)), ("crate", new(1.6f, 0.8f, 0.8f)),
    ];

    private static readonly (string Kind, Vector3 Size)[] Garden =
    [
        ("plant", new(1.2f, 1.4f, 1.2f)), ("plant", new(0.9f, 1.1f, 0.9f)), ("plant", new(1.5f, 1.6f, 1.5f)),
        ("crate", new(1.0f, 1.0f, 1.0f)), ("crate", new(2.2f, 1.1f, 1.0f)),
    ];

    private static readonly (string Kind, Vector3 Size)[] Office =
    [
        ("crate", new(1.8f, 0.75f, 0.9f)), ("crate", new(1.8f, 0.75f, 0.9f)), ("crate", new(0.7f, 1.2f, 1.6f)),
        ("plant", new(0.65f, 1.1f, 0.65f)), ("sofa", new(2.05f, 0.95f, 0.95f)),
    ];

    private static readonly (string Kind, Vector3 Size)[] Shop =
    [
        ("crate", new(3.0f, 1.1f, 0.7f)), ("crate", new(2.2f, 1.0f, 0.8f)), ("crate", new(0.9f, 0.9f, 0.9f)),
        ("plant", new(0.65f, 1.1f, 0.65f)), ("crate", new(0.8f, 1.1f, 2.4f)),
    ];

    public static List<LevelProp> Furnish(LevelRecipe recipe, Layout layout, Random random)
    {
        var set = recipe.Theme switch
        {
            LevelTheme.Wood => House,
            LevelTheme.Grass => Garden,
            LevelTheme.Carpet => Office,
            _ => Shop,
        };
        var props = new List<LevelProp>();
        foreach (var room in layout.Rooms)
        {
            // An 8 by 7 room has area 56, so it wants 2 + 4 pieces and perhaps one more.
            var wanted = 2 + (int)(room.Width * room.Depth / 14f) + random.Next(2);
            // The cap ends the search in a crowded room, which then keeps fewer pieces than
            // wanted.
            for (var tries = 0; tries < 40 && wanted > 0; tries++)
            {
                var (kind, size) = set[random.Next(set.Length)];
                var prop = Candidate(room, kind, size, random);
                // The distance test goes first because the walking test builds a whole level and
                // its navigation for each piece.
                if (!Fits(prop, room, layout, props)) continue;
                // Added before the test, since Connected looks at the list; a piece that fails is
                // taken off the end again.
                props.Add(prop);
                if (!Connected(recipe, layout, props))
                {
                    props.RemoveAt(props.Count - 1);
                    continue;
                }
                wanted--;
            }
        }
        return props;
    }

    private static LevelProp Candidate(LevelRect room, string kind, Vector3 size, Random random)
    {
        // Most pieces stand with their back to a wall (they face +Z unturned); some stand free to hide behind.
        var side = random.Next(5);
        // Leaves 0.25 between the piece's back and the room's edge. Depth serves for all four
        // sides because the turn always points it away from the wall.
        float inset = size.Z * 0.5f + 0.25f;
        // Picks a centre that keeps the ends 0.3 off the corners: from 0 to 6 with half 1 it lies
        // between 1.3 and 4.7. On a wall too short for that the random part is 0, and Fits
        // decides.
        float Along(float min, float max, float half) => min + half + 0.3f + (float)random.NextDouble() * MathF.Max(0, max - min - 2 * half - 0.6f);
        // Along the side walls the piece is turned a quarter, so its width runs along Z. The free
        // pieces stay within 15 % of the room's size from its middle.
        return side switch
        {
            0 => new LevelProp(kind, new Vector2(Along(room.MinX, room.MaxX, size.X * 0.5f), room.MinZ + inset), 0, size),
            1 => new LevelProp(kind, new Vector2(Along(room.MinX, room.MaxX, size.X * 0.5f), room.MaxZ - inset), 180, size),
            2 => new LevelProp(kind, new Vector2(room.MinX + inset, Along(room.MinZ, room.MaxZ, size.X * 0.5f)), 90, size),
            3 => new LevelProp(kind, new Vector2(room.MaxX - inset, Along(room.MinZ, room.MaxZ, size.X * 0.5f)), -90, size),
            _ => new LevelProp(kind, new Vector2(room.CenterX + ((float)random.NextDouble() - 0.5f) * room.Width * 0.3f, room.CenterZ + ((float)random.NextDouble() - 0.5f) * room.Depth * 0.3f), random.Next(4) * 90, size),
        };
    }

    private static bool Fits(LevelProp prop, LevelRect room, Layout layout, List<LevelProp> props)
    {
        // At.Y is the Z coordinate on the ground.
        var (hx, hz) = Half(prop);
        if (prop.At.X - hx < room.MinX + 0.15f || prop.At.X + hx > room.MaxX - 0.15f) return false;
        if (prop.At.Y - hz < room.MinZ + 0.15f || prop.At.Y + hz > room.MaxZ - 0.15f) return false;
        foreach (var gap in layout.Gaps)
        {
            // Refused only when too near on both axes; being 1.7 clear of the opening's middle
            // along one axis is enough.
            if (MathF.Abs(gap.X - prop.At.X) < hx + 1.7f && MathF.Abs(gap.Y - prop.At.Y) < hz + 1.7f) return false;
        }
        foreach (var other in props)
        {
            var (ox, oz) = Half(other);
            // The list holds the other rooms' pieces too, so two pieces back to back across a
            // shared wall, about 0.5 apart, are refused unless they are offset along it.
            if (MathF.Abs(other.At.X - prop.At.X) < hx + ox + 0.9f && MathF.Abs(other.At.Y - prop.At.Y) < hz + oz + 0.9f) return false;
        }
        return true;
    }

    /// <summary>Half extents on the ground after the quarter turn.</summary>
    private static (float X, float Z) Half(LevelProp prop) =>
        MathF.Abs(prop.Yaw % 180) == 90 ? (prop.Size.Z * 0.5f, prop.Size.X * 0.5f) : (prop.Size.X * 0.5f, prop.Size.Z * 0.5f);

    /// <summary>Every opening, and every bit of floor left walkable, still reachable on foot from the first opening.</summary>
    private static bool Connected(LevelRecipe recipe, Layout layout, List<LevelProp> props)
    {
        // Built with all pieces so far, because pieces that are harmless alone can close a way
        // together.
        var level = LevelAssembler.Shell(recipe, layout, props);
        var navigation = LevelNavigation.Build(level);
        var path = new Purrsuit.Engine.Navigation.NavMeshPath();
        // Needs a layout with at least one opening.
        var start = new Vector3(layout.Gaps[0].X, 0, layout.Gaps[0].Y);
        foreach (var gap in layout.Gaps)
        {
            var goal = new Vector3(gap.X, 0, gap.Y);
            // A found path is not enough: it must also be complete, or the opening counts as cut
            // off.
            if (!navigation.FindPath(start, goal, path) || path.Status != Purrsuit.Engine.Navigation.NavMeshPathStatus.Complete) return false;
        }
        // The paths cover the openings only; this also catches a pocket of floor closed in behind
        // furniture.
        return FloorReach.IsWhole(navigation, start);
    }
}
