/*
 * Checks how remote values are merged from a packaged asset and an optional override file in the
 * data folder. Each test creates a host first, because the packaged text and the log belong to it,
 * then calls RemoteValueSource.Load and reads the keys back as text. The argument of Load supplies
 * only the override folder, so null still gives the packaged values.
 */
using Purrsuit.Engine.Hosting;
using Purrsuit.Engine.Storage;
using Purrsuit.Game.Analytics;

namespace Purrsuit.Game.Tests.Analytics;

public sealed class RemoteValueSourceTests
{
    [Fact]
    public void The_data_folder_file_overrides_the_packaged_values_key_by_key()
    {
        using var services = new ServiceFixture("""{ "AdOnLevel": "1", "AdsDelay": "30", "PlayerSpeed": 5 }""", withDataFolder: true);
        File.WriteAllText(Path.Combine(services.DataRoot, RemoteValueSource.OverrideFileName), """{ "AdsDelay": "12", "Extra": "abc" }""");

        var values = RemoteValueSource.Load(HostServices.DataFolder);

        // Three packaged keys and two override keys share AdsDelay, so the merged set has 3 + 2 -
        // 1 = 4 entries.
        Assert.Equal(4, values.Count);
        Assert.True(values.TryGet("AdOnLevel", out var adOnLevel) && adOnLevel == "1");
        Assert.True(values.TryGet("AdsDelay", out var delay) && delay == "12");
        // The packaged value is the JSON number 5, and it is handed out as text like the quoted
        // ones.
        Assert.True(values.TryGet("PlayerSpeed", out var speed) && speed == "5");
        Assert.True(values.TryGet("Extra", out var extra) && extra == "abc"); // not a number, but the getter decides that
        Assert.False(values.TryGet("EnemySpeed", out _));
        Assert.Equal(0, services.Errors);
    }

    /// <summary>
    /// In the first row only the member with true is unusable, so 12 still wins for AdsDelay. The
    /// other two fail at the root, one for a missing brace and one for being an array, so the whole
    /// override is dropped and the delay stays 30.
    /// </summary>
    [Theory]
    [InlineData("""{ "AdsDelay": "12", "AdOnLevel": true }""", "$.AdOnLevel", "12")]
    [InlineData("""{ "AdsDelay": "12" """, "$", "30")]
    [InlineData("""[ "AdsDelay", "12" ]""", "$", "30")]
    public void A_bad_override_is_logged_with_its_path_and_leaves_the_rest_in_force(string overrideJson, string jsonPath, string expectedDelay)
    {
        using var services = new ServiceFixture("""{ "AdOnLevel": "1", "AdsDelay": "30" }""", withDataFolder: true);
        var path = Path.Combine(services.DataRoot, RemoteValueSource.OverrideFileName);
        File.WriteAllText(path, overrideJson);

        var values = RemoteValueSource.Load(HostServices.DataFolder);

        Assert.True(values.TryGet("AdsDelay", out var delay));
        Assert.Equal(expectedDelay, delay);
        Assert.True(values.TryGet("AdOnLevel", out var level) && level == "1");
        var error = Assert.Single(services.Host.Log.Entries, e => e.Level == Engine.Diagnostics.LogLevel.Error);
        Assert.StartsWith(path + ": at " + jsonPath, error.Message);
    }

    [Fact]
    public void Without_packaged_values_every_key_is_left_to_its_own_default()
    {
        // Null makes the fixture leave the asset out altogether, unlike its default of an empty
        // object.
        using var services = new ServiceFixture(remoteValues: null);
        var values = RemoteValueSource.Load(null);
        Assert.Equal(0, values.Count);
        Assert.Contains(services.Host.Log.Entries, e => e.Message.Contains(services.Content.PathOf(RemoteValueSource.AssetName)));
    }

    [Fact]
    public void The_packaged_file_serves_every_key_the_holder_asks_for_as_a_whole_number()
    {
        using var game = new GameHost(content: ContentFolder.BesideProgram());
        var values = RemoteValueSource.Load(null);
        string[] keys =
        [
            "DefaultHamester", "AdOnLevel", "AdsDelay", "AdsDelay1stSession", "GatchaApearanceDivider", "RewardedShowLevel",
            "SpinnerShowLevel", "SkinSelectShowLevel", "UnlockseekLevel", "ShowNames", "UseseekInvisibility", "AppopenOnStart",
            "EnableAppopen", "PortalEnableatLevel", "SpeedShowLevel", "InvisibilityShowLevel", "VisionShowLevel",
            "EnemyFollowToggleTime", "PlayerSpeed", "EnemySpeed", "RateUsLevel", "multiplayershowlevel", "AdOnNext",
            "SkinMultiRv", "NativeAdOnOFF", "AudioAdOnOFF", "AudioAdDivider",
        ];
        // The key is passed as the assertion message, so a failure names the key at fault.
        Assert.All(keys, key => Assert.True(values.TryGet(key, out var text) && int.TryParse(text, out _), key));
        // The listed keys are distinct and were all found, so equal counts mean the packaged file
        // holds no others. A key added to that file must be added here too.
        Assert.Equal(keys.Length, values.Count);
    }
}
