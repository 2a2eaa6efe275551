using System.Globalization;
using System.Numerics;
using Purrsuit.Engine.Diagnostics;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.Tweening;
using Purrsuit.Engine.UI;
using Purrsuit.Game.Core;

namespace Purrsuit.Game.Shell;

/// <summary>
/// The animated settings panel: it pops in over the screen and holds the game still while it is
/// open (time scale 0), then gives back exactly the time scale it found, even 0 when it opened over
/// a paused game. Its tweens run on real time, so they play while the game stands still. With
/// reduced motion the panel fades instead of popping.
/// </summary>
public sealed class SettingPanel : Behaviour
{
    public const float OpenScale = 0.75f;
    public const float OpenSeconds = 0.25f;
    public const float CloseButtonDelay = 0.35f;
    public const float CloseButtonSeconds = 0.25f;
    public const float CloseSeconds = 0.15f;

    // Said in the log, so a run of the real program shows the pause taken and given back.
    public const string OpenedLine = "Settings opened: the game is paused.";
    public const string ClosedLinePrefix = "Settings closed: time scale ";

    public GameObject SettingPanelParent = null!;
    public GameObject SettingPanelObj = null!;
    public GameObject CloseBtn = null!;

    /// <summary>Fades the body in and out when motion is reduced; may be left empty.</summary>
    public CanvasGroup? Fader;

    private float _timeScaleBefore = 1f;
    private bool _holdsPause;
    private Action? _showCloseButton;
    private Action? _shrinkBody;
    private Action? _finishClose;

    public static SettingPanel? instance => RoundContext.Find<SettingPanel>();

    /// <summary>Open, or still playing its close.</summary>
    public bool IsOpen => SettingPanelParent.ActiveSelf;

    /// <summary>Open and not closing.</summary>
    public bool IsShown { get; private set; }

    protected override void Start()
    {
        if (!IsShown) SettingPanelParent.SetActive(false);
    }

    protected override void OnDestroy()
    {
        // A scene unloaded under an open panel must not leave the next scene standing still.
        if (_holdsPause) Time.TimeScale = _timeScaleBefore;
    }

    /// <summary>Opens (true) or closes (false) the panel; bound to the gear and the close button.</summary>
    public void OpenClosePanel(bool Status)
    {
        if (Status) Open();
        else Close();
    }

    private void Open()
    {
        if (IsShown) return;
        IsShown = true;
        KillTweens();
        SettingPanelParent.SetActive(true);
        // Opened again during its close, the panel still holds the pause it took: the scale to give back is the first one.
        if (!_holdsPause) _timeScaleBefore = Time.TimeScale;
        _holdsPause = true;
        Time.TimeScale = 0f;
        Debug.Log(OpenedLine);
        SettingPanelObj.SetActive(true);
        GameAudio.instance?.PopUp();
        var body = SettingPanelObj.Transform;
        if (PlayerSettings.ReducedMotion)
        {
            body.LocalScale = new Vector3(FittedScale());
            CloseBtn.Transform.LocalScale = Vector3.One;
            if (Fader is { } fader)
            {
                fader.Alpha = 0f;
                fader.FadeTo(1f, OpenSeconds).SetUnscaled();
            }
            return;
        }
        if (Fader is not null) Fader.Alpha = 1f;
        body.LocalScale = Vector3.Zero;
        CloseBtn.Transform.LocalScale = Vector3.Zero;
        _showCloseButton ??= ShowCloseButton;
        body.ScaleTo(FittedScale(), OpenSeconds).SetEase(Ease.OutBack).SetUnscaled().OnComplete(_showCloseButton);
    }

    private void Close()
    {
        if (!IsShown) return;
        IsShown = false;
        KillTweens();
        _finishClose ??= FinishClose;
        if (PlayerSettings.ReducedMotion)
        {
            if (Fader is { } fader) fader.FadeTo(0f, CloseSeconds).SetUnscaled().OnComplete(_finishClose);
            else FinishClose();
            return;
        }
        _shrinkBody ??= ShrinkBody;
        CloseBtn.Transform.ScaleTo(0f, CloseSeconds).SetEase(Ease.InBack).SetUnscaled().OnComplete(_shrinkBody);
    }

    /// <summary>
    /// The open scale, or less when a large UI scale leaves the canvas too small for the body at
    /// that scale, so the panel and its close button always stay on screen.
    /// </summary>
    public float FittedScale()
    {
        if (SettingPanelObj.GetComponent<RectTransform>() is not { } body || Canvas.RootOf(SettingPanelObj) is not { } canvas) return OpenScale;
        var room = canvas.Size * FitMargin;
        var fit = MathF.Min(room.X / body.SizeDelta.X, room.Y / body.SizeDelta.Y);
        return MathF.Min(OpenScale, fit);
    }

    /// <summary>Follows a UI scale changed while the panel is open, so it stays on screen.</summary>
    public void Refit()
    {
        if (!IsShown) return;
        Tweens.Kill(SettingPanelObj.Transform);
        SettingPanelObj.Transform.LocalScale = new Vector3(FittedScale());
    }

    /// <summary>The share of the canvas a shrunk panel may take, leaving a little of the game around it.</summary>
    public const float FitMargin = 0.96f;

    private void ShowCloseButton() =>
        CloseBtn.Transform.ScaleTo(1f, CloseButtonSeconds).SetDelay(CloseButtonDelay).SetEase(Ease.OutBack).SetUnscaled();

    private void ShrinkBody() =>
        SettingPanelObj.Transform.ScaleTo(0f, CloseSeconds).SetEase(Ease.InBack).SetUnscaled().OnComplete(_finishClose);

    private void FinishClose()
    {
        Time.TimeScale = _timeScaleBefore;
        _holdsPause = false;
        SettingPanelParent.SetActive(false);
        Debug.Log(ClosedLinePrefix + Time.TimeScale.ToString(CultureInfo.InvariantCulture));
    }

    private void KillTweens()
    {
        Tweens.Kill(SettingPanelObj.Transform);
        Tweens.Kill(CloseBtn.Transform);
        if (Fader is not null) Tweens.Kill(Fader);
    }
}
