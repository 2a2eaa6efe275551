/*
 * Builds the seeker as a set of bones with one shared skinned geometry. Build creates the bones on
 * every call, because a seeker needs its own transforms to animate, but adds shapes only when
 * RigBuilder has no geometry yet for GeometryKey. The shapes go in a fixed order: silhouette
 * parts, EndSilhouette, the hull for the outline, then small details. Cap is therefore called
 * twice, once on either side of that boundary. CatModel.Finish turns the builder and the filled
 * BodyRig into the finished object.
 */
using System.Numerics;
using Purrsuit.Engine.Animation;
using Purrsuit.Engine.Rendering.Primitives;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.UI;
using static Purrsuit.Game.Art.Palette;

namespace Purrsuit.Game.Art.Models;

/// <summary>
/// The seeker: a friendly dog officer standing upright, a head taller than the cats, in a navy
/// uniform with gold buttons and badge, a peaked cap with a gold badge, and floppy ears. Built
/// like the cats (one skinned mesh, body states, blob shadow), with arms that swing and reach.
/// </summary>
public static class SeekerModel
{
    /// <summary>
    /// Handed to the rig as it stands, not measured from the shapes, so it has to be changed by
    /// hand when the body's proportions change.
    /// </summary>
    public const float Height = 1.38f;

    /// <summary>
    /// These colours go into the shared geometry when the first seeker is built, so they cannot
    /// differ from one seeker to another.
    /// </summary>
    private static readonly Color Fur = Rgb(0xE0A96D);
    private static readonly Color Muzzle = Rgb(0xFBE3C0);
    private static readonly Color EarFur = Rgb(0x8D5B3A);
    private static readonly Color Trousers = Rgb(0x1F2A78);
    private static readonly Color Boots = Rgb(0x3E2723);
    private static readonly Color Belt = Rgb(0x15194A);
    private static readonly Color CapBand = Rgb(0x111111);

    // Every seeker looks the same, so they all share one set of meshes.
    private static readonly object GeometryKey = new();

    /// <summary>
    /// Bones come first because the shapes are attached to them, and the rig at the end refers to
    /// the same transforms.
    /// </summary>
    public static GameObject Build()
    {
        var r = new RigBuilder("Seeker", GeometryKey);
        // Body, head, legs, arms and tail all hang from the pivot, not from one another, so
        // turning the body bone does not carry the head or limbs along. Positions are relative to
        // the parent bone and rotations are in degrees.
        var body = r.AddBone("Body", r.Pivot, new Vector3(0, 0.6f, 0), Vector3.Zero);
        var head = r.AddBone("Head", r.Pivot, new Vector3(0, 1.06f, 0.02f), new Vector3(-10f, 0, 0));
        Transform[] ears =
        [
            r.AddBone("Ear.L", head, new Vector3(-0.23f, 0.05f, 0f), new Vector3(0, 0, -22f)),
            r.AddBone("Ear.R", head, new Vector3(0.23f, 0.05f, 0f), new Vector3(0, 0, 22f)),
        ];
        // Left comes before right here, and the geometry step below relies on that order. The eyes
        // hang from the head, turned 14 degrees outward to follow its curve.
        Transform[] eyes =
        [
            r.AddBone("Eye.L", head, new Vector3(-0.095f, 0.035f, 0.205f), new Vector3(0, -14f, 0)),
            r.AddBone("Eye.R", head, new Vector3(0.095f, 0.035f, 0.205f), new Vector3(0, 14f, 0)),
        ];
        Transform[] legs =
        [
            r.AddBone("Leg.L", r.Pivot, new Vector3(-0.11f, 0.34f, 0), Vector3.Zero),
            r.AddBone("Leg.R", r.Pivot, new Vector3(0.11f, 0.34f, 0), Vector3.Zero),
        ];
        Transform[] arms =
        [
            r.AddBone("Arm.L", r.Pivot, new Vector3(-0.25f, 0.8f, 0), new Vector3(0, 0, -8f)),
            r.AddBone("Arm.R", r.Pivot, new Vector3(0.25f, 0.8f, 0), new Vector3(0, 0, 8f)),
        ];
        Transform[] tail =
        [
            r.AddBone("Tail.0", r.Pivot, new Vector3(0, 0.48f, -0.19f), new Vector3(-40f, 0, 0)),
        ];

        // Skipped for later seekers, which share the first one's meshes. Anything that has to
        // exist per seeker, such as a bone, must stay outside this block.
        if (!r.ReusesGeometry)
        {
            // Shapes are given in the space of the bone they are attached to, so zero is the joint
            // itself. That is why legs and arms extend toward negative y: they swing from their
            // upper end.
            r.On(body, Uniform).Sphere(Vector3.Zero, new Vector3(0.25f, 0.28f, 0.2f), 10, 16);
            r.On(body, Belt).Cylinder(new Vector3(0, -0.16f, 0), 0.225f, 0.235f, 0.06f, 16);
            r.On(head, Fur).Sphere(Vector3.Zero, new Vector3(0.25f, 0.235f, 0.235f), 12, 20);
            r.On(head, Muzzle).Sphere(new Vector3(0, -0.08f, 0.17f), new Vector3(0.14f, 0.105f, 0.12f), 6, 12);
            foreach (var ear in ears) r.On(ear, EarFur).Sphere(new Vector3(0, -0.14f, 0), new Vector3(0.085f, 0.19f, 0.05f), 6, 10);
            foreach (var leg in legs)
            {
                r.On(leg, Trousers).Capsule(Vector3.Zero, new Vector3(0, -0.2f, 0), 0.09f, 8, 2);
                r.On(leg, Boots).Sphere(new Vector3(0, -0.29f, 0.04f), new Vector3(0.1f, 0.065f, 0.14f), 4, 8);
            }
            foreach (var arm in arms)
            {
                r.On(arm, Uniform).Capsule(Vector3.Zero, new Vector3(0, -0.2f, 0), 0.072f, 8, 2);
                r.On(arm, Fur).Sphere(new Vector3(0, -0.3f, 0), 0.075f, 5, 8);
            }
            r.On(tail[0], Fur).Capsule(Vector3.Zero, new Vector3(0, 0.14f, 0), 0.045f, 6, 1);
            Cap(r, head, silhouette: true);
            // Closes the silhouette. Shapes added before this call count toward the outline; the
            // buttons, badges, eyes and cap band come after it so that they get no outline of
            // their own.
            r.Mesh.EndSilhouette();
            Hull(r, body, head, ears, legs, arms, tail[0]);

            // The belt buckle and buttons are placed straight in body space, so they have to be
            // added before this builder's Transform is changed for the badge.
            var gold = r.On(body, Gold);
            gold.Box(new Vector3(0, -0.13f, 0.225f), new Vector3(0.07f, 0.05f, 0.02f));
            // Three buttons going down the chest at y = 0.13, 0.04 and -0.05, each 0.004 further
            // back than the one above.
            for (var i = 0; i < 3; i++) gold.Sphere(new Vector3(0, 0.13f - i * 0.09f, 0.19f - i * 0.004f), 0.018f, 3, 5);
            // Tilts the star to face slightly upward, then moves it to the chest on the -X side.
            gold.Transform = Matrix4x4.CreateRotationX(-0.35f) * Matrix4x4.CreateTranslation(-0.12f, 0.1f, 0.17f);
            gold.Star(0.055f, 0.024f, 0.02f);
            r.On(body, Rgb(0xB3C7F7)).Sphere(new Vector3(0, 0.24f, 0.05f), new Vector3(0.14f, 0.05f, 0.12f), 4, 10);
            foreach (var arm in arms) r.On(arm, Gold).Cylinder(new Vector3(0, -0.23f, 0), 0.075f, 0.075f, 0.03f, 8);
            r.On(head, Rgb(0x2A1B17)).Sphere(new Vector3(0, -0.04f, 0.29f), new Vector3(0.055f, 0.042f, 0.035f), 4, 8);
            r.On(head, Rgb(0xEF5A7A)).Sphere(new Vector3(0.03f, -0.155f, 0.22f), new Vector3(0.035f, 0.02f, 0.03f), 3, 6);
            // CatModel.Eye takes its colours from a CatSkin, so the dog's colours are packed into
            // one. It serves only the two eye calls here.
            var dogEyes = new CatSkin("Seeker", Fur, Fur, Fur, Muzzle, Fur, Rgb(0x5D4037), Rgb(0x2A1B17), CatPattern.Solid);
            // The sign tells Eye which side it is drawing: -1 for index 0, the left eye, and 1 for
            // the right.
            for (var i = 0; i < eyes.Length; i++) CatModel.Eye(r, eyes[i], dogEyes, i == 0 ? -1f : 1f, 0.95f);
            Cap(r, head, silhouette: false);

        }
        // LegPhases runs parallel to Legs, one entry per leg in the same order; the two values
        // differ so that the legs do not move in step.
        var rig = new BodyRig
        {
            Pivot = r.Pivot, Body = body, Head = head, Ears = ears, Eyes = eyes, Legs = legs,
            LegPhases = [0f, 0.5f], Arms = arms, Tail = tail, Height = Height,
        };
        // Reached whether the geometry was just built or reused, so both kinds of seeker are
        // completed in the same way.
        return CatModel.Finish(r, rig, 0.45f);
    }

    // The silhouette again, coarser and just outside it, for the outline to be traced around.
    private static void Hull(RigBuilder r, Transform body, Transform head, Transform[] ears, Transform[] legs, Transform[] arms, Transform tail)
    {
        // Centres and sizes repeat those of the silhouette in Build and Cap, with fewer facets:
        // the body goes from 10 by 16 to 7 by 12. A silhouette part that is moved, resized or
        // added there needs the same change here, or the outline no longer fits it.
        r.HullOn(body).HullSphere(Vector3.Zero, new Vector3(0.25f, 0.28f, 0.2f), 7, 12);
        r.HullOn(body).HullCylinder(new Vector3(0, -0.16f, 0), 0.225f, 0.235f, 0.06f, 12);
        r.HullOn(head).HullSphere(Vector3.Zero, new Vector3(0.25f, 0.235f, 0.235f), 8, 14);
        r.HullOn(head).HullSphere(new Vector3(0, -0.08f, 0.17f), new Vector3(0.14f, 0.105f, 0.12f), 4, 8);
        foreach (var ear in ears) r.HullOn(ear).HullSphere(new Vector3(0, -0.14f, 0), new Vector3(0.085f, 0.19f, 0.05f), 4, 8);
        foreach (var leg in legs)
        {
            r.HullOn(leg).HullCapsule(Vector3.Zero, new Vector3(0, -0.2f, 0), 0.09f, 6, 1);
            r.HullOn(leg).HullSphere(new Vector3(0, -0.29f, 0.04f), new Vector3(0.1f, 0.065f, 0.14f), 3, 6);
        }
        foreach (var arm in arms)
        {
            r.HullOn(arm).HullCapsule(Vector3.Zero, new Vector3(0, -0.2f, 0), 0.072f, 6, 1);
            r.HullOn(arm).HullSphere(new Vector3(0, -0.3f, 0), 0.075f, 3, 6);
        }
        r.HullOn(tail).HullCapsule(Vector3.Zero, new Vector3(0, 0.14f, 0), 0.045f, 5, 1);
        // Must equal the tilt in Cap, or the cap's outline drifts away from the cap.
        var tilt = Matrix4x4.CreateRotationX(-0.32f) * Matrix4x4.CreateTranslation(0, 0.16f, -0.04f);
        var crown = r.HullOn(head);
        // The hull takes no colour, so crown and peak can share one builder and one transform; Cap
        // needs a builder call for each colour.
        crown.Transform = tilt;
        crown.HullCylinder(Vector3.Zero, 0.2f, 0.24f, 0.13f, 12);
        crown.HullSphere(new Vector3(0, 0.005f, 0.16f), new Vector3(0.17f, 0.018f, 0.12f), 2, 8, 0f, MathF.PI * 0.5f);
    }

    // A navy peaked cap pushed back on the head so the face shows from above: the crown and peak
    // are part of the silhouette, the band and the gold badge are details.
    private static void Cap(RigBuilder r, Transform head, bool silhouette)
    {
        // Leans the cap back by 0.32 radians, then lifts it onto the top of the head. It is
        // relative to the head bone, so the cap follows the head's movements.
        var tilt = Matrix4x4.CreateRotationX(-0.32f) * Matrix4x4.CreateTranslation(0, 0.16f, -0.04f);
        if (silhouette)
        {
            var crown = r.On(head, Uniform);
            crown.Transform = tilt;
            crown.Cylinder(Vector3.Zero, 0.2f, 0.24f, 0.13f, 18);
            var peak = r.On(head, CapBand);
            peak.Transform = tilt;
            // A sphere squashed to 0.018 in height and pushed forward in z makes the peak; the
            // closing angles keep only half of it.
            peak.Sphere(new Vector3(0, 0.005f, 0.16f), new Vector3(0.17f, 0.018f, 0.12f), 3, 12, 0f, MathF.PI * 0.5f);
            return;
        }
        var band = r.On(head, CapBand);
        band.Transform = tilt;
        // An open ring without end discs, since the crown fills its inside.
        band.Cylinder(new Vector3(0, -0.005f, 0), 0.205f, 0.207f, 0.045f, 18, caps: false);
        var badge = r.On(head, Gold);
        // Read from left to right: the star is tipped back, moved to the front of the crown, and
        // then given the cap's tilt, so it stays in place if that tilt changes. At y = 0.085 the
        // crown's radius is about 0.226, so z = 0.225 sets the badge right on its surface.
        badge.Transform = Matrix4x4.CreateRotationX(-0.15f) * Matrix4x4.CreateTranslation(0, 0.085f, 0.225f) * tilt;
        badge.Star(0.05f, 0.024f, 0.025f);
    }
}
