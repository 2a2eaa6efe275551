/*
 * Runs on the clock's post-tick from Show until Hide. Each step turns the head points of the first
 * listed unit and of the player's unit into offsets from the canvas centre, and
 * CountdownPlacement.Choose picks the digit's place from them. With no digit, no canvas or an
 * inactive digit, the step changes nothing.
 */
using System.Numerics;
using Purrsuit.Engine.Di;
using Purrsuit.Engine.UI;
using Purrsuit.Game.Core;
using Purrsuit.Game.World.LevelObjects;
using Purrsuit.Game.World.Units;

namespace Purrsuit.Game.Flow;

/// <summary>While the start countdown shows, moves its digit off the heads of the player's cat and the seeker.</summary>
public sealed class CountdownPlacementMediator : Mediator<GameHud>
{
    /// <summary>The top of a unit's head above its feet, in world units.</summary>
    public const float HeadHeight = 1.05f;

    [Inject] private Timer _timer = null!;
    [Inject] private LevelView _levelView = null!;
    [Inject] private GameManager _gameManager = null!;

    private readonly Action _onPostTick;
    private RectTransform? _digit;
    private Canvas? _canvas;

    public CountdownPlacementMediator()
    {
        _onPostTick = Step;
    }

    protected override void Show()
    {
        _digit = _view._txtTimeToHide?.GetComponent<RectTransform>();
        _canvas = _digit is null ? null : Canvas.RootOf(_digit.GameObject);
        _timer.POST_TICK += _onPostTick;
    }

    protected override void Hide()
    {
        _timer.POST_TICK -= _onPostTick;
    }

    private void Step()
    {
        if (_digit is null || _canvas is null || !_digit.GameObject.ActiveInHierarchy) return;
        Span<Vector2> heads = stackalloc Vector2[2];
        var count = 0;
        var units = _levelView.Units;
        if (units.Length > 0 && units[0] is { } seeker && Head(seeker, out heads[count])) count++;
        // A player who is the seeker is counted once. The count grows only when Head succeeds, so
        // a failed seeker's slot is reused; with no heads, Choose returns its first place, (-500,
        // 300).
        if (_gameManager.Player?.View is { } player && player != units[0] && Head(player, out heads[count])) count++;
        _digit.AnchoredPosition = CountdownPlacement.Choose(heads[..count]);
    }

    private bool Head(UnitView unit, out Vector2 head)
    {
        head = default;
        if (!_canvas!.WorldToCanvas(unit.Transform.Position + new Vector3(0f, HeadHeight, 0f), out var point)) return false;
        // Choose works from the canvas centre: on a 1280 by 720 canvas, (640, 500) becomes (0,
        // 140).
        head = point - _canvas.Size * 0.5f;
        return true;
    }
}
