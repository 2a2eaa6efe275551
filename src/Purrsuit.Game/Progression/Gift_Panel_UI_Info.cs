/*
 * Runs one card from its pop-in to its claim. Initialization must come first: it stores the reward
 * and subscribes the card to one of the board's delegates. A free tap enters through ClaimedButton
 * and an ad through RewardedButton, and both end in ClaimedReward, which grants the reward, tells
 * the board and opens the pop-up. The other cards hear of that claim through ActivateClaimButton,
 * which shows their reward and ad button.
 */
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.Tweening;
using Purrsuit.Engine.UI;
using Purrsuit.Game.Ads;
using Purrsuit.Game.Core;

namespace Purrsuit.Game.Progression;

/// <summary>
/// One gift of the board: face down and free until the board's first claim, then revealed with
/// its ad button, and ticked once claimed.
/// </summary>
public sealed class Gift_Panel_UI_Info : Behaviour
{
    public Image _BGImage = null!;
    public Color _NotSelectedBGColor = Color.White;
    public Color _SelectedBGColor = Color.FromBytes(0xC8, 0xE6, 0xC9);
    public Button _CardButton = null!;
    public Button _RewardedButton = null!;
    public Image _IconImage = null!;
    public GameObject _TikImage = null!;
    public GameObject? _FreeLabel;
    public Text _CurrencyText = null!;
    public RectTransform _InnerParent = null!;
    public Grift_Reward_Data_Asset _Data = new();
    public Gift_Manager? _GiftManager;
    /// <summary>
    /// Decides which delegate Unsubscribe removes the handler from, so it must not change while the
    /// card is subscribed.
    /// </summary>
    public bool _ClaimAllReward;
    public Gift_PopUp_Manager _GiftPopUpManager = null!;

    /// <summary>
    /// The handler now registered with the board; null means there is nothing to remove, which
    /// makes repeated calls of Unsubscribe harmless.
    /// </summary>
    private Action? _subscribed;

    public bool Claimed { get; private set; }

    /// <summary>
    /// Read from the ad button itself, so it turns false again after a claim hides that button.
    /// ClaimedButton therefore checks Claimed as well.
    /// </summary>
    public bool Revealed => _RewardedButton.GameObject.ActiveSelf;

    /// <summary>What a key press on this card presses: its ad button once revealed, else the card.</summary>
    public Button Target => Revealed ? _RewardedButton : _CardButton;

    public void Initialization(Grift_Reward_Data_Asset data, Gift_Manager gift_Manager, bool ClaimAllReward, float delay, Gift_PopUp_Manager gift_PopUp_Manager)
    {
        _Data = data;
        _GiftManager = gift_Manager;
        _ClaimAllReward = ClaimAllReward;
        _GiftPopUpManager = gift_PopUp_Manager;
        if (ClaimAllReward)
        {
            _subscribed = ClaimedReward;
            gift_Manager.ClaimAllReward_Event += _subscribed;
        }
        else
        {
            _subscribed = ActivateClaimButton;
            gift_Manager.FirstItemSelected_Event += _subscribed;
        }
        _CurrencyText.Value = "";
        _InnerParent.Transform.LocalScale = System.Numerics.Vector3.Zero;
        // Grows from zero to a resting scale of 0.9, passing it briefly because of the OutBack
        // ease. Unscaled time keeps the pop-in running while game time is slowed or stopped.
        _InnerParent.Transform.ScaleTo(0.9f, 0.5f).SetEase(Ease.OutBack).SetDelay(delay).SetUnscaled();
    }

    /// <summary>
    /// Only Initialization subscribes again, so a card that is disabled and enabled without it no
    /// longer reacts to the board.
    /// </summary>
    protected override void OnDisable()
    {
        Unsubscribe();
        Tweens.Pause(_InnerParent.Transform);
    }

    public void ClaimedButton()
    {
        if (Revealed || Claimed) return;
        ClaimedReward();
    }

    public void RewardedButton()
    {
        RewardedOffer.Show(ClaimedReward, "GacthaAllPurchasedRV", GameData.GetLevelNumber());
    }

    private void ActivateClaimButton()
    {
        _RewardedButton.GameObject.SetActive(true);
        _FreeLabel?.SetActive(false);
        _IconImage.Sprite = _Data._Icon;
        _CurrencyText.Value = _Data.GetAmount;
    }

    private void ClaimedReward()
    {
        if (Claimed) return;
        // Set before anything else runs, so a second call, such as a repeated ad callback, cannot
        // grant the reward twice.
        Claimed = true;
        _Data.GiveReward();
        _CurrencyText.Value = _Data.GetAmount;
        var board = _GiftManager;
        // This card is still subscribed here, so its own ActivateClaimButton runs too and shows
        // its ad button. The lines that hide the button must therefore stay below this call.
        board?.FirstItemSelected_Event?.Invoke();
        _RewardedButton.GameObject.SetActive(false);
        _FreeLabel?.SetActive(false);
        _BGImage.Color = _SelectedBGColor;
        _TikImage.SetActive(true);
        _IconImage.Sprite = _Data._Icon;
        // Later claims invoke the same delegate again; without this step they would bring back the
        // ad button on a claimed card. It needs _GiftManager, so the field is cleared only
        // afterwards.
        Unsubscribe();
        _GiftManager = null;
        _CardButton.Interactable = false;
        // Comes after the buttons have changed, since the refresh reads Target from every card.
        board?.RefreshNavigation();
        var amount = _Data.GetAmount;
        _GiftPopUpManager.ShowPopUp(_Data._Icon, amount, amount.Length > 0);
    }

    private void Unsubscribe()
    {
        if (_GiftManager is null || _subscribed is null) return;
        if (_ClaimAllReward) _GiftManager.ClaimAllReward_Event -= _subscribed;
        else _GiftManager.FirstItemSelected_Event -= _subscribed;
        _subscribed = null;
    }
}
