/*
 * Gives RemoteValues.FromServed a lookup that serves one key, then checks that key's property and
 * the number of errors logged for good, absent and unreadable text.
 */
using Purrsuit.Engine.Diagnostics;
using Purrsuit.Game.Ads;
using Purrsuit.Game.Tests.Analytics;

namespace Purrsuit.Game.Tests.Ads;

public sealed class RemoteValuesTests
{
    /// <summary>
    /// Lets the cases name a property by its key; a case with a new key needs an entry here, or the
    /// lookup throws.
    /// </summary>
    private static readonly Dictionary<string, Func<RemoteValues, int>> Property = new()
    {
        ["UnlockseekLevel"] = v => v.UnlockseekLevel,
        ["AdOnNext"] = v => v.AdOnNext,
        ["AdsDelay"] = v => v.AdsDelay,
    };

    [Theory]
    // key, served text (null: not served), value in the record, an error is logged
    [InlineData("AdsDelay", "45", 45, false)]
    [InlineData("AdsDelay", "-3", -3, false)]
    [InlineData("AdsDelay", "4.5", 30, true)]
    [InlineData("UnlockseekLevel", "", 17, true)] // the fallback, not the start-of-run 10
    [InlineData("AdOnNext", null, 0, false)]
    [InlineData("AdOnNext", "on", 1, true)] // this key's fallback differs from its unserved value
    [InlineData("AdOnNext", "99999999999", 1, true)]
    public void A_served_value_replaces_the_default_and_text_that_is_not_a_whole_number_gives_the_fallback(
        string key, string? served, int expected, bool logged)
    {
        using var services = new ServiceFixture();
        var before = services.Errors;

        // Other keys, and a null case, get back the unserved default they came with. AdOnNext thus
        // gives 0 without an error when absent, but 1 with an error for "on".
        var values = RemoteValues.FromServed((k, unserved) => k == key && served != null ? served : unserved, new RemoteNumberReader());

        Assert.Equal(expected, Property[key](values));
        Assert.Equal(logged ? 1 : 0, services.Errors - before);
        if (logged) Assert.Contains(services.Host.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("\"" + key + "\""));
    }
}
