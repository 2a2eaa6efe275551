namespace Purrsuit.Engine.UI;

/// <summary>
/// Every 2D picture of the interface in one RGBA8 image, drawn by code when first asked for.
/// Pixels are straight (not premultiplied) alpha, row 0 at the top; a renderer blends them
/// with ordinary source-alpha blending. Clear pixels next to visible ones carry their colour,
/// so bilinear filtering leaves no dark fringe.
/// </summary>
public sealed class SpriteAtlas
{
    private static readonly Lazy<SpriteAtlas> DefaultAtlas = new(() => SpriteAtlasBuilder.Build(DefaultSprites.All()),
        LazyThreadSafetyMode.ExecutionAndPublication);

    private readonly Dictionary<string, Sprite> _byName = new(StringComparer.Ordinal);
    private readonly Sprite[] _sprites;
    private int _version;

    internal SpriteAtlas(int width, int height, byte[] rgba, IReadOnlyList<(string Name, PixelRect Rect, SpriteBorder Border)> entries)
    {
        if (rgba.Length != width * height * 4) throw new ArgumentException("Expected " + width + "×" + height + " RGBA pixels.", nameof(rgba));
        Width = width;
        Height = height;
        Rgba = rgba;
        _sprites = new Sprite[entries.Count];
        for (var i = 0; i < entries.Count; i++)
        {
            var (name, rect, border) = entries[i];
            _sprites[i] = new Sprite(name, this, rect, border);
            _byName.Add(name, _sprites[i]);
        }
    }

    /// <summary>The game's atlas, drawn once on first use (from any thread), sized for the 1920×1080 reference canvas.</summary>
    /// <remarks>
    /// White and meant to be tinted (the image colour shows as it is; rims and edges are grey, so
    /// they come out a darker shade of it): "panel" (its margins hold a soft shadow; the white face
    /// is inset 12 px at the sides, 10 at the top, 14 at the bottom), "button" and "button_pill"
    /// (a 6 px darker bottom edge), "timer_pill", "ring", "circle", "joystick_base" (translucent),
    /// "joystick_knob", "confetti", "spark", and the icons "arrow" (points right), "tick", "cross",
    /// "icon_ghost", "icon_lightning", "icon_eye", "icon_radar" (these with a faint drop shadow).
    /// Full colour, drawn with a white tint: "coin", "star", "lock", "hand" (points up, the
    /// fingertip near the top middle), "gift", "wheel" (piece 0 centred at the top, then clockwise),
    /// "play" (the rewarded-ad badge), the cat portraits "avatar_ginger", "avatar_tabby",
    /// "avatar_tuxedo", "avatar_siamese", "avatar_calico", "avatar_black", "avatar_white",
    /// "avatar_grey", and the seeker's "avatar_seeker". "vignette" is black, clear in the middle,
    /// meant to be stretched over the whole screen.
    /// </remarks>
    public static SpriteAtlas Default => DefaultAtlas.Value;

    public int Width { get; }

    public int Height { get; }

    /// <summary>Straight-alpha RGBA8, <see cref="Width"/>×<see cref="Height"/>, row 0 at the top.</summary>
    public byte[] Rgba { get; }

    /// <summary>Grows whenever the pixels change, so an uploaded copy knows to refresh.</summary>
    public int Version => Volatile.Read(ref _version);

    public IReadOnlyList<Sprite> Sprites => _sprites;

    /// <summary>Call after writing into <see cref="Rgba"/>.</summary>
    public void MarkChanged() => Interlocked.Increment(ref _version);

    /// <exception cref="KeyNotFoundException">No sprite has that name; the message lists the closest names.</exception>
    public Sprite Get(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (_byName.TryGetValue(name, out var sprite)) return sprite;
        throw new KeyNotFoundException("The sprite atlas has no sprite named \"" + name + "\"; " + CloseNames.Describe(name, _sprites));
    }

    public bool TryGet(string name, out Sprite sprite)
    {
        ArgumentNullException.ThrowIfNull(name);
        return _byName.TryGetValue(name, out sprite!);
    }

    /// <summary>Writes the atlas as a PNG, to look at the art outside the game.</summary>
    internal void ExportPng(string path) => AtlasPng.Write(path, Width, Height, Rgba);
}
