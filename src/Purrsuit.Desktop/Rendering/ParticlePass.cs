/*
 * Rewrites one mesh on each Build with a quad per particle, laid out along the camera's right and
 * up axes, so that SceneRenderer can submit them all in one draw when Build returns true.
 */
using System.Numerics;
using Purrsuit.Engine.Rendering;

namespace Purrsuit.Desktop.Rendering;

/// <summary>Every live particle of the frame as a camera-facing quad, all in one mesh.</summary>
internal sealed class ParticlePass : IDisposable
{
    /// <summary>
    /// With all four corners at the texture's centre, the quad samples a single point and shows as
    /// a plain square.
    /// </summary>
    private static readonly Vector2 Solid = new(0.5f, 0.5f);
    private readonly BlockMesh _mesh;

    public ParticlePass(int capacity = 4096)
    {
        _mesh = new BlockMesh(capacity, 4, [0, 1, 2, 0, 2, 3]);
    }

    public BlockMesh Mesh => _mesh;

    public bool Build(IReadOnlyList<ParticleSystem> systems, Vector3 cameraRight, Vector3 cameraUp)
    {
        _mesh.Begin();
        for (var s = 0; s < systems.Count; s++)
        {
            var system = systems[s];
            var squares = system.Squares;
            foreach (ref readonly var p in system.Particles)
            {
                // Once no block is left, the remaining particles and systems are skipped for this
                // frame.
                if (!_mesh.NextBlock(out var v)) return _mesh.End();
                var (sin, cos) = MathF.SinCos(p.Rotation);
                var half = p.Size * 0.5f;
                // Rolls the quad in its own plane: at a quarter turn (sin 1, cos 0) right becomes
                // cameraUp and up becomes -cameraRight.
                var right = (cameraRight * cos + cameraUp * sin) * half;
                var up = (cameraUp * cos - cameraRight * sin) * half;
                _mesh.Set(v, p.Position - right - up, squares ? Solid : new Vector2(0, 0), p.Color);
                _mesh.Set(v + 1, p.Position + right - up, squares ? Solid : new Vector2(1, 0), p.Color);
                _mesh.Set(v + 2, p.Position + right + up, squares ? Solid : new Vector2(1, 1), p.Color);
                _mesh.Set(v + 3, p.Position - right + up, squares ? Solid : new Vector2(0, 1), p.Color);
            }
        }
        return _mesh.End();
    }

    public void Dispose() => _mesh.Dispose();
}
