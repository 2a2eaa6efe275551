namespace Purrsuit.Engine.UI;

/// <summary>
/// 2D pictures in one RGBA8 image, drawn by code (see <see cref="SpriteAtlasBuilder"/>).
/// Pixels are straight (not premultiplied) alpha, row 0 at the top; a renderer blends them
/// with ordinary source-alpha blending. Clear pixels next to visible ones carry their colour,
/// so bilinear filtering leaves no dark fringe.
/// </summary>
public sealed class SpriteAtlas
{
    private static Lazy<SpriteAtlas>? _default;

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

    /// <summary>
    /// The atlas a sprite made from a name alone stands for: the one the game registered with
    /// <see cref="UseAsDefault"/>, drawn on its first use (from any thread); null until one is registered.
    /// </summary>
    public static SpriteAtlas? Default => Volatile.Read(ref _default)?.Value;

    /// <summary>Makes the atlas <paramref name="build"/> draws the <see cref="Default"/> one; nothing is drawn until it is first asked for.</summary>
    public static void UseAsDefault(Func<SpriteAtlas> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        Volatile.Write(ref _default, new Lazy<SpriteAtlas>(build, LazyThreadSafetyMode.ExecutionAndPublication));
    }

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
