/*
 * Ties the large image's visibility to the holder's icon sprite. Awake finds the holder,
 * subscribes and clears both images; each AdLoaded then hides the large one and schedules
 * CheckIcon, which reads the sprite that HouseNativeAd.Show set before raising the event.
 */
using Purrsuit.Engine.Diagnostics;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.UI;

namespace Purrsuit.Game.Ads;

/// <summary>
/// On a native slot: keeps the slot's large image hidden, and shows it half a second after an ad
/// loads only when that ad came without an icon, so a slot never stands empty.
/// </summary>
public sealed class CheckLogo : Behaviour
{
    public const float CheckDelay = 0.5f;

    public HouseNativeAd? nativeAdHolder;
    public CanvasGroup? bigImgCanvasGrp;

    /// <summary>
    /// Kept because OnDestroy must remove the same delegate instance; a fresh lambda there would
    /// not match.
    /// </summary>
    private Action<HouseNativeAd>? _loaded;

    protected override void Awake()
    {
        if (nativeAdHolder is null)
        {
            nativeAdHolder = HolderAbove();
            if (nativeAdHolder is not null) Debug.Log("CheckLogo on " + GameObject.Name + ": the native-ad holder was assigned at run time.");
            else Debug.LogWarning("CheckLogo on " + GameObject.Name + ": the native-ad holder must be assigned.");
        }
        if (nativeAdHolder is not null)
        {
            _loaded = _ => AdLoaded();
            nativeAdHolder.AdLoaded += _loaded;
        }
        if (bigImgCanvasGrp is not null) bigImgCanvasGrp.Alpha = 0f;
        if (nativeAdHolder?.IconImage is { Sprite: not null } icon) icon.Sprite = null;
    }

    private HouseNativeAd? HolderAbove()
    {
        // Starts at this object, so a holder here wins over one on a parent.
        for (var t = Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<HouseNativeAd>() is { } holder) return holder;
        }
        return null;
    }

    protected override void OnDestroy()
    {
        if (nativeAdHolder is not null && _loaded is not null) nativeAdHolder.AdLoaded -= _loaded;
    }

    private void AdLoaded()
    {
        // An earlier ad without an icon may have left the image visible.
        if (bigImgCanvasGrp is not null) bigImgCanvasGrp.Alpha = 0f;
        Invoke(CheckIcon, CheckDelay);
    }

    private void CheckIcon()
    {
        if (nativeAdHolder?.IconImage is not { } icon || bigImgCanvasGrp is null) return;
        // A "wheel" or "gift" creative leaves this null and goes on; an "avatar_siamese" one stops
        // here.
        if (icon.Sprite is not null) return;
        bigImgCanvasGrp.Alpha = 1f;
        // Alpha alone cannot show an inactive object.
        if (!bigImgCanvasGrp.GameObject.ActiveSelf) bigImgCanvasGrp.GameObject.SetActive(true);
    }
}
