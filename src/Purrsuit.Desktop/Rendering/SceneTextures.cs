/*
 * Alpha shapes are computed on the CPU and uploaded once, in the constructor; after that, textures
 * are only looked up by name. Make samples a function over the texel grid and stores the result as
 * alpha on white, so a draw's tint supplies the colour. Construction and Dispose both call the
 * graphics library, so its context must be alive for both.
 */
using Purrsuit.Engine.Diagnostics;
using Purrsuit.Engine.Rendering;
using Raylib_cs;

namespace Purrsuit.Desktop.Rendering;

/// <summary>The engine's built-in textures, made in code; an unknown name is logged once and drawn white.</summary>
internal sealed unsafe class SceneTextures : IDisposable
{
    private readonly Dictionary<string, Texture2D> _byName = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);

    public SceneTextures()
    {
        // Wraps rlgl's own default texture instead of uploading one, which is why Dispose skips
        // it.
        White = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        _byName[BuiltinTextures.White] = White;
        _byName[BuiltinTextures.SoftDisc] = Make(64, 64, static (u, v) =>
        {
            var r = MathF.Sqrt(u * u + v * v);
            // Full alpha up to r = 0.35, then down to 0 at r = 1, so the quad's corners stay
            // clear.
            return SmoothFall(r, 0.35f, 1f);
        });
        // The fan's far edge (v = 1) is a bright band; the body fades a little toward the apex.
        _byName[BuiltinTextures.VisionCone] = Make(4, 64, static (u, v) =>
        {
            var t = (v + 1f) * 0.5f;
            // The body runs from 0.72 to about 0.86; of 64 rows, the last five (59 to 63) pass
            // 0.92 and form the band.
            return t > 0.92f ? 1f : 0.72f + 0.15f * t;
        });
        _byName[BuiltinTextures.VisionCircle] = Make(64, 64, static (u, v) =>
        {
            var r = MathF.Sqrt(u * u + v * v);
            return r > 1.02f ? 0f : r > 0.88f ? 1f : 0.72f + 0.15f * r;
        });
    }

    public Texture2D White { get; }

    public Texture2D Get(string? name)
    {
        if (name is null) return White;
        if (_byName.TryGetValue(name, out var texture)) return texture;
        // Add returns true only for a new name, so a name requested every frame logs once.
        if (_reported.Add(name)) Debug.LogWarning("No texture named '" + name + "'; drawing it white.");
        return White;
    }

    public void Dispose()
    {
        foreach (var (name, texture) in _byName)
        {
            if (name != BuiltinTextures.White) Raylib.UnloadTexture(texture);
        }
        _byName.Clear();
    }

    private static float SmoothFall(float r, float from, float to)
    {
        var t = Math.Clamp((r - from) / (to - from), 0f, 1f);
        // Inverted smoothstep: r halfway between from and to gives t = 0.5 and alpha 0.5.
        return 1f - t * t * (3f - 2f * t);
    }

    // White texels with the alpha the function gives at u, v in [-1, 1].
    private static Texture2D Make(int width, int height, Func<float, float, float> alpha)
    {
        var pixels = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                // Samples texel centres: width 4 gives u = -0.75, -0.25, 0.25, 0.75.
                var u = (x + 0.5f) / width * 2f - 1f;
                var v = (y + 0.5f) / height * 2f - 1f;
                var i = (y * width + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                pixels[i + 3] = GpuMesh.ToByte(alpha(u, v));
            }
        }
        fixed (byte* data = pixels)
        {
            // The image only borrows the pinned array, so the upload must finish inside the fixed
            // block and the image must not be unloaded.
            var image = new Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            // Clamping keeps bilinear filtering from blending in the opposite edge.
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            return texture;
        }
    }
}
