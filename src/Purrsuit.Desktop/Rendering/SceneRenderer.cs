using System.Numerics;
using Purrsuit.Engine.Diagnostics;
using Purrsuit.Engine.Hosting;
using Purrsuit.Engine.Rendering;
using Raylib_cs;
using EngineColor = Purrsuit.Engine.Common.Color;
using EngineLight = Purrsuit.Engine.Rendering.Light;
using EngineMaterial = Purrsuit.Engine.Rendering.Material;
using RaylibMaterial = Raylib_cs.Material;

namespace Purrsuit.Desktop.Rendering;

/// <summary>
/// Draws the 3D scene: every active renderer, blob shadow and particle system, seen from
/// <see cref="Camera.Main"/>. Create it after the window opens; call <see cref="Draw"/> once a
/// frame between BeginDrawing and EndDrawing, after the engine's frame and before the screen
/// canvases; dispose it before the window closes.
/// </summary>
public sealed unsafe class SceneRenderer : IDisposable
{
    private const int CullFront = 0;
    private const int CullBack = 1;

    private readonly SceneShaders _shaders = new();
    private readonly SceneTextures _textures = new();
    private readonly MeshCache _meshes = new();
    private readonly StaticBatcher _static = new();
    private readonly ShadowPass _shadows = new();
    private readonly ParticlePass _particles = new();
    private readonly TransparentQueue _transparent = new();
    private readonly GpuFlush _flush = new();
    private long _frame;
    private bool _blending = true;
    private bool _reportedNoCamera;
    private bool _disposed;
    private FrameCapture? _capture;

    /// <summary>Meshes drawn in the last frame (each a draw call).</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Merged meshes the static geometry became.</summary>
    public int StaticBatches => _static.Batches.Count;

    /// <param name="capture">Where the frame's raylib calls are recorded as they are made, or null.</param>
    public void Draw(EngineRuntime runtime, int width, int height, FrameCapture? capture = null)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ObjectDisposedException.ThrowIf(_disposed, this);
        DrawCalls = 0;
        _frame++;
        _capture = capture;
        _shaders.Capture = capture;
        if (runtime.IsDisposed) return;
        Camera.SetScreenSize(width, height);
        var camera = Camera.Main;
        if (camera is null)
        {
            if (!_reportedNoCamera) Debug.LogWarning("No enabled camera is tagged '" + Camera.MainCameraTag + "'; the 3D scene is not drawn.");
            _reportedNoCamera = true;
            Background(new Color(40, 44, 52, 255));
            return;
        }
        _reportedNoCamera = false;
        Background(ToRaylib(camera.BackgroundColor));
        // The strip the camera keeps clear (the banner's) shows the background, not the level running on under the banner.
        var clipped = camera.ReservedBottom > 0f;
        if (clipped) ClipTo(width, (int)MathF.Round(height * (1f - camera.ReservedBottom)));

        Raylib.BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60f, CameraProjection.Perspective));
        var projection = Matrix4x4.Transpose(camera.ProjectionMatrix);
        var modelView = Matrix4x4.Transpose(camera.ViewMatrix);
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(modelView);
        capture?.Camera(projection, modelView);
        SetView(camera, height);
        Backface(true);
        CullFace(CullFront);

        var renderers = RenderWorld.Renderers;
        _static.Update(renderers, _meshes);
        var batches = _static.Batches;
        for (var i = 0; i < batches.Count; i++)
        {
            var batch = batches[i];
            if (_meshes.Get(batch.Mesh, _frame) is not { } gpu) continue;
            SetBlending(batch.Translucent);
            Submit(gpu, batch.Lit ? _shaders.LitMaterial : _shaders.UnlitMaterial, EngineColor.White, _textures.White, Matrix4x4.Identity);
        }
        // The clear and the level's big merged meshes are most of the pixels: let the rasteriser
        // start on them while the models are skinned and submitted.
        Flush();

        var eye = camera.Transform.Position;
        _transparent.Clear();
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (StaticBatcher.IsMerged(r) || r.GetMesh() is not { } mesh || _meshes.Get(mesh, _frame) is not { } gpu) continue;
            var world = r.LocalToWorldMatrix;
            foreach (var material in r.Materials)
            {
                if (material is null) continue;
                if (material.Transparent)
                {
                    _transparent.Add(gpu, material, world, r.SortingOrder, Vector3.DistanceSquared(eye, world.Translation));
                    continue;
                }
                SetBlending(material.Color.A < 1f || gpu.HasTranslucentColors || material.TextureName is not (null or BuiltinTextures.White));
                DrawSurface(gpu, material, world);
                if (!material.Outline || material.OutlineWidth <= 0f) continue;
                SetBlending(material.OutlineColor.A < 1f);
                DrawOutline(gpu, material, world);
            }
        }
        SetBlending(true);
        // And on the models while shadows, see-through surfaces, particles and the canvases are built.
        Flush();

        Backface(false);
        DepthMask(false);
        if (_shadows.Build(RenderWorld.BlobShadows, renderers)) Submit(_shadows.Mesh.Mesh, _shaders.UnlitMaterial, EngineColor.White, _textures.White, Matrix4x4.Identity);
        Backface(true);

        _transparent.Sort();
        for (var i = 0; i < _transparent.Count; i++)
        {
            ref readonly var e = ref _transparent[i];
            DrawSurface(e.Mesh, e.Material, e.World);
        }

        Backface(false);
        if (_particles.Build(RenderWorld.ParticleSystems, camera.Transform.Right, camera.Transform.Up))
            Submit(_particles.Mesh.Mesh, _shaders.UnlitMaterial, EngineColor.White, _textures.Get(BuiltinTextures.SoftDisc), Matrix4x4.Identity);
        DepthMask(true);
        Backface(true);
        CullFace(CullBack);
        Raylib.EndMode3D();
        capture?.End3D();
        if (clipped)
        {
            Raylib.EndScissorMode();
            capture?.ScissorOff();
        }
        _capture = null;
        _shaders.Capture = null;

        if (_frame % 60 == 0) _meshes.FreeIdle(_frame);
    }

    /// <summary>Frees the GPU copies of the meshes the last frame did not draw; they are uploaded again if drawn later.</summary>
    public void FreeUndrawnMeshes()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        _meshes.FreeUndrawn(_frame);
    }

    private void DrawSurface(GpuMesh gpu, EngineMaterial material, Matrix4x4 world)
    {
        var mirrored = world.GetDeterminant() < 0;
        if (material.DoubleSided) Backface(false);
        else if (mirrored) CullFace(CullBack);
        _shaders.SetUvOffset(material.Lit, material.TextureOffset);
        Submit(gpu, material.Lit ? _shaders.LitMaterial : _shaders.UnlitMaterial, material.Color, _textures.Get(material.TextureName), world);
        _shaders.SetUvOffset(material.Lit, Vector2.Zero);
        if (material.DoubleSided) Backface(true);
        else if (mirrored) CullFace(CullFront);
    }

    // Only the far side of the inflated hull is drawn, so it shows as a rim around the body;
    // details after the mesh's silhouette triangles get none. A mesh with a coarse outline hull
    // is traced around that instead: the rim is as wide, for far fewer triangles.
    private void DrawOutline(GpuMesh gpu, EngineMaterial material, Matrix4x4 world)
    {
        var mirrored = world.GetDeterminant() < 0;
        CullFace(mirrored ? CullFront : CullBack);
        _shaders.SetOutlineWidth(material.OutlineWidth);
        if (gpu.Source.OutlineHull is { } hull && _meshes.Get(hull, _frame) is { } hullGpu)
        {
            Submit(hullGpu, _shaders.OutlineMaterial, material.OutlineColor, _textures.White, world);
            CullFace(CullFront);
            return;
        }
        var mesh = gpu.Mesh;
        var silhouette = gpu.Source.SilhouetteTriangleCount;
        if (silhouette >= 0 && silhouette < mesh.TriangleCount) mesh.TriangleCount = silhouette;
        Submit(mesh, _shaders.OutlineMaterial, material.OutlineColor, _textures.White, world);
        CullFace(CullFront);
    }

    // Blending reads back every sample under a fragment; the software rasteriser pays for that
    // even where the surface is fully opaque, so it is left on only for what can show through.
    private void SetBlending(bool on)
    {
        if (on == _blending) return;
        _blending = on;
        if (on) Rlgl.EnableColorBlend();
        else Rlgl.DisableColorBlend();
        _capture?.Blend(on);
    }

    private void Background(Color colour)
    {
        Raylib.ClearBackground(colour);
        _capture?.Background(colour);
    }

    private void ClipTo(int width, int height)
    {
        Raylib.BeginScissorMode(0, 0, width, height);
        _capture?.Scissor(0, 0, width, height);
    }

    private void Flush()
    {
        _flush.Submit();
        _capture?.Flush();
    }

    private void CullFace(int face)
    {
        Rlgl.SetCullFace(face);
        _capture?.CullFace(face);
    }

    private void Backface(bool on)
    {
        if (on) Rlgl.EnableBackfaceCulling();
        else Rlgl.DisableBackfaceCulling();
        _capture?.Backface(on);
    }

    private void DepthMask(bool on)
    {
        if (on) Rlgl.EnableDepthMask();
        else Rlgl.DisableDepthMask();
        _capture?.DepthMask(on);
    }

    private void Submit(GpuMesh gpu, RaylibMaterial material, EngineColor color, Texture2D texture, Matrix4x4 world) =>
        Submit(gpu.Mesh, material, color, texture, world);

    private void Submit(Raylib_cs.Mesh mesh, RaylibMaterial material, EngineColor color, Texture2D texture, Matrix4x4 world)
    {
        var colour = ToRaylib(color);
        var transposed = Matrix4x4.Transpose(world);
        material.Maps[(int)MaterialMapIndex.Albedo].Color = colour;
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        Raylib.DrawMesh(mesh, material, transposed);
        _capture?.Mesh(mesh, material, colour, texture, transposed);
        DrawCalls++;
    }

    private void SetView(Camera camera, int height)
    {
        var light = RenderWorld.MainLight;
        var direction = light?.Direction ?? EngineLight.DefaultDirection;
        var color = light?.Color ?? EngineLight.DefaultColor;
        var intensity = light?.Intensity ?? EngineLight.DefaultIntensity;
        var ambient = light?.AmbientColor ?? EngineLight.DefaultAmbient;
        // The field of view spans only the part of the window above a reserved strip.
        var pixelSize = 2f * MathF.Tan(camera.FieldOfView * MathF.PI / 360f) / Math.Max(1f, height * (1f - camera.ReservedBottom));
        _shaders.SetView(Vector3.Normalize(direction), new Vector3(color.R, color.G, color.B) * intensity, new Vector3(ambient.R, ambient.G, ambient.B), camera.Transform.Position, pixelSize);
    }

    private static Color ToRaylib(EngineColor c) => new(GpuMesh.ToByte(c.R), GpuMesh.ToByte(c.G), GpuMesh.ToByte(c.B), GpuMesh.ToByte(c.A));

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _meshes.Dispose();
        _shadows.Dispose();
        _particles.Dispose();
        _textures.Dispose();
        _shaders.Dispose();
    }
}
