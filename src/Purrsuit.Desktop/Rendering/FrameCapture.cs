/*
 * Records a frame as a flat list of operations and plays it back in the same order.
 * WindowSession.Draw passes a capture on only while it is armed: it empties it, lets the scene and
 * canvas renderers append to it, then disarms it, so one arming records one frame. Replay walks
 * the list and issues the matching raylib or rlgl call for each entry. Quad vertices sit in a
 * second list that the operations index into, so the two lists are filled and emptied together.
 */
using System.Numerics;
using Raylib_cs;

namespace Purrsuit.Desktop.Rendering;

/// <summary>
/// One drawn frame as the raylib calls it made (meshes with their material, matrix and GL state,
/// shader values, the canvases' quads and glyphs), kept so the very same frame can be drawn again
/// through raylib alone. It shows what the renderer's own work adds to a frame: replayed, the
/// frame costs only the calls and the pixels. Reuse one capture; <see cref="Clear"/> empties it.
/// </summary>
public sealed unsafe class FrameCapture
{
    private enum Kind : byte { Clear, Camera, End3D, Mesh, Cull, Backface, Blend, Depth, Flush, Uniform, Batch, Quads, Glyph, ScissorOn, ScissorOff }

    /// <summary>
    /// One shape serves every kind, so A, B and V mean different things per kind: A is a flag, a
    /// cull face, a uniform location, a texture id or a codepoint. Meshes, materials, textures and
    /// fonts are held as raylib structs whose GPU handles and pointers are copied, not the data
    /// behind them, so those resources must still be loaded when the frame is replayed.
    /// </summary>
    private record struct Op(Kind Kind, int A = 0, int B = 0, Vector4 V = default, Matrix4x4 M = default, Matrix4x4 P = default,
        Mesh Mesh = default, Material Material = default, Color Color = default, Texture2D Texture = default, Font Font = default);

    private readonly List<Op> _ops = new(4096);
    /// <summary>
    /// Vertices of all the quad operations end to end; each operation keeps its start and count.
    /// </summary>
    private readonly List<Vector4> _vertices = new(16384);
    private readonly GpuFlush _flush = new();

    /// <summary>Whether the next frame drawn is recorded (the capture is emptied when it starts).</summary>
    public bool Armed { get; private set; }

    /// <summary>Records the next frame drawn.</summary>
    public void Arm() => Armed = true;

    /// <summary>
    /// Called once the canvases are drawn, so the tag and the screenshot that follow are not part
    /// of the capture.
    /// </summary>
    internal void Disarm() => Armed = false;

    /// <summary>Raylib calls held.</summary>
    public int Count => _ops.Count;

    public void Clear()
    {
        _ops.Clear();
        _vertices.Clear();
    }

    internal void Background(Color colour) => _ops.Add(new Op(Kind.Clear, Color: colour));

    internal void Camera(Matrix4x4 projection, Matrix4x4 modelView) => _ops.Add(new Op(Kind.Camera, M: modelView, P: projection));

    internal void End3D() => _ops.Add(new Op(Kind.End3D));

    /// <summary>
    /// Colour and texture are stored beside the material because copying a Material copies only the
    /// pointer to its maps; a later draw that changes those maps would otherwise change this entry
    /// too.
    /// </summary>
    internal void Mesh(Mesh mesh, Material material, Color colour, Texture2D texture, Matrix4x4 transposedWorld) =>
        _ops.Add(new Op(Kind.Mesh, Mesh: mesh, Material: material, Color: colour, Texture: texture, M: transposedWorld));

    internal void CullFace(int face) => _ops.Add(new Op(Kind.Cull, A: face));

    internal void Backface(bool on) => _ops.Add(new Op(Kind.Backface, A: on ? 1 : 0));

    internal void Blend(bool on) => _ops.Add(new Op(Kind.Blend, A: on ? 1 : 0));

    internal void DepthMask(bool on) => _ops.Add(new Op(Kind.Depth, A: on ? 1 : 0));

    internal void Flush() => _ops.Add(new Op(Kind.Flush));

    /// <summary>A shader value of up to four floats (<paramref name="size"/> of them).</summary>
    internal void Uniform(Shader shader, int location, Vector4 value, int size) =>
        _ops.Add(new Op(Kind.Uniform, A: location, B: size, V: value, Material: new Material { Shader = shader }));

    internal void DrawBatch() => _ops.Add(new Op(Kind.Batch));

    /// <summary>Quads through rlgl: each vertex's screen (x, y) and texture (u, v), in one colour.</summary>
    internal void Quads(uint textureId, Color colour, ReadOnlySpan<Vector4> vertices)
    {
        // V.X must be read before the vertices are appended, as it is the index of the first one.
        // After one batch of 8 vertices, the next batch of 4 stores start 8 and count 4. The start
        // travels as a float, which is exact up to 16,777,216.
        _ops.Add(new Op(Kind.Quads, A: (int)textureId, B: vertices.Length, V: new Vector4(_vertices.Count, 0, 0, 0), Color: colour));
        foreach (var v in vertices) _vertices.Add(v);
    }

    internal void Glyph(Font font, int codepoint, Vector2 at, float size, Color colour) =>
        _ops.Add(new Op(Kind.Glyph, A: codepoint, V: new Vector4(at, size, 0), Font: font, Color: colour));

    internal void Scissor(int x, int y, int width, int height) => _ops.Add(new Op(Kind.ScissorOn, V: new Vector4(x, y, width, height)));

    internal void ScissorOff() => _ops.Add(new Op(Kind.ScissorOff));

    /// <summary>Draws the captured frame again, call for call, inside BeginDrawing/EndDrawing.</summary>
    public void Replay()
    {
        for (var i = 0; i < _ops.Count; i++)
        {
            var op = _ops[i];
            switch (op.Kind)
            {
                case Kind.Clear:
                    Raylib.ClearBackground(op.Color);
                    break;
                case Kind.Camera:
                    // This camera only gets raylib into 3D mode; the matrices it sets are replaced
                    // by the recorded ones straight after, so the order matters.
                    Raylib.BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60f, CameraProjection.Perspective));
                    Rlgl.SetMatrixProjection(op.P);
                    Rlgl.SetMatrixModelView(op.M);
                    break;
                case Kind.End3D:
                    Raylib.EndMode3D();
                    break;
                case Kind.Mesh:
                    var material = op.Material;
                    // Writes through the map pointer into the array shared with the live material,
                    // which keeps these values after the replay.
                    material.Maps[(int)MaterialMapIndex.Albedo].Color = op.Color;
                    material.Maps[(int)MaterialMapIndex.Albedo].Texture = op.Texture;
                    Raylib.DrawMesh(op.Mesh, material, op.M);
                    break;
                case Kind.Cull:
                    Rlgl.SetCullFace(op.A);
                    break;
                case Kind.Backface:
                    if (op.A != 0) Rlgl.EnableBackfaceCulling();
                    else Rlgl.DisableBackfaceCulling();
                    break;
                case Kind.Blend:
                    if (op.A != 0) Rlgl.EnableColorBlend();
                    else Rlgl.DisableColorBlend();
                    break;
                case Kind.Depth:
                    if (op.A != 0) Rlgl.EnableDepthMask();
                    else Rlgl.DisableDepthMask();
                    break;
                case Kind.Flush:
                    _flush.Submit();
                    break;
                case Kind.Uniform:
                    var value = op.V;
                    // B is the number of floats recorded; anything other than 1, 2 or 3 is sent as
                    // four.
                    var type = op.B switch { 1 => ShaderUniformDataType.Float, 2 => ShaderUniformDataType.Vec2, 3 => ShaderUniformDataType.Vec3, _ => ShaderUniformDataType.Vec4 };
                    Raylib.SetShaderValue(op.Material.Shader, op.A, &value, type);
                    break;
                case Kind.Batch:
                    Rlgl.DrawRenderBatchActive();
                    break;
                case Kind.Quads:
                    ReplayQuads(op);
                    break;
                case Kind.Glyph:
                    Raylib.DrawTextCodepoint(op.Font, op.A, new Vector2(op.V.X, op.V.Y), op.V.Z, op.Color);
                    break;
                case Kind.ScissorOn:
                    Raylib.BeginScissorMode((int)op.V.X, (int)op.V.Y, (int)op.V.Z, (int)op.V.W);
                    break;
                case Kind.ScissorOff:
                    Raylib.EndScissorMode();
                    break;
            }
        }
    }

    private void ReplayQuads(in Op op)
    {
        var start = (int)op.V.X;
        // Makes room for the whole run before it begins, since rlgl flushes a batch that would
        // overflow. B counts vertices, four to a quad.
        Rlgl.CheckRenderBatchLimit(op.B);
        Rlgl.SetTexture((uint)op.A);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(op.Color.R, op.Color.G, op.Color.B, op.Color.A);
        for (var i = 0; i < op.B; i++)
        {
            var v = _vertices[start + i];
            // Texture coordinate first: rlgl attaches the current coordinate and colour to each
            // vertex as it is issued.
            Rlgl.TexCoord2f(v.Z, v.W);
            Rlgl.Vertex2f(v.X, v.Y);
        }
        Rlgl.End();
        // Unbinds the texture so that later shapes do not pick it up.
        Rlgl.SetTexture(0);
    }
}
