using System.Globalization;
using Purrsuit.Engine.Audio;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.UI;
using Purrsuit.Game.Ads;
using Purrsuit.Game.Core;

namespace Purrsuit.Game.Progression;

/// <summary>
/// The skin screen: a card per skin, the purse, a button that pays coins for an ad, and the 3D
/// preview of the chosen cat. Opened from the menu's skin button (<see cref="OpenSkinSelection"/>).
/// </summary>
public sealed class Skin_Manager : Behaviour
{
    public const int AdCoins = 100;
    public const int AdCoinsFlying = 20;

    public static Skin_Manager? instance => RoundContext.Find<Skin_Manager>();

    public GameObject _MainParent = null!;
    public Text _CashText = null!;
    public Skin_UI_Panel_Info[] _SkinPanels = [];
    public Button? _CashButton;
    public Skin_Data_Asset _SkinData = null!;
    public GameObject _NotEnoughCoinDialogue = null!;
    public GameObject? _ExclamationMark;
    public GameObject? _SkinButton;
    public GameObject? _TutorialHand;
    public AudioSource? _AudioSource;
    public AudioClip? clickSound;
    public AudioClip? rewardSound;
    public Transform? parent;
    public GameObject? skins3d;

    /// <summary>The screen's keys, paused while the not-enough-coins dialog is up.</summary>
    public KeyNavigation? navigation;

    public bool ismultiads;

    /// <summary>The menu behind the screen, faded out while the screen is open so only the preview shows beside the cards.</summary>
    public CanvasGroup? menuGroup;

    protected override void Start()
    {
        var level = GameData.GetLevelNumber();
        var showLevel = ByteBrewRemoteConfig.instance?.GetSkinSelect_Show_Level() ?? 4;
        var shown = level >= showLevel;
        _SkinButton?.SetActive(shown);
        var guided = shown && GameData.GetSkinTutorial() == 0 && level == showLevel;
        _TutorialHand?.SetActive(guided);
        // The first time the button shows, the rest of the menu is dimmed behind it.
        if (guided && _SkinButton is { } button && parent is not null) Tutorial_Canvas.instance?.shift(button, parent);
        ismultiads = (ByteBrewRemoteConfig.instance?.Get_SkinMultiRv() ?? 1) != 0;
        UpdateUI();
    }

    public bool IsOpen => _MainParent.ActiveSelf;

    public void UpdateUI()
    {
        _SkinData.Initaization();
        _CashText.Value = GameData.GetCash().ToString(CultureInfo.InvariantCulture);
        UpdateSkins();
        var last = _SkinData._Data.Length - 1;
        _ExclamationMark?.SetActive(last >= 0 && !SkinWallet.IsOwned(last));
    }

    public void UpdateSkins()
    {
        var selected = SkinWallet.Selected;
        var n = Math.Min(_SkinPanels.Length, _SkinData._Data.Length);
        for (var i = 0; i < n; i++) _SkinPanels[i].Initialize(i, _SkinData._Data[i], !SkinWallet.IsOwned(i), selected == i, this, ismultiads);
        // The full refresh ends on the last card; the preview goes back to the worn cat.
        StaticEvents.CatSelected?.Invoke(selected);
    }

    /// <summary>The skin screen was closed (its button or Esc), so a tab that opened it can let go.</summary>
    public event Action? Closed;

    public void OpenSkinSelection()
    {
        _MainParent.SetActive(true);
        GameData.SetSkinTutorial(1);
        _TutorialHand?.SetActive(false);
        if (_SkinButton is { } button && parent is not null && Tutorial_Canvas.instance is { } layer && layer.Holds(button)) layer.shiftBack(button, parent);
        skins3d?.SetActive(true);
        ShowMenu(false);
        UpdateUI();
    }

    public void CloseButton()
    {
        if (AdsManagerWrapper.Instance is { } ads) ads.ShowInterstitial(GameData.GetLevelNumber(), GameData.GetLevelNumber().ToString(CultureInfo.InvariantCulture), "SkinClose");
        UpdateUI();
        PlayClick();
        _NotEnoughCoinDialogue.SetActive(false);
        _MainParent.SetActive(false);
        skins3d?.SetActive(false);
        ShowMenu(true);
        StaticEvents.CoinGamePlayUI.Update?.Invoke();
        Closed?.Invoke();
    }

    public void WatchAdForCoins()
    {
        Play(rewardSound);
        RewardedOffer.Show(Reward, "ShopCoinReward", GameData.GetLevelNumber());
    }

    public void Reward()
    {
        var before = GameData.GetCash();
        GameData.AddCash(AdCoins);
        CoinsEffect.Instance?.AnimateCoins(AdCoinsFlying);
        StaticEvents.CoinGamePlayUI.UpdateAnimation?.Invoke(before, GameData.GetCash());
        if (_CashButton is not null)
        {
            _CashButton.Interactable = false;
            Invoke(() => _CashButton.Interactable = true, 1f);
        }
        _CashText.Value = GameData.GetCash().ToString(CultureInfo.InvariantCulture);
    }

    public void ShowNotEnoughCoinDialogue()
    {
        _NotEnoughCoinDialogue.SetActive(true);
        if (navigation is not null) navigation.Enabled = false;
    }

    public void DisableNotEnoughCoinDialogue()
    {
        _NotEnoughCoinDialogue.SetActive(false);
        if (navigation is not null) navigation.Enabled = true;
        Play(rewardSound);
    }

    internal void PlayClick() => Play(clickSound);

    /// <summary>An owned card was pressed: the player now wears that skin.</summary>
    internal void Wear(Skin_UI_Panel_Info card)
    {
        SkinWallet.Select(card._Index);
        for (var i = 0; i < _SkinPanels.Length; i++) _SkinPanels[i].ShowWorn(false);
        card.ShowWorn(true);
        StaticEvents.CatSelected?.Invoke(card._Index);
    }

    /// <summary>A card was just unlocked (bought or by its last ad); the purse may have changed.</summary>
    internal void Bought(Skin_UI_Panel_Info card)
    {
        Log.Info("Skin " + card._Index.ToString(CultureInfo.InvariantCulture) + " unlocked; " + GameData.GetCash().ToString(CultureInfo.InvariantCulture) + " coins left.");
        for (var i = 0; i < _SkinPanels.Length; i++) _SkinPanels[i].ShowWorn(false);
        _CashText.Value = GameData.GetCash().ToString(CultureInfo.InvariantCulture);
        if (card._Price > 0 && !card._Data._PurchasedThoughRewardedVideo) CoinsEffect.Instance?.AnimateCoins(card._Price);
        var last = _SkinData._Data.Length - 1;
        _ExclamationMark?.SetActive(last >= 0 && !SkinWallet.IsOwned(last));
    }

    private void ShowMenu(bool shown)
    {
        if (menuGroup is null) return;
        menuGroup.Alpha = shown ? 1f : 0f;
        menuGroup.Interactable = shown;
        menuGroup.BlocksRaycasts = shown;
    }

    private void Play(AudioClip? clip)
    {
        if (_AudioSource is not null && clip is not null) _AudioSource.PlayOneShot(clip);
    }
}
