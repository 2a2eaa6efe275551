using System.Numerics;

namespace Purrsuit.Engine.Rendering.Primitives;

/// <summary>
/// Collects shapes into one mesh. Each added vertex is moved by <see cref="Transform"/>, tinted
/// with <see cref="Color"/> (or by <see cref="Paint"/>, which sees it in paint space) and fixed to
/// <see cref="Bone"/>. Triangles are turned to face the outward direction the shape asks for,
/// and triangles with no area are left out. Meant for building models, not for every frame.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _positions = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Vector2> _uvs = [];
    private readonly List<Color> _colors = [];
    private readonly List<int> _bones = [];
    private readonly List<int> _indices = [];
    private Matrix4x4 _transform = Matrix4x4.Identity;
    private Matrix4x4 _normalTransform = Matrix4x4.Identity;

    /// <summary>From shape space to the mesh's space (row vectors).</summary>
    public Matrix4x4 Transform
    {
        get => _transform;
        set
        {
            _transform = value;
            _normalTransform = Matrix4x4.Invert(value, out var inverse) ? Matrix4x4.Transpose(inverse) : value;
        }
    }

    public Color Color { get; set; } = Color.White;

    /// <summary>When set, colours each vertex from its position and normal in paint space.</summary>
    public Func<Vector3, Vector3, Color>? Paint { get; set; }

    /// <summary>From the mesh's space to paint space (for example from a bone to the whole model).</summary>
    public Matrix4x4 PaintTransform { get; set; } = Matrix4x4.Identity;

    public int Bone { get; set; }

    private int _silhouetteTriangles = -1;

    public int VertexCount => _positions.Count;
    public int IndexCount => _indices.Count;

    /// <summary>The bone of each vertex so far.</summary>
    public int[] BonesToArray() => _bones.ToArray();

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        var p = Vector3.Transform(position, _transform);
        var n = Vector3.TransformNormal(normal, _normalTransform);
        n = n.LengthSquared() > 1e-20f ? Vector3.Normalize(n) : Vector3.UnitY;
        _positions.Add(p);
        _normals.Add(n);
        _uvs.Add(uv);
        _colors.Add(Paint is null ? Color : Paint(Vector3.Transform(p, PaintTransform), Vector3.Normalize(Vector3.TransformNormal(n, PaintTransform))));
        _bones.Add(Bone);
        return _positions.Count - 1;
    }

    /// <summary>Adds the triangle as given (clockwise seen from its front).</summary>
    public void AddTriangle(int a, int b, int c)
    {
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    /// <summary>Adds the triangle turned so that its front faces along the mean of its vertex normals (which are already in mesh space).</summary>
    public void AddTriangleFacing(int a, int b, int c)
    {
        AddTriangleFacingMesh(a, b, c, _normals[a] + _normals[b] + _normals[c]);
    }

    /// <summary>As above, with the outward direction given in shape space (it is moved by <see cref="Transform"/>).</summary>
    public void AddTriangleFacing(int a, int b, int c, Vector3 outward) =>
        AddTriangleFacingMesh(a, b, c, Vector3.TransformNormal(outward, _normalTransform));

    private void AddTriangleFacingMesh(int a, int b, int c, Vector3 outward)
    {
        var cross = Vector3.Cross(_positions[b] - _positions[a], _positions[c] - _positions[a]);
        if (cross.LengthSquared() < 1e-14f) return;
        if (Vector3.Dot(cross, outward) >= 0f) AddTriangle(a, b, c);
        else AddTriangle(a, c, b);
    }

    /// <summary>Two triangles over the corners a, b, c, d in order around the quad.</summary>
    public void AddQuadFacing(int a, int b, int c, int d)
    {
        AddTriangleFacing(a, b, c);
        AddTriangleFacing(a, c, d);
    }

    /// <summary>Recolours the vertices added since <paramref name="firstVertex"/>.</summary>
    public void Recolor(int firstVertex, Color color)
    {
        for (var i = firstVertex; i < _colors.Count; i++) _colors[i] = color;
    }

    /// <summary>Everything added so far is the silhouette; what follows is detail an outline leaves out.</summary>
    public void EndSilhouette() => _silhouetteTriangles = _indices.Count / 3;

    public Mesh ToMesh(string name) => new(name)
    {
        Vertices = _positions.ToArray(),
        Normals = _normals.ToArray(),
        Uvs = _uvs.ToArray(),
        Colors = _colors.ToArray(),
        Indices = _indices.ToArray(),
        SilhouetteTriangleCount = _silhouetteTriangles,
    };

    public void Clear()
    {
        _positions.Clear();
        _normals.Clear();
        _uvs.Clear();
        _colors.Clear();
        _bones.Clear();
        _indices.Clear();
        _silhouetteTriangles = -1;
        Transform = Matrix4x4.Identity;
        PaintTransform = Matrix4x4.Identity;
        Paint = null;
        Color = Color.White;
        Bone = 0;
    }
}
