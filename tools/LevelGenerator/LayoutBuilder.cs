/*
 * Builds a level's shell in three steps: it places the room and corridor floors, lists every
 * boundary between them as an edge, and turns each edge into a solid wall or into two walls around
 * an opening, perhaps with a door. Connect chooses the edges to open, treating rooms and corridors
 * as nodes of a graph. A room's number, row times columns plus column, is its index in Rooms and
 * its node in the graph, so the order of adding rooms matters. All random draws come from the one
 * given Random.
 */
using System.Numerics;
using Purrsuit.Game.World.Levels;

namespace Purrsuit.Tools.LevelGenerator;

/// <summary>
/// Lays out a grid of rooms centred on the origin. Openings come from a random spanning tree over
/// rooms and corridors, so every room is reachable, plus a few extra openings that make loops.
/// </summary>
public static class LayoutBuilder
{
    private const float CorridorWidth = 2.6f;
    private const float WallHeight = 1.2f;

    /// <summary>
    /// A and B are node numbers, and From and To the ends of the boundary a wall would fill.
    /// </summary>
    private sealed record Edge(int A, int B, Vector2 From, Vector2 To);

    public static Layout Build(LevelRecipe recipe, Random random)
    {
        var layout = new Layout();
        var corridor = recipe.Corridors ? CorridorWidth : 0f;
        var width = recipe.Columns * recipe.RoomWidth;
        // Corridors lie only between rows: three rows 5 deep with corridors take 15 + 2 × 2.6 =
        // 20.2.
        var depth = recipe.Rows * recipe.RoomDepth + (recipe.Rows - 1) * corridor;
        float x0 = -width * 0.5f, z0 = -depth * 0.5f;
        layout.Bounds = new LevelRect(x0, z0, x0 + width, z0 + depth);
        // Low Z edge of a row; for the next row it is also the far side of the corridor between
        // them.
        float Band(int r) => z0 + r * (recipe.RoomDepth + corridor);

        for (var r = 0; r < recipe.Rows; r++)
        {
            for (var c = 0; c < recipe.Columns; c++)
            {
                var room = new LevelRect(x0 + c * recipe.RoomWidth, Band(r), x0 + (c + 1) * recipe.RoomWidth, Band(r) + recipe.RoomDepth);
                layout.Rooms.Add(room);
                layout.Floors.Add(room);
            }
            // Added as floor but not as a room, so Furnisher puts nothing in corridors.
            if (corridor > 0 && r < recipe.Rows - 1) layout.Floors.Add(new LevelRect(x0, Band(r) + recipe.RoomDepth, x0 + width, Band(r + 1)));
        }

        var edges = new List<Edge>();
        var rooms = recipe.Rows * recipe.Columns;
        for (var r = 0; r < recipe.Rows; r++)
        {
            for (var c = 0; c < recipe.Columns; c++)
            {
                var id = r * recipe.Columns + c;
                var room = layout.Rooms[id];
                // Looks only towards the next column, so a shared wall is listed once.
                if (c < recipe.Columns - 1) edges.Add(new Edge(id, id + 1, new Vector2(room.MaxX, room.MinZ), new Vector2(room.MaxX, room.MaxZ)));
                if (r == recipe.Rows - 1) continue;
                var top = new Vector2(room.MinX, room.MaxZ);
                var topEnd = new Vector2(room.MaxX, room.MaxZ);
                if (corridor == 0)
                {
                    edges.Add(new Edge(id, id + recipe.Columns, top, topEnd));
                    continue;
                }
                // Corridor nodes follow the rooms: with two rows of three, the rooms are 0 to 5
                // and the corridor is 6.
                var hall = rooms + r;
                edges.Add(new Edge(id, hall, top, topEnd));
                var above = layout.Rooms[id + recipe.Columns];
                // A corridor has a wall on both long sides, so the room beyond it needs an edge of
                // its own.
                edges.Add(new Edge(id + recipe.Columns, hall, new Vector2(above.MinX, above.MinZ), new Vector2(above.MaxX, above.MinZ)));
            }
        }

        // There are more nodes than rooms and corridors; the spare ones have no edge and change
        // nothing.
        var open = Connect(edges, rooms + recipe.Rows, recipe.ExtraDoors, random);
        var gapWidth = recipe.Theme == LevelTheme.Grass ? 2.0f : 1.6f;
        for (var i = 0; i < edges.Count; i++)
        {
            var e = edges[i];
            if (!open[i])
            {
                layout.Walls.Add(new LevelWall(e.From, e.To, WallHeight));
                continue;
            }
            var length = Vector2.Distance(e.From, e.To);
            var direction = (e.To - e.From) / length;
            // Keeps at least 1.0 of wall on both sides: on a length of 6 with a gap of 1.6 the
            // opening starts between 1.0 and 3.4. The boundary must be at least 2.0 longer than
            // the gap, or the range turns negative.
            var start = 1.0f + (float)random.NextDouble() * (length - 2.0f - gapWidth);
            var a = e.From + direction * start;
            var b = a + direction * gapWidth;
            layout.Walls.Add(new LevelWall(e.From, a, WallHeight));
            layout.Walls.Add(new LevelWall(b, e.To, WallHeight));
            layout.Gaps.Add((a + b) * 0.5f);
            var doorChance = recipe.Theme == LevelTheme.Grass ? 0.4 : 0.75;
            if (random.NextDouble() < doorChance)
            {
                // The panel runs along the door's turned +X: (cos yaw, −sin yaw) on the ground.
                var yaw = MathF.Atan2(-direction.Y, direction.X) * 180f / MathF.PI;
                // Walls reach half their thickness past their ends; the panel fills the opening
                // between those faces with a hair to spare, so its line never runs into a wall.
                var inset = LevelNavigation.WallThickness * 0.5f + 0.03f;
                // Edges run towards +X or +Z, so the yaw is 0 or −90 and rounding only clears
                // float noise. The panel starts one inset past the first wall's end and loses an
                // inset at both ends.
                layout.Doors.Add(new LevelDoor(a + direction * inset, MathF.Round(yaw), gapWidth - 2f * inset));
            }
        }

        // The outer boundary is never among the edges, so it gets no opening and the level stays
        // closed.
        var bounds = layout.Bounds;
        layout.Walls.Add(new LevelWall(new Vector2(bounds.MinX, bounds.MinZ), new Vector2(bounds.MaxX, bounds.MinZ), WallHeight));
        layout.Walls.Add(new LevelWall(new Vector2(bounds.MaxX, bounds.MinZ), new Vector2(bounds.MaxX, bounds.MaxZ), WallHeight));
        layout.Walls.Add(new LevelWall(new Vector2(bounds.MaxX, bounds.MaxZ), new Vector2(bounds.MinX, bounds.MaxZ), WallHeight));
        layout.Walls.Add(new LevelWall(new Vector2(bounds.MinX, bounds.MaxZ), new Vector2(bounds.MinX, bounds.MinZ), WallHeight));
        return layout;
    }

    /// <summary>Which edges get an opening: a random spanning tree, then <paramref name="extra"/> more.</summary>
    private static bool[] Connect(List<Edge> edges, int nodes, int extra, Random random)
    {
        // Disjoint sets: nodes with the same root are already joined by openings, and at first
        // each node is its own root.
        var parent = new int[nodes];
        for (var i = 0; i < nodes; i++) parent[i] = i;
        // Points every node it passes straight at the root, which keeps later lookups short.
        int Find(int x) => parent[x] == x ? x : parent[x] = Find(parent[x]);
        var order = new int[edges.Count];
        for (var i = 0; i < order.Length; i++) order[i] = i;
        // The shuffled order decides both which edges form the tree and which are first in line as
        // extras.
        random.Shuffle(order);
        var open = new bool[edges.Count];
        var skipped = new List<int>();
        foreach (var i in order)
        {
            int a = Find(edges[i].A), b = Find(edges[i].B);
            // Both sides are already joined, so this opening would only make a loop. Four rooms in
            // a square without corridors have four edges: three open, and the last is skipped.
            if (a == b)
            {
                skipped.Add(i);
                continue;
            }
            parent[a] = b;
            open[i] = true;
        }
        // Asking for more extras than there are skipped edges opens all of them and no more.
        for (var i = 0; i < extra && i < skipped.Count; i++) open[skipped[i]] = true;
        return open;
    }
}
