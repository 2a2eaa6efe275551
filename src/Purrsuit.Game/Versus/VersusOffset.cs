using System.Numerics;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.UI;
using Purrsuit.Game.Core;

namespace Purrsuit.Game.Versus;

/// <summary>Moves a HUD element aside in versus rounds, out of the way of the live ranking strip.</summary>
public sealed class VersusOffset : Behaviour
{
    public Vector2 offset;

    private bool _moved;

    protected override void OnEnable()
    {
        if (_moved || default_data.instance is not { multi: true } || GetComponent<RectTransform>() is not { } rect) return;
        rect.AnchoredPosition += offset;
        _moved = true;
    }
}
