/*
 * Projects the first unit of the level to screen pixels and, when that point falls outside the
 * inset bounds, places and turns the radar icon there. Show measures the bounds and subscribes
 * Step to the timer's POST_TICK; Hide unsubscribes it. Step relies on the camera and bounds that
 * Show stored.
 */
using System.Numerics;
using Purrsuit.Engine.Di;
using Purrsuit.Engine.Hosting;
using Purrsuit.Engine.Rendering;
using Purrsuit.Game.Core;
using Purrsuit.Game.World.LevelObjects;

namespace Purrsuit.Game.Flow;

/// <summary>In Hide rounds, keeps an arrow at the screen edge pointing at the seeker while it is off screen.</summary>
public sealed class RadarHudMediator : Mediator<GameHud>
{
    [Inject] private Timer _timer = null!;
    [Inject] private LevelView _levelView = null!;

    private float _minX;
    private float _maxX;
    private float _minY;
    private float _maxY;
    private Camera? _camera;
    private readonly Action _onPostTick;

    public RadarHudMediator()
    {
        _onPostTick = Step;
    }

    public static bool IsBetweenInclusive(float value, float bound1, float bound2) => HudArrow.IsBetweenInclusive(value, bound1, bound2);

    protected override void Show()
    {
        _camera = Camera.Main;
        var scale = ScaleFactor();
        var size = _view.TrRadarIcon.SizeDelta * scale;
        var screen = ScreenSize();
        // Bounds are in screen pixels, inset by half the icon so it stays whole at the edge: a
        // 100-unit icon at scale 2 covers 200 pixels, so on a 1920-pixel width X runs from 100 to
        // 1820.
        _minX = size.X / 2f;
        _maxX = screen.X - size.X / 2f;
        _minY = size.Y / 2f;
        _maxY = screen.Y - size.Y / 2f;
        _timer.POST_TICK += _onPostTick;
    }

    protected override void Hide()
    {
        _view.TrRadarIcon.GameObject.SetActive(false);
        // Left subscribed, Step could switch the icon back on after Hide.
        _timer.POST_TICK -= _onPostTick;
    }

    private void Step()
    {
        var units = _levelView.Units;
        // Slot 0 is read as the seeker; until it is filled, the icon keeps its last state.
        if (_camera is null || _camera.IsDestroyed || units.Length == 0 || units[0] is not { } seeker) return;

        var screen = ScreenSize();
        // The camera counts pixels down from the top; the arrow's geometry and the canvas count up.
        var raw = _camera.WorldToScreenPoint(seeker.Transform.Position);
        var p = new Vector2(raw.X, screen.Y - raw.Y);
        var min = new Vector2(_minX, _minY);
        var max = new Vector2(_maxX, _maxY);
        var onScreen = HudArrow.IsOnScreen(p, min, max);
        var icon = _view.TrRadarIcon;
        icon.GameObject.SetActive(!onScreen);
        if (onScreen) return;

        var point = HudArrow.Place(p, screen, min, max, out var degrees);
        var scale = ScaleFactor();
        icon.AnchorMin = Vector2.Zero;
        icon.AnchorMax = Vector2.Zero;
        // With both anchors at zero the position counts from the parent's lower-left corner, in
        // canvas units, so pixels are divided by the scale.
        icon.AnchoredPosition = point / scale;
        icon.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * (MathF.PI / 180f));
    }

    private static Vector2 ScreenSize() => EventSystem.LayoutScreenSize;

    private float ScaleFactor()
    {
        var canvas = _view.TrRadarIcon.RootCanvas;
        return canvas?.ScaleFactor ?? 1f;
    }
}
