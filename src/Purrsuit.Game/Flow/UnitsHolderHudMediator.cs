/*
 * Counts a round's catches from GameManager's kill and rescue events. The constructor records the
 * side being played; Show resets the counter and subscribes, and Hide unsubscribes. Each event
 * updates the caught names, then goes through Tally, which writes the same number to the mode
 * selection and the HUD view.
 */
using Purrsuit.Engine.Di;
using Purrsuit.Game.Core;
using Purrsuit.Game.World.LevelObjects;
using Purrsuit.Game.World.Units;

namespace Purrsuit.Game.Flow;

/// <summary>Keeps the round's tally of catches in the mode selection, and the hider counter showing it.</summary>
public sealed class UnitsHolderHudMediator : Mediator<UnitsHolderHud>
{
    [Inject] private GameManager _gameManager = null!;
    [Inject] private LevelView _levelView = null!;

    private readonly bool _isHided;
    private readonly Action<UnitView> _onUnitKilled;
    private readonly Action<UnitView> _onUnitRescued;

    public UnitsHolderHudMediator(bool isHided)
    {
        _isHided = isHided;
        _onUnitKilled = OnUnitKilled;
        _onUnitRescued = OnUnitRescued;
        Select_Hide_Seek.instance?.setBoolHide(isHided);
    }

    protected override void Show()
    {
        // Every unit but one is catchable: the seeker in a Hide round, the player in a Seek round.
        _view.SwitchToMode(!_isHided, _levelView.Units.Length - 1);
        Select_Hide_Seek.instance?.CaughtNames.Clear();
        // Needs SwitchToMode first, because Tally copies the view's _maxCount into ToBeCapture:
        // with 8 units that is 7.
        Tally(0);
        _gameManager.UNIT_KILLED += _onUnitKilled;
        _gameManager.UNIT_RESCUED += _onUnitRescued;
    }

    protected override void Hide()
    {
        _gameManager.UNIT_KILLED -= _onUnitKilled;
        _gameManager.UNIT_RESCUED -= _onUnitRescued;
    }

    private void OnUnitKilled(UnitView unit)
    {
        Select_Hide_Seek.instance?.CaughtNames.Add(unit.name_string);
        Tally(_view.Count + 1);
    }

    private void OnUnitRescued(UnitView unit)
    {
        Select_Hide_Seek.instance?.CaughtNames.Remove(unit.name_string);
        Tally(_view.Count - 1);
    }

    private void Tally(int caught)
    {
        if (Select_Hide_Seek.instance is { } selection)
        {
            selection.TotalCaptured = caught;
            selection.ToBeCapture = _view._maxCount;
        }
        // The view's Count is the running figure both handlers work from, so it is written even
        // when there is no mode selection.
        _view.Count = caught;
    }
}
