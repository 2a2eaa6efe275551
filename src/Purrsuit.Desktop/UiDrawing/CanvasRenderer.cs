using Purrsuit.Engine.Hosting;
using Purrsuit.Engine.UI;
using Purrsuit.Desktop.Rendering;
using Raylib_cs;
using Image = Purrsuit.Engine.UI.Image;
using EngineColor = Purrsuit.Engine.Common.Color;

namespace Purrsuit.Desktop.UiDrawing;

/// <summary>
/// Draws every enabled canvas, after the 3D scene and inside BeginDrawing/EndDrawing: world
/// canvases first (seen through the main camera), then screen canvases by sort order. It also hands the engine its text metrics
/// and the window's size (for the next frame, so input played from a script maps to this window).
/// </summary>
public sealed class CanvasRenderer(UiResources resources)
{
    private readonly ImageDrawer _images = new(resources.Sprites);
    private readonly TextDrawer _texts = new(resources);

    /// <param name="capture">Where the canvases' raylib calls are recorded as they are made, or null.</param>
    public void Draw(EngineRuntime runtime, FrameCapture? capture = null)
    {
        var ui = runtime.Ui;
        if (!ReferenceEquals(ui.TextMeasurer, resources.Measurer)) ui.TextMeasurer = resources.Measurer;
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        runtime.Input.Frame.ScreenWidth = width;
        runtime.Input.Frame.ScreenHeight = height;
        ui.Collect(width, height);
        var items = ui.DrawItems;
        if (items.IsEmpty) return;

        // Batched vertices are drawn with the state at flush time, so flush before and after changing it.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        capture?.DrawBatch();
        capture?.Backface(false);
        var frame = runtime.Time.FrameCount;
        var scissor = false;
        var clip = default(UiRect);
        for (var i = 0; i < items.Length; i++)
        {
            ref readonly var item = ref items[i];
            if (item.GroupAlpha <= 0.002f) continue;
            if (item.HasClip != scissor || (scissor && item.Clip != clip))
            {
                if (scissor) EndClip(capture);
                scissor = item.HasClip;
                clip = item.Clip;
                if (scissor) BeginClip(clip, capture);
            }
            switch (item.Graphic)
            {
                case Image image when item.Color.A > 0.002f:
                    _images.Draw(item, image, capture);
                    break;
                case Text text:
                    _texts.Draw(item, text, frame, capture);
                    break;
            }
        }
        if (scissor) EndClip(capture);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        capture?.DrawBatch();
        capture?.Backface(true);
    }

    internal static Raylib_cs.Color ToBytes(EngineColor c) =>
        new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    private static void EndClip(FrameCapture? capture)
    {
        Raylib.EndScissorMode();
        capture?.ScissorOff();
    }

    private static void BeginClip(UiRect clip, FrameCapture? capture)
    {
        var x = (int)MathF.Floor(clip.X);
        var y = (int)MathF.Floor(clip.Y);
        var w = Math.Max(0, (int)MathF.Ceiling(clip.X + clip.Width) - x);
        var h = Math.Max(0, (int)MathF.Ceiling(clip.Y + clip.Height) - y);
        Raylib.BeginScissorMode(x, y, w, h);
        capture?.Scissor(x, y, w, h);
    }
}
