using System.Numerics;
using Purrsuit.Engine.UI;
using Raylib_cs;
using Color = Purrsuit.Engine.Common.Color;
using Image = Purrsuit.Engine.UI.Image;

namespace Purrsuit.Desktop.UiDrawing;

/// <summary>Draws an image's quads (simple, sliced or filled) through rlgl, textured from the sprite atlas.</summary>
internal sealed class ImageDrawer(SpriteTextures sprites)
{
    public void Draw(in UiDrawItem item, Image image)
    {
        Span<UiVertex> vertices = stackalloc UiVertex[ImageGeometry.MaxVertices];
        var count = image.BuildGeometry(item.Rect, vertices);
        if (count == 0) return;

        var textured = sprites.TryGet(image.Sprite, out var texture, out var source);
        var textureId = textured ? texture.Id : Rlgl.GetTextureIdDefault();
        var colour = CanvasRenderer.ToBytes(item.Color);
        var m = item.LocalToScreen;

        Rlgl.CheckRenderBatchLimit(count);
        Rlgl.SetTexture(textureId);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
        for (var i = 0; i < count; i++)
        {
            var v = vertices[i];
            if (textured)
            {
                // Sprite UVs grow upward; atlas rows grow downward.
                Rlgl.TexCoord2f((source.X + v.Uv.X * source.Width) / texture.Width, (source.Y + (1f - v.Uv.Y) * source.Height) / texture.Height);
            }
            else
            {
                Rlgl.TexCoord2f(0f, 0f);
            }
            var p = Vector2.Transform(v.Position, m);
            Rlgl.Vertex2f(p.X, p.Y);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }
}
