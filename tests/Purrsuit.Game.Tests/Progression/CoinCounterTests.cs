/*
 * Checks the coin burst of CoinsEffect and the counting label of CoinsUpdated on a bare GameHost,
 * stepping frames by hand. The burst tests compare the number of coins with the amount, and use
 * CoinLandings to follow the coins to the target they reach. The counter test changes the purse
 * through GameData and reads the label halfway and at the end.
 */
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.UI;
using Purrsuit.Game.Core;
using Purrsuit.Game.Progression;

namespace Purrsuit.Game.Tests.Progression;

public sealed class CoinCounterTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each case, so every case gets its own host and
    /// purse.
    /// </summary>
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The amounts up to 1000 fly one coin per unit, while larger ones fly fewer, dearer coins:
    /// 5000 gives 50 coins of 100, and 250000 gives 250 of 1000. Zero and negative amounts fly
    /// none.
    /// </summary>
    [Theory]
    [InlineData(20, 20)]
    [InlineData(1000, 1000)]
    [InlineData(5000, 50)]
    [InlineData(250000, 250)]
    [InlineData(3000000, 30)]
    [InlineData(0, 0)]
    [InlineData(-5, 0)]
    public void A_burst_flies_as_many_coins_as_its_amount_calls_for(int amount, int coins)
    {
        var canvas = UiFactory.Canvas("Bursts");
        var effect = canvas.GameObject.AddComponent<CoinsEffect>();
        effect.RewardCoinsParent = UiFactory.Stretch(canvas, "Coins");

        effect.AnimateCoins(amount);

        Assert.Equal(coins, CoinsEffect.CoinCount(amount));
        Assert.Equal(coins, effect.Flying);
        Assert.Equal(coins, effect.RewardCoinsParent.Transform.ChildCount);
        _host.Step(70);
        Assert.Equal(0, effect.Flying);
    }

    [Theory]
    // which of the two targets show, then where the coins land
    [InlineData(true, true, "towards")]
    [InlineData(false, true, "counter")]
    [InlineData(true, false, "towards")]
    [InlineData(false, false, "burst")]
    public void A_burst_lands_on_the_first_target_that_shows(bool towardsShows, bool counterShows, string landsOn)
    {
        var canvas = UiFactory.Canvas("Bursts");
        var effect = canvas.GameObject.AddComponent<CoinsEffect>();
        effect.RewardCoinsParent = UiFactory.Stretch(canvas, "Coins");
        var panels = UiFactory.Canvas("Panels", sortOrder: 5);
        var towards = UiFactory.Element(panels, "Panel coin", UiFactory.Centre, new System.Numerics.Vector2(-400, 200), new System.Numerics.Vector2(96, 96));
        effect.CoinsDestination = UiFactory.Element(panels, "Counter", UiFactory.Centre, new System.Numerics.Vector2(500, -300), new System.Numerics.Vector2(200, 80));
        // Measured while all three elements still show, because ScreenMiddle fails the test for an
        // element without screen corners.
        var targets = new Dictionary<string, System.Numerics.Vector2>
        {
            ["towards"] = CoinLandings.ScreenMiddle(towards),
            ["counter"] = CoinLandings.ScreenMiddle(effect.CoinsDestination),
            ["burst"] = CoinLandings.ScreenMiddle(effect.RewardCoinsParent),
        };
        towards.GameObject.SetActive(towardsShows);
        effect.CoinsDestination.GameObject.SetActive(counterShows);

        effect.AnimateCoins(12, towards);

        CoinLandings.AllNear(targets[landsOn], CoinLandings.Follow(effect, () => _host.Step()));
    }

    [Fact]
    public void A_pick_up_counts_the_counter_up_over_a_second_and_it_ends_on_the_purse()
    {
        _host.Prefs.SetInt("Cash", 120);
        var go = new GameObject("Counter");
        // Kept inactive until its label is assigned, so the counter never wakes without one.
        go.SetActive(false);
        var counter = go.AddComponent<CoinsUpdated>();
        counter._Text = go.AddComponent<Text>();
        go.SetActive(true);
        _host.Step();
        Assert.Equal("120", counter._Text.Value);

        GameData.CollectCash(10);
        // Thirty frames are about half a second: the label must have left 120 but not yet reached
        // 130.
        _host.Step(30);
        var halfway = int.Parse(counter._Text.Value, System.Globalization.CultureInfo.InvariantCulture);
        _host.Step(36);

        Assert.InRange(halfway, 121, 129);
        Assert.Equal("130", counter._Text.Value);
        Assert.False(counter.Counting);
    }
}
