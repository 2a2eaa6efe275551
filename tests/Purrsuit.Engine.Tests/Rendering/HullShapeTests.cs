/*
 * Proves that the hull variants of the primitives enclose the smooth shape they stand for. Each
 * case builds three meshes from the same dimensions through Build and Add: a finely divided smooth
 * one, a coarse hull and a coarse plain one. The vertices of the smooth mesh are then measured
 * against the other two with HullChecks.Outside, where a larger value means further out.
 */
using System.Numerics;
using Purrsuit.Engine.Rendering.Primitives;
using Purrsuit.Tests;

namespace Purrsuit.Engine.Tests.Rendering;

public sealed class HullShapeTests
{
    private const float Tolerance = 1e-5f;

    /// <summary>
    /// Each row holds shape, rings and segments. Cylinders ignore the rings value, so their 1 has
    /// no effect.
    /// </summary>
    public static TheoryData<string, int, int> Shapes() => new()
    {
        { "sphere", 2, 3 }, { "sphere", 3, 5 }, { "sphere", 7, 12 }, { "half sphere", 2, 8 },
        { "capsule", 1, 5 }, { "capsule", 2, 6 }, { "cylinder", 1, 4 }, { "cylinder", 1, 12 },
    };

    // The smooth shape is sampled far finer than the hull and must lie wholly inside it; the
    // plain faceted shape of the same size is the counter-check that the sampling can tell.
    [Theory]
    [MemberData(nameof(Shapes))]
    public void A_hull_encloses_the_smooth_shape_its_plain_facets_cut_into(string shape, int rings, int segments)
    {
        var smooth = Build(shape, b => Add(b, shape, smooth: true, rings: 40, segments: 72, hull: false));
        var hull = HullChecks.Parts(Build(shape, b => Add(b, shape, smooth: false, rings, segments, hull: true)));
        var plain = HullChecks.Parts(Build(shape, b => Add(b, shape, smooth: false, rings, segments, hull: false)));

        var worstPlain = float.MinValue;
        foreach (var p in smooth.Vertices)
        {
            Assert.True(HullChecks.Outside(hull, p) <= Tolerance, shape + ": " + p + " pokes out of the hull");
            worstPlain = MathF.Max(worstPlain, HullChecks.Outside(plain, p));
        }
        // One smooth vertex must stand out of the plain shape by over 1e-3, a hundred times
        // Tolerance, so the hull check cannot pass through coarse measuring alone.
        Assert.True(worstPlain > 1e-3f, shape + ": the plain facets should cut inside the smooth shape");
    }

    private static Purrsuit.Engine.Rendering.Mesh Build(string name, Action<MeshBuilder> add)
    {
        var b = new MeshBuilder();
        add(b);
        return b.ToMesh(name);
    }

    private static void Add(MeshBuilder b, string shape, bool smooth, int rings, int segments, bool hull)
    {
        // Three unequal radii make the spheres ellipsoids, so a hull that is only right for round
        // ones fails.
        var radii = new Vector3(0.3f, 0.2f, 0.45f);
        switch (shape)
        {
            case "sphere" when hull: b.HullSphere(Vector3.One, radii, rings, segments); break;
            case "sphere": b.Sphere(Vector3.One, radii, rings, segments); break;
            case "half sphere" when hull: b.HullSphere(Vector3.One, radii, rings, segments, 0f, MathF.PI / 2f); break;
            case "half sphere": b.Sphere(Vector3.One, radii, rings, segments, 0f, MathF.PI / 2f); break;
            case "capsule" when hull: b.HullCapsule(Vector3.Zero, new Vector3(0.1f, 0.5f, 0f), 0.2f, segments, rings); break;
            case "capsule": b.Capsule(Vector3.Zero, new Vector3(0.1f, 0.5f, 0f), 0.2f, segments, smooth ? 20 : rings); break;
            case "cylinder" when hull: b.HullCylinder(Vector3.Zero, 0.2f, 0.3f, 0.4f, segments); break;
            // Any name without a case of its own also ends up here and builds a plain cylinder.
            default: b.Cylinder(Vector3.Zero, 0.2f, 0.3f, 0.4f, segments); break;
        }
    }
}
