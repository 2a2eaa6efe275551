/*
 * Checks the skinned models built by CatModel and SeekerModel: bones, proportions, colours,
 * geometry shared between copies, and the way a pose reaches the drawn mesh. A test builds a
 * model, takes its SkinnedMeshRenderer and reads either SharedMesh, the bind mesh that copies of
 * one skin have in common, or GetMesh, the posed mesh of that one renderer. The helpers at the end
 * look bones up by name and measure the vertices that VertexBones assigns to a single bone.
 */
using System.Numerics;
using Purrsuit.Engine.Animation;
using Purrsuit.Engine.Rendering;
using Purrsuit.Engine.Rendering.Models;
using Purrsuit.Engine.UI;

namespace Purrsuit.Engine.Tests.Rendering;

public sealed class CatModelTests : IDisposable
{
    /// <summary>
    /// The comparison with this list is ordered, so a bone that is added, renamed or moved in the
    /// rig has to change here too.
    /// </summary>
    private static readonly string[] CatBones =
        ["Rig", "Body", "Head", "Ear.L", "Ear.R", "Eye.L", "Eye.R", "Leg.FL", "Leg.FR", "Leg.BL", "Leg.BR", "Tail.0", "Tail.1", "Tail.2", "Tail.3"];

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so every case gets a fresh host
    /// and disposes it afterwards.
    /// </summary>
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Feeds one case per catalogue index, so a skin added to CatSkins is tested without an edit
    /// here.
    /// </summary>
    public static TheoryData<int> SkinIndices()
    {
        var data = new TheoryData<int>();
        for (var i = 0; i < CatSkins.Count; i++) data.Add(i);
        return data;
    }

    [Theory]
    [MemberData(nameof(SkinIndices))]
    public void Every_skin_builds_a_posable_cat_drawn_as_one_mesh(int skin)
    {
        var cat = CatModel.Build(skin);

        var renderer = cat.GetComponent<SkinnedMeshRenderer>()!;
        var bones = new List<string>();
        foreach (var bone in renderer.Bones) bones.Add(bone.Name);
        Assert.Equal(CatBones, bones);
        var mesh = renderer.GetMesh()!;
        MeshChecks.Valid(mesh);
        MeshChecks.FacesAlongNormals(mesh);
        // At least one triangle must count towards the silhouette and at least one must not, so
        // neither none nor all will pass.
        Assert.InRange(mesh.SilhouetteTriangleCount, 1, mesh.TriangleCount - 1);
        Assert.True(renderer.Material!.Outline);
        Assert.NotNull(cat.GetComponent<Animator>()!.Controller!.FindState(BodyStates.Died));
        Assert.NotNull(cat.GetComponent<BodyPoser>()!.Rig);
        Assert.NotNull(cat.Transform.Find("Shadow")!.GameObject.GetComponent<BlobShadow>());

        // About one unit tall, standing on the floor, the head a big part of it.
        mesh.GetBounds(out var min, out var max);
        Assert.InRange(min.Y, -0.03f, 0.02f);
        Assert.InRange(max.Y, 0.95f, 1.15f);
        // Only vertices bound to Head itself are measured; those bound to the ear or eye bones do
        // not add to the height. On a cat 1.0 tall the head must span 0.4 to 0.6.
        var head = HeightOf(renderer, "Head");
        Assert.InRange(head / (max.Y - min.Y), 0.4f, 0.6f);
    }

    [Fact]
    public void Cats_of_one_skin_share_their_geometry_and_keep_bones_of_their_own()
    {
        var first = CatModel.Build(1).GetComponent<SkinnedMeshRenderer>()!;
        var second = CatModel.Build(1).GetComponent<SkinnedMeshRenderer>()!;
        var other = CatModel.Build(2).GetComponent<SkinnedMeshRenderer>()!;

        Assert.Same(first.SharedMesh, second.SharedMesh);
        Assert.Same(first.SharedOutlineHull, second.SharedOutlineHull);
        Assert.NotSame(first.SharedMesh, other.SharedMesh);
        Assert.Empty(first.Bones.Intersect(second.Bones));

        // Posing one copy moves only its own drawn mesh.
        second.Bones[IndexOf(second, "Head")].LocalEulerAngles += new Vector3(0, 40f, 0);
        // BakeMesh is not called first, so GetMesh itself has to bring the new pose into the
        // vertices. The arrays are compared by content.
        Assert.NotEqual(first.GetMesh()!.Vertices, second.GetMesh()!.Vertices);
    }

    [Fact]
    public void Skins_differ_in_their_coats()
    {
        static HashSet<Color> Colours(int skin)
        {
            var mesh = CatModel.Build(skin).GetComponent<SkinnedMeshRenderer>()!.SharedMesh!;
            return [.. mesh.Colors!];
        }
        var tabby = CatSkins.Get(0);
        var calico = CatSkins.Get(CatSkins.IndexOf("Calico"));
        var tuxedo = CatSkins.Get(CatSkins.IndexOf("Tuxedo"));
        var white = CatSkins.Get(CatSkins.IndexOf("White"));

        // Superset takes the required colours first and the found ones second: extra colours are
        // allowed, but each required one must occur exactly, not merely as a blend.
        Assert.Superset(new HashSet<Color> { tabby.Fur, tabby.Marking }, Colours(0));
        Assert.Superset(new HashSet<Color> { calico.Fur, calico.Marking, calico.Accent }, Colours(CatSkins.IndexOf("Calico")));
        Assert.Superset(new HashSet<Color> { tuxedo.Fur, tuxedo.Marking }, Colours(CatSkins.IndexOf("Tuxedo")));
        Assert.Superset(new HashSet<Color> { white.Fur, white.EarInner }, Colours(CatSkins.IndexOf("White")));
        Assert.DoesNotContain(tabby.Marking, Colours(CatSkins.IndexOf("Grey")));
    }

    [Fact]
    public void The_catalogue_has_eight_named_skins_and_the_hamster_apart()
    {
        Assert.True(CatSkins.Count >= 8);
        var names = new HashSet<string>();
        // HashSet.Add returns false for a name already present, which turns a duplicate into a
        // failure that names it.
        foreach (var skin in CatSkins.All) Assert.True(names.Add(skin.Name), "two skins are called " + skin.Name);
        Assert.Equal(0, CatSkins.IndexOf("ginger tabby"));
        // The hamster is reached through CatSkins.Hamster only; a lookup by name gives -1, as it
        // has no index in the catalogue.
        Assert.Equal(-1, CatSkins.IndexOf("Hamster"));
        // Count and -1 are the nearest values outside the valid range of 0 to Count - 1.
        Assert.Throws<ArgumentOutOfRangeException>(() => CatSkins.Get(CatSkins.Count));
        Assert.Throws<ArgumentOutOfRangeException>(() => CatSkins.Get(-1));
    }

    [Fact]
    public void The_hamster_is_rounder_with_a_stub_of_a_tail()
    {
        var hamster = CatModel.Build(CatSkins.Hamster).GetComponent<SkinnedMeshRenderer>()!;
        var cat = CatModel.Build(0).GetComponent<SkinnedMeshRenderer>()!;
        Assert.Equal(1, Count(hamster, "Tail."));
        Assert.Equal(4, Count(cat, "Tail."));
        // The factors leave a clear margin: beside a cat body 0.5 wide, the hamster's must be
        // wider than 0.65.
        Assert.True(WidthOf(hamster, "Body") > WidthOf(cat, "Body") * 1.3f);
        Assert.True(HeightOf(hamster, "Ear.L") < HeightOf(cat, "Ear.L") * 0.8f);
    }

    [Fact]
    public void The_seeker_stands_about_a_head_taller_than_a_cat()
    {
        var seeker = SeekerModel.Build().GetComponent<SkinnedMeshRenderer>()!;
        var cat = CatModel.Build(0).GetComponent<SkinnedMeshRenderer>()!;
        seeker.GetMesh()!.GetBounds(out _, out var seekerTop);
        cat.GetMesh()!.GetBounds(out _, out var catTop);
        // Only the tops are compared: with a cat reaching 1.0, the seeker must reach between 1.25
        // and 1.6.
        Assert.InRange(seekerTop.Y - catTop.Y, 0.25f, 0.6f);
        Assert.Contains(Palette.Uniform, seeker.SharedMesh!.Colors!);
        Assert.Contains(Palette.Gold, seeker.SharedMesh!.Colors!);
        Assert.Equal(2, Count(seeker, "Arm."));
        MeshChecks.Valid(seeker.GetMesh()!);
    }

    [Fact]
    public void A_moved_bone_carries_its_own_vertices_and_no_others()
    {
        var renderer = CatModel.Build(0).GetComponent<SkinnedMeshRenderer>()!;
        // The clone keeps the old positions even if baking writes into the same array; without it
        // both sides of the comparison could be the moved ones.
        var before = (Vector3[])renderer.GetMesh()!.Vertices.Clone();
        var tail = renderer.Bones[IndexOf(renderer, "Tail.0")];
        tail.LocalPosition += new Vector3(0, 0.1f, 0);
        renderer.BakeMesh();

        var after = renderer.GetMesh()!.Vertices;
        // Only Tail.0 is moved, but the later tail bones must follow it, so the vertices of all
        // four are expected to move.
        var tailBones = new HashSet<int> { IndexOf(renderer, "Tail.0"), IndexOf(renderer, "Tail.1"), IndexOf(renderer, "Tail.2"), IndexOf(renderer, "Tail.3") };
        for (var v = 0; v < after.Length; v++)
        {
            var moved = Vector3.Distance(before[v], after[v]) > 1e-4f;
            // Checks both directions: a tail vertex that stays put fails just like any other
            // vertex that moves. The 0.1 shift is far above the 1e-4 threshold, which only absorbs
            // rounding.
            Assert.Equal(tailBones.Contains(renderer.VertexBones[v]), moved);
        }
    }

    // The host re-sends colours only when the drawn mesh's surface version moves: a new pose
    // alone must not move it, colours rewritten in the bind mesh must.
    [Fact]
    public void A_pose_changes_only_the_shape_and_recoloured_fur_reaches_the_drawn_mesh()
    {
        // A skin of its own: cats of one skin share their bind mesh, and this one gets repainted.
        var renderer = CatModel.Build(CatSkins.Get(0) with { }).GetComponent<SkinnedMeshRenderer>()!;
        // This reference is kept through both bakes below, so BakeMesh has to update the same Mesh
        // object for the later checks to see anything.
        var drawn = renderer.GetMesh()!;
        var (version, surface) = (drawn.Version, drawn.SurfaceVersion);
        renderer.Bones[IndexOf(renderer, "Head")].LocalEulerAngles += new Vector3(0, 30f, 0);
        renderer.BakeMesh();
        Assert.True(drawn.Version > version);
        Assert.Equal(surface, drawn.SurfaceVersion);

        var bind = renderer.SharedMesh!;
        // Filling the array in place bypasses the Colors setter, so MarkDirty has to announce the
        // change before the next bake.
        Array.Fill(bind.Colors!, Color.White);
        bind.MarkDirty();
        renderer.BakeMesh();
        Assert.NotEqual(surface, drawn.SurfaceVersion);
        Assert.All(drawn.Colors!, c => Assert.Equal(Color.White, c));
    }

    private static int IndexOf(SkinnedMeshRenderer r, string bone)
    {
        for (var i = 0; i < r.Bones.Count; i++)
        {
            if (r.Bones[i].Name == bone) return i;
        }
        // A missing bone gives -1, which callers that index Bones directly would turn into an
        // exception.
        return -1;
    }

    private static int Count(SkinnedMeshRenderer r, string prefix)
    {
        var n = 0;
        foreach (var b in r.Bones) n += b.Name.StartsWith(prefix, StringComparison.Ordinal) ? 1 : 0;
        return n;
    }

    private static (Vector3 Min, Vector3 Max) PartBounds(SkinnedMeshRenderer r, string bone)
    {
        var index = IndexOf(r, bone);
        var mesh = r.GetMesh()!;
        // The box starts inside out so that the first matching vertex sets both corners. If no
        // vertex matches it stays so, and a height or width taken from it is negative infinity.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (var v = 0; v < mesh.VertexCount; v++)
        {
            if (r.VertexBones[v] != index) continue;
            min = Vector3.Min(min, mesh.Vertices[v]);
            max = Vector3.Max(max, mesh.Vertices[v]);
        }
        return (min, max);
    }

    private static float HeightOf(SkinnedMeshRenderer r, string bone)
    {
        var (min, max) = PartBounds(r, bone);
        return max.Y - min.Y;
    }

    private static float WidthOf(SkinnedMeshRenderer r, string bone)
    {
        var (min, max) = PartBounds(r, bone);
        return max.X - min.X;
    }
}
