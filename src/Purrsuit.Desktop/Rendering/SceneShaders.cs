using System.Numerics;
using Purrsuit.Engine.Diagnostics;
using Raylib_cs;

namespace Purrsuit.Desktop.Rendering;

/// <summary>
/// The three shaders and one raylib material for each. The materials share nothing but are
/// freed map by map, and each shader is unloaded once (unloading a material would unload its
/// shader too, and a second unload aborts the process).
/// </summary>
internal sealed unsafe class SceneShaders : IDisposable
{
    private readonly int _lightDir;
    private readonly int _lightColor;
    private readonly int _ambient;
    private readonly int _viewPos;
    private readonly int _outlineWidth;
    private readonly int _outlinePixel;
    private readonly int _outlineEye;
    private readonly int _litUvOffset;
    private readonly int _unlitUvOffset;
    private Vector2 _litOffset;
    private Vector2 _unlitOffset;
    private bool _disposed;

    public SceneShaders()
    {
        Lit = Raylib.LoadShaderFromMemory(ShaderSources.LitVertex, ShaderSources.LitFragment);
        Unlit = Raylib.LoadShaderFromMemory(ShaderSources.UnlitVertex, ShaderSources.UnlitFragment);
        Outline = Raylib.LoadShaderFromMemory(ShaderSources.OutlineVertex, ShaderSources.OutlineFragment);
        if (!Raylib.IsShaderValid(Lit) || !Raylib.IsShaderValid(Unlit) || !Raylib.IsShaderValid(Outline))
            Debug.LogError("A scene shader did not compile; the scene is drawn with raylib's default shader instead.");
        _lightDir = Raylib.GetShaderLocation(Lit, "lightDir");
        _lightColor = Raylib.GetShaderLocation(Lit, "lightColor");
        _ambient = Raylib.GetShaderLocation(Lit, "ambientColor");
        _viewPos = Raylib.GetShaderLocation(Lit, "viewPos");
        _outlineWidth = Raylib.GetShaderLocation(Outline, "outlineWidth");
        _outlinePixel = Raylib.GetShaderLocation(Outline, "pixelSize");
        _outlineEye = Raylib.GetShaderLocation(Outline, "viewPos");
        _litUvOffset = Raylib.GetShaderLocation(Lit, "uvOffset");
        _unlitUvOffset = Raylib.GetShaderLocation(Unlit, "uvOffset");
        LitMaterial = MaterialFor(Lit);
        UnlitMaterial = MaterialFor(Unlit);
        OutlineMaterial = MaterialFor(Outline);
    }

    /// <summary>Where the shader values sent during a draw are recorded too, or null.</summary>
    public FrameCapture? Capture { get; set; }

    public Shader Lit { get; }
    public Shader Unlit { get; }
    public Shader Outline { get; }
    public Material LitMaterial { get; }
    public Material UnlitMaterial { get; }
    public Material OutlineMaterial { get; }

    /// <summary>Once a frame: the light, and where the eye is and how big a pixel looks (for the outline's least width).</summary>
    public void SetView(Vector3 direction, Vector3 color, Vector3 ambient, Vector3 eye, float pixelSize)
    {
        Raylib.SetShaderValue(Outline, _outlinePixel, pixelSize, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Outline, _outlineEye, eye, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Lit, _lightDir, direction, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Lit, _lightColor, color, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Lit, _ambient, ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Lit, _viewPos, eye, ShaderUniformDataType.Vec3);
    }

    /// <summary>The texture shift of the next draw; the uniform is sent only when it changes, as most surfaces never scroll.</summary>
    public void SetUvOffset(bool lit, Vector2 offset)
    {
        ref var current = ref lit ? ref _litOffset : ref _unlitOffset;
        if (current == offset) return;
        current = offset;
        Raylib.SetShaderValue(lit ? Lit : Unlit, lit ? _litUvOffset : _unlitUvOffset, offset, ShaderUniformDataType.Vec2);
        Capture?.Uniform(lit ? Lit : Unlit, lit ? _litUvOffset : _unlitUvOffset, new Vector4(offset, 0f, 0f), 2);
    }

    public void SetOutlineWidth(float width)
    {
        Raylib.SetShaderValue(Outline, _outlineWidth, width, ShaderUniformDataType.Float);
        Capture?.Uniform(Outline, _outlineWidth, new Vector4(width, 0f, 0f, 0f), 1);
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Raylib.MemFree(LitMaterial.Maps);
        Raylib.MemFree(UnlitMaterial.Maps);
        Raylib.MemFree(OutlineMaterial.Maps);
        Raylib.UnloadShader(Lit);
        Raylib.UnloadShader(Unlit);
        Raylib.UnloadShader(Outline);
    }

    private static Material MaterialFor(Shader shader)
    {
        var material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        return material;
    }
}
