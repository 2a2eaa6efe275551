using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.UI;

namespace Purrsuit.Game.Flow;

/// <summary>The hider counter of a round: a row of slots, each lit green (Seek) or yellow (Hide) once its cat is caught.</summary>
public sealed class UnitsHolderHud : Behaviour
{
    public GameObject[] _greenHolders = [];
    public GameObject[] _yellowHolders = [];
    public Text? _txtOnlyOneLeft;
    public int _count;
    public int _maxCount;
    public bool _isGreen;

    /// <summary>Caught units shown; the round's tally itself is kept by the mode selection.</summary>
    public int Count
    {
        get => _count;
        set
        {
            _count = value;
            _txtOnlyOneLeft?.GameObject.SetActive(value + 1 == _maxCount && _isGreen);
            var icons = _isGreen ? _greenHolders : _yellowHolders;
            for (var i = 0; i < icons.Length; i++) icons[i]?.SetActive(i < value);
        }
    }

    public void SwitchToMode(bool isGreen, int maxCount)
    {
        _isGreen = false;
        Count = 0;
        _isGreen = true;
        Count = 0;
        _isGreen = isGreen;
        _maxCount = maxCount;
        for (var i = 0; i < _greenHolders.Length; i++)
        {
            _greenHolders[i]?.Transform.Parent?.GameObject.SetActive(i < maxCount);
        }
    }
}
