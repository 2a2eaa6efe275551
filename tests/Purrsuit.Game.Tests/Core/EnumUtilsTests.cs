/*
 * Fixes how EnumUtils counts, lists and parses values, with GameParam as the sample enum. Adding
 * or reordering GameParam values can break these tests, because they rely on its count of 14, its
 * first and last values and the numbers 5 and 13.
 */
using Purrsuit.Game.Core;

namespace Purrsuit.Game.Tests.Core;

public sealed class EnumUtilsTests
{
    [Fact]
    public void Count_and_values_cover_every_value_in_order()
    {
        Assert.Equal(14, EnumUtils.GetCount<GameParam>());
        Assert.Equal(14, EnumUtils.GetCount<GameParam>());
        var values = EnumUtils.GetValues<GameParam>();
        Assert.Equal(GameParam.Speed, values[0]);
        Assert.Equal(GameParam.GameStartDelayHide, values[^1]);
    }

    [Theory]
    [InlineData("CoinRadius", true, GameParam.CoinRadius)]
    [InlineData(5, true, GameParam.CoinRadius)]
    [InlineData("13", true, GameParam.GameStartDelayHide)]
    [InlineData("99", false, GameParam.Speed)]
    [InlineData("Coins", false, GameParam.Speed)]
    [InlineData(null, false, GameParam.Speed)]
    public void Try_parse_accepts_only_defined_values(object? value, bool parses, GameParam expected)
    {
        // The text "13" parses by number, but "99" is refused although Enum.TryParse would take
        // it; a failed parse leaves Speed in the result.
        Assert.Equal(parses, EnumUtils.TryParse<GameParam>(value, out var result));
        Assert.Equal(expected, result);
    }

    [Fact]
    public void Parse_reads_the_values_text_and_rejects_unknown_names()
    {
        Assert.Equal(GameParam.CameraSeekZoom, EnumUtils.Parse<GameParam>("CameraSeekZoom"));
        Assert.Throws<ArgumentException>(() => EnumUtils.Parse<GameParam>("Zoom"));
    }
}
