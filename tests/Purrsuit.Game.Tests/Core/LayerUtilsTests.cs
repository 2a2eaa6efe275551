/*
 * Fixes the layer numbers and bit masks LayerUtils hands out, where layer n is bit n of a mask.
 */
using Purrsuit.Game.Core;

namespace Purrsuit.Game.Tests.Core;

public sealed class LayerUtilsTests
{
    private const int DefaultBit = 1 << 0;
    private const int VictimBit = 1 << 9;
    private const int PickupBit = 1 << 2;

    [Fact]
    public void Masks_and_layers_follow_the_default_victim_and_pickup_layers()
    {
        Assert.Equal(DefaultBit | VictimBit, LayerUtils.GetDoorsLayerMask());
        Assert.Equal(VictimBit, LayerUtils.GetVictimLayerMask());
        // The radar mask is a complement: every bit is set but 9 and 2, which is ~(512 | 4), or
        // -517.
        Assert.Equal(~(VictimBit | PickupBit), LayerUtils.GetRadarAllLayerMask());
        Assert.Equal(2, LayerUtils.GetPickupLayer());
        Assert.Equal(9, LayerUtils.GetVictimLayer(true));
        Assert.Equal(0, LayerUtils.GetVictimLayer(false));
    }
}
