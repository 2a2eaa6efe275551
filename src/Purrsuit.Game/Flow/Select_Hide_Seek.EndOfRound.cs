using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.UI;
using Purrsuit.Engine.Storage;
using Purrsuit.Engine.Tweening;
using Purrsuit.Game.Ads;
using Purrsuit.Game.Analytics;
using Purrsuit.Game.Shell;
using Purrsuit.Game.Core;

namespace Purrsuit.Game.Flow;

/// <summary>The mode selection's reactions to the end of a round, its locked-Seek popup and the rate-us dialog.</summary>
public sealed partial class Select_Hide_Seek
{
    public const float PopupOpenSeconds = ModeGates.PopupOpenSeconds;
    public const float PopupHoldSeconds = ModeGates.PopupHoldSeconds;
    public const float PopupCloseSeconds = ModeGates.PopupCloseSeconds;

    public Text? Texttoshow { get => _gates.LockedText; set => _gates.LockedText = value; }
    public int LVLNO { get => _gates.LockedLevel; set => _gates.LockedLevel = value; }
    public bool isPressed { get => _gates.PopupShowing; set => _gates.PopupShowing = value; }
    public GameObject? objPassed { get => _gates.Popup; set => _gates.Popup = value; }

    /// <summary>The in-game rate-us dialog, opened after a won round at the rate-us level.</summary>
    public GameObject? RateUsPanel { get => _roundEnd.RateUsPanel; set => _roundEnd.RateUsPanel = value; }

    /// <summary>The offer to keep a skin picked up in the round; it opens at the end of every round and shows only when one is due.</summary>
    public Progression.freeSkinCanvas_panel? freeSkinCanvas_Panel;

    public void gamefail()
    {
        freeSkinCanvas_Panel?.openPanel();
        RoundEndReactions.Failed(_settings.ModeWord);
    }

    public void gamewin()
    {
        // A won round holds every unit where it stands while the end panels show.
        PlayerSpeed = 0;
        EnemySpeed = 0;
        freeSkinCanvas_Panel?.openPanel();
        _roundEnd.Won(_settings.ModeWord);
    }

    /// <summary>Asks the player for a rating in the game's own dialog; its button opens the store page.</summary>
    public void RateUsNativePanel() => _roundEnd.AskForRating();

    /// <summary>The rate-us dialog's rate button.</summary>
    public void OpenStorePage() => _roundEnd.OpenStorePage();

    /// <summary>The rate-us dialog's later button.</summary>
    public void CloseRateUs() => _roundEnd.Close();

    /// <summary>The locked Seek button: pops up the level at which Seek opens, one popup at a time.</summary>
    public void DummyHideBtn(GameObject popup) => _gates.ShowLockedPopup(popup);
}
