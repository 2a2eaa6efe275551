using Purrsuit.Game.Analytics;

namespace Purrsuit.Game.Shell;

/// <summary>
/// The web pages the shell links to (the privacy policy, the store page), from the "links"
/// member of the service settings, so the data folder's copy may point them elsewhere.
/// </summary>
public static class ShellLinks
{
    public const string Section = "links";

    private const string PrivacyPolicyMember = "privacyPolicy";
    private const string StoreMember = "store";
    private const string ShippedPrivacyPolicy = "https://purrsuit.example/privacy";
    private const string ShippedStore = "https://purrsuit.example/store";

    public static string PrivacyPolicy() => PrivacyPolicy(LocalServices.Current.Settings);

    public static string Store() => Store(LocalServices.Current.Settings);

    /// <summary>Reads both links once, so a bad one is reported at start-up rather than at the first click.</summary>
    public static void Check(ServiceSettings settings)
    {
        PrivacyPolicy(settings);
        Store(settings);
    }

    // A bad link is logged once by the settings and the shipped one used.
    private static string PrivacyPolicy(ServiceSettings settings) => settings.Section(Section).String(PrivacyPolicyMember, ShippedPrivacyPolicy);

    private static string Store(ServiceSettings settings) => settings.Section(Section).String(StoreMember, ShippedStore);
}
