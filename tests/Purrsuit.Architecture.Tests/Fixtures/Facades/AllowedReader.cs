using Purrsuit.Engine.Hosting;

namespace Purrsuit.Architecture.Tests.Fixtures.Facades;

/// <summary>Reads the ambient runtime from the folder the fixture rule allows.</summary>
public static class AllowedReader
{
    public static bool Paused => EngineRuntime.Current.Time.TimeScale == 0;
}
