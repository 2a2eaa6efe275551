using System.Numerics;
using PhysicsQueries = Purrsuit.Engine.Physics.Physics;

namespace Purrsuit.Game.World.Vision;

/// <summary>
/// The seeker's vision cone: a flat fan of 8 triangles from the unit to a straight far edge.
/// Only the five middle rim rays see; the outer ones are drawn but blind.
/// </summary>
public sealed class RadarView : VisionShape
{
    public const int VertexCount = 10;
    public const int IndexCount = 24;

    /// <summary>x: half-width of the far edge; y: the cone's length (local units).</summary>
    public Vector2 _size;

    /// <summary>Sets the size and builds the cone anew.</summary>
    public void CalculateVertices(Vector2 newSize)
    {
        _size = newSize;
        Build(VertexCount, IndexCount);
    }

    private protected override void BuildOnFirstEnable() => CalculateVertices(_size);

    private protected override void FillGeometry()
    {
        var w = _size.X;
        var l = _size.Y;
        _vertices[0] = Vector3.Zero;
        _uvs[0] = new Vector2(0.5f, 0f);
        for (var k = 1; k < VertexCount; k++)
        {
            // Rim vertices step a quarter of the half-width from −W to +W.
            var f = (k - 1) / 8f;
            _vertices[k] = new Vector3((f * 2f - 1f) * w, 0f, l);
            _uvs[k] = new Vector2(f, 1f);
        }
        for (var k = 1; k <= 8; k++)
        {
            var i = (k - 1) * 3;
            _triangles[i] = 0;
            _triangles[i + 1] = k;
            _triangles[i + 2] = k + 1;
        }
    }

    private protected override bool OverlapsShape(int layerMask, in Matrix4x4 toWorld)
    {
        var l = _size.Y;
        var center = Vector3.Transform(new Vector3(0f, 0f, l * 0.5f), toWorld);
        return PhysicsQueries.CheckBox(center, new Vector3(_size.X, 0f, l * 0.5f), Transform.Rotation, layerMask);
    }

    private protected override int FirstSeeingVertex => 3;

    private protected override int LastSeeingVertex => 7;

    private protected override Vector2 UvAt(Vector3 local) => new(local.X / _size.X * 0.5f + 0.5f, local.Z / _size.Y);

    private protected override Vector2 ApexUv => new(0.5f, 0f);
}
