using System.Globalization;

namespace Purrsuit.Game.Analytics;

/// <summary>
/// A remote key read as a whole number: its name as served, the value taken when the service
/// serves none, and the value taken when what is served is not a whole number. The two differ for
/// one key, whose unserved value is older than its fallback.
/// </summary>
public readonly record struct RemoteKey(string Name, int Unserved, int Malformed)
{
    /// <summary>The unserved value as the text the service hands back for a missing key.</summary>
    public string UnservedText => Unserved.ToString(CultureInfo.InvariantCulture);
}
