/*
 * Paints a cat avatar on a 192 by 192 canvas from a single look, back to front: frame, shoulders,
 * ears, head, coat pattern, face. The shapes are built once and shared between portraits; only
 * colours and pattern come from the look. Draw opens PortraitFrame, which leaves the canvas
 * clipped to its inner disc, and closes it at the end, so all the steps between rely on that clip.
 */
using Purrsuit.Engine.UI;
using Purrsuit.Engine.UI.Sprites;

namespace Purrsuit.Game.Art.Sprites;

/// <summary>A round portrait of a cat: big round head, triangular ears, two large eyes, shoulders below.</summary>
internal static class CatPortrait
{
    private static readonly Shape Head = new EllipseShape(96, 112, 64, 54);
    private static readonly Shape LeftEar = new PolygonShape((44, 96), (52, 38), (92, 66)).Grow(6);
    /// <summary>
    /// Mirrored about x = 96, so the tip at (52, 38) lands at (140, 38). Static fields initialise
    /// in textual order, so LeftEar has to stay above this line.
    /// </summary>
    private static readonly Shape RightEar = LeftEar.MirrorX(96);
    private static readonly Shape LeftInnerEar = new PolygonShape((55, 84), (58, 50), (82, 68)).Grow(2.5f);
    private static readonly Shape RightInnerEar = LeftInnerEar.MirrorX(96);
    private static readonly Shape Shoulders = new EllipseShape(96, 204, 66, 50);

    public static void Draw(PixelCanvas c, CatLook look)
    {
        PortraitFrame.Open(c, look.Background);
        var clip = c.Clip!;

        var body = look.Pattern == CatPattern.Points ? Hex.Shade(look.Fur, 0.93f) : look.Fur;
        c.Fill(Shoulders.Grow(3), look.Outline);
        c.Fill(Shoulders, body);
        if (look.Pattern == CatPattern.Tuxedo) c.Fill(new EllipseShape(96, 212, 30, 46), look.Marking);

        c.Shadow(Head, 0, 6, 6, new Color(0, 0, 0, 0.18f));
        // Head and ears share one outline, grown by 3 px; the head's own fill comes after the ears
        // and hides their lower ends.
        c.Fill(Head.Union(LeftEar).Union(RightEar).Grow(3), look.Outline);
        c.Fill(LeftEar, EarColor(look, left: true));
        c.Fill(RightEar, EarColor(look, left: false));
        c.Fill(LeftInnerEar.Union(RightInnerEar), look.InnerEar);
        c.Fill(Head, LinearPaint.Vertical(Hex.Shade(look.Fur, 1.06f), Hex.Shade(look.Fur, 0.94f), 58, 166));

        // Patches and stripes run past the head, so the clip is narrowed to it while they are
        // drawn; the saved disc clip must be back before the face.
        c.Clip = Head.Intersect(clip);
        DrawPattern(c, look);
        c.Clip = clip;
        CatFace.Draw(c, look);
        PortraitFrame.Close(c);
    }

    private static Color EarColor(CatLook look, bool left) => look.Pattern switch
    {
        CatPattern.Points => look.Marking,
        CatPattern.Calico => left ? look.Marking : look.SecondMarking,
        _ => look.Fur,
    };

    private static void DrawPattern(PixelCanvas c, CatLook look)
    {
        // A pattern without a case, such as Solid, adds nothing and leaves the plain fur gradient.
        switch (look.Pattern)
        {
            case CatPattern.Tabby:
                var stripes = new CapsuleShape(96, 56, 96, 80, 5.5f, 2.5f)
                    .Union(new CapsuleShape(80, 58, 84, 76, 4.5f, 2f))
                    .Union(new CapsuleShape(112, 58, 108, 76, 4.5f, 2f));
                var cheeks = new CapsuleShape(30, 104, 50, 108, 5, 1.8f).Union(new CapsuleShape(31, 119, 48, 119, 4.5f, 1.6f));
                c.Fill(stripes.Union(cheeks).Union(cheeks.MirrorX(96)), look.Marking);
                break;
            case CatPattern.Calico:
                c.Fill(new CircleShape(56, 76, 38), look.Marking);
                c.Fill(new EllipseShape(148, 82, 30, 34), look.SecondMarking);
                break;
            case CatPattern.Points:
                c.Fill(new EllipseShape(96, 130, 40, 31), look.Marking, 0.85f, 9f);
                break;
            case CatPattern.Tuxedo:
                var blaze = new PolygonShape((96, 96), (62, 170), (130, 170)).Grow(6).Union(new EllipseShape(96, 144, 40, 26));
                c.Fill(blaze, look.Marking);
                break;
        }
    }
}
