using Purrsuit.Engine.Scenes;

namespace Purrsuit.Engine.UI;

/// <summary>
/// Settings for a whole subtree: its alpha multiplies down the tree (and with outer groups),
/// <see cref="Interactable"/> false keeps its widgets from reacting, and
/// <see cref="BlocksRaycasts"/> false lets the pointer pass through it to what lies below.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;
    public bool BlocksRaycasts { get; set; } = true;
}
