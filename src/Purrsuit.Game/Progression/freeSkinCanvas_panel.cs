/*
 * Shows the offer at Start if a pick-up left a claim in PlayerPrefs: the flag at 1 and the skin's
 * index. GetSkin passes reward to the rewarded offer, and reward unlocks that index and moves the
 * flag to 2, which ends the claim.
 */
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.Storage;
using Purrsuit.Engine.UI;
using Purrsuit.Game.Ads;
using Purrsuit.Game.Core;

namespace Purrsuit.Game.Progression;

/// <summary>The offer at a round's end to keep the skin picked up in it, for one rewarded ad; shown once a run.</summary>
public sealed class freeSkinCanvas_panel : Behaviour
{
    public GameObject panel = null!;
    public Image? mainCat_Image;
    public Skin_Data_Asset? catalogue;

    protected override void Start() => openPanel();

    public bool IsOpen => panel.ActiveSelf;

    public void openPanel()
    {
        var shared = default_data.instance;
        // A missing shared instance fails this pattern too, which is why shared! below can't be
        // null.
        var due = newSkin_colider.ClaimPending && shared is { SkinPanel_Shown: false };
        panel.SetActive(due);
        if (!due) return;
        shared!.SkinPanel_Shown = true;
        var skin = PlayerPrefs.GetInt(PrefKeys.CharacterSelectedForAdd, 0);
        // The uint cast covers both ends of the range: -1 becomes 4294967295 and fails like an
        // index past the end.
        if (mainCat_Image is not null && catalogue is not null && (uint)skin < (uint)catalogue._OriginalData.Length)
            mainCat_Image.Sprite = catalogue._OriginalData[skin].Icon;
    }

    public void GetSkin()
    {
        RewardedOffer.Show(reward, "DezodCatRV", GameData.GetLevelNumber());
    }

    public void reward()
    {
        SkinWallet.Unlock(PlayerPrefs.GetInt(PrefKeys.CharacterSelectedForAdd, 0));
        PlayerPrefs.SetInt(GameData.SkinChanged_inGP, 2);
        ClosePanel();
    }

    public void ClosePanel() => panel.SetActive(false);
}
