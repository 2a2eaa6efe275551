/*
 * Paints a status page straight through raylib: a banner, the loaded scene names and the given log
 * lines. It keeps nothing between calls, so Draw has to run every frame, between raylib's begin
 * and end of drawing.
 */
using Purrsuit.Engine.Scenes;
using Raylib_cs;

namespace Purrsuit.Desktop.Hosts;

/// <summary>What the window shows until the renderer draws the scenes: the loaded scenes and the recent log.</summary>
public static class StatusView
{
    private static readonly Color Background = new(0xE8, 0xC9, 0xA0, 0xFF);
    private static readonly Color Ink = new(0x26, 0x32, 0x38, 0xFF);
    private static readonly Color Accent = new(0x4C, 0xAF, 0x50, 0xFF);

    public static void Draw(string[] recentLog)
    {
        Raylib.ClearBackground(Background);
        var width = Raylib.GetScreenWidth();
        // The 80 is a 40 pixel margin on each side: a 1280 wide window gets a 1200 wide banner.
        Raylib.DrawRectangleRounded(new Rectangle(40, 40, width - 80, 120), 0.3f, 8, Accent);
        Raylib.DrawText("Purrsuit", 70, 62, 64, Color.White);
        Raylib.DrawText("Scenes: " + LoadedScenes(), 60, 200, 28, Ink);
        var y = 260;
        foreach (var line in recentLog)
        {
            Raylib.DrawText(line, 60, y, 24, Ink);
            // Lines go down in array order, at 260, 294, 328 and so on, without wrapping or a
            // check against the window height.
            y += 34;
        }
    }

    private static string LoadedScenes()
    {
        var names = new string[SceneManager.SceneCount];
        for (var i = 0; i < names.Length; i++) names[i] = SceneManager.GetSceneAt(i).Name;
        return string.Join(", ", names);
    }
}
