using Purrsuit.Engine.Hosting;

namespace Purrsuit.Engine;

/// <summary>
/// The ambient runtime, as <c>EngineRuntime.Current</c>. It is declared here rather than on the
/// runtime so that reading it is something only the facades of this folder do.
/// </summary>
public static class AmbientRuntime
{
    extension(EngineRuntime)
    {
        public static EngineRuntime Current =>
            EngineRuntime.OfThisFlow ?? throw new InvalidOperationException("No engine runtime is running: start a host first.");

        public static bool IsRunning => EngineRuntime.OfThisFlow != null;
    }
}
