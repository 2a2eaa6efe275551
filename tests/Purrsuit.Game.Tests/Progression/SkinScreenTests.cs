/*
 * Builds the skin screen on a headless host and presses its cards directly, then compares the
 * stored preferences with what the screen shows. Start opens the screen before a test has written
 * its own preferences, so tests that change coins or ownership afterwards call UpdateUI, or close
 * and reopen the screen, to have them read again. A test may pass its own preference store, which
 * is how a restart is played out on one database file.
 */
using Purrsuit.Engine.Storage;
using Purrsuit.Game.Core;
using Purrsuit.Game.Progression;
using Purrsuit.Game.Scenes;

namespace Purrsuit.Game.Tests.Progression;

/// <summary>The skin screen on the shipped catalogue: buying, ad unlocks, wearing, and the menu badge.</summary>
public sealed class SkinScreenTests : IDisposable
{
    // Shipped catalogue: skin 1 costs 500 coins, skin 2 takes 3 ads, skin 7 (the last) costs 4000.
    private const int CoinSkin = 1;
    private const int AdSkin = 2;
    private const int LastSkin = 7;

    private readonly List<GameHost> _hosts = [];
    private readonly string _folder = Directory.CreateTempSubdirectory("purrsuit-skins-").FullName;

    /// <summary>
    /// Hosts go first, because a preference store they use may keep its database in the folder
    /// deleted next.
    /// </summary>
    public void Dispose()
    {
        foreach (var host in _hosts) host.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    private (GameHost Host, Skin_Manager Screen) Start(IPreferenceStore? store = null)
    {
        var host = new GameHost(preferences: store);
        _hosts.Add(host);
        var screen = SkinScreenBuilder.Build(Skin_Data_Asset.Load());
        // One frame passes between building and opening, so the new components get a frame to
        // start in.
        host.Step();
        screen.OpenSkinSelection();
        return (host, screen);
    }

    [Theory]
    // coins, then: owned afterwards, coins afterwards, not-enough dialog shown
    [InlineData(499, false, 499, true)]
    [InlineData(500, true, 0, false)]
    [InlineData(900, true, 400, false)]
    public void A_coin_skin_is_bought_only_with_enough_coins_and_nothing_changes_otherwise(int coins, bool owned, int left, bool dialog)
    {
        // The price is 500, so 499 is refused, 500 leaves exactly 0 and 900 leaves 400.
        var (host, screen) = Start();
        host.Prefs.SetInt("Cash", coins);
        screen.UpdateUI();
        var selected = new List<int>();
        StaticEvents.CatSelected += selected.Add;

        screen._SkinPanels[CoinSkin].UnlockCharacter();

        Assert.Equal(owned, host.Prefs.GetInt("CharacterUnlocked1", 0) == 1);
        // Skin 0 is the default selection, so a refused purchase must still read as 0.
        Assert.Equal(owned ? CoinSkin : 0, host.Prefs.GetInt("CharacterSelected", 0));
        Assert.Equal(left, host.Prefs.GetInt("Cash", -1));
        Assert.Equal(dialog, screen._NotEnoughCoinDialogue.ActiveSelf);
        Assert.Equal(owned, selected.Contains(CoinSkin));
        Assert.Equal(left.ToString(System.Globalization.CultureInfo.InvariantCulture), screen._CashText.Value);
    }

    [Fact]
    public void An_ad_skin_counts_its_own_ads_across_a_restart_and_unlocks_on_the_last()
    {
        var path = Path.Combine(_folder, "prefs.db");
        using (var first = new SqlitePreferenceStore(path))
        {
            var (_, screen) = Start(first);
            var card = screen._SkinPanels[AdSkin];
            // This calls the card's reward handler directly, so no ad has to play for the count to
            // rise.
            card.videoAdReward();
            Assert.Equal("1 / 3", card.AdText.Value);
            card.videoAdReward();
            Assert.Equal("2 / 3", card.AdText.Value);
            // Skin 5 takes four ads and still stands at zero, which shows that the count belongs
            // to one skin and is not shared.
            Assert.Equal("0 / 4", screen._SkinPanels[5].AdText.Value);
            // The host is disposed while its store is still open, and the list is emptied so that
            // the class's Dispose does not dispose it again.
            _hosts[0].Dispose();
            _hosts.Clear();
        }

        using var second = new SqlitePreferenceStore(path);
        var (host, again) = Start(second);
        var same = again._SkinPanels[AdSkin];
        // Only the database file links the two hosts, so this 2 was read back from disk.
        Assert.Equal("2 / 3", same.AdText.Value);
        Assert.True(same._Locked);

        // The third of three ads unlocks the skin and also puts it on, as a purchase does.
        same.videoAdReward();

        Assert.False(same._Locked);
        Assert.Equal(1, host.Prefs.GetInt("CharacterUnlocked2", 0));
        Assert.Equal(AdSkin, host.Prefs.GetInt("CharacterSelected", 0));
        Assert.True(same._PurchasedTik.ActiveSelf);
    }

    [Fact]
    public void Pressing_an_owned_card_wears_it_and_moves_the_tick_without_touching_the_purse()
    {
        var (host, screen) = Start();
        host.Prefs.SetInt("CharacterUnlocked3", 1);
        host.Prefs.SetInt("Cash", 50);
        screen.UpdateUI();

        screen._SkinPanels[3].UnlockCharacter();

        Assert.Equal(3, host.Prefs.GetInt("CharacterSelected", 0));
        Assert.True(screen._SkinPanels[3]._PurchasedTik.ActiveSelf);
        Assert.False(screen._SkinPanels[0]._PurchasedTik.ActiveSelf);
        // Skin 0 is still owned, so it loses the tick but offers to be selected again.
        Assert.True(screen._SkinPanels[0]._SelectImage.ActiveSelf);
        Assert.Equal(50, host.Prefs.GetInt("Cash", 0));
    }

    /// <summary>
    /// Owning skins 1 to 6 still leaves the badge on, and owning skin 7 alone turns it off: the
    /// last skin decides, not the number owned.
    /// </summary>
    [Theory]
    [InlineData(new int[0], true)]
    [InlineData(new[] { 1, 2, 3, 4, 5, 6 }, true)]
    [InlineData(new[] { LastSkin }, false)]
    public void The_menu_badge_shows_while_the_last_skin_is_not_owned(int[] owned, bool badge)
    {
        var (host, screen) = Start();
        screen._ExclamationMark = new Purrsuit.Engine.Scenes.GameObject("Badge");
        foreach (var skin in owned) host.Prefs.SetInt("CharacterUnlocked" + skin, 1);

        screen.UpdateUI();

        Assert.Equal(badge, screen._ExclamationMark.ActiveSelf);
    }

    [Fact]
    public void Opening_shows_the_worn_cat_in_the_preview_and_closing_hides_screen_and_preview()
    {
        var (host, screen) = Start();
        host.Prefs.SetInt("CharacterUnlocked4", 1);
        host.Prefs.SetInt("CharacterSelected", 4);
        // Start has already opened the screen with the default cat, so it is closed and reopened
        // to pick up the stored choice of 4.
        screen.CloseButton();
        screen.OpenSkinSelection();
        host.Step();

        var preview = screen.skins3d!.GetComponent<Cat_3d_Objects>()!;
        Assert.Equal(4, preview.Shown);
        Assert.True(preview.cats[4].ActiveSelf);
        Assert.Single(preview.cats, c => c.ActiveSelf);

        screen.CloseButton();
        Assert.False(screen.IsOpen);
        Assert.False(screen.skins3d.ActiveSelf);
    }
}
