/*
 * Answers one question per body part: what colour a vertex has, given its rest position and normal
 * in model space. CatModel passes these methods to the rig builder as paint callbacks, and each
 * switches on the skin's pattern. Stripe and Patch supply the shared markings, measured from the
 * centres given at construction, which must be in the same space as the vertices. Nothing here
 * changes after construction, so the order of calls does not matter.
 */
using System.Numerics;
using Purrsuit.Engine.UI;

namespace Purrsuit.Game.Art.Models;

/// <summary>
/// Colours a cat's vertices by pattern, from where each vertex sits on the whole model (its
/// rest pose, +Z the way the cat faces). Markings are painted per vertex, so the parts are
/// built finely enough for stripes and patches to read.
/// </summary>
internal sealed class CatPainter(CatSkin skin, Vector3 bodyCenter, Vector3 headCenter, Vector3 tailBase)
{
    public Color Body(Vector3 p, Vector3 n)
    {
        var local = p - bodyCenter;
        // Undersides count as belly, and so does the chest: surfaces facing forward up to 0.02
        // above the body's centre.
        var belly = n.Y < -0.35f || (n.Z > 0.55f && local.Y < 0.02f);
        switch (skin.Pattern)
        {
            case CatPattern.Tabby:
                if (belly) return skin.Belly;
                // Stripes repeat every 2π / 26, about 0.24 along the body. The absolute X term
                // bends them backwards equally on both flanks, and the normal test keeps them off
                // the lower sides.
                return Stripe(local.Z * 26f + MathF.Abs(local.X) * 6f, 0.35f) && n.Y > -0.1f ? skin.Marking : skin.Fur;
            case CatPattern.Calico:
                // Patches are tried first, so they run on across the belly.
                return Patch(p) ?? (belly ? skin.Belly : skin.Fur);
            case CatPattern.Points:
                // Darkens towards the rump: nothing until 0.16 behind the centre, then up to about
                // 0.27 at the body's end, z = -0.28.
                return belly ? skin.Belly : Palette.Mix(skin.Fur, skin.Marking, Math.Clamp(-local.Z * 2.2f - 0.35f, 0f, 0.35f));
            case CatPattern.Tuxedo:
                return belly || (n.Z > 0.25f && local.Y < 0.08f) ? skin.Marking : skin.Fur;
            default:
                return belly ? Palette.Mix(skin.Fur, skin.Belly, 0.7f) : skin.Fur;
        }
    }

    public Color Head(Vector3 p, Vector3 n)
    {
        var local = p - headCenter;
        switch (skin.Pattern)
        {
            case CatPattern.Tabby:
                // The first match wins, so the order matters: lines running front to back over the
                // crown, level bars on the cheeks, a pale underside, then bars on the back of the
                // head.
                if (n.Y > 0.45f && n.Z > -0.3f && MathF.Abs(local.X) < 0.15f && Stripe(local.X * 48f, 0.2f)) return skin.Marking;
                if (MathF.Abs(n.X) > 0.72f && n.Y < 0.35f && Stripe(local.Y * 36f + 1.5f, 0.45f)) return skin.Marking;
                if (n.Y < -0.1f && n.Z < 0.5f && MathF.Abs(n.X) < 0.55f) return Palette.Mix(skin.Fur, skin.Belly, 0.6f);
                return n.Z < -0.4f && Stripe(local.Y * 30f, 0.3f) ? skin.Marking : skin.Fur;
            case CatPattern.Calico:
                return Patch(p) ?? skin.Fur;
            case CatPattern.Points:
                // The mask is strongest on what faces forward and fades above the head's centre: a
                // normal Z of 0.8 gives 0.99 at centre height, but 0.59 a tenth higher.
                return Palette.Mix(skin.Fur, skin.Marking, Math.Clamp((n.Z - 0.35f) * 2.2f - Math.Max(0f, local.Y) * 4f, 0f, 1f));
            case CatPattern.Tuxedo:
                return n.Z > 0.55f && local.Y < -0.04f ? skin.Marking : skin.Fur;
            default:
                return skin.Fur;
        }
    }

    /// <summary>Cheeks and chin, lighter than the coat.</summary>
    public Color Muzzle(Vector3 p, Vector3 n) => skin.Pattern switch
    {
        CatPattern.Points => Palette.Mix(skin.Fur, skin.Marking, 0.85f),
        CatPattern.Tuxedo or CatPattern.Calico => skin.Belly,
        _ => Palette.Mix(skin.Fur, skin.Belly, 0.75f),
    };

    /// <summary>
    /// For calico the model's X picks the side. The ears stand 0.15 off the middle with a radius of
    /// 0.11, so each gets one colour.
    /// </summary>
    public Color Ear(Vector3 p, Vector3 n) => skin.Pattern switch
    {
        CatPattern.Points => skin.Marking,
        CatPattern.Calico => p.X < 0 ? skin.Accent : skin.Marking,
        _ => skin.Fur,
    };

    /// <summary>
    /// Heights here are measured from the floor, not from a bone, so the paw limit of 0.1 assumes a
    /// model standing on y = 0.
    /// </summary>
    public Color Leg(Vector3 p, Vector3 n)
    {
        var paw = p.Y < 0.1f;
        switch (skin.Pattern)
        {
            case CatPattern.Tabby:
                return !paw && Stripe(p.Y * 40f, 0.3f) ? skin.Marking : paw ? Palette.Mix(skin.Fur, skin.Belly, 0.5f) : skin.Fur;
            case CatPattern.Points:
                // Full marking up to a height of 0.04, fading to plain fur at 0.24.
                return Palette.Mix(skin.Fur, skin.Marking, Math.Clamp(1.2f - p.Y * 5f, 0f, 1f));
            case CatPattern.Tuxedo:
                return paw ? skin.Marking : skin.Fur;
            case CatPattern.Calico:
                return Patch(p) ?? skin.Fur;
            default:
                return skin.Fur;
        }
    }

    /// <summary>
    /// Distance is measured straight from the base, not along the curl. The four bent segments end
    /// about 0.495 away, so the 0.5 limits colour just the tip.
    /// </summary>
    public Color Tail(Vector3 p, Vector3 n)
    {
        var along = Vector3.Distance(p, tailBase);
        return skin.Pattern switch
        {
            CatPattern.Tabby => Stripe(along * 26f, 0.1f) || along > 0.5f ? skin.Marking : skin.Fur,
            CatPattern.Points => Palette.Mix(skin.Fur, skin.Marking, Math.Clamp(0.4f + along * 2f, 0f, 1f)),
            CatPattern.Calico => along > 0.25f ? skin.Accent : skin.Marking,
            CatPattern.Tuxedo => along > 0.5f ? skin.Marking : skin.Fur,
            _ => skin.Fur,
        };
    }

    /// <summary>
    /// A higher threshold gives thinner stripes: 0 would mark half of each cycle, 0.35 marks about
    /// 39 percent.
    /// </summary>
    private static bool Stripe(float phase, float threshold) => MathF.Sin(phase) > threshold;

    // Orange and black patches at fixed places, so every calico looks the same from game to game.
    private Color? Patch(Vector3 p)
    {
        // Each patch is a ball, and whatever surface lies inside it is coloured, so one ball can
        // mark both body and leg.
        if (Near(p, bodyCenter + new Vector3(-0.2f, 0.12f, -0.12f), 0.2f) || Near(p, headCenter + new Vector3(0.18f, 0.16f, -0.02f), 0.17f) ||
            Near(p, bodyCenter + new Vector3(0.18f, 0.05f, 0.18f), 0.12f))
            return skin.Marking;
        if (Near(p, bodyCenter + new Vector3(0.16f, 0.15f, -0.2f), 0.17f) || Near(p, headCenter + new Vector3(-0.2f, 0.12f, -0.08f), 0.15f) ||
            Near(p, bodyCenter + new Vector3(-0.12f, -0.05f, 0.25f), 0.08f))
            return skin.Accent;
        // Null leaves the base colour to the caller: belly or fur.
        return null;
    }

    private static bool Near(Vector3 p, Vector3 centre, float radius) => Vector3.DistanceSquared(p, centre) < radius * radius;
}
