using System.Diagnostics;
using Purrsuit.Engine.Hosting;

namespace Purrsuit.Desktop.Hosts;

/// <summary>Opens links with the desktop's own opener; the address goes as one argument, never through a shell.</summary>
public sealed class DesktopPlatformServices : IPlatformServices
{
    public void OpenUrl(Uri address)
    {
        ProcessStartInfo info;
        if (OperatingSystem.IsWindows())
        {
            // The shell's URL handler; the address was checked to be http or https before it got here.
            info = new ProcessStartInfo(address.AbsoluteUri) { UseShellExecute = true };
        }
        else
        {
            info = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
            info.ArgumentList.Add(address.AbsoluteUri);
        }
        using var process = Process.Start(info);
    }
}
