/*
 * Builds a gift board from a small JSON catalogue and checks which gifts reach its cards and what
 * a tap does to the stored coins and skins. Catalogue writes the data, Board builds the HUD, opens
 * the board and runs frames, and the tests then tap through ClaimedButton and read the
 * preferences. Owned skins must be stored before Board is called, because the offer is made while
 * it opens.
 */
using Purrsuit.Engine.Scenes;
using Purrsuit.Game.Flow;
using Purrsuit.Game.Progression;
using Purrsuit.Game.Scenes;

namespace Purrsuit.Game.Tests.Progression;

/// <summary>The gift board as the win panel opens it, on a catalogue the test writes.</summary>
public sealed class GiftBoardTests : IDisposable
{
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Coin gifts are worth 50, 100, 150 and so on, so Catalogue(1) holds a single gift of 50
    /// coins. A group without gifts is written as an empty array, which has to parse.
    /// </summary>
    private static Gifts_Data_System_Asset Catalogue(int coinGifts, params int[] skins)
    {
        var coins = Enumerable.Range(1, coinGifts).Select(i => "{ \"coins\": " + (i * 50) + " }");
        var skinGifts = skins.Select(s => "{ \"skin\": " + s + " }");
        return Gifts_Data_System_Asset.Parse("{ \"groups\": [[" + string.Join(",", coins) + "], [" + string.Join(",", skinGifts) + "]] }", "gifts.json");
    }

    private Gift_Manager Board(Gifts_Data_System_Asset data)
    {
        var hud = new GameObject("End").AddComponent<EndGameHud>();
        GiftBoardBuilder.BuildWith(hud, Skin_Data_Asset.Load(), data);
        _host.Step();
        hud._GiftManager!.Open();
        _host.Step(60);
        return hud._GiftManager;
    }

    /// <summary>
    /// A level is due when the divider goes into it without remainder, so 3 with -1 counts. A
    /// divider of 0 means never, and must be caught before a remainder is taken, since integer
    /// division by zero throws.
    /// </summary>
    [Theory]
    // level, divider, due
    [InlineData(5, 5, true)]
    [InlineData(10, 5, true)]
    [InlineData(15, 5, true)]
    [InlineData(7, 5, false)]
    [InlineData(3, 0, false)]
    [InlineData(3, -1, true)]
    public void The_board_follows_a_win_only_at_its_divider_levels(int level, int divider, bool due) =>
        Assert.Equal(due, RoundEndRewards.GiftDue(level, divider));

    [Fact]
    public void Ten_eligible_gifts_fill_six_cards_and_three_fill_three_in_two_columns()
    {
        Assert.Equal(6, Board(Catalogue(4, 1, 2, 3, 4, 5, 6)).Cards.Count);

        var few = Board(Catalogue(3));
        var at = few.Cards.Select(c => c.GetComponent<Purrsuit.Engine.UI.RectTransform>()!.AnchoredPosition).ToList();
        Assert.Equal(3, at.Count);
        // The first two cards share a row and the third starts the next one under the first; a
        // smaller Y is lower.
        Assert.Equal(at[0].Y, at[1].Y);
        Assert.Equal(at[0].X, at[2].X);
        Assert.True(at[2].Y < at[0].Y);
    }

    [Fact]
    public void An_owned_skin_is_never_offered()
    {
        _host.Prefs.SetInt("CharacterUnlocked2", 1);
        _host.Prefs.SetInt("CharacterUnlocked5", 1);

        for (var i = 0; i < 10; i++)
        {
            var board = Board(Catalogue(0, 1, 2, 3, 4, 5, 6, 7));
            var offered = board.Cards.Select(c => ((Character_Gift_Reward_Data_Asset)c._Data).Id).ToList();
            // Seven skins less the two owned leave five, fewer than the six cards, so no unowned
            // skin may be missing either.
            Assert.Equal(5, offered.Count);
            Assert.DoesNotContain(2, offered);
            Assert.DoesNotContain(5, offered);
        }
    }

    [Fact]
    public void The_first_tap_is_free_and_reveals_the_rest_behind_their_ads()
    {
        _host.Prefs.SetInt("Cash", 10);
        var board = Board(Catalogue(1));

        var card = board.Cards[0];
        card.ClaimedButton();

        Assert.Equal(60, _host.Prefs.GetInt("Cash", 0));
        Assert.True(card.Claimed);
        Assert.True(card._TikImage.ActiveSelf);
        Assert.Equal(Gift_Manager.AdCaption, board._DiscriptionText.Value);
        var popup = board._GiftPopUpManager;
        Assert.True(popup.IsOpen);
        Assert.Equal("50", popup._AmountText.Value);
        Assert.True(popup._DoubleCurrencyRewardButton.ActiveSelf);
        // A second tap on the claimed card must not pay again, or the purse would reach 110.
        card.ClaimedButton();
        Assert.Equal(60, _host.Prefs.GetInt("Cash", 0));
    }

    [Fact]
    public void After_the_free_gift_a_tap_on_a_revealed_card_does_nothing()
    {
        var board = Board(Catalogue(2));
        board.Cards[0].ClaimedButton();
        var other = board.Cards[1];
        // Read after the free gift is paid, so the comparison below covers the second tap alone.
        var cash = _host.Prefs.GetInt("Cash", 0);

        other.ClaimedButton();

        Assert.True(other.Revealed);
        Assert.False(other.Claimed);
        Assert.Equal(cash, _host.Prefs.GetInt("Cash", 0));
        // A revealed card is reached through its rewarded button, which is why the plain claim
        // above has no effect.
        Assert.Same(other._RewardedButton, other.Target);
    }

    [Fact]
    public void A_skin_gift_is_worn_at_once_and_its_pop_up_has_no_amount_or_double()
    {
        var board = Board(Catalogue(0, 4));

        board.Cards[0].ClaimedButton();

        // Claiming stores both ownership and selection, so no separate step is needed to wear the
        // skin.
        Assert.Equal(1, _host.Prefs.GetInt("CharacterUnlocked4", 0));
        Assert.Equal(4, _host.Prefs.GetInt("CharacterSelected", 0));
        Assert.False(board._GiftPopUpManager._AmountText.GameObject.ActiveSelf);
        Assert.False(board._GiftPopUpManager._DoubleCurrencyRewardButton.ActiveSelf);
    }
}
