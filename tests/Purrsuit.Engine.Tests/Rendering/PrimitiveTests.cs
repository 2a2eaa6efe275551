/*
 * Tests the shapes that MeshBuilder and the Primitives helpers produce: valid meshes, faces that
 * agree with their normals, sizes as requested and vertex colours from a painter. The theories
 * pass a shape name to Add, which holds the dimensions, and hand the finished mesh to MeshChecks.
 * Many cases are built through the Turned transform, to catch code that assumes the builder's axes
 * are the world's.
 */
using System.Numerics;
using Purrsuit.Engine.Rendering.Primitives;
using Purrsuit.Engine.UI;
using Purrsuit.Tests;

namespace Purrsuit.Engine.Tests.Rendering;

public sealed class PrimitiveTests
{
    // Closed convex shapes, also built through a turned and shifted builder: a shape's facing
    // must follow the builder's transform, not the shape's own axes.
    private static readonly Matrix4x4 Turned = Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateRotationY(0.7f) * Matrix4x4.CreateTranslation(1, 2, 3);

    /// <summary>
    /// The flag says whether the shape is built through Turned.
    /// </summary>
    public static TheoryData<string, bool> Convex => new()
    {
        { "sphere", false }, { "sphere", true },
        { "ellipsoid", false },
        { "capsule", false }, { "capsule", true },
        { "box", false }, { "box", true },
        { "rounded box", false }, { "rounded box", true },
        { "cylinder", false }, { "cylinder", true },
        { "cone", false }, { "cone", true },
        { "star", false }, { "star", true },
        { "prism", true },
    };

    [Theory]
    [MemberData(nameof(Convex))]
    public void Closed_shapes_are_valid_and_every_face_points_outward(string shape, bool turned)
    {
        var b = new MeshBuilder();
        // The transform is set before the shape is added, so that it applies to the vertices as
        // they are built.
        if (turned) b.Transform = Turned;
        Add(b, shape);
        var mesh = b.ToMesh(shape);

        MeshChecks.Valid(mesh);
        MeshChecks.FacesAlongNormals(mesh);
        // Facing is judged from a point inside the shape. Rotations leave the origin in place, so
        // for turned shapes that point is the translation alone, (1, 2, 3).
        MeshChecks.FacesOutward(mesh, turned ? Vector3.Transform(Vector3.Zero, Turned) : Vector3.Zero);
    }

    /// <summary>
    /// These get no outward check, as they have no usable inner point: a torus has its centre in
    /// the hole, and the faces around the hole look towards it.
    /// </summary>
    [Theory]
    [InlineData("torus")]
    [InlineData("disc")]
    [InlineData("plane")]
    public void Open_and_ring_shapes_are_valid_and_face_along_their_normals(string shape)
    {
        var b = new MeshBuilder { Transform = Turned };
        Add(b, shape);
        var mesh = b.ToMesh(shape);

        MeshChecks.Valid(mesh);
        MeshChecks.FacesAlongNormals(mesh);
    }

    [Fact]
    public void Flat_shapes_face_up_and_their_box_is_as_asked()
    {
        var disc = Primitives.Disc(0.5f);
        var plane = Primitives.Plane(new Vector2(2, 4));
        foreach (var mesh in new[] { disc, plane })
        {
            foreach (var n in mesh.Normals) Assert.Equal(Vector3.UnitY, n);
            MeshChecks.FacesAlongNormals(mesh);
        }
        plane.GetBounds(out var min, out var max);
        // The plane is centred, with the first size along X and the second along Z: 2 by 4 gives
        // ±1 and ±2.
        Assert.Equal(new Vector3(-1, 0, -2), min);
        Assert.Equal(new Vector3(1, 0, 2), max);
    }

    [Fact]
    public void A_rounded_box_keeps_its_size_and_a_radius_too_large_is_clamped()
    {
        // A radius of 5 is far more than half the thinnest side, 0.25. Unclamped, the corners
        // would push the box past its half sizes of 1, 0.5 and 0.25.
        var box = Primitives.RoundedBox(new Vector3(2, 1, 0.5f), 5f);
        box.GetBounds(out var min, out var max);
        Assert.True(Vector3.Distance(new Vector3(-1, -0.5f, -0.25f), min) < 1e-4f, min.ToString());
        Assert.True(Vector3.Distance(new Vector3(1, 0.5f, 0.25f), max) < 1e-4f, max.ToString());
        MeshChecks.Valid(box);
    }

    [Fact]
    public void Painted_vertices_take_the_painter_colour_in_paint_space()
    {
        // Transform lifts the sphere by 10 and PaintTransform takes those 10 off again, so the
        // painter sees it around the origin although the mesh is stored higher up.
        var b = new MeshBuilder
        {
            Transform = Matrix4x4.CreateTranslation(0, 10, 0),
            PaintTransform = Matrix4x4.CreateTranslation(0, -10, 0),
            Paint = (p, _) => p.Y > 0 ? Color.White : Color.Black,
        };
        b.Sphere(Vector3.Zero, 1f, 6, 8);
        var mesh = b.ToMesh("painted");

        for (var i = 0; i < mesh.VertexCount; i++)
        {
            // Repeats the painter's rule on the stored position: a vertex at 10.5 becomes 0.5 and
            // is white, one at 9.5 is black, and exactly 10 is black too because the test is
            // strict.
            var expected = mesh.Vertices[i].Y - 10 > 0 ? Color.White : Color.Black;
            Assert.Equal(expected, mesh.Colors![i]);
        }
    }

    private static void Add(MeshBuilder b, string shape)
    {
        // The closed shapes are placed around the origin, which the outward check takes as their
        // inside. That is why the cylinder and the cone, 1 high and built up from a base point,
        // start at -0.5.
        switch (shape)
        {
            case "sphere": b.Sphere(Vector3.Zero, 0.5f, 8, 12); break;
            case "ellipsoid": b.Sphere(Vector3.Zero, new Vector3(0.3f, 0.6f, 0.9f), 8, 12); break;
            case "capsule": b.Capsule(new Vector3(0, -0.5f, 0), new Vector3(0, 0.5f, 0), 0.3f, 10, 3); break;
            case "box": b.Box(Vector3.Zero, new Vector3(1, 2, 3)); break;
            case "rounded box": b.RoundedBox(Vector3.Zero, new Vector3(1, 0.6f, 2), 0.2f); break;
            case "cylinder": b.Cylinder(new Vector3(0, -0.5f, 0), 0.4f, 0.3f, 1f, 12); break;
            case "cone": b.Cone(new Vector3(0, -0.5f, 0), 0.4f, 1f, 4); break;
            case "star": b.Star(0.5f, 0.25f, 0.2f); break;
            case "prism": b.Prism([new(-0.3f, -0.3f), new(0.3f, -0.3f), new(0.4f, 0.2f), new(0, 0.5f), new(-0.4f, 0.2f)], 0.3f); break;
            case "torus": b.Torus(Vector3.Zero, 0.5f, 0.1f, 16, 6); break;
            case "disc": b.Disc(Vector3.Zero, 0.5f, 12); break;
            case "plane": b.Plane(Vector3.Zero, new Vector2(1, 1)); break;
            // A mistyped name fails here instead of passing an empty mesh to the checks.
            default: throw new ArgumentException(shape);
        }
    }
}
