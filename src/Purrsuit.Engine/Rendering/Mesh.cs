using System.Numerics;

namespace Purrsuit.Engine.Rendering;

/// <summary>
/// Triangles with per-vertex position, normal, texture coordinate and optional colour. Front
/// faces wind clockwise seen from the front (the engine is left-handed), so for a triangle
/// (a, b, c) the cross product (b − a) × (c − a) points out of its front.
/// A host keeps a copy on the graphics card and refreshes it when <see cref="Version"/> moves.
/// </summary>
public sealed class Mesh
{
    private Vector3[] _vertices = [];
    private Vector3[] _normals = [];
    private Vector2[] _uvs = [];
    private Color[]? _colors;
    private int[] _indices = [];
    private int _boundsVersion = -1;
    private Vector3 _boundsMin;
    private Vector3 _boundsMax;

    public Mesh(string name = "Mesh")
    {
        Name = name;
    }

    public string Name { get; set; }

    /// <summary>A hint that the mesh will change while drawn, so the host keeps a writable copy.</summary>
    public bool IsDynamic { get; set; }

    /// <summary>Moves whenever any vertex data changes.</summary>
    public int Version { get; private set; }

    /// <summary>Moves when texture coordinates or colours may have changed (not when only the shape moved).</summary>
    public int SurfaceVersion { get; private set; }

    /// <summary>Moves when the triangles or the number of vertices change (a host must upload anew).</summary>
    public int TopologyVersion { get; private set; }

    public Vector3[] Vertices
    {
        get => _vertices;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            var resized = value.Length != _vertices.Length;
            _vertices = value;
            if (resized) MarkTopologyDirty();
            else MarkDirty();
        }
    }

    /// <summary>One per vertex; a shorter array leaves the rest facing up.</summary>
    public Vector3[] Normals
    {
        get => _normals;
        set
        {
            _normals = value ?? throw new ArgumentNullException(nameof(value));
            MarkDirty();
        }
    }

    /// <summary>One per vertex; a shorter array leaves the rest at (0, 0).</summary>
    public Vector2[] Uvs
    {
        get => _uvs;
        set
        {
            _uvs = value ?? throw new ArgumentNullException(nameof(value));
            MarkDirty();
        }
    }

    /// <summary>Optional tint per vertex, multiplied with the material's colour; null draws white.</summary>
    public Color[]? Colors
    {
        get => _colors;
        set
        {
            _colors = value;
            MarkDirty();
        }
    }

    /// <summary>Three vertex indices per triangle.</summary>
    public int[] Indices
    {
        get => _indices;
        set
        {
            _indices = value ?? throw new ArgumentNullException(nameof(value));
            MarkTopologyDirty();
        }
    }

    /// <summary>
    /// The first this many triangles make the shape's silhouette (the rest are small details such
    /// as eyes and buttons), so an outline is drawn around these only; -1 means all of them.
    /// </summary>
    public int SilhouetteTriangleCount { get; set; } = -1;

    /// <summary>
    /// A coarse closed shape lying just outside the silhouette, drawn for the outline instead of the
    /// silhouette triangles: the rim is a pixel or two wide, so a few hundred triangles trace it as
    /// well as the full surface does. Null outlines the mesh itself.
    /// </summary>
    public Mesh? OutlineHull { get; set; }

    public int VertexCount => _vertices.Length;
    public int TriangleCount => _indices.Length / 3;

    /// <summary>Call after writing into the arrays in place.</summary>
    public void MarkDirty()
    {
        Version++;
        SurfaceVersion++;
    }

    /// <summary>
    /// Call after writing only positions and normals in place (a posed skin, say): a host may then
    /// leave its copy of the texture coordinates and colours as it is.
    /// </summary>
    public void MarkShapeDirty() => Version++;

    /// <summary>Call after changing the indices in place.</summary>
    public void MarkTopologyDirty()
    {
        MarkDirty();
        TopologyVersion++;
    }

    /// <summary>Smooth normals: each vertex gets the area-weighted mean of its triangles' faces.</summary>
    public void RecalculateNormals()
    {
        var normals = _normals.Length == _vertices.Length ? _normals : new Vector3[_vertices.Length];
        Array.Clear(normals);
        var count = _indices.Length - _indices.Length % 3;
        for (var i = 0; i < count; i += 3)
        {
            int a = _indices[i], b = _indices[i + 1], c = _indices[i + 2];
            if ((uint)a >= (uint)_vertices.Length || (uint)b >= (uint)_vertices.Length || (uint)c >= (uint)_vertices.Length) continue;
            var face = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
            normals[a] += face;
            normals[b] += face;
            normals[c] += face;
        }
        for (var i = 0; i < normals.Length; i++)
        {
            var n = normals[i];
            normals[i] = n.LengthSquared() > 1e-20f ? Vector3.Normalize(n) : Vector3.UnitY;
        }
        Normals = normals;
    }

    /// <summary>The smallest axis-aligned box around the vertices, in the mesh's own space.</summary>
    public void GetBounds(out Vector3 min, out Vector3 max)
    {
        if (_boundsVersion != Version)
        {
            _boundsVersion = Version;
            if (_vertices.Length == 0)
            {
                _boundsMin = _boundsMax = Vector3.Zero;
            }
            else
            {
                _boundsMin = _boundsMax = _vertices[0];
                for (var i = 1; i < _vertices.Length; i++)
                {
                    _boundsMin = Vector3.Min(_boundsMin, _vertices[i]);
                    _boundsMax = Vector3.Max(_boundsMax, _vertices[i]);
                }
            }
        }
        min = _boundsMin;
        max = _boundsMax;
    }

    /// <summary>What is wrong with the data, or null when a host can draw it as it is.</summary>
    public string? Validate()
    {
        if (_indices.Length % 3 != 0) return Name + ": " + _indices.Length + " indices do not make whole triangles.";
        for (var i = 0; i < _indices.Length; i++)
        {
            if ((uint)_indices[i] >= (uint)_vertices.Length)
                return Name + ": index " + _indices[i] + " at " + i + " is outside the " + _vertices.Length + " vertices.";
        }
        if (_normals.Length > _vertices.Length || _uvs.Length > _vertices.Length || (_colors != null && _colors.Length > _vertices.Length))
            return Name + ": more normals, texture coordinates or colours than vertices.";
        return null;
    }

    public override string ToString() => Name;
}
