/*
 * Shows a claimed reward over the board and offers to double coins. ShowPopUp tells coins from
 * other rewards by whether the amount text is empty, and stores the parsed number for later. The
 * gift itself has already been granted by the card, so the only cash added here is the extra share
 * in Doubled, which runs as the callback of the rewarded offer. CloseButton undoes what ShowPopUp
 * hid, shrank or paused.
 */
using System.Globalization;
using System.Numerics;
using Purrsuit.Engine.Audio;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.UI;
using Purrsuit.Game.Ads;
using Purrsuit.Game.Core;

namespace Purrsuit.Game.Progression;

/// <summary>The pop-up of a claimed gift: its picture, and for coins the amount and an offer to double it for an ad.</summary>
public sealed class Gift_PopUp_Manager : Behaviour
{
    public GameObject _MainParent = null!;
    public GameObject _Parent = null!;
    public Image _Image = null!;
    public Text _AmountText = null!;
    public GameObject _DoubleCurrencyRewardButton = null!;
    public int amount;
    public Vector3 _OneScale = Vector3.One;
    public GameObject[] ObjsToHide = [];
    public AudioSource? _AudioSource;
    public AudioClip? rewardSound;
    public AudioClip? clickSound;

    /// <summary>The board's keys, paused while the pop-up is up.</summary>
    public KeyNavigation? boardNavigation;

    public bool IsOpen => _Parent.ActiveSelf;

    public void ShowPopUp(Sprite? _Icon, string amount_, bool ShowRewardButton)
    {
        _Parent.SetActive(true);
        _Image.Sprite = _Icon;
        _AmountText.Value = amount_;
        var coins = amount_.Length > 0;
        _AmountText.GameObject.SetActive(coins);
        _DoubleCurrencyRewardButton.SetActive(coins && ShowRewardButton);
        // A picture without an amount is drawn larger, at 3 times _OneScale instead of 2.
        _Image.Transform.LocalScale = _OneScale * (coins ? 2f : 3f);
        // Expects plain digits: "250" gives 250, while a text with separators such as "1,000"
        // fails to parse and leaves 0.
        amount = coins && int.TryParse(amount_, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;
        if (coins) CoinsEffect.Instance?.AnimateCoins(amount);
        // Shrinking to zero hides _MainParent without changing its active flag; CloseButton sets
        // the scale to one, whatever it was before.
        _MainParent.Transform.LocalScale = Vector3.Zero;
        foreach (var o in ObjsToHide) o.SetActive(false);
        if (boardNavigation is not null) boardNavigation.Enabled = false;
        Play(rewardSound);
    }

    public void CloseButton()
    {
        // Switches all of these objects on, including any that were already off when the pop-up
        // opened.
        foreach (var o in ObjsToHide) o.SetActive(true);
        _MainParent.Transform.LocalScale = Vector3.One;
        _Parent.SetActive(false);
        if (boardNavigation is not null) boardNavigation.Enabled = true;
        Play(clickSound);
    }

    public void DoubleCurrencyReward()
    {
        RewardedOffer.Show(Doubled, "GATCHA_DoubleCurrency", GameData.GetLevelNumber());
    }

    private void Doubled()
    {
        // Multiplying by 2L works in long, so a large amount cannot overflow in the text.
        _AmountText.Value = (amount * 2L).ToString(CultureInfo.InvariantCulture);
        var before = GameData.GetCash();
        // Adds the amount once, because the first share came with the claim: for 250 coins the
        // text shows 500 and the cash grows by 250.
        GameData.AddCash(amount);
        StaticEvents.CoinGamePlayUI.UpdateAnimation?.Invoke(before, GameData.GetCash());
        CoinsEffect.Instance?.AnimateCoins(amount);
        // Hiding the button ends the offer for this pop-up; ShowPopUp shows it again for the next
        // coin gift.
        _DoubleCurrencyRewardButton.SetActive(false);
    }

    private void Play(AudioClip? clip)
    {
        if (_AudioSource is not null && clip is not null) _AudioSource.PlayOneShot(clip);
    }
}
