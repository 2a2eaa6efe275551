using Purrsuit.Engine.Diagnostics;

namespace Purrsuit.Desktop.UiDrawing;

/// <summary>
/// The fonts and sprite textures the canvases are drawn with. Made after the window opens
/// (it needs the GL context) and disposed before it closes.
/// </summary>
public sealed class UiResources : IDisposable
{
    public UiResources()
    {
        var boldPath = FontLocator.Find(bold: true);
        var regularPath = FontLocator.Find(bold: false) ?? boldPath;
        Bold = new FontFace(boldPath);
        Regular = regularPath == boldPath ? Bold : new FontFace(regularPath);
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
