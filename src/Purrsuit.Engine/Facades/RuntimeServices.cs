using Purrsuit.Engine.Di;
using Purrsuit.Engine.Hosting;

namespace Purrsuit.Engine;

/// <summary>The current runtime's run-wide service context, where the game installs the objects of a whole run.</summary>
public static class RuntimeServices
{
    public static ServiceContext Context => EngineRuntime.Current.Services;

    public static bool IsRunning => EngineRuntime.IsRunning;
}
