/*
 * Plays a Seek round to a win and follows the coin burst, checking that the coins land on the win
 * panel's own coin icon. The menu's counter, the effect's usual destination, is hidden at that
 * point, so flying there would lead the coins to something the player cannot see.
 */
using Purrsuit.Engine.Timing;
using Purrsuit.Game.Flow;
using Purrsuit.Game.Progression;
using Purrsuit.Game.Tests.Scenes;

namespace Purrsuit.Game.Tests.Progression;

public sealed class WinBurstTests : IDisposable
{
    private readonly GameplaySceneFixture _scene = GameplaySceneFixture.InTheMenuAtLevelSeventeen();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void The_wins_coins_land_on_the_panels_coin_while_the_menus_counter_is_hidden()
    {
        _scene.View.MenuHud.BtnSeek!.Press();
        _scene.Seconds(4.5);
        var units = _scene.Level.Units;
        // Unit 0 is left alive as the player's cat, and with the others dead the round is won.
        for (var i = 1; i < units.Length; i++) _scene.Manager.Kill(units[i]);
        var hud = _scene.View.EndGameHud;
        _scene.RunUntil(() => hud.CompletePanel.ActiveSelf, 6f, "no win panel");
        var effect = CoinsEffect.Instance!;
        // This is checked as soon as the panel appears, before any coin has had time to land.
        Assert.Equal(CoinsEffect.CoinCount(EndGameHud.WinCash), effect.Flying);
        Assert.False(effect.CoinsDestination!.GameObject.ActiveInHierarchy);

        var landings = CoinLandings.Follow(effect, () => _scene.Game.Step());

        CoinLandings.AllNear(CoinLandings.ScreenMiddle(hud.PanelCoinIcon!), landings);
    }
}
