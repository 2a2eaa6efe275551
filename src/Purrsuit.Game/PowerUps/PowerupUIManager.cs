/*
 * Shows one icon and text pair at a time over a shared background and tick. The public display
 * methods, called by a pickup as the player enters it, pass their pair to one private method,
 * which clears the banner, shows the pair and starts a coroutine to hide it. The handle of that
 * coroutine is the state that ties one call to the next.
 */
using System.Collections;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.Scheduling;
using Purrsuit.Game.Core;

namespace Purrsuit.Game.PowerUps;

/// <summary>The short banner naming a power-up as it is granted; it goes again after three seconds.</summary>
public sealed class PowerupUIManager : Behaviour
{
    public const float ShownSeconds = 3f;

    public static PowerupUIManager? instance => RoundContext.Find<PowerupUIManager>();

    public GameObject? bg;
    public GameObject? _tick;
    public GameObject? _speedIcon;
    public GameObject? _speedTxt;
    public GameObject? _invisibleIcon;
    public GameObject? _invisibleTxt;
    public GameObject? _visionExpandedIcon;
    public GameObject? _visionExpandedTxt;
    public GameObject? _allVisibleIcon;
    public GameObject? _allVisibleTxt;

    private Coroutine? _hiding;

    protected override void Start() => HideAll();

    public void DisplaySpeed() => Display(_speedIcon, _speedTxt);

    public void DisplayInvisible() => Display(_invisibleIcon, _invisibleTxt);

    /// <summary>The wider line of sight.</summary>
    public void DisplayVisionExpand() => Display(_visionExpandedIcon, _visionExpandedTxt);

    /// <summary>The enemy spotter.</summary>
    public void DisplayAllVisible() => Display(_allVisibleIcon, _allVisibleTxt);

    private void Display(GameObject? icon, GameObject? text)
    {
        HideAll();
        bg?.SetActive(true);
        _tick?.SetActive(true);
        icon?.SetActive(true);
        text?.SetActive(true);
        // Without this stop, a banner shown two seconds after another would vanish after one
        // second, when the older wait ran out.
        if (_hiding is not null) StopCoroutine(_hiding);
        _hiding = StartCoroutine(HideLater());
    }

    private IEnumerator HideLater()
    {
        yield return new WaitForSeconds(ShownSeconds);
        // The wait is over, so the next banner has no coroutine to stop.
        _hiding = null;
        HideAll();
    }

    /// <summary>
    /// A new pair must be added here too, or it would stay on screen beside the next banner.
    /// </summary>
    private void HideAll()
    {
        bg?.SetActive(false);
        _tick?.SetActive(false);
        _speedIcon?.SetActive(false);
        _speedTxt?.SetActive(false);
        _invisibleIcon?.SetActive(false);
        _invisibleTxt?.SetActive(false);
        _visionExpandedIcon?.SetActive(false);
        _visionExpandedTxt?.SetActive(false);
        _allVisibleIcon?.SetActive(false);
        _allVisibleTxt?.SetActive(false);
    }
}
