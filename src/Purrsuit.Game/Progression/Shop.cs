using System.Globalization;
using Purrsuit.Engine.Diagnostics;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.UI;
using Purrsuit.Game.Ads;
using Purrsuit.Game.Core;

namespace Purrsuit.Game.Progression;

/// <summary>
/// The list shop: one row per skin with its price and a buy button, the worn one ticked. Buying or
/// wearing reloads the gameplay scene so the cat shows its new skin. Skins unlocked by ads keep
/// their ad count here too, so the list never hands out for nothing what the cards ask ads for.
/// </summary>
public sealed class Shop : Behaviour
{
    public List<GameObject> select = [];
    public List<GameObject> unlockButton = [];
    public List<Text> priceText = [];
    public List<int> price = [];
    public List<Text> coinsText = [];
    public GameObject notEnoughCash = null!;
    public Button? coinButton;

    /// <summary>Ads needed per skin; 0 for a skin bought with coins.</summary>
    public List<int> adsToUnlock = [];

    /// <summary>The scene reload that puts the new skin on the cat.</summary>
    public Action? reloadScene;

    /// <summary>The shop's keys, paused while the not-enough-coins dialog is up.</summary>
    public KeyNavigation? navigation;

    /// <summary>The list was closed (its button or Esc).</summary>
    public event Action? Closed;

    protected override void OnEnable() => Refresh();

    public void Refresh()
    {
        foreach (var marker in select) marker.SetActive(false);
        foreach (var button in unlockButton) button.SetActive(false);
        for (var i = 1; i < priceText.Count && i < price.Count; i++) priceText[i].Value = PriceLabel(i);
        for (var i = 0; i < unlockButton.Count; i++) unlockButton[i].SetActive(!SkinWallet.IsOwned(i));
        var worn = SkinWallet.Selected;
        if ((uint)worn < (uint)select.Count) select[worn].SetActive(true);
        ShowCoins();
    }

    public void UnlockCharacter(int index)
    {
        if (!SkinWallet.IsOwned(index))
        {
            if (AdsNeeded(index) > 0)
            {
                RewardedOffer.Show(() => AdWatched(index), "CharacterPurchasedRV", GameData.GetLevelNumber());
                return;
            }
            if (!SkinWallet.TryBuy(index, price[index]))
            {
                ShowNotEnoughCash();
                Debug.LogError("Not Enough Cash");
                return;
            }
            ShowCoins();
            Log.Info("Skin " + index.ToString(CultureInfo.InvariantCulture) + " bought in the shop; " + GameData.GetCash().ToString(CultureInfo.InvariantCulture) + " coins left.");
        }
        SkinWallet.Select(index);
        reloadScene?.Invoke();
    }

    public void WatchAdForCoins() => RewardedOffer.Show(Reward, "ShopCoinReward", GameData.GetLevelNumber());

    public void Reward()
    {
        var before = GameData.GetCash();
        GameData.AddCash(Skin_Manager.AdCoins);
        CoinsEffect.Instance?.AnimateCoins(Skin_Manager.AdCoinsFlying);
        StaticEvents.CoinGamePlayUI.UpdateAnimation?.Invoke(before, GameData.GetCash());
        if (coinButton is not null)
        {
            coinButton.Interactable = false;
            Invoke(() => coinButton.Interactable = true, 1f);
        }
        ShowCoins();
    }

    public void ShowNotEnoughCash()
    {
        notEnoughCash.SetActive(true);
        if (navigation is not null) navigation.Enabled = false;
    }

    public void HideNotEnoughCash()
    {
        notEnoughCash.SetActive(false);
        if (navigation is not null) navigation.Enabled = true;
    }

    public void Close()
    {
        notEnoughCash.SetActive(false);
        GameObject.SetActive(false);
        StaticEvents.CoinGamePlayUI.Update?.Invoke();
        Closed?.Invoke();
    }

    private int AdsNeeded(int index) => index < adsToUnlock.Count ? adsToUnlock[index] : 0;

    private void AdWatched(int index)
    {
        if (!SkinWallet.RecordAd(index, AdsNeeded(index)))
        {
            Refresh();
            return;
        }
        reloadScene?.Invoke();
    }

    private string PriceLabel(int index) => AdsNeeded(index) > 0
        ? "AD " + SkinWallet.AdProgress(index, AdsNeeded(index))
        : price[index].ToString(CultureInfo.InvariantCulture);

    private void ShowCoins()
    {
        var cash = GameData.GetCash().ToString(CultureInfo.InvariantCulture);
        foreach (var text in coinsText) text.Value = cash;
    }
}
