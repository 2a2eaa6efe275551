/*
 * Plays one session from start to end, adding to an expected total what each payout should be
 * worth and comparing it with the stored cash as it goes. The steps build on each other: the wheel
 * and the pick-ups happen during the round, the win panel follows the decision, and the gift board
 * is used after the win has been doubled. Amounts come from the drawn piece, the config, the end
 * screen's constants or the gift card, so the test holds no second copy of them. The final check
 * also compares the total with the coin tally's earned minus spent.
 */
using System.Numerics;
using Purrsuit.Engine.Scenes;
using Purrsuit.Game.Ads;
using Purrsuit.Game.Core;
using Purrsuit.Game.Flow;
using Purrsuit.Game.Progression;
using Purrsuit.Game.Tests.Flow.End;
using Purrsuit.Game.World.LevelObjects;

namespace Purrsuit.Game.Tests.Progression;

/// <summary>
/// One scripted session on the gameplay scene, every payout through the component that makes it:
/// the wheel, a coin pick-up, a rescue, the win, its double and a gift with its double. The purse
/// must end at the sum of what each of them showed the player.
/// </summary>
public sealed class SessionPurseTests : IDisposable
{
    private readonly EndOfRoundFixture _round = new();

    public void Dispose() => _round.Dispose();

    [Fact]
    public void The_purse_is_the_sum_of_every_coin_credited_in_a_session()
    {
        // The player's level must be 5 here, because the gift board checked near the end opens for
        // that level.
        _round.Start(level: 1, incrementalLevel: 5);
        var prefs = _round.Game.Prefs;
        // Starting from zero makes the stored cash equal to the sum of the payouts alone.
        prefs.SetInt("Cash", 0);
        var expected = 0;

        var spinner = DailySpinner.instance!;
        spinner.OpenSpinner();
        spinner.LoadMatchCandy();
        Assert.True(spinner.wheel.isSpinning, "the first spin ever is free");
        _round.Seconds(6);
        // The test does not choose the piece, so the amount is read from the one drawn once the
        // spin has had its six seconds.
        expected += spinner.wheel.pieces[spinner.wheel.Drawn].Amount;
        spinner.SpinnerCloseButton();
        // The default of -1 keeps a missing entry from passing as an empty purse.
        Assert.Equal(expected, prefs.GetInt("Cash", -1));

        var player = _round.Player;
        var coin = new GameObject("Session coin").AddComponent<CoinView>();
        coin.Value = 7;
        coin.Transform.Position = player.Transform.Position + new Vector3(0, 0.5f, 0);
        // The level is given its coin before the manager is hooked to it. The coin hangs half a
        // unit above the player, close enough to be collected within 0.2 seconds.
        _round.Scene.Level.Coins = [coin];
        _round.Scene.Mediate(new CoinsManager(), _round.Scene.Level);
        _round.Seconds(0.2);
        expected += 7;
        Assert.Equal(expected, prefs.GetInt("Cash", -1));

        var caged = _round.Scene.Level.Units[1];
        // Only the player's cat stands by the cage, so the rescue is the player's to be paid for.
        foreach (var other in _round.Scene.Level.Units)
            if (other != caged && other != player) other.Transform.Position += new Vector3(40, 0, 40);
        // The unit is first made a victim and killed, which puts it in the died state that a
        // rescue ends. It is then moved beside the player, and the wait below finishes when IsDied
        // turns false.
        _round.Manager.CreateEnemy(caged, isVictim: true);
        _round.Manager.Kill(caged);
        Assert.True(caged.IsDied());
        caged.Transform.Position = player.Transform.Position + new Vector3(0.2f, 0, 0);
        _round.Scene.Mediate(new RescueUnitsManager(), _round.Scene.Level);
        _round.Scene.RunUntil(() => !caged.IsDied(), 8f, "the caged cat was not freed");
        expected += (int)_round.Scene.Context.Get<GameConfig>().GetValue(GameParam.CoinsByRescue);
        Assert.Equal(expected, prefs.GetInt("Cash", -1));

        _round.Decide(isWin: true);
        _round.Seconds(EndGameHud.WinWait + 1);
        Assert.True(_round.Hud.CompletePanel.ActiveSelf);
        expected += EndGameHud.WinCash;
        // The double pays DoubleRewardCash on top of the WinCash already counted, and it is added
        // after the rewarded ad has been watched.
        _round.Hud.double_oin();
        _round.WatchRewarded();
        expected += EndGameHud.DoubleRewardCash;
        Assert.Equal(expected, prefs.GetInt("Cash", -1));

        var board = _round.Hud._GiftManager!;
        Assert.True(board.IsOpen, "level 5 is a gift level");
        _round.Seconds(1);
        // Cards can hold other kinds of reward, so the first one that carries currency is picked.
        var card = board.Cards.First(c => c._Data is Currency_Gift_Reward_Data_Asset);
        var gift = ((Currency_Gift_Reward_Data_Asset)card._Data).amount;
        card.ClaimedButton();
        expected += gift;
        Assert.Equal(expected, prefs.GetInt("Cash", -1));
        _round.Fake.Loaded(FullScreenAd.Rewarded);
        board._GiftPopUpManager.DoubleCurrencyReward();
        _round.WatchRewarded();
        // Doubling pays the same gift a second time: a gift of 50 would add 100 in all.
        expected += gift;

        Assert.Equal(expected, prefs.GetInt("Cash", -1));
        Assert.Equal(expected, CoinTally.Current.Earned - CoinTally.Current.Spent);
    }
}
