using System.Numerics;

namespace Purrsuit.Game.Flow;

/// <summary>
/// Where the big start-countdown digit goes so it never covers the head (and name label) of the
/// player's cat or of the seeker: the first of a few fixed places above the middle that is clear
/// of both, else the one least in their way. Positions are canvas units from the canvas's
/// centre, Y up.
/// </summary>
public static class CountdownPlacement
{
    /// <summary>The digit's box: a 140 px numeral with its outline.</summary>
    public static readonly Vector2 DigitSize = new(200f, 190f);

    /// <summary>What a head keeps clear around it: the head itself and the label floating over it.</summary>
    public static readonly Vector2 HeadSize = new(240f, 260f);

    /// <summary>How far above the head point the middle of its keep-clear box is (the label sits up there).</summary>
    public const float HeadBoxLift = 70f;

    // The camera keeps the player's cat in the middle, so its head and label sit right under the
    // "Time to Hide" title: the digit goes beside the title, left or right (clear of the coins and
    // the hider counter in the corners), or under it when the cat's head is elsewhere.
    private static readonly Vector2[] Places = [new(-500f, 300f), new(500f, 300f), new(0f, 190f)];

    /// <summary>The place where the digit stands clear of <paramref name="heads"/>.</summary>
    public static Vector2 Choose(ReadOnlySpan<Vector2> heads)
    {
        var best = Places[0];
        var bestGap = float.MinValue;
        for (var i = 0; i < Places.Length; i++)
        {
            var gap = Gap(Places[i], heads);
            if (gap > 0f) return Places[i];
            if (gap > bestGap) (best, bestGap) = (Places[i], gap);
        }
        return best;
    }

    // The smallest distance between the digit's box there and a head's box; negative when they overlap.
    private static float Gap(Vector2 place, ReadOnlySpan<Vector2> heads)
    {
        var gap = float.MaxValue;
        var reach = (DigitSize + HeadSize) * 0.5f;
        for (var i = 0; i < heads.Length; i++)
        {
            var d = Vector2.Abs(place - (heads[i] + new Vector2(0f, HeadBoxLift))) - reach;
            gap = MathF.Min(gap, MathF.Max(d.X, d.Y));
        }
        return gap;
    }
}
