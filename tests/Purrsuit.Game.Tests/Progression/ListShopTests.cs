/*
 * Runs the list shop over the skin screen and checks purchases, the worn skin, the row labels and
 * the closing order. The constructor builds the skin screen first because the shop is built onto
 * it, then opens it so that OpenList can press its shop button. Tests that need coins, skins or
 * watched ads store them before OpenList, then call UnlockCharacter and read preferences and
 * widgets. A skin's id is also its row index in the shop's lists.
 */
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.UI;
using Purrsuit.Game.Progression;
using Purrsuit.Game.Scenes;

namespace Purrsuit.Game.Tests.Progression;

/// <summary>The list shop over the skin screen, on the shipped catalogue.</summary>
public sealed class ListShopTests : IDisposable
{
    // Shipped catalogue: skin 1 costs 500 coins, skin 2 takes 3 ads.
    private const int CoinSkin = 1;
    private const int AdSkin = 2;

    private readonly GameHost _host = new();
    private readonly Skin_Manager _skins;
    private readonly Shop _shop;
    private int _reloads;

    public ListShopTests()
    {
        _skins = SkinScreenBuilder.Build(Skin_Data_Asset.Load());
        _shop = ShopBuilder.Build(_skins, Skin_Data_Asset.Load());
        // Counting in place of a real reload keeps the shop and its widgets alive, so they can
        // still be inspected after a purchase.
        _shop.reloadScene = () => _reloads++;
        _host.Step();
        _skins.OpenSkinSelection();
    }

    public void Dispose() => _host.Dispose();

    private void OpenList()
    {
        FindButton(_skins._MainParent, "Skin list shop").Press();
        _host.Step();
    }

    private static Button FindButton(GameObject root, string name)
    {
        var buttons = new List<Button>();
        root.GetComponentsInChildren(buttons, includeInactive: true);
        // Single throws when no button or more than one has the name, so button names must stay
        // unique under the root.
        return buttons.Single(b => b.GameObject.Name == name);
    }

    private void Esc()
    {
        _host.Host.Runtime.Input.Frame.TapKey(Engine.Input.Key.Escape);
        _host.Step();
        // The tap is let go on the frame after, so the next one is a fresh press.
        _host.Step();
    }

    /// <summary>
    /// 499 is one coin short and is kept whole, 500 is just enough, and 1200 - 500 leaves 700.
    /// </summary>
    [Theory]
    // coins, then: owned afterwards, coins afterwards
    [InlineData(0, false, 0)]
    [InlineData(499, false, 499)]
    [InlineData(500, true, 0)]
    [InlineData(1200, true, 700)]
    public void A_coin_skin_is_bought_only_with_enough_coins_and_too_few_change_nothing(int coins, bool bought, int left)
    {
        _host.Prefs.SetInt("Cash", coins);
        OpenList();

        _shop.UnlockCharacter(CoinSkin);

        Assert.Equal(bought, _host.Prefs.GetInt("CharacterUnlocked1", 0) == 1);
        Assert.Equal(bought ? CoinSkin : 0, _host.Prefs.GetInt("CharacterSelected", 0));
        // The fallback of -1 tells a purse stored as 0 from one that is missing.
        Assert.Equal(left, _host.Prefs.GetInt("Cash", -1));
        Assert.Equal(!bought, _shop.notEnoughCash.ActiveSelf);
        Assert.Equal(bought ? 1 : 0, _reloads);
        // The label has to follow the purse by itself here, as no reload rebuilds it.
        Assert.Equal(left.ToString(System.Globalization.CultureInfo.InvariantCulture), _shop.coinsText[0].Value);
    }

    [Fact]
    public void Opening_ticks_the_worn_skin_offers_only_the_unowned_and_shows_prices_and_ad_counts()
    {
        _host.Prefs.SetInt("CharacterUnlocked3", 1);
        _host.Prefs.SetInt("CharacterSelected", 3);
        _host.Prefs.SetInt("adswatchedforskin2", 2);
        OpenList();

        Assert.Equal([false, false, false, true, false, false, false, false], _shop.select.Select(s => s.ActiveSelf));
        // Row 0 has no unlock button although nothing was stored for it, so skin 0 counts as owned
        // from the start.
        Assert.Equal([false, true, true, false, true, true, true, true], _shop.unlockButton.Select(b => b.ActiveSelf));
        Assert.Equal("500", _shop.priceText[CoinSkin].Value);
        Assert.Equal("AD 2 / 3", _shop.priceText[AdSkin].Value);
        // The skin screen's navigation is off while the list is open, so the two do not both
        // answer the same keys.
        Assert.False(_skins.navigation!.Enabled);
    }

    [Fact]
    public void An_ad_skin_costs_no_coins_in_the_list_and_stays_locked_without_its_ads()
    {
        _host.Prefs.SetInt("Cash", 5000);
        OpenList();

        // With 5000 coins in the purse, a refusal cannot come from a lack of money.
        _shop.UnlockCharacter(AdSkin);

        Assert.Equal(0, _host.Prefs.GetInt("CharacterUnlocked2", 0));
        Assert.Equal(5000, _host.Prefs.GetInt("Cash", -1));
        Assert.Equal(0, _reloads);
    }

    [Fact]
    public void Pressing_an_owned_row_wears_it_without_touching_the_purse()
    {
        _host.Prefs.SetInt("Cash", 50);
        _host.Prefs.SetInt("CharacterUnlocked1", 1);
        OpenList();

        // 50 coins would not cover the price of 500, so ownership has to be decided before the
        // price is looked at.
        _shop.UnlockCharacter(CoinSkin);

        Assert.Equal(CoinSkin, _host.Prefs.GetInt("CharacterSelected", 0));
        Assert.Equal(50, _host.Prefs.GetInt("Cash", -1));
        Assert.Equal(1, _reloads);
    }

    [Fact]
    public void Esc_closes_the_dialog_first_then_the_list_and_hands_the_keys_back_to_the_skin_screen()
    {
        OpenList();
        // No coins are stored, so the purchase fails and raises the dialog, leaving two layers for
        // Esc to close one at a time.
        _shop.UnlockCharacter(CoinSkin);
        Assert.True(_shop.notEnoughCash.ActiveSelf);

        Esc();
        Assert.False(_shop.notEnoughCash.ActiveSelf);
        Assert.True(_shop.GameObject.ActiveSelf);

        Esc();
        Assert.False(_shop.GameObject.ActiveSelf);
        Assert.True(_skins._MainParent.ActiveSelf);
        Assert.True(_skins.navigation!.Enabled);
    }
}
