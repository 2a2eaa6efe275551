using Purrsuit.Engine.Diagnostics;
using Purrsuit.Engine.Hosting;

namespace Purrsuit.Engine;

/// <summary>The machine's services, as the game reaches them.</summary>
public static class Platform
{
    /// <summary>
    /// Opens a web page in the system browser. Only absolute http and https addresses are opened,
    /// so a link set in content can never start a program or open a local file.
    /// </summary>
    public static bool OpenUrl(string? link)
    {
        if (!TryParseWebAddress(link, out var address))
        {
            Debug.LogWarning("Not opening '" + link + "': only http and https addresses are opened.");
            return false;
        }
        try
        {
            EngineRuntime.Current.Platform.OpenUrl(address);
            return true;
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception or IOException)
        {
            Debug.LogException(e, "opening " + address.AbsoluteUri);
            return false;
        }
    }

    public static bool TryParseWebAddress(string? link, out Uri address)
    {
        address = null!;
        if (string.IsNullOrWhiteSpace(link) || !Uri.TryCreate(link.Trim(), UriKind.Absolute, out var parsed)) return false;
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps) return false;
        address = parsed;
        return true;
    }
}
