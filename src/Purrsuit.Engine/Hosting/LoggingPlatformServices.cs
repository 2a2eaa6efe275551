using Purrsuit.Engine.Diagnostics;

namespace Purrsuit.Engine.Hosting;

/// <summary>The headless host's platform: nothing to show a page on, so it says what it would have opened.</summary>
public sealed class LoggingPlatformServices : IPlatformServices
{
    public void OpenUrl(Uri address) => Debug.Log("Would open " + address.AbsoluteUri);
}
