using System.Numerics;
using Purrsuit.Engine.Hosting;
using Purrsuit.Engine.Physics;
using Purrsuit.Engine.Rendering;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.Timing;
using Purrsuit.Game.Core;
using PhysicsQueries = Purrsuit.Engine.Physics.Physics;

namespace Purrsuit.Game.World.Vision;

/// <summary>
/// A flat fan on the floor whose rim vertices are pulled in to the first obstacle on their rays;
/// the clipped rim is both what is drawn and where the sight rays end. The cone and the circle
/// differ only in their geometry, their quick overlap test and the rim vertices that see.
/// </summary>
public abstract class VisionShape : Behaviour
{
    public MeshFilter _meshFilter = null!;
    public MeshRenderer _meshRenderer = null!;

    // Which palette the shape was coloured from, so a switch in the settings recolours it at once.
    internal bool _playersSight;
    internal bool _colorBlindSafe;

    internal Vector3[] _vertices = [];
    internal Vector2[] _uvs = [];
    internal float[] _distances = [];
    internal float[] _tempDistances = [];
    internal Vector3[] _tempVertices = [];
    internal Vector2[] _tempUvs = [];
    internal float[] _linecastDistances = [];
    internal int[] _triangles = [];
    internal bool _isEven;
    internal Mesh? _mesh;
    internal int _layerMask;
    internal int _victimLayerMask;

    private bool _built;
    private SceneWorld? _subscribedTo;
    private Action? _refreshHandler;

    /// <summary>How many times the shown mesh was handed new vertices (a refresh that changed a ray).</summary>
    internal int UploadCount { get; private set; }

    /// <summary>Local point to world point through this object's local-to-world transform.</summary>
    public Vector3 Convert(Vector3 v) => Transform.TransformPoint(v);

    /// <summary>The collider of a victim that one of the seeing rays touches, or null.</summary>
    public Collider? GetSeenVictim()
    {
        if (!_built) return null;
        // One matrix for all the rays: walking the parent chain per point costs more than the casts.
        var toWorld = Transform.LocalToWorldMatrix;
        if (!OverlapsShape(_victimLayerMask, toWorld)) return null;
        var origin = toWorld.Translation;
        var last = LastSeeingVertex;
        for (var k = FirstSeeingVertex; k <= last; k++)
        {
            if (PhysicsQueries.Linecast(origin, Vector3.Transform(_tempVertices[k], toWorld), out var hit, _victimLayerMask) && hit.Collider is { } seen)
                return seen;
        }
        return null;
    }

    /// <summary>Whether any collider of the mask touches the shape's quick-test volume.</summary>
    private protected abstract bool OverlapsShape(int layerMask, in Matrix4x4 toWorld);

    private protected abstract int FirstSeeingVertex { get; }

    private protected abstract int LastSeeingVertex { get; }

    /// <summary>The texture coordinate of a clipped rim point, following its local position.</summary>
    private protected abstract Vector2 UvAt(Vector3 local);

    /// <summary>The texture coordinate of the apex.</summary>
    private protected abstract Vector2 ApexUv { get; }

    /// <summary>Writes the full shape into <see cref="_vertices"/>, <see cref="_uvs"/> and <see cref="_triangles"/>.</summary>
    private protected abstract void FillGeometry();

    /// <summary>Fills the arrays from the full geometry, picks the frame parity and hands the mesh to the filter.</summary>
    private protected void Build(int vertexCount, int indexCount)
    {
        if (_vertices.Length != vertexCount)
        {
            _vertices = new Vector3[vertexCount];
            _uvs = new Vector2[vertexCount];
            _distances = new float[vertexCount];
            _tempDistances = new float[vertexCount];
            _tempVertices = new Vector3[vertexCount];
            _tempUvs = new Vector2[vertexCount];
            _linecastDistances = new float[vertexCount];
        }
        if (_triangles.Length != indexCount) _triangles = new int[indexCount];
        FillGeometry();
        for (var i = 0; i < vertexCount; i++) _distances[i] = _vertices[i].Length();
        Array.Clear(_tempDistances);
        Array.Clear(_tempUvs);
        Array.Clear(_linecastDistances);
        Array.Copy(_vertices, _tempVertices, vertexCount);

        _layerMask = LayerUtils.GetRadarAllLayerMask();
        _victimLayerMask = LayerUtils.GetVictimLayerMask();
        _isEven = Rng.Value > 0.5f;

        _mesh ??= new Mesh(GameObject.Name) { IsDynamic = true };
        // The shown arrays are handed to the mesh once and then written in place, so a refresh
        // uploads without allocating; the full-shape arrays stay untouched as the rest shape.
        Array.Copy(_uvs, _tempUvs, vertexCount);
        _mesh.Vertices = _tempVertices;
        _mesh.Uvs = _tempUvs;
        _mesh.Indices = _triangles;
        _mesh.Normals = UpNormals(vertexCount);
        _meshFilter.Mesh = _mesh;
        _built = true;
    }

    protected sealed override void OnEnable()
    {
        if (!_built) BuildOnFirstEnable();
        _refreshHandler ??= Refresh;
        _subscribedTo = GameObject.World;
        _subscribedTo.AfterUpdate += _refreshHandler;
    }

    protected sealed override void OnDisable()
    {
        if (_subscribedTo is null) return;
        _subscribedTo.AfterUpdate -= _refreshHandler;
        _subscribedTo = null;
    }

    /// <summary>Builds the shape from its scene values.</summary>
    private protected abstract void BuildOnFirstEnable();

    /// <summary>One refresh of the clipping; runs in the after-update pass of every frame.</summary>
    internal void Refresh()
    {
        VisionObjects.FollowPalette(this);
        // Odd and even frames take turns, so only about half the shapes cast rays in a frame.
        if (_isEven == (Time.FrameCount % 2 == 0)) return;
        var toWorld = Transform.LocalToWorldMatrix;
        if (!OverlapsShape(_layerMask, toWorld) && Sum(_linecastDistances) <= 0f) return;

        var origin = toWorld.Translation;
        var rim = _vertices.Length;
        var changed = false;
        for (var k = 1; k < rim; k++)
        {
            var d = PhysicsQueries.Linecast(origin, Vector3.Transform(_vertices[k], toWorld), out var hit, _layerMask) ? hit.Distance : 0f;
            _linecastDistances[k] = d;
            if (Approximately(d, _tempDistances[k])) continue;
            _tempDistances[k] = d;
            changed = true;
        }
        if (!changed) return;

        for (var k = 1; k < rim; k++)
        {
            var d = _linecastDistances[k];
            var rest = _distances[k];
            if (d > 0f && d < rest)
            {
                var clipped = _vertices[k] * (d / rest);
                _tempVertices[k] = clipped;
                _tempUvs[k] = UvAt(clipped);
            }
            else
            {
                _tempVertices[k] = _vertices[k];
                _tempUvs[k] = _uvs[k];
            }
        }
        _tempVertices[0] = _vertices[0];
        _tempUvs[0] = ApexUv;

        var mesh = _mesh!;
        mesh.Uvs = _tempUvs;
        mesh.Vertices = _tempVertices;
        _meshFilter.Mesh = mesh;
        UploadCount++;
    }

    /// <summary>Equal within a millionth of the larger magnitude, or within eight of the smallest positive float.</summary>
    internal static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1E-06f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8f);

    private static float Sum(float[] values)
    {
        var sum = 0f;
        for (var i = 0; i < values.Length; i++) sum += values[i];
        return sum;
    }

    private static Vector3[] UpNormals(int count)
    {
        var normals = new Vector3[count];
        Array.Fill(normals, Vector3.UnitY);
        return normals;
    }
}
