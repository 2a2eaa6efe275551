using System.Numerics;
using Purrsuit.Game.Flow;

namespace Purrsuit.Game.Tests.Flow.Hud;

/// <summary>The arrow to an off-screen seeker: where it sits on the screen edge and which way it points.</summary>
public sealed class SeekerArrowTests
{
    private static readonly Vector2 Screen = new(1920, 1080);
    private static readonly Vector2 Min = new(60, 60);
    private static readonly Vector2 Max = new(1860, 1020);

    public static TheoryData<float, float, float, float, float> Edges => new()
    {
        // seeker x, y (pixels, y up) → arrow x, y, rotation
        { 2500, 540, 1860, 540, -90 },
        { -500, 540, 60, 540, 90 },
        { 960, -400, 960, 60, -180 },
        { 960, 1500, 960, 1020, 0 },
        // Along the screen's diagonal: the corner, clamped into the area on both axes.
        { 2880, 1620, 1860, 1020, -59.5345f },
        // Just past the clamped area but still inside the screen: no edge is crossed, so the
        // arrow goes to the seeker itself, clamped, and points along the remaining step.
        { 1900, 540, 1860, 540, -90 },
    };

    [Theory]
    [MemberData(nameof(Edges))]
    public void The_arrow_sits_where_the_line_from_the_centre_leaves_the_screen_and_points_at_the_seeker(float px, float py, float x, float y, float degrees)
    {
        var p = new Vector2(px, py);
        Assert.False(HudArrow.IsOnScreen(p, Min, Max));

        var point = HudArrow.Place(p, Screen, Min, Max, out var angle);

        Assert.Equal(x, point.X, 1);
        Assert.Equal(y, point.Y, 1);
        Assert.Equal(degrees, angle, 2);
    }

    [Theory]
    [InlineData(960, 540, true)]
    [InlineData(60, 60, true)]
    [InlineData(1860, 1020, true)]
    [InlineData(59.9f, 540, false)]
    [InlineData(960, 1020.1f, false)]
    public void The_seeker_is_on_screen_inside_the_clamped_area_bounds_included(float x, float y, bool onScreen)
    {
        Assert.Equal(onScreen, HudArrow.IsOnScreen(new Vector2(x, y), Min, Max));
        Assert.Equal(onScreen, RadarHudMediator.IsBetweenInclusive(x, Min.X, Max.X) && RadarHudMediator.IsBetweenInclusive(y, Min.Y, Max.Y));
    }

    [Fact]
    public void A_target_at_the_arrows_own_place_gives_the_zero_direction()
    {
        HudArrow.Place(new Vector2(1860, 540), Screen, Min, Max, out var angle);
        Assert.Equal(-90f, angle, 3);
    }
}
