using Purrsuit.Engine.Storage;
using Purrsuit.Engine.UI;
using Purrsuit.Game.Core;
using Purrsuit.Game.Progression;

namespace Purrsuit.Desktop.Bot;

/// <summary>
/// The bot's habits around the rounds: it buys the cheapest coin skin it can afford, takes a free
/// spin of the wheel when one is there, takes the gift board's free gift and passes on offers that
/// cost an ad. It acts through the screens' own buttons, one tap a frame.
/// </summary>
public sealed class BotShopper(BotUi ui)
{
    /// <summary>Deals with a progression screen on top, or opens one worth opening from the menu; true while it is busy.</summary>
    public bool Act(RoundPhase phase)
    {
        if (GuidedSkinButton()) return true;
        if (FreeSkinOffer()) return true;
        if (GiftBoard()) return true;
        if (Wheel()) return true;
        if (SkinScreen()) return true;
        return phase == RoundPhase.Menu && OpenWorthwhileScreen();
    }

    // The first time the skin button shows, it is the only thing not dimmed: a player presses it.
    private bool GuidedSkinButton()
    {
        if (Tutorial_Canvas.instance is not { } layer || Skin_Manager.instance?._SkinButton is not { } button || !layer.Holds(button)) return false;
        ui.Tap(button.GetComponent<Button>());
        return true;
    }

    private bool FreeSkinOffer()
    {
        if (Select_Hide_SeekOffer() is not { IsOpen: true } offer) return false;
        ui.Tap(Named(offer.panel, "Free skin pass"));
        return true;
    }

    private static freeSkinCanvas_panel? Select_Hide_SeekOffer() => Game.Flow.Select_Hide_Seek.instance?.freeSkinCanvas_Panel;

    private bool GiftBoard()
    {
        if (Gift_Manager.instance is not { IsOpen: true } board) return false;
        var popup = board._GiftPopUpManager;
        if (popup.IsOpen)
        {
            ui.Tap(Named(popup._Parent, "Gift pop-up ok"));
            return true;
        }
        Gift_Panel_UI_Info? free = null;
        var anyClaimed = false;
        foreach (var card in board.Cards)
        {
            anyClaimed |= card.Claimed;
            if (!card.Claimed && !card.Revealed) free ??= card;
        }
        if (!anyClaimed && free is not null) ui.Tap(free._CardButton);
        else ui.Tap(Named(board._MainParent, "Gift close"));
        return true;
    }

    private bool Wheel()
    {
        if (DailySpinner.instance is not { IsOpen: true } wheel) return false;
        if (wheel.wheel.isSpinning) return true;
        if (wheel.freeSpin.ActiveInHierarchy) ui.Tap(wheel.freeSpin.GetComponent<Button>());
        else ui.Tap(Named(wheel.Spinner, "Wheel close"));
        return true;
    }

    private bool SkinScreen()
    {
        if (Skin_Manager.instance is not { IsOpen: true } skins) return false;
        if (skins._NotEnoughCoinDialogue.ActiveSelf)
        {
            ui.Tap(Named(skins._NotEnoughCoinDialogue, "Not enough coins ok"));
            return true;
        }
        var card = Affordable(skins);
        if (card is not null) ui.Tap(card.GetComponent<Button>());
        else ui.Tap(Named(skins._MainParent, "Skin close"));
        return true;
    }

    private bool OpenWorthwhileScreen()
    {
        if (DailySpinner.instance is { } wheel && wheel._SpinnerButton is { ActiveInHierarchy: true } spin && FreeSpinWaiting())
            return ui.Tap(spin.GetComponent<Button>());
        if (Skin_Manager.instance is { } skins && skins._SkinButton is { ActiveInHierarchy: true } open && Affordable(skins) is not null)
            return ui.Tap(open.GetComponent<Button>());
        return false;
    }

    // The first spin ever; a later free spin opens the wheel by itself when it falls due. The bot
    // reads no clock of its own: a replay, which runs without the bot, must see the same reads.
    private static bool FreeSpinWaiting() => PlayerPrefs.GetInt(PrefKeys.DailySpinnerFirstTime, 0) == 0;

    // The cheapest locked skin sold for coins that the purse covers.
    private static Skin_UI_Panel_Info? Affordable(Skin_Manager skins)
    {
        Skin_UI_Panel_Info? best = null;
        var cash = GameData.GetCash();
        foreach (var card in skins._SkinPanels)
        {
            if (!card._Locked || card._Data._PurchasedThoughRewardedVideo || card._Price > cash) continue;
            if (best is null || card._Price < best._Price) best = card;
        }
        return best;
    }

    private static Button? Named(Engine.Scenes.GameObject root, string name)
    {
        var buttons = new List<Button>();
        root.GetComponentsInChildren(buttons);
        foreach (var button in buttons)
        {
            if (button.GameObject.Name == name) return button;
        }
        return null;
    }
}
