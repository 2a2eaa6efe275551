using Purrsuit.Desktop.Rendering;
using Purrsuit.Engine.Scenes;

namespace Purrsuit.Desktop.Showcase;

/// <summary>
/// Everything the game is drawn with, in one place to look at: the room with every cat skin, the
/// seeker and his vision fan, and over it every widget, every sprite and a gallery of tweens.
/// </summary>
public static class ShowcaseScene
{
    public const string Name = "showcase";

    public static void Build(Scene scene)
    {
        RenderingDemo.Build();
        ShowcaseHud.Build();
        ShowcaseWidgets.Build();
        ShowcaseGallery.Build();
    }
}
