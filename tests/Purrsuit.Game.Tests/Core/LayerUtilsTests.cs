using Purrsuit.Game.Core;

namespace Purrsuit.Game.Tests.Core;

public sealed class LayerUtilsTests
{
    private const int DefaultBit = 1 << 0;
    private const int VictimBit = 1 << 9;

    [Fact]
    public void Masks_and_layers_follow_the_default_and_victim_layers()
    {
        Assert.Equal(DefaultBit | VictimBit, LayerUtils.GetDoorsLayerMask());
        Assert.Equal(VictimBit, LayerUtils.GetVictimLayerMask());
        Assert.Equal(~VictimBit, LayerUtils.GetRadarAllLayerMask());
        Assert.Equal(9, LayerUtils.GetVictimLayer(true));
        Assert.Equal(0, LayerUtils.GetVictimLayer(false));
    }
}
