namespace Purrsuit.Engine.Rendering;

/// <summary>
/// How a surface is drawn: a colour (multiplied with the mesh's vertex colours and an optional
/// named texture), lit or flat, opaque or alpha blended, with an optional dark outline.
/// </summary>
public sealed class Material
{
    private Color _color = Color.White;
    private string? _textureName;
    private bool _lit = true;
    private bool _transparent;
    private bool _outline;
    private Color _outlineColor = new(0.13f, 0.15f, 0.18f);
    private float _outlineWidth = 0.025f;
    private bool _doubleSided;

    public Material(string name = "Material")
    {
        Name = name;
    }

    public string Name { get; set; }

    /// <summary>Moves whenever a property changes, so a host can rebuild what it baked from it.</summary>
    public int Version { get; private set; }

    public Color Color { get => _color; set => Set(ref _color, value); }

    /// <summary>A texture the host knows by name (see <see cref="BuiltinTextures"/>); null for none.</summary>
    public string? TextureName { get => _textureName; set => Set(ref _textureName, value); }

    /// <summary>Shaded by the scene's light; an unlit surface shows its colour as it is.</summary>
    public bool Lit { get => _lit; set => Set(ref _lit, value); }

    public bool Unlit { get => !_lit; set => Lit = !value; }

    /// <summary>Alpha blended, drawn after the opaque surfaces from back to front, without writing depth.</summary>
    public bool Transparent { get => _transparent; set => Set(ref _transparent, value); }

    /// <summary>A thin dark rim around the silhouette (unit bodies).</summary>
    public bool Outline { get => _outline; set => Set(ref _outline, value); }

    public Color OutlineColor { get => _outlineColor; set => Set(ref _outlineColor, value); }

    /// <summary>Thickness of the outline in world units.</summary>
    public float OutlineWidth { get => _outlineWidth; set => Set(ref _outlineWidth, MathF.Max(0f, value)); }

    /// <summary>Both faces of each triangle are drawn (flat shapes seen from either side).</summary>
    public bool DoubleSided { get => _doubleSided; set => Set(ref _doubleSided, value); }

    /// <summary>
    /// Shift of the texture coordinates, for scrolling surfaces. It may change every frame, so it
    /// does not count as a change of the material (static geometry is not merged again for it).
    /// </summary>
    public System.Numerics.Vector2 TextureOffset { get; set; }

    public Material Clone(string? name = null) => new(name ?? Name)
    {
        _color = _color,
        _textureName = _textureName,
        _lit = _lit,
        _transparent = _transparent,
        _outline = _outline,
        _outlineColor = _outlineColor,
        _outlineWidth = _outlineWidth,
        _doubleSided = _doubleSided,
    };

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        Version++;
    }

    public override string ToString() => Name;
}
