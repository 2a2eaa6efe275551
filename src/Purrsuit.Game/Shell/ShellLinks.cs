using Purrsuit.Engine.Diagnostics;
using Purrsuit.Engine.Hosting;
using Purrsuit.Game.Analytics;
using Purrsuit.Game.Progression;

namespace Purrsuit.Game.Shell;

/// <summary>
/// The web pages the shell links to (the privacy policy, the store page), from the "links"
/// member of the service settings, so the data folder's copy may point them elsewhere.
/// </summary>
public static class ShellLinks
{
    public const string Section = "links";

    public static string PrivacyPolicy() => Read("privacyPolicy");

    public static string Store() => Read("store");

    /// <summary>The link, or "" (which opens nothing, with a warning) when the settings lack a usable one.</summary>
    private static string Read(string member)
    {
        try
        {
            return ServiceSettings.Load(HostServices.DataFolder).Section(Section).String(member);
        }
        catch (ContentException e)
        {
            Debug.LogError(e.Message + " The link is left out.");
            return "";
        }
    }
}
