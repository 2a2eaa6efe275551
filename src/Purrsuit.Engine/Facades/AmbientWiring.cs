using System.Runtime.CompilerServices;
using Purrsuit.Engine.Hosting;
using Purrsuit.Engine.Scenes;

namespace Purrsuit.Engine;

/// <summary>
/// Hands the current runtime to the facades that live below hosting (physics, input) and to objects
/// made without a world (<c>new GameObject("x")</c>). Those cannot name the runtime without a namespace
/// cycle, so they ask through a lookup that is set here, once, when the engine assembly loads.
/// </summary>
internal static class AmbientWiring
{
#pragma warning disable CA2255 // The engine itself owns the ambient runtime; nothing else may set these lookups.
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Wire()
    {
        SceneWorld.AmbientSource = static () => EngineRuntime.Current.World;
        Physics.Physics.WorldSource = static () => EngineRuntime.Current.Physics;
        Input.Input.StateSource = static () => EngineRuntime.Current.Input;
    }
}
