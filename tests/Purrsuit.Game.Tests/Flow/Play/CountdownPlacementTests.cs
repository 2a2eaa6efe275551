using System.Numerics;
using Purrsuit.Game.Flow;

namespace Purrsuit.Game.Tests.Flow.Play;

/// <summary>The start countdown's digit stands clear of the heads of the player's cat and the seeker.</summary>
public sealed class CountdownPlacementTests
{
    // Canvas units from the centre, Y up: the cat the camera follows has its head just above the middle.
    private static readonly Vector2 Middle = new(0f, 130f);

    public static TheoryData<Vector2[]> Heads => new()
    {
        Array.Empty<Vector2>(),
        new[] { Middle },
        new[] { Middle, new Vector2(-480f, 260f) },   // the seeker where the digit would go first
        new[] { Middle, new Vector2(520f, 200f) },
        new[] { new Vector2(-500f, 230f), new Vector2(470f, 300f) },
        new[] { new Vector2(-520f, 250f), new Vector2(30f, 60f) },
    };

    [Theory]
    [MemberData(nameof(Heads))]
    public void The_digit_never_overlaps_a_head_or_its_label_while_a_clear_place_exists(Vector2[] heads)
    {
        var place = CountdownPlacement.Choose(heads);
        foreach (var head in heads) Assert.False(Overlaps(place, head), $"the digit at {place} covers the head at {head}");
    }

    [Fact]
    public void With_every_place_taken_the_digit_goes_where_it_is_least_in_the_way()
    {
        // Both places beside the title are squarely on a head; the one under it only grazes the third.
        Vector2[] heads = [new(-500f, 250f), new(500f, 250f), new(0f, 20f)];
        Assert.All(new[] { new Vector2(-500f, 300f), new Vector2(500f, 300f), new Vector2(0f, 190f) }, p => Assert.Contains(heads, h => Overlaps(p, h)));
        Assert.Equal(new Vector2(0f, 190f), CountdownPlacement.Choose(heads));
    }

    private static bool Overlaps(Vector2 digit, Vector2 head)
    {
        var box = head + new Vector2(0f, CountdownPlacement.HeadBoxLift);
        var reach = (CountdownPlacement.DigitSize + CountdownPlacement.HeadSize) * 0.5f;
        var d = Vector2.Abs(digit - box);
        return d.X < reach.X && d.Y < reach.Y;
    }
}
