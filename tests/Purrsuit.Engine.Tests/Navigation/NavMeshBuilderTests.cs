/*
 * Checks the walkable grid that NavMeshBuilder.Build makes from floors, obstacles and an agent
 * radius. Each test fills a settings object, builds a mesh and compares its answers with distances
 * worked out by hand or with Levels.Clearance, which measures against the same settings rather
 * than the grid. The triangulation is held against the grid's own cell count, and unusable
 * settings must throw while an empty floor list must not. No state is shared between tests; the
 * helpers at the end build settings and compare bounds.
 */
using System.Numerics;
using Purrsuit.Engine.Navigation;

namespace Purrsuit.Engine.Tests.Navigation;

public sealed class NavMeshBuilderTests
{
    [Fact]
    public void Every_point_of_every_walkable_cell_keeps_the_radius_from_walls_and_floor_edges()
    {
        var settings = Levels.ZigZag();
        settings.Obstacles.Add(new NavObstacle(new Vector3(6, 0.5f, -3), new Vector3(0.05f, 1, 3), 60)); // thinner than a cell
        var mesh = NavMeshBuilder.Build(settings);
        var s = mesh.CellSize;

        for (var z = 0; z < mesh.Depth; z++)
        {
            for (var x = 0; x < mesh.Width; x++)
            {
                if (!mesh.IsWalkableCell(x, z)) continue;
                var c = mesh.CellCenter(x, z);
                // The centre and the four corners, in fractions of a cell that are scaled by the
                // cell size below. Testing the centre alone would pass a cell whose corner reaches
                // into the margin, and an agent may stand anywhere in a walkable cell.
                foreach (var (dx, dz) in new[] { (0f, 0f), (-0.5f, -0.5f), (0.5f, -0.5f), (-0.5f, 0.5f), (0.5f, 0.5f) })
                {
                    var p = c + new Vector3(dx * s, 0, dz * s);
                    // The 1e-4 allows for float rounding where a cell edge lies exactly at the
                    // radius.
                    Assert.True(Levels.Clearance(settings, p) >= Levels.Radius - 1e-4f, "cell " + x + ", " + z + " comes too close at " + p);
                }
            }
        }
    }

    [Fact]
    public void Open_floor_stays_walkable_and_floors_that_meet_join_without_a_seam()
    {
        var settings = new NavBuildSettings { AgentRadius = 0.5f };
        settings.Floors.Add(new NavRect(0, 0, 5, 4));
        settings.Floors.Add(new NavRect(5, 0, 10, 4));
        settings.Obstacles.Add(new NavObstacle(new Vector3(2, 0.5f, 2), new Vector3(1, 1, 1), 0));
        var mesh = NavMeshBuilder.Build(settings);

        // If each floor were shrunk by the radius before they were joined, the strip from x 4.5 to
        // 5.5 would be blocked and this point with it.
        Assert.True(mesh.IsWalkable(new Vector3(5, 0, 2)));   // on the line where the two floors meet
        Assert.True(mesh.IsWalkable(new Vector3(3.3f, 0, 2))); // beyond radius and a cell from the crate
        // The crate spans x 1.5 to 2.5, so with the radius of 0.5 ground is closed up to x 3.0,
        // and 2.9 falls inside that.
        Assert.False(mesh.IsWalkable(new Vector3(2.9f, 0, 2)));
        // The floor ends at x 10, so the radius closes everything past 9.5: 9.6 is refused and 9.4
        // below is allowed.
        Assert.False(mesh.IsWalkable(new Vector3(9.6f, 0, 2)));
        Assert.True(mesh.IsWalkable(new Vector3(9.4f, 0, 2)));
    }

    [Fact]
    public void The_triangulation_covers_exactly_the_walkable_cells_and_its_vertices_give_the_walkable_bounds()
    {
        var room = Levels.Room(10, 6); // x −5..5, z −3..3
        var plain = NavMeshBuilder.Build(room).Triangulation;
        // Three indices make a triangle, so an empty room has to merge into a single rectangle of
        // two triangles.
        Assert.Equal(2, plain.Indices.Count / 3);
        Assert.Equal((-4.5f, -2.5f, 4.5f, 2.5f), Bounds(plain), new BoundsNear()); // the radius, rounded up to whole cells

        var mesh = NavMeshBuilder.Build(Levels.ZigZag());
        var t = mesh.Triangulation;
        var area = 0f;
        for (var i = 0; i < t.Indices.Count; i += 3)
        {
            var a = t.Vertices[t.Indices[i]];
            var b = t.Vertices[t.Indices[i + 1]];
            var c = t.Vertices[t.Indices[i + 2]];
            // For triangles lying flat, the Y of the cross product is twice the signed area. Abs
            // makes the sum independent of winding order.
            area += MathF.Abs(Vector3.Cross(b - a, c - a).Y) / 2;
            // The area sum alone would also accept triangles of the right size in the wrong place,
            // so each centroid must fall on walkable ground too.
            Assert.True(mesh.IsWalkable((a + b + c) / 3));
            Assert.Equal(0f, a.Y);
        }
        Assert.Equal(mesh.WalkableCellCount * mesh.CellSize * mesh.CellSize, area, 2);
        // Six indices make one rectangle, so this demands fewer than one rectangle for each 20
        // cells. One quad per cell would pass the area check above but fail here.
        Assert.True(t.Indices.Count / 6 < mesh.WalkableCellCount / 20, "rectangles should merge many cells each");
    }

    /// <summary>
    /// The first two rows start from a valid 5 by 5 floor, so the changed value is the only thing
    /// wrong with them. The other rows have the bad floor as their only floor.
    /// </summary>
    public static TheoryData<string, NavBuildSettings> BadSettings => new()
    {
        { "no cell size", WithFloor(s => s.CellSize = 0) },
        { "a negative radius", WithFloor(s => s.AgentRadius = -1) },
        { "a floor turned inside out", Build(s => s.Floors.Add(new NavRect(5, 0, 0, 5))) },
        { "a floor of a billion cells", Build(s => s.Floors.Add(new NavRect(0, 0, 10_000, 10_000))) },
        { "a floor without end", Build(s => s.Floors.Add(new NavRect(0, 0, float.PositiveInfinity, 5))) },
    };

    [Theory]
    [MemberData(nameof(BadSettings))]
    public void Settings_that_cannot_make_a_grid_are_refused_with_the_reason(string what, NavBuildSettings settings)
    {
        // Assert.Throws accepts this exact type only: a derived exception such as
        // ArgumentOutOfRangeException would fail the test.
        var error = Assert.Throws<ArgumentException>(() => NavMeshBuilder.Build(settings));
        Assert.False(string.IsNullOrWhiteSpace(error.Message), what);
    }

    [Fact]
    public void No_floor_gives_an_empty_grid_that_answers_every_question_with_no()
    {
        // Having no floor at all is valid input, unlike the rows of BadSettings: Build must return
        // a mesh here instead of throwing.
        var mesh = NavMeshBuilder.Build(new NavBuildSettings());
        var path = new NavMeshPath();

        Assert.Empty(mesh.Triangulation.Vertices);
        // The distance of 100 is generous so that the refusal comes from the missing floor and not
        // from the search range.
        Assert.False(mesh.SamplePosition(Vector3.Zero, 100, out _));
        Assert.False(mesh.FindPath(Vector3.Zero, Vector3.One, path));
        Assert.Equal(NavMeshPathStatus.Invalid, path.Status);
        Assert.False(mesh.RandomPointInRadius(Vector3.Zero, 5, new Random(1), out _));
    }

    /// <summary>
    /// Adds the good floor before running the change, so the change works on settings that would
    /// otherwise build.
    /// </summary>
    private static NavBuildSettings WithFloor(Action<NavBuildSettings> change) => Build(s =>
    {
        s.Floors.Add(new NavRect(0, 0, 5, 5));
        change(s);
    });

    private static NavBuildSettings Build(Action<NavBuildSettings> make)
    {
        var settings = new NavBuildSettings();
        make(settings);
        return settings;
    }

    private static (float MinX, float MinZ, float MaxX, float MaxZ) Bounds(NavMeshTriangulation t)
    {
        // Each bound starts at the opposite extreme so that the first vertex replaces it. With no
        // vertices the result stays inverted, with the minimum above the maximum.
        float minX = float.MaxValue, minZ = float.MaxValue, maxX = float.MinValue, maxZ = float.MinValue;
        foreach (var v in t.Vertices)
        {
            minX = MathF.Min(minX, v.X);
            minZ = MathF.Min(minZ, v.Z);
            maxX = MathF.Max(maxX, v.X);
            maxZ = MathF.Max(maxZ, v.Z);
        }
        return (minX, minZ, maxX, maxZ);
    }

    /// <summary>
    /// Compares bounds part by part with a tolerance of 1e-4, since the vertices are computed in
    /// floats and may miss 4.5 by a rounding step.
    /// </summary>
    private sealed class BoundsNear : IEqualityComparer<(float, float, float, float)>
    {
        public bool Equals((float, float, float, float) a, (float, float, float, float) b) =>
            MathF.Abs(a.Item1 - b.Item1) < 1e-4f && MathF.Abs(a.Item2 - b.Item2) < 1e-4f && MathF.Abs(a.Item3 - b.Item3) < 1e-4f && MathF.Abs(a.Item4 - b.Item4) < 1e-4f;

        /// <summary>
        /// Tuples that count as equal must share a hash code, and nearly equal floats would hash
        /// differently, so one constant serves them all.
        /// </summary>
        public int GetHashCode((float, float, float, float) v) => 0;
    }
}
