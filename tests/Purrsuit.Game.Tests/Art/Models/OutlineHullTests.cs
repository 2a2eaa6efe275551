/*
 * Checks the coarse hull that a skinned model's outline is drawn from: it must enclose the
 * silhouette at rest and posed, have clearly fewer triangles, go away when the skin is replaced,
 * and cost no allocation to pose. Each test takes the SkinnedMeshRenderer of a freshly built
 * model, and after turning bones calls BakeMesh before looking at the result. AssertEnclosed does
 * the geometric work and is run once for each pose.
 */
using System.Numerics;
using Purrsuit.Engine.Rendering;
using Purrsuit.Game.Art.Models;
using Purrsuit.Engine.Scenes;
using Purrsuit.Tests;

namespace Purrsuit.Game.Tests.Art.Models;

[Collection(AllocationCollection.Name)]
public sealed class OutlineHullTests : IDisposable
{
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    public static TheoryData<string> Models()
    {
        // Holds names, not built models, because xUnit reads this static member without a test
        // instance, so before _host exists. Build turns each name into a model inside the test.
        var data = new TheoryData<string> { "Hamster", "Seeker" };
        foreach (var skin in CatSkins.All) data.Add(skin.Name);
        return data;
    }

    // The rim is drawn from the hull alone, so a part of the silhouette outside it would lose its
    // outline; checked at rest and with the tail and a leg swung, so the hull must follow the bones.
    [Theory]
    [MemberData(nameof(Models))]
    public void The_coarse_hull_encloses_the_silhouette_in_any_pose(string model)
    {
        var renderer = Build(model).GetComponent<SkinnedMeshRenderer>()!;
        AssertEnclosed(renderer, model + " at rest");

        foreach (var bone in renderer.Bones)
        {
            // Added to the rest angles, not set over them. A name that a model's skeleton lacks is
            // simply passed by.
            if (bone.Name is "Tail.0" or "Leg.BL" or "Leg.L" or "Head") bone.LocalEulerAngles += new Vector3(35f, 20f, 10f);
        }
        renderer.BakeMesh();
        AssertEnclosed(renderer, model + " posed");

        var mesh = renderer.GetMesh()!;
        // With a silhouette of 1000 triangles, for example, the hull may have at most 699.
        Assert.True(mesh.OutlineHull!.TriangleCount < mesh.SilhouetteTriangleCount * 0.7f,
            model + ": a hull of " + mesh.OutlineHull.TriangleCount + " triangles saves little on " + mesh.SilhouetteTriangleCount);
    }

    [Fact]
    public void A_new_skin_drops_the_hull_and_a_hull_needs_a_skin_and_valid_bones()
    {
        var renderer = CatModel.Build(0).GetComponent<SkinnedMeshRenderer>()!;
        var bind = renderer.SharedMesh!;
        var bones = new Transform[renderer.Bones.Count];
        for (var i = 0; i < bones.Length; i++) bones[i] = renderer.Bones[i];
        var hull = renderer.SharedOutlineHull!;
        var hullBones = new int[hull.VertexCount];

        Assert.Throws<ArgumentException>(() => renderer.SetOutlineHull(hull, new int[hull.VertexCount - 1]));
        // One past the last valid bone index. The other entries stay 0, a valid bone, so this one
        // entry is what must be rejected.
        hullBones[^1] = bones.Length;
        Assert.Throws<ArgumentException>(() => renderer.SetOutlineHull(hull, hullBones));
        Assert.Same(hull, renderer.SharedOutlineHull);

        // The same mesh, bone indices and bones go back in, and the hull is still dropped: setting
        // a skin clears it even when nothing differs.
        renderer.SetSkin(bind, renderer.VertexBones.ToArray(), bones);
        Assert.Null(renderer.SharedOutlineHull);
        Assert.Null(renderer.GetMesh()!.OutlineHull);

        var bare = new GameObject("Bare").AddComponent<SkinnedMeshRenderer>();
        Assert.Throws<InvalidOperationException>(() => bare.SetOutlineHull(hull, new int[hull.VertexCount]));
    }

    // Posed every frame for every model on screen, so posing must not allocate.
    [Fact]
    public void Posing_a_skin_and_its_hull_allocates_nothing()
    {
        var renderer = SeekerModel.Build().GetComponent<SkinnedMeshRenderer>()!;
        // A first bake before counting keeps one-time costs out of the measurement.
        renderer.BakeMesh();
        var head = renderer.Bones[2];
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++)
        {
            head.LocalEulerAngles = new Vector3(0, i * 5f, 0);
            renderer.BakeMesh();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private static GameObject Build(string model) => model switch
    {
        "Seeker" => SeekerModel.Build(),
        "Hamster" => CatModel.Build(CatSkins.Hamster),
        _ => CatModel.Build(CatSkins.Get(CatSkins.IndexOf(model))),
    };

    private static void AssertEnclosed(SkinnedMeshRenderer renderer, string what)
    {
        var mesh = renderer.GetMesh()!;
        Assert.NotNull(mesh.OutlineHull);
        MeshChecks.Valid(mesh.OutlineHull);
        var parts = HullChecks.Parts(mesh.OutlineHull);
        var idx = mesh.Indices;
        // The silhouette's triangles come first in the index list, three indices each; whatever
        // follows them is not held to the hull.
        for (var i = 0; i < mesh.SilhouetteTriangleCount * 3; i++)
        {
            var p = mesh.Vertices[idx[i]];
            var outside = HullChecks.Outside(parts, p);
            Assert.True(outside <= 1e-4f, what + ": silhouette point " + p + " is " + outside + " outside the hull");
        }
    }
}
