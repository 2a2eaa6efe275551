/*
 * Build refills one mesh each frame, first from the explicit blob shadows, then from the renderers
 * that cast one, and Disc writes one block of vertices per shadow. The constructor fixes the
 * triangle pattern for a block: vertex 0 is the centre, 1 to 16 the inner ring, 17 to 32 the outer
 * ring. Disc must keep to that layout.
 */
using System.Numerics;
using Purrsuit.Engine.Rendering;
using EngineColor = Purrsuit.Engine.Common.Color;

namespace Purrsuit.Desktop.Rendering;

/// <summary>
/// Every blob shadow of the frame in one mesh: a dark disc (ellipse under a prop's footprint)
/// with a solid core and an edge that fades out, lying just above the floor.
/// </summary>
internal sealed class ShadowPass : IDisposable
{
    private const int Ring = 16;
    private const float Lift = 0.03f;
    private const float PropOpacity = 0.2f;
    private readonly BlockMesh _mesh;

    public ShadowPass(int capacity = 256)
    {
        // Nine indices per segment: one core triangle and two for the fading band, 144 in total.
        Span<int> triangles = stackalloc int[Ring * 9];
        var k = 0;
        for (var i = 0; i < Ring; i++)
        {
            // The modulo joins the last segment back to the first.
            var next = (i + 1) % Ring;
            triangles[k++] = 0; triangles[k++] = 1 + i; triangles[k++] = 1 + next;
            triangles[k++] = 1 + i; triangles[k++] = 1 + Ring + i; triangles[k++] = 1 + Ring + next;
            triangles[k++] = 1 + i; triangles[k++] = 1 + Ring + next; triangles[k++] = 1 + next;
        }
        _mesh = new BlockMesh(capacity, 1 + Ring * 2, triangles);
    }

    public BlockMesh Mesh => _mesh;

    /// <summary>Lays down this frame's shadows; false when there are none.</summary>
    public bool Build(IReadOnlyList<BlobShadow> shadows, IReadOnlyList<Renderer> renderers)
    {
        _mesh.Begin();
        for (var i = 0; i < shadows.Count; i++)
        {
            var s = shadows[i];
            var t = s.Transform;
            var scale = t.LossyScale;
            var centre = t.Position + new Vector3(0, Lift, 0);
            // Only the X and Z scale is used, so turning the transform does not turn this ellipse.
            Disc(centre, new Vector3(s.Radius * scale.X, 0, 0), new Vector3(0, 0, s.Radius * scale.Z), s.Opacity);
        }
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.CastsBlobShadow || r.GetMesh() is not { VertexCount: > 0 } mesh) continue;
            mesh.GetBounds(out var min, out var max);
            var mid = (min + max) * 0.5f;
            var world = r.LocalToWorldMatrix;
            // The middle of the bounding box's underside, in world space.
            var centre = Vector3.Transform(new Vector3(mid.X, min.Y, mid.Z), world);
            var spill = 1.2f;
            // Subtracting the centre leaves a half-extent that carries the prop's rotation and
            // scale; an unscaled box 2 wide gives length 1.2.
            var axisX = (Vector3.Transform(new Vector3(max.X, min.Y, mid.Z), world) - centre) * spill;
            var axisZ = (Vector3.Transform(new Vector3(mid.X, min.Y, max.Z), world) - centre) * spill;
            // Flattened so a tilted prop still gets a level shadow.
            axisX.Y = axisZ.Y = 0;
            // A prop reaching below y = 0 keeps its shadow at 0.03.
            centre.Y = MathF.Max(0f, centre.Y) + Lift;
            Disc(centre, axisX, axisZ, PropOpacity);
        }
        return _mesh.End();
    }

    private void Disc(Vector3 centre, Vector3 axisX, Vector3 axisZ, float opacity)
    {
        // With no block to be had, this shadow is skipped.
        if (!_mesh.NextBlock(out var v)) return;
        var core = new EngineColor(0, 0, 0, opacity);
        var edge = new EngineColor(0, 0, 0, 0);
        // One uv for all vertices, so the fade comes from vertex alpha alone.
        var uv = new Vector2(0.5f, 0.5f);
        _mesh.Set(v, centre, uv, core);
        for (var i = 0; i < Ring; i++)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * i / Ring);
            var offset = axisX * cos + axisZ * sin;
            // At 55% of the radius a prop's 0.2 has dropped to 0.17; the rest fades out by the
            // rim.
            _mesh.Set(v + 1 + i, centre + offset * 0.55f, uv, core with { A = opacity * 0.85f });
            _mesh.Set(v + 1 + Ring + i, centre + offset, uv, edge);
        }
    }

    public void Dispose() => _mesh.Dispose();
}
