/*
 * Draws one skin card from the state its manager passes in and turns presses into wallet changes.
 * The manager initializes the cards on a full refresh; a press then wears the skin, buys it, or
 * offers an ad whose reward is counted by callback. Both ways of unlocking end in the same step,
 * which tells the manager and redraws this card as owned and worn. Ownership and ad counts live in
 * the wallet, so the fields here only mirror them.
 */
using System.Globalization;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.Tweening;
using Purrsuit.Engine.UI;
using Purrsuit.Game.Ads;
using Purrsuit.Game.Core;

namespace Purrsuit.Game.Progression;

/// <summary>
/// One card of the skin screen: the cat's face with its price pill or ad counter while locked,
/// a select button once owned, a tick while worn. Its button selects, buys, or asks for an ad.
/// </summary>
public sealed class Skin_UI_Panel_Info : Behaviour
{
    public Image _BG = null!;
    public Color _AvailableBG = Color.White;
    public Color _PurchasedBG = Color.FromBytes(0xE8, 0xF5, 0xE9);
    public Color _SelectedBG = Color.FromBytes(0xC8, 0xE6, 0xC9);
    public Image _ItemImage = null!;
    public GameObject _PurchasedTik = null!;
    public GameObject _ButtonObject = null!;
    public GameObject _SelectImage = null!;
    public GameObject _CoinsPurchaseButtonParent = null!;
    public GameObject _RewardedVideoPurchaseButtonParent = null!;
    public GameObject? _Padlock;
    public Text _PriceText = null!;
    public Text AdText = null!;
    public Text FreeText = null!;

    public int _Index;
    public Skin_Data _Data = new();
    public int _Price;
    public int _adtosunlock;
    public bool _Locked;
    public bool _Selected;
    public bool _ismultiads;
    public Skin_Manager _SkinManager = null!;

    public void Initialize(int index, Skin_Data data, bool Locked_, bool _Selected_, Skin_Manager skin_Manager, bool is_multiads)
    {
        _Index = index;
        _Data = data;
        _Locked = Locked_;
        _Selected = _Selected_;
        _SkinManager = skin_Manager;
        _Price = data._Price;
        _adtosunlock = data.AdstoUnlock;
        _PriceText.Value = _Price.ToString(CultureInfo.InvariantCulture);
        _ItemImage.Sprite = data.Icon;
        _PurchasedTik.SetActive(false);
        _ButtonObject.SetActive(false);
        _SelectImage.SetActive(false);
        _Padlock?.SetActive(_Locked);
        if (_Locked)
        {
            _BG.Color = _AvailableBG;
            _ButtonObject.SetActive(true);
            _ismultiads = is_multiads;
            AdText.GameObject.SetActive(is_multiads);
            FreeText.GameObject.SetActive(!is_multiads);
            RefreshAdCounter();
        }
        else
        {
            _BG.Color = _PurchasedBG;
            _SelectImage.SetActive(true);
            AdText.GameObject.SetActive(false);
        }
        Tweens.Pause(_BG);
        // Runs after the owned branch because it overrides it: a worn card swaps the select image
        // for the tick and takes the selected background.
        if (_Selected)
        {
            _PurchasedTik.SetActive(true);
            _SelectImage.SetActive(false);
            _BG.Color = _SelectedBG;
        }
        var byAds = data._PurchasedThoughRewardedVideo;
        _CoinsPurchaseButtonParent.SetActive(_Locked && !byAds);
        _RewardedVideoPurchaseButtonParent.SetActive(_Locked && byAds);
        // Raised for each card drawn, so a full refresh leaves the last card announced until the
        // manager announces the worn skin again. After a single unlock, this card's skin stays
        // announced.
        StaticEvents.CatSelected?.Invoke(index);
    }

    /// <summary>The card's button: wear an owned skin, buy a coin skin, or watch an ad toward an ad skin.</summary>
    public void UnlockCharacter()
    {
        // The lock is tested first, so an owned ad skin is worn and asks for no more ads. A failed
        // purchase stores nothing and only opens the dialog.
        if (!_Locked) _SkinManager.Wear(this);
        else if (_Data._PurchasedThoughRewardedVideo) AskForAd();
        else if (SkinWallet.TryBuy(_Index, _Price)) Purchased();
        else _SkinManager.ShowNotEnoughCoinDialogue();
        _SkinManager.PlayClick();
    }

    public void videoAdReward()
    {
        // The wallet stores the new count before the counter is redrawn. With 3 ads needed and 2
        // watched, this call stores 3, unlocks the skin and returns true.
        var unlocked = SkinWallet.RecordAd(_Index, _adtosunlock);
        RefreshAdCounter();
        if (unlocked) Purchased();
    }

    internal void ShowWorn(bool worn)
    {
        _Selected = worn;
        _PurchasedTik.SetActive(worn);
        // The manager clears the mark on locked cards too, so the lock is checked to keep the
        // select image off them.
        _SelectImage.SetActive(!worn && !_Locked);
    }

    private void AskForAd()
    {
        RewardedOffer.Show(videoAdReward, "CharacterPurchasedRV", GameData.GetLevelNumber());
    }

    private void RefreshAdCounter() => AdText.Value = SkinWallet.AdProgress(_Index, _adtosunlock);

    private void Purchased()
    {
        // Must come before the redraw: the manager clears the worn mark on its cards, this one
        // included, and initializing then sets it here.
        _SkinManager.Bought(this);
        Initialize(_Index, _Data, false, true, _SkinManager, _ismultiads);
    }
}
