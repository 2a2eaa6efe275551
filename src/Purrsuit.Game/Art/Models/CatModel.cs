/*
 * Turns a skin into a posable character: a tree of bones, a mesh painted onto them and the
 * components that drive it. Build picks the cat or the hamster branch, and both work through a
 * RigBuilder: first the bones, then, unless the builder reuses geometry, the surface parts, the
 * coarser outline hull and the small details. EndSilhouette divides the outlined surface from the
 * details, so a new part must be added on the right side of it. Each branch then lists its bones
 * in a BodyRig, whose arrays are matched by index, and hands that to Finish, which attaches
 * animator, poser and shadow.
 */
using System.Numerics;
using Purrsuit.Engine.Animation;
using Purrsuit.Engine.Rendering;
using Purrsuit.Engine.Rendering.Primitives;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.UI;
using static Purrsuit.Game.Art.Palette;

namespace Purrsuit.Game.Art.Models;

/// <summary>
/// Builds a cat (or the hamster, for a hamster skin) facing +Z, standing on y = 0, about one
/// unit tall: a big round head, a small body, stubby legs, triangular ears, a tail and two large
/// eyes with highlights. The root carries the <see cref="Animator"/> (body states), the
/// <see cref="BodyPoser"/> and the one <see cref="SkinnedMeshRenderer"/>; a "Shadow" child
/// carries the blob shadow.
/// </summary>
public static class CatModel
{
    public const float Height = 1f;

    /// <summary>
    /// An index outside the catalogue throws in CatSkins.Get, before anything is built.
    /// </summary>
    public static GameObject Build(int skinIndex) => Build(CatSkins.Get(skinIndex));

    public static GameObject Build(CatSkin skin)
    {
        ArgumentNullException.ThrowIfNull(skin);
        return skin.Hamster ? BuildHamster(skin) : BuildCat(skin);
    }

    /// <summary>
    /// Head, legs and tail hang from the pivot rather than from the body bone, so posing the body
    /// alone leaves them in place, while moving the pivot carries the whole cat. The bones are
    /// added even when the geometry is reused, because the rig at the end refers to them.
    /// </summary>
    private static GameObject BuildCat(CatSkin skin)
    {
        var r = new RigBuilder("Cat " + skin.Name, skin);
        var body = r.AddBone("Body", r.Pivot, new Vector3(0, 0.34f, -0.03f), Vector3.Zero);
        var head = r.AddBone("Head", r.Pivot, new Vector3(0, 0.66f, 0.1f), new Vector3(-12f, 0, 0));
        Transform[] ears =
        [
            r.AddBone("Ear.L", head, new Vector3(-0.15f, 0.19f, -0.02f), new Vector3(0, 0, 22f)),
            r.AddBone("Ear.R", head, new Vector3(0.15f, 0.19f, -0.02f), new Vector3(0, 0, -22f)),
        ];
        // Left comes first: the loop that builds the eyes takes index 0 as the left side when it
        // places the highlights.
        Transform[] eyes =
        [
            r.AddBone("Eye.L", head, new Vector3(-0.11f, 0.035f, 0.228f), new Vector3(-6f, -18f, 0)),
            r.AddBone("Eye.R", head, new Vector3(0.11f, 0.035f, 0.228f), new Vector3(-6f, 18f, 0)),
        ];
        // The order front left, front right, back left, back right must match LegPhases below,
        // where 0, 0.5, 0.5, 0 makes diagonal pairs step together: front left with back right,
        // front right with back left.
        Transform[] legs =
        [
            r.AddBone("Leg.FL", r.Pivot, new Vector3(-0.12f, 0.2f, 0.12f), Vector3.Zero),
            r.AddBone("Leg.FR", r.Pivot, new Vector3(0.12f, 0.2f, 0.12f), Vector3.Zero),
            r.AddBone("Leg.BL", r.Pivot, new Vector3(-0.12f, 0.2f, -0.16f), Vector3.Zero),
            r.AddBone("Leg.BR", r.Pivot, new Vector3(0.12f, 0.2f, -0.16f), Vector3.Zero),
        ];
        // Each tail bone is a child of the one before, so the turns about X add up: -62, -46, -30
        // and -14 degrees from base to tip, which curls the tail. The offset of 0.13 equals the
        // length of the capsules below; change them together or the segments come apart.
        var tail = new Transform[4];
        tail[0] = r.AddBone("Tail.0", r.Pivot, new Vector3(0, 0.32f, -0.27f), new Vector3(-62f, 0, 0));
        for (var i = 1; i < tail.Length; i++) tail[i] = r.AddBone("Tail." + i, tail[i - 1], new Vector3(0, 0.13f, 0), new Vector3(16f, 0, 0));

        if (!r.ReusesGeometry)
        {
            // The painter works in model space, so it gets the bone origins converted from their
            // own spaces. That needs the bones in their rest pose, which they still have here.
            var painter = new CatPainter(skin, r.ModelPoint(body, Vector3.Zero), r.ModelPoint(head, Vector3.Zero), r.ModelPoint(tail[0], Vector3.Zero));
            // As few rings and segments as still read round at play distance: every triangle up to
            // the silhouette is drawn twice (surface and outline), and triangles are what a frame costs.
            r.On(body, skin.Fur, painter.Body).Sphere(Vector3.Zero, new Vector3(0.22f, 0.2f, 0.28f), 10, 16);
            r.On(head, skin.Fur, painter.Head).Sphere(Vector3.Zero, new Vector3(0.3f, 0.265f, 0.27f), 12, 18);
            foreach (var ear in ears) Ear(r, ear, skin, painter, 0.11f, 0.21f);
            foreach (var leg in legs)
            {
                // The bone sits at the hip, 0.2 up, and the paw's underside lies at 0.2 - 0.14 -
                // 0.055 = 0.005, just clear of the floor. A longer leg needs a higher bone.
                var b = r.On(leg, skin.Fur, painter.Leg);
                b.Capsule(Vector3.Zero, new Vector3(0, -0.1f, 0), 0.072f, 6, 2);
                b.Sphere(new Vector3(0, -0.14f, 0.025f), new Vector3(0.08f, 0.055f, 0.095f), 3, 6);
            }
            for (var i = 0; i < tail.Length; i++)
            {
                // Tapers from 0.052 at the base to 0.037 at the last segment. The hull loop below
                // repeats this formula, so a change here belongs there too, or the outline no
                // longer fits the tail.
                var radius = 0.052f - 0.005f * i;
                r.On(tail[i], skin.Fur, painter.Tail).Capsule(Vector3.Zero, new Vector3(0, 0.13f, 0), radius, 6, 1);
            }
            // Muzzle, nose and eyes are added after this point and get no hull of their own, which
            // keeps outlines off the face.
            r.Mesh.EndSilhouette();
            // The outline is traced around a coarse copy of the silhouette, its faces just outside the
            // smooth parts: about half the triangles, and the rim reads the same.
            r.HullOn(body).HullSphere(Vector3.Zero, new Vector3(0.22f, 0.2f, 0.28f), 7, 12);
            r.HullOn(head).HullSphere(Vector3.Zero, new Vector3(0.3f, 0.265f, 0.27f), 8, 14);
            foreach (var leg in legs)
            {
                var b = r.HullOn(leg);
                b.HullCapsule(Vector3.Zero, new Vector3(0, -0.1f, 0), 0.072f, 5, 1);
                b.HullSphere(new Vector3(0, -0.14f, 0.025f), new Vector3(0.08f, 0.055f, 0.095f), 3, 5);
            }
            for (var i = 0; i < tail.Length; i++) r.HullOn(tail[i]).HullCapsule(Vector3.Zero, new Vector3(0, 0.13f, 0), 0.052f - 0.005f * i, 5, 1);
            // FrontHalf leaves its turn and shift in the builder's Transform, so each part asks On
            // for a builder again. The chin, a plain Sphere in head space, relies on getting one
            // without that leftover.
            var face = r.On(head, skin.Fur, painter.Muzzle);
            FrontHalf(face, new Vector3(-0.05f, -0.085f, 0.225f), new Vector3(0.07f, 0.058f, 0.058f), 2, 8);
            face = r.On(head, skin.Fur, painter.Muzzle);
            FrontHalf(face, new Vector3(0.05f, -0.085f, 0.225f), new Vector3(0.07f, 0.058f, 0.058f), 2, 8);
            face = r.On(head, skin.Fur, painter.Muzzle);
            face.Sphere(new Vector3(0, -0.12f, 0.205f), new Vector3(0.048f, 0.038f, 0.042f), 3, 6);
            r.On(head, skin.Nose).Sphere(new Vector3(0, -0.047f, 0.27f), new Vector3(0.038f, 0.026f, 0.022f), 3, 6);
            for (var i = 0; i < eyes.Length; i++) Eye(r, eyes[i], skin, i == 0 ? -1f : 1f, 1.15f);
        }
        var rig = new BodyRig
        {
            Pivot = r.Pivot, Body = body, Head = head, Ears = ears, Eyes = eyes, Legs = legs,
            LegPhases = [0f, 0.5f, 0.5f, 0f], Tail = tail, Height = Height,
        };
        return Finish(r, rig, 0.42f);
    }

    /// <summary>
    /// Follows the same steps as BuildCat with rounder proportions, but colours by the surface
    /// normal alone instead of using a CatPainter, and has a single tail bone, still in an array
    /// because the rig expects one.
    /// </summary>
    private static GameObject BuildHamster(CatSkin skin)
    {
        var r = new RigBuilder("Hamster", skin);
        var body = r.AddBone("Body", r.Pivot, new Vector3(0, 0.34f, -0.02f), Vector3.Zero);
        var head = r.AddBone("Head", r.Pivot, new Vector3(0, 0.6f, 0.12f), new Vector3(-12f, 0, 0));
        Transform[] ears =
        [
            r.AddBone("Ear.L", head, new Vector3(-0.17f, 0.19f, -0.03f), new Vector3(0, 0, 25f)),
            r.AddBone("Ear.R", head, new Vector3(0.17f, 0.19f, -0.03f), new Vector3(0, 0, -25f)),
        ];
        Transform[] eyes =
        [
            r.AddBone("Eye.L", head, new Vector3(-0.105f, 0.03f, 0.215f), new Vector3(0, -18f, 0)),
            r.AddBone("Eye.R", head, new Vector3(0.105f, 0.03f, 0.215f), new Vector3(0, 18f, 0)),
        ];
        Transform[] legs =
        [
            r.AddBone("Leg.FL", r.Pivot, new Vector3(-0.15f, 0.11f, 0.14f), Vector3.Zero),
            r.AddBone("Leg.FR", r.Pivot, new Vector3(0.15f, 0.11f, 0.14f), Vector3.Zero),
            r.AddBone("Leg.BL", r.Pivot, new Vector3(-0.15f, 0.11f, -0.14f), Vector3.Zero),
            r.AddBone("Leg.BR", r.Pivot, new Vector3(0.15f, 0.11f, -0.14f), Vector3.Zero),
        ];
        Transform[] tail = [r.AddBone("Tail.0", r.Pivot, new Vector3(0, 0.26f, -0.33f), new Vector3(-70f, 0, 0))];

        if (!r.ReusesGeometry)
        {
            var belly = Mix(skin.Fur, skin.Belly, 0.9f);
            // The && pair binds first: belly colour goes on what faces forward without facing much
            // upward, or on whatever faces clearly down.
            r.On(body, skin.Fur, (p, n) => n.Z > 0.35f && n.Y < 0.3f || n.Y < -0.4f ? belly : skin.Fur)
                .Sphere(Vector3.Zero, new Vector3(0.32f, 0.3f, 0.34f), 10, 16);
            r.On(head, skin.Fur, (p, n) => n.Z > 0.6f && n.Y < 0.1f ? belly : skin.Fur).Sphere(Vector3.Zero, new Vector3(0.27f, 0.245f, 0.25f), 11, 18);
            foreach (var ear in ears) r.On(ear, skin.Fur).Sphere(Vector3.Zero, new Vector3(0.07f, 0.07f, 0.03f), 5, 8);
            // The feet end exactly at floor level: 0.11 for the bone, less 0.055 for the centre
            // and 0.055 for the radius.
            foreach (var leg in legs) r.On(leg, Shade(skin.Fur, 0.95f)).Sphere(new Vector3(0, -0.055f, 0.03f), new Vector3(0.075f, 0.055f, 0.09f), 4, 8);
            r.On(tail[0], skin.Fur).Sphere(Vector3.Zero, 0.055f, 4, 6);
            r.Mesh.EndSilhouette();
            r.HullOn(body).HullSphere(Vector3.Zero, new Vector3(0.32f, 0.3f, 0.34f), 7, 12);
            r.HullOn(head).HullSphere(Vector3.Zero, new Vector3(0.27f, 0.245f, 0.25f), 8, 14);
            foreach (var ear in ears) r.HullOn(ear).HullSphere(Vector3.Zero, new Vector3(0.07f, 0.07f, 0.03f), 3, 6);
            foreach (var leg in legs) r.HullOn(leg).HullSphere(new Vector3(0, -0.055f, 0.03f), new Vector3(0.075f, 0.055f, 0.09f), 3, 6);
            r.HullOn(tail[0]).HullSphere(Vector3.Zero, 0.055f, 3, 5);
            var cheeks = r.On(head, belly);
            cheeks.Sphere(new Vector3(-0.12f, -0.075f, 0.15f), new Vector3(0.1f, 0.085f, 0.085f), 5, 8);
            cheeks.Sphere(new Vector3(0.12f, -0.075f, 0.15f), new Vector3(0.1f, 0.085f, 0.085f), 5, 8);
            r.On(head, skin.Nose).Sphere(new Vector3(0, -0.035f, 0.25f), new Vector3(0.03f, 0.022f, 0.02f), 4, 6);
            // The pink reaches 0.018 + 0.016 = 0.034 forward, against 0.03 for the ear itself, so
            // it shows in front instead of being buried.
            foreach (var ear in ears) r.On(ear, skin.EarInner).Sphere(new Vector3(0, 0, 0.018f), new Vector3(0.045f, 0.045f, 0.016f), 4, 6);
            for (var i = 0; i < eyes.Length; i++) Eye(r, eyes[i], skin, i == 0 ? -1f : 1f, 0.85f);
        }
        var rig = new BodyRig
        {
            Pivot = r.Pivot, Body = body, Head = head, Ears = ears, Eyes = eyes, Legs = legs,
            LegPhases = [0f, 0.5f, 0.5f, 0f], Tail = tail, Height = 0.9f,
        };
        return Finish(r, rig, 0.45f);
    }

    // A soft pyramid with a pink inside, its point up.
    private static void Ear(RigBuilder r, Transform ear, CatSkin skin, CatPainter painter, float radius, float height)
    {
        var outer = r.On(ear, skin.Fur, painter.Ear);
        // Factors apply from left to right: the four-sided cone is turned an eighth of a circle
        // first and then flattened front to back. The other way round, the flattened shape would
        // stand diagonally on the head.
        outer.Transform = Matrix4x4.CreateRotationY(MathF.PI / 4f) * Matrix4x4.CreateScale(1f, 1f, 0.5f);
        outer.Cone(Vector3.Zero, radius, height, 4);
        var hull = r.HullOn(ear);
        hull.Transform = outer.Transform;
        hull.Cone(Vector3.Zero, radius, height, 4);
        var inner = r.On(ear, skin.EarInner);
        // The shift stands last so that its 0.03 forward is not shrunk by the 0.3 scale.
        inner.Transform = Matrix4x4.CreateRotationY(MathF.PI / 4f) * Matrix4x4.CreateScale(1f, 1f, 0.3f) * Matrix4x4.CreateTranslation(0, 0.01f, 0.03f);
        inner.Cone(Vector3.Zero, radius * 0.62f, height * 0.7f, 4);
        // The pink inside stands a little proud of the ear's front, so the hull has it too.
        hull = r.HullOn(ear);
        hull.Transform = inner.Transform;
        hull.Cone(Vector3.Zero, radius * 0.62f, height * 0.7f, 4);
    }

    // A coloured iris, a big dark pupil and two white highlights up and to the outside; they are
    // a few pixels across, so coarse spheres look the same.
    internal static void Eye(RigBuilder r, Transform eye, CatSkin skin, float side, float scale)
    {
        // Each layer reaches further forward than the one beneath, or it would be hidden: before
        // scaling, the iris ends at 0.034, the pupil at 0.016 + 0.026 = 0.042 and the large
        // highlight at 0.036 + 0.021 = 0.057.
        FrontHalf(r.On(eye, skin.Eyes), Vector3.Zero, new Vector3(0.068f, 0.084f, 0.034f) * scale, 2, 8);
        FrontHalf(r.On(eye, Rgb(0x1B1B1F)), new Vector3(0, -0.004f, 0.016f) * scale, new Vector3(0.044f, 0.062f, 0.026f) * scale, 2, 8);
        var shine = r.On(eye, Color.White);
        // With side -1 for the left eye, the large highlight sits at x = -0.02, away from the
        // nose, and the small one below at +0.018, towards it; the right eye mirrors this.
        shine.Sphere(new Vector3(side * 0.02f, 0.03f, 0.036f) * scale, 0.021f * scale, 2, 6);
        shine.Sphere(new Vector3(-side * 0.018f, -0.027f, 0.034f) * scale, 0.01f * scale, 2, 4);
    }

    // The half of an ellipsoid facing +Z, for parts whose back half sits inside the head (the
    // eyes, the muzzle): the hidden half would only cost triangles.
    private static void FrontHalf(MeshBuilder b, Vector3 center, Vector3 radii, int rings, int segments)
    {
        // The sphere's pole (+Y) turned to face forward (+Z).
        b.Transform = Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(center);
        // The turn sends the sphere's Y axis to Z, so the Y and Z radii trade places: an iris of
        // 0.068, 0.084, 0.034 is passed as 0.068, 0.034, 0.084. The last two arguments stop the
        // sweep a quarter circle from the pole, leaving the front half.
        b.Sphere(Vector3.Zero, new Vector3(radii.X, radii.Z, radii.Y), rings, segments, 0f, MathF.PI / 2f);
    }

    /// <summary>
    /// Shared last step of both builders: it completes the given builder's own root and returns it,
    /// so call it once per RigBuilder, after all parts are added.
    /// </summary>
    internal static GameObject Finish(RigBuilder r, BodyRig rig, float shadowRadius)
    {
        var root = r.Root;
        var animator = root.AddComponent<Animator>();
        animator.Controller = BodyStates.CreateController();
        var poser = root.AddComponent<BodyPoser>();
        poser.Rig = rig;
        r.Finish(root.Name, ModelMaterials.Body());
        var shadow = new GameObject("Shadow");
        shadow.Transform.SetParent(root.Transform, false);
        // Raised slightly so that it does not flicker against a floor at y = 0. It hangs from the
        // root, not the pivot, so poses of the pivot do not move it.
        shadow.Transform.LocalPosition = new Vector3(0, 0.01f, 0);
        shadow.AddComponent<BlobShadow>().Radius = shadowRadius;
        return root;
    }
}
