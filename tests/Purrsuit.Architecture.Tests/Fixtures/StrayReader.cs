using Purrsuit.Engine.Hosting;

namespace Purrsuit.Architecture.Tests.Fixtures;

/// <summary>Reads the ambient runtime outside the allowed folder, inside an iterator so the read sits in a generated type.</summary>
public static class StrayReader
{
    public static IEnumerable<double> Scales()
    {
        yield return EngineRuntime.Current.Time.TimeScale;
    }
}
