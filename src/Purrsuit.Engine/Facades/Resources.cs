using Purrsuit.Engine.Hosting;

namespace Purrsuit.Engine;

/// <summary>The packaged text assets of the current runtime.</summary>
public static class Resources
{
    /// <summary>The text of the named asset, or null when it is not packaged.</summary>
    public static string? LoadText(string name) => EngineRuntime.Current.Content.ReadText(name);

    public static string PathOf(string name) => EngineRuntime.Current.Content.PathOf(name);
}
