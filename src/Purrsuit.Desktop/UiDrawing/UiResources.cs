using Purrsuit.Engine.Diagnostics;
using Purrsuit.Engine.Storage;

namespace Purrsuit.Desktop.UiDrawing;

/// <summary>
/// The fonts and sprite textures the canvases are drawn with. Made after the window opens
/// (it needs the GL context) and disposed before it closes.
/// </summary>
public sealed class UiResources : IDisposable
{
    /// <param name="content">The shipped content, whose texts say which glyphs the fonts need.</param>
    public UiResources(ContentFolder content)
    {
        var boldPath = FontLocator.Find(bold: true);
        var regularPath = FontLocator.Find(bold: false) ?? boldPath;
        var codepoints = ShownCodepoints.For(content);
        Bold = new FontFace(boldPath, codepoints);
        Regular = regularPath == boldPath ? Bold : new FontFace(regularPath, codepoints);
        Measurer = new RaylibTextMeasurer(Bold, Regular);
        Debug.Log("UI font: " + (Bold.IsDefault ? "raylib's built-in font" : boldPath));
    }

    public FontFace Bold { get; }
    public FontFace Regular { get; }
    public RaylibTextMeasurer Measurer { get; }
    public SpriteTextures Sprites { get; } = new();

    public void Dispose()
    {
        Sprites.Dispose();
        if (!ReferenceEquals(Regular, Bold)) Regular.Dispose();
        Bold.Dispose();
    }
}
