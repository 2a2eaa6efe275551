using Purrsuit.Game.Core;

namespace Purrsuit.Game.Tests.Core;

public sealed class EnumUtilsTests
{
    [Fact]
    public void CountAndValuesCoverEveryValueInOrder()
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
    public void TryParseAcceptsOnlyDefinedValues(object? value, bool parses, GameParam expected)
    {
        Assert.Equal(parses, EnumUtils.TryParse<GameParam>(value, out var result));
        Assert.Equal(expected, result);
    }

    [Fact]
    public void ParseReadsTheValuesTextAndRejectsUnknownNames()
    {
        Assert.Equal(GameParam.CameraSeekZoom, EnumUtils.Parse<GameParam>("CameraSeekZoom"));
        Assert.Throws<ArgumentException>(() => EnumUtils.Parse<GameParam>("Zoom"));
    }
}
