/*
 * Checks the skin catalogue's parser on JSON with a single fault in each case, and then the
 * catalogue that ships with the game. Skins builds the faulty text by placing the entry under test
 * ahead of valid ones, so an entry fault is expected at index 0 and a wrong count at the array
 * itself.
 */
using Purrsuit.Game.Core;
using Purrsuit.Game.Progression;

namespace Purrsuit.Game.Tests.Progression;

public sealed class SkinCatalogueTests : IDisposable
{
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The count includes the first entry, so 8 means that entry plus seven valid fillers.
    /// </summary>
    private static string Skins(string first, int count = 8)
    {
        var rest = string.Concat(Enumerable.Repeat(", { \"name\": \"B\", \"icon\": \"avatar_black\", \"price\": 10, \"rewarded\": false, \"adsToUnlock\": 0 }", count - 1));
        return "{ \"skins\": [" + first + rest + "], \"hamster\": { \"name\": \"H\", \"icon\": \"avatar_white\", \"price\": 0, \"rewarded\": false, \"adsToUnlock\": 0 } }";
    }

    private const string Good = "{ \"name\": \"A\", \"icon\": \"avatar_ginger\", \"price\": 0, \"rewarded\": false, \"adsToUnlock\": 0 }";

    /// <summary>
    /// The faults in turn are a rewarded skin that needs zero ads, an unknown icon, a negative
    /// price, and seven skins instead of eight. The last row uses a valid first entry, so only the
    /// count can be at fault.
    /// </summary>
    [Theory]
    [InlineData("{ \"name\": \"A\", \"icon\": \"avatar_ginger\", \"price\": 0, \"rewarded\": true, \"adsToUnlock\": 0 }", 8, "$.skins[0].adsToUnlock")]
    [InlineData("{ \"name\": \"A\", \"icon\": \"no_such_picture\", \"price\": 0, \"rewarded\": false, \"adsToUnlock\": 0 }", 8, "$.skins[0].icon")]
    [InlineData("{ \"name\": \"A\", \"icon\": \"avatar_ginger\", \"price\": -5, \"rewarded\": false, \"adsToUnlock\": 0 }", 8, "$.skins[0].price")]
    [InlineData(Good, 7, "$.skins")]
    public void A_bad_catalogue_names_the_place_that_is_wrong(string first, int count, string path)
    {
        var e = Assert.Throws<ContentException>(() => Skin_Data_Asset.Parse(Skins(first, count), "skins.json"));

        Assert.Equal(path, e.JsonPath);
    }

    [Fact]
    public void The_shipped_catalogue_has_a_skin_per_cat_model_with_the_first_free()
    {
        var catalogue = Skin_Data_Asset.Load();

        Assert.Equal(8, catalogue._Data.Length);
        Assert.Equal(0, catalogue._Data[0]._Price);
        // These two checks make sure the catalogue offers both ways to earn a skin: by watching
        // several ads and by paying coins.
        Assert.Contains(catalogue._Data, s => s._PurchasedThoughRewardedVideo && s.AdstoUnlock > 1);
        Assert.Contains(catalogue._Data, s => !s._PurchasedThoughRewardedVideo && s._Price > 0);
    }
}
