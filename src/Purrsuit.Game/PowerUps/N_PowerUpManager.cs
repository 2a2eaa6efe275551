using System.Numerics;
using Purrsuit.Engine.Audio;
using Purrsuit.Engine.Input;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.Tweening;
using Purrsuit.Engine.UI;
using Purrsuit.Game.Core;
using EngineInput = Purrsuit.Engine.Input.Input;

namespace Purrsuit.Game.PowerUps;

/// <summary>
/// The power-up buttons of the menu and of the round, and the first-time popups: a popup pauses
/// the round it opens in; claiming it records the first gain and lifts the round's button onto
/// the dimmed tutorial layer, where its first, free use resumes the round.
/// </summary>
public sealed class N_PowerUpManager : Behaviour
{
    public const float BackdropSeconds = 0.2f;
    public const float LiftSeconds = 0.5f;

    public static N_PowerUpManager? instance => RoundContext.Find<N_PowerUpManager>();

    public List<N_Main_PowerUpBtn> MainPowerUpBtns = new();
    public List<N_Game_PowerUpBtn> HidePowerUpBtns = new();
    public List<N_Game_PowerUpBtn> SeekPowerUpBtns = new();

    public GameObject? Unlockat_Level_Panel;
    public Text? Unlockat_Level_TEXT;

    public N_Game_PowerUpBtn? Speeddddd;
    public N_Game_PowerUpBtn? invisibility;
    public N_Game_PowerUpBtn? vision;

    public GameObject? SpeedPopup;
    public GameObject? InvisibilityPopup;
    public GameObject? VisionPopup;
    public GameObject? BgImage;

    public Ease popupEase = Ease.OutBack;
    public float timetoopen = 0.25f;
    public float timetoClose = 0.2f;

    public GameObject? SpeedHand;
    public GameObject? invisibilityHand;
    public GameObject? VisionHand;

    public AudioSource? claimAudio;
    public AudioSource? Panel_Popup_Audio;
    public AudioSource? Unlock_Audio;

    /// <summary>Hides whichever button the given popup was the offer of, once its closing tween ends.</summary>
    private readonly Dictionary<powers, Action> _closed = new();

    /// <summary>The popup on screen, if any: Escape claims it as its button does.</summary>
    public powers? OpenPopup { get; private set; }

    protected override void OnEnable()
    {
        foreach (var button in MainPowerUpBtns) button.locked = true;
        foreach (var button in HidePowerUpBtns) button.GameObject.SetActive(false);
        foreach (var button in SeekPowerUpBtns) button.GameObject.SetActive(false);
        foreach (var type in All) Hand(type)?.SetActive(PowerupStore.Opened(type) && !PowerupStore.Gained(type));
    }

    protected override void Update()
    {
        if (OpenPopup is { } type && EngineInput.TakeKeyDown(Key.Escape)) ClaomPanel(type);
    }

    /// <summary>Shows the round's buttons: Hide's while the player hides, Seek's otherwise.</summary>
    public void SelectGamePowerUp_ToActive()
    {
        var hiding = WorldLinks.Rules?.IsPlayerHiding ?? true;
        foreach (var button in hiding ? SeekPowerUpBtns : HidePowerUpBtns) button.GameObject.SetActive(false);
        foreach (var button in hiding ? HidePowerUpBtns : SeekPowerUpBtns) button.GameObject.SetActive(true);
    }

    /// <summary>Opens the first-time offer of <paramref name="type"/> unless it was claimed; an offer pauses the round.</summary>
    public void EnablePanel(powers type)
    {
        if (!PowerupStore.Opened(type) && Popup(type) is { } popup)
        {
            if (BgImage is not null)
            {
                BgImage.SetActive(true);
                BgImage.Transform.LocalScale = Vector3.Zero;
                BgImage.Transform.ScaleTo(1f, BackdropSeconds).SetUnscaled();
            }
            popup.SetActive(true);
            popup.Transform.LocalScale = Vector3.Zero;
            popup.Transform.ScaleTo(1f, timetoopen).SetEase(popupEase).SetUnscaled();
            OpenPopup = type;
            Time.TimeScale = 0f;
        }
        Play(Panel_Popup_Audio);
    }

    /// <summary>The offer's claim: the first one is gained, and the round's button waits, lifted, for its free first use.</summary>
    public void ClaomPanel(powers type)
    {
        PowerupStore.SetOpened(type);
        PowerupStore.SetGained(type);
        OpenPopup = null;
        if (Popup(type) is { } popup)
        {
            if (!_closed.TryGetValue(type, out var closed)) _closed[type] = closed = () => PopupClosed(type);
            popup.Transform.ScaleTo(0f, timetoClose).SetEase(popupEase).SetUnscaled().OnComplete(closed);
        }
        if (GameButton(type) is { } button && button.GameObject.ActiveInHierarchy)
        {
            button.shidtToTut();
            button.Hand?.SetActive(true);
            button.Transform.LocalScale = Vector3.Zero;
            button.Transform.ScaleTo(1f, LiftSeconds).SetEase(Ease.InOutQuad).SetUnscaled();
        }
        Play(claimAudio);
    }

    public void Check_Hand(powers type) => Hand(type)?.SetActive(false);

    public void playPowerRecieveSound() => Play(Unlock_Audio);

    private static readonly powers[] All = [powers.SpeedUp, powers.Invisibility, powers.VisionExpand];

    private void PopupClosed(powers type)
    {
        Popup(type)?.SetActive(false);
        Hand(type)?.SetActive(true);
        if (BgImage is not null) BgImage.Transform.LocalScale = Vector3.Zero;
    }

    private GameObject? Popup(powers type) => type switch
    {
        powers.SpeedUp => SpeedPopup,
        powers.Invisibility => InvisibilityPopup,
        _ => VisionPopup,
    };

    private GameObject? Hand(powers type) => type switch
    {
        powers.SpeedUp => SpeedHand,
        powers.Invisibility => invisibilityHand,
        _ => VisionHand,
    };

    private N_Game_PowerUpBtn? GameButton(powers type) => type switch
    {
        powers.SpeedUp => Speeddddd,
        powers.Invisibility => invisibility,
        _ => vision,
    };

    private static void Play(AudioSource? source)
    {
        if (source is not { Clip: not null }) return;
        source.IgnoreListenerPause = true;
        source.Play();
    }
}
