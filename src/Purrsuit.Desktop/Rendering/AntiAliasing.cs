using Purrsuit.Engine.Storage;

namespace Purrsuit.Desktop.Rendering;

/// <summary>
/// Whether the window multisamples. On a software rasteriser 4× multisampling about doubles the
/// cost of every pixel, so there the default is off; a graphics card smooths edges almost for
/// free, so there it is 4×. The --msaa option beats the stored preference, which beats that default.
/// The window must be told before it opens, while which renderer serves it is known only once a GL
/// context exists: the name found by the last run is kept in the store. The very first run knows
/// none and starts without multisampling (a second window opened and closed before the real one
/// to ask the name crashed the native layer now and then under a virtual screen).
/// </summary>
public static class AntiAliasing
{
    /// <summary>The player's preference: "auto", "off" or "4"; absent or unreadable is "auto".</summary>
    public const string PreferenceKey = "WindowMsaa";

    /// <summary>The GL renderer's name as the last window run found it.</summary>
    public const string RendererKey = "WindowRenderer";

    // Mesa's software rasterisers and the other common CPU implementations of GL.
    private static readonly string[] SoftwareRenderers = ["llvmpipe", "softpipe", "swrast", "software rasterizer", "swiftshader", "gdi generic"];

    public static MsaaChoice? Parse(string text) => text switch
    {
        "auto" => MsaaChoice.Auto,
        "off" => MsaaChoice.Off,
        "4" => MsaaChoice.FourX,
        _ => null,
    };

    /// <summary>
    /// Whether to ask for 4× multisampling: <paramref name="option"/> when given and not auto, else
    /// the stored preference, else the kind of the renderer the last run found (none found yet
    /// counts as a software one).
    /// </summary>
    public static bool UseMsaa(MsaaChoice? option, IPreferenceStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        var choice = option is { } given and not MsaaChoice.Auto ? given : Parse(store.GetString(PreferenceKey, "auto")) ?? MsaaChoice.Auto;
        if (choice != MsaaChoice.Auto) return choice == MsaaChoice.FourX;
        return !IsSoftware(store.HasKey(RendererKey) ? store.GetString(RendererKey) : null);
    }

    /// <summary>Keeps the name of the renderer the window got, for the next run's choice.</summary>
    public static void Remember(IPreferenceStore store, string? renderer)
    {
        ArgumentNullException.ThrowIfNull(store);
        if (renderer is null || (store.HasKey(RendererKey) && store.GetString(RendererKey) == renderer)) return;
        store.SetString(RendererKey, renderer);
    }

    /// <summary>A renderer that rasterises on the CPU; an unknown one counts as such, since there multisampling would cost the most.</summary>
    public static bool IsSoftware(string? renderer)
    {
        if (string.IsNullOrWhiteSpace(renderer)) return true;
        foreach (var name in SoftwareRenderers)
            if (renderer.Contains(name, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }
}
