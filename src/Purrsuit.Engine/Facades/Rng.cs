using Purrsuit.Engine.Hosting;
namespace Purrsuit.Engine;

/// <summary>The runtime's random numbers: seeded by the host, so a seeded run repeats exactly.</summary>
public static class Rng
{
    private static System.Random Source => EngineRuntime.Current.Random;

    /// <summary>An integer in [min, maxExclusive); min when the range is empty.</summary>
    public static int Range(int min, int maxExclusive) => maxExclusive <= min ? min : Source.Next(min, maxExclusive);

    /// <summary>A float in [min, max].</summary>
    public static float Range(float min, float max) => min + (float)Source.NextDouble() * (max - min);

    /// <summary>A float in [0, 1).</summary>
    public static float Value => (float)Source.NextDouble();

    /// <summary>
    /// An integer in [min, maxExclusive) from the cosmetic stream: for what is only heard or seen,
    /// so adding a sound never changes a seeded round.
    /// </summary>
    public static int CosmeticRange(int min, int maxExclusive) =>
        maxExclusive <= min ? min : EngineRuntime.Current.CosmeticRandom.Next(min, maxExclusive);
}
