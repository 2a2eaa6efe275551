/*
 * Measures whether the vision cones can be told apart by eye. A cone colour is blended over a
 * floor in linear RGB, passed through a vision matrix, converted to CIELAB and compared by
 * distance; Worst runs that chain for both cones and the bare floor. The theory holds the safe
 * palette to a minimum on each floor and vision, and another test shows that the usual palette
 * falls far short. The last two check that the stored switch selects the palette, also for cones
 * already on screen.
 */
using Purrsuit.Game.Art;
using Purrsuit.Game.Core;
using Purrsuit.Game.World.Vision;

namespace Purrsuit.Game.Tests.World.Vision;

/// <summary>
/// The cones as the eye sees them over the floor: each cone's colour is laid over grass and over
/// wood at its alpha, then seen with normal vision and through the full deuteranopia and
/// protanopia simulations (Machado, Oliveira and Fernandes 2009, in linear RGB); colours are
/// compared by their distance in CIELAB, where about 2 is a just-visible difference.
/// </summary>
public sealed class ConePaletteTests
{
    /// <summary>
    /// Rows are output channels and columns input channels, both in red, green, blue order; the
    /// identity leaves a colour unchanged.
    /// </summary>
    private static readonly float[,] Normal = { { 1, 0, 0 }, { 0, 1, 0 }, { 0, 0, 1 } };
    private static readonly float[,] Deuteranopia = { { 0.367322f, 0.860646f, -0.227968f }, { 0.280085f, 0.672501f, 0.047413f }, { -0.011820f, 0.042940f, 0.968881f } };
    private static readonly float[,] Protanopia = { { 0.152286f, 1.052583f, -0.204868f }, { 0.114503f, 0.786281f, 0.099216f }, { -0.003882f, -0.048116f, 1.051998f } };

    /// <summary>
    /// Over ten times a just-visible difference, so the cones stay distinct at a glance.
    /// </summary>
    private const double SafeDistance = 25;

    /// <summary>
    /// The standard sRGB decoding, with its straight segment near black. The matrices and the XYZ
    /// conversion expect linear values, so each channel passes through here first.
    /// </summary>
    private static double Linear(float c) => c <= 0.04045f ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);

    /// <summary>
    /// Moves each channel from floor to cone by the cone's alpha: 0 returns the floor, 1 the cone,
    /// and 0.25 a quarter of the way.
    /// </summary>
    private static double[] Over(Color floor, Color cone)
    {
        double[] f = [Linear(floor.R), Linear(floor.G), Linear(floor.B)];
        double[] c = [Linear(cone.R), Linear(cone.G), Linear(cone.B)];
        return [f[0] + (c[0] - f[0]) * cone.A, f[1] + (c[1] - f[1]) * cone.A, f[2] + (c[2] - f[2]) * cone.A];
    }

    private static double[] Seen(float[,] vision, double[] rgb)
    {
        var seen = new double[3];
        // The matrices can leave the displayable range: pure green through Protanopia gives red
        // 1.05 and blue -0.05, which clamp to 1 and 0.
        for (var i = 0; i < 3; i++) seen[i] = Math.Clamp(vision[i, 0] * rgb[0] + vision[i, 1] * rgb[1] + vision[i, 2] * rgb[2], 0, 1);
        return seen;
    }

    /// <summary>
    /// Linear RGB to XYZ, divided by the D65 white point, then to CIELAB. White comes out near L
    /// 100 with A and B near 0.
    /// </summary>
    private static (double L, double A, double B) Lab(double[] rgb)
    {
        var x = (0.4124 * rgb[0] + 0.3576 * rgb[1] + 0.1805 * rgb[2]) / 0.95047;
        var y = 0.2126 * rgb[0] + 0.7152 * rgb[1] + 0.0722 * rgb[2];
        var z = (0.0193 * rgb[0] + 0.1192 * rgb[1] + 0.9505 * rgb[2]) / 1.08883;
        // A cube root, with a straight line for very dark values where the root would be too
        // steep.
        static double F(double t) => t > 0.008856 ? Math.Cbrt(t) : 7.787 * t + 16.0 / 116;
        return (116 * F(y) - 16, 500 * (F(x) - F(y)), 200 * (F(y) - F(z)));
    }

    private static double Distance(double[] a, double[] b)
    {
        var (l1, a1, b1) = Lab(a);
        var (l2, a2, b2) = Lab(b);
        return Math.Sqrt((l1 - l2) * (l1 - l2) + (a1 - a2) * (a1 - a2) + (b1 - b2) * (b1 - b2));
    }

    /// <summary>The smallest of the three distances that matter: seeker's cone to player's, and each cone to the floor.</summary>
    private static double Worst(bool safe, float[,] vision, Color floor)
    {
        // At alpha 0 the blend returns the floor itself, so the bare floor goes through the same
        // steps as the cones.
        var bare = Seen(vision, Over(floor, floor with { A = 0 }));
        var seeker = Seen(vision, Over(floor, VisionObjects.ColorFor(playersSight: false, safe)));
        var player = Seen(vision, Over(floor, VisionObjects.ColorFor(playersSight: true, safe)));
        // The minimum lets one bad pair fail the check, however distinct the other two are.
        return Math.Min(Distance(seeker, player), Math.Min(Distance(seeker, bare), Distance(player, bare)));
    }

    public static TheoryData<string, string> Sights => new()
    {
        { "normal", "grass" }, { "normal", "wood" },
        { "deuteranopia", "grass" }, { "deuteranopia", "wood" },
        { "protanopia", "grass" }, { "protanopia", "wood" },
    };

    private static float[,] Vision(string name) => name switch { "deuteranopia" => Deuteranopia, "protanopia" => Protanopia, _ => Normal };

    private static Color Floor(string name) => name == "grass" ? Palette.Grass : Palette.WoodFloor;

    [Theory]
    [MemberData(nameof(Sights))]
    public void The_safe_cones_stay_apart_from_each_other_and_from_the_floor(string vision, string floor) =>
        Assert.True(Worst(safe: true, Vision(vision), Floor(floor)) >= SafeDistance,
            $"{vision} on {floor}: {Worst(true, Vision(vision), Floor(floor)):0.0}");

    [Fact]
    public void The_usual_cones_are_the_ones_that_fade_into_grass_for_a_protanope()
    {
        // What the switch is for: the yellow seeker's cone nearly vanishes on grass without it.
        Assert.True(Worst(safe: false, Protanopia, Palette.Grass) < SafeDistance / 2);
    }

    [Fact]
    public void The_switch_in_the_store_picks_the_palette()
    {
        // The switch lives in the player settings, so a host has to be running before ColorFor is
        // called without its safe argument.
        using var game = new GameHost();
        Assert.Equal(Palette.SeekerVision, VisionObjects.ColorFor(playersSight: false));
        PlayerSettings.ColorBlindCones = true;
        Assert.Equal(Palette.SeekerVisionSafe, VisionObjects.ColorFor(playersSight: false));
        Assert.Equal(Palette.PlayerVisionSafe, VisionObjects.ColorFor(playersSight: true));
    }

    [Fact]
    public void A_cone_already_in_the_round_takes_the_new_colours_as_soon_as_the_switch_flips()
    {
        using var scene = new VisionScene();
        // Frames must run before the colour is read, here and after the flip; the same cone and
        // circle are recoloured without being rebuilt.
        scene.Game.Step(2);
        Assert.Equal(Palette.SeekerVision, scene.Cone._meshRenderer.Material!.Color);
        PlayerSettings.ColorBlindCones = true;
        scene.Game.Step(2);
        Assert.Equal(Palette.SeekerVisionSafe, scene.Cone._meshRenderer.Material!.Color);
        Assert.Equal(Palette.SeekerVisionSafe, scene.Circle._meshRenderer.Material!.Color);
    }
}
