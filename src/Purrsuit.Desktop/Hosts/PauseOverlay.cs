/*
 * Builds the pause canvas once, hidden, and afterwards only switches it on and off. Toggle goes to
 * Open or Close, and the Resume and Settings buttons also end in Close. The root's active flag is
 * the open state, and the time scale saved by Open is what Close puts back. GameSprites must be
 * installed before construction, because the panel and buttons take their sprites from its atlas.
 */
using System.Numerics;
using Purrsuit.Engine.Common;
using Purrsuit.Engine.Hosting;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.Timing;
using Purrsuit.Engine.UI;
using Purrsuit.Game.Art.Sprites;
using Purrsuit.Game.Shell;

namespace Purrsuit.Desktop.Hosts;

/// <summary>
/// The window's pause screen (Esc): it stops scaled time and offers Resume and Quit. It lives
/// above every game canvas and survives scene loads.
/// </summary>
public sealed class PauseOverlay
{
    private static readonly Color Dim = new(0.05f, 0.07f, 0.09f, 0.55f);
    private static readonly Color Ink = Color.FromBytes(0x26, 0x32, 0x38);
    private static readonly Color Play = Color.FromBytes(0x4C, 0xAF, 0x50);
    private static readonly Color Leave = Color.FromBytes(0xE5, 0x39, 0x35);

    private readonly GameObject _root;
    private float _timeScaleBefore = 1f;

    public PauseOverlay()
    {
        var atlas = GameSprites.Atlas;
        var canvas = UiFactory.Canvas("Pause overlay", sortOrder: 10_000);
        _root = canvas.GameObject;
        GameObject.DontDestroyOnLoad(_root);

        UiFactory.Image(UiFactory.Stretch(canvas, "Dim"), null, Dim);
        var panel = UiFactory.Element(canvas, "Panel", UiFactory.Centre, Vector2.Zero, new Vector2(720, 640));
        UiFactory.Image(panel, atlas.Get("panel"), Color.White.WithAlpha(0.97f), ImageType.Sliced);
        var title = UiFactory.Element(panel, "Title", new Vector2(0.5f, 1f), new Vector2(0, -110), new Vector2(600, 100));
        UiFactory.Label(title, "Paused", 64, Ink).RaycastTarget = false;

        var resume = UiFactory.Button(panel, "Resume", UiFactory.Centre, new Vector2(0, 20), new Vector2(440, 110), atlas.Get("button"), Play, "Resume");
        resume.OnClick.AddListener(Close);
        var settings = UiFactory.Button(panel, "Settings", UiFactory.Centre, new Vector2(0, -110), new Vector2(440, 110), atlas.Get("button"), Ink, "Settings");
        settings.OnClick.AddListener(OpenSettings);
        var quit = UiFactory.Button(panel, "Quit", UiFactory.Centre, new Vector2(0, -240), new Vector2(440, 110), atlas.Get("button"), Leave, "Quit");
        quit.OnClick.AddListener(Application.Quit);
        _root.SetActive(false);
    }

    public bool IsOpen => _root.ActiveSelf;

    public void Toggle()
    {
        if (IsOpen) Close();
        else Open();
    }

    private void Open()
    {
        // Read before the 0 is written. A game running at 0.5 resumes at 0.5, and one already held
        // at 0 stays held.
        _timeScaleBefore = Time.TimeScale;
        Time.TimeScale = 0;
        _root.SetActive(true);
    }

    /// <summary>The game's settings panel, which holds the game still itself; the pause screen gives way to it.</summary>
    private void OpenSettings()
    {
        // With no settings panel present the button does nothing and the pause screen stays open.
        if (SettingPanel.instance is not { } settings) return;
        // Closing first restores the game's own time scale, so the settings panel does not open on
        // this screen's 0.
        Close();
        settings.OpenClosePanel(true);
    }

    private void Close()
    {
        // Closing twice must not write the scale again: with 1 saved and the game since slowed to
        // 0.5, it would jump back to 1.
        if (!IsOpen) return;
        _root.SetActive(false);
        Time.TimeScale = _timeScaleBefore;
    }
}
