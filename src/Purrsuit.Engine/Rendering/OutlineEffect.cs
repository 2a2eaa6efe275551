using Purrsuit.Engine.Scenes;

namespace Purrsuit.Engine.Rendering;

/// <summary>
/// Rims the renderer on its object with an outline of its own colour and width while enabled,
/// so one body can stand out among the others; disabling it gives the materials back their own.
/// </summary>
public sealed class OutlineEffect : Behaviour
{
    private readonly List<(Material Material, bool Outline, Color Color, float Width)> _saved = [];

    public Color OutlineColor { get; set; } = Color.White;

    /// <summary>The rim's width in the renderer's units (a pixel or two on screen).</summary>
    public float OutlineWidth { get; set; } = 0.05f;

    protected internal override void OnEnable()
    {
        if (GetComponent<Renderer>() is not { } renderer) return;
        _saved.Clear();
        foreach (var material in renderer.Materials)
        {
            if (material is null) continue;
            _saved.Add((material, material.Outline, material.OutlineColor, material.OutlineWidth));
            material.Outline = true;
            material.OutlineColor = OutlineColor;
            material.OutlineWidth = OutlineWidth;
        }
    }

    protected internal override void OnDisable()
    {
        foreach (var (material, outline, color, width) in _saved)
        {
            material.Outline = outline;
            material.OutlineColor = color;
            material.OutlineWidth = width;
        }
        _saved.Clear();
    }
}
