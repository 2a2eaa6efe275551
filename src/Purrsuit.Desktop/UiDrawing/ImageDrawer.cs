/*
 * Draws one item in a single rlgl batch: the image builds its vertices, each is moved to the
 * screen by the item's matrix and given atlas coordinates, and an optional capture receives the
 * same quads.
 */
using System.Numerics;
using Purrsuit.Engine.UI;
using Purrsuit.Desktop.Rendering;
using Raylib_cs;
using Color = Purrsuit.Engine.Common.Color;
using Image = Purrsuit.Engine.UI.Image;

namespace Purrsuit.Desktop.UiDrawing;

/// <summary>Draws an image's quads (simple, sliced or filled) through rlgl, textured from the sprite atlas.</summary>
internal sealed class ImageDrawer(SpriteTextures sprites)
{
    public void Draw(in UiDrawItem item, Image image, FrameCapture? capture)
    {
        Span<UiVertex> vertices = stackalloc UiVertex[ImageGeometry.MaxVertices];
        var count = image.BuildGeometry(item.Rect, vertices);
        if (count == 0) return;

        var textured = sprites.TryGet(image.Sprite, out var texture, out var source);
        // With no sprite texture, raylib's white default texture leaves just the item's colour.
        var textureId = textured ? texture.Id : Rlgl.GetTextureIdDefault();
        var colour = CanvasRenderer.ToBytes(item.Color);
        var m = item.LocalToScreen;

        Span<Vector4> captured = capture is null ? default : stackalloc Vector4[count];
        // Flushes the batch first when this many more vertices would not fit.
        Rlgl.CheckRenderBatchLimit(count);
        Rlgl.SetTexture(textureId);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
        for (var i = 0; i < count; i++)
        {
            var v = vertices[i];
            // Sprite UVs grow upward; atlas rows grow downward.
            var uv = textured
                ? new Vector2((source.X + v.Uv.X * source.Width) / texture.Width, (source.Y + (1f - v.Uv.Y) * source.Height) / texture.Height)
                : Vector2.Zero;
            // With a source at Y 32, 16 high, in a texture 64 high, V 1 gives 32/64 = 0.5 (the
            // sprite's top) and V 0 gives 0.75.
            Rlgl.TexCoord2f(uv.X, uv.Y);
            var p = Vector2.Transform(v.Position, m);
            Rlgl.Vertex2f(p.X, p.Y);
            if (capture is not null) captured[i] = new Vector4(p, uv.X, uv.Y);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        capture?.Quads(textureId, colour, captured);
    }
}
