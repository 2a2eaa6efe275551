using System.Numerics;
using PhysicsQueries = Purrsuit.Engine.Physics.Physics;

namespace Purrsuit.Game.World.Vision;

/// <summary>
/// The seeker's close-range vision circle: a fan of <see cref="_segments"/> triangles around the
/// unit, every rim ray of which sees.
/// </summary>
public sealed class CircleRadarView : VisionShape
{
    public float _radius = 3f;
    public int _segments = 10;

    private protected override void BuildOnFirstEnable() => Build(_segments + 1, _segments * 3);

    private protected override void FillGeometry()
    {
        var r = _radius;
        var s = _segments;
        _vertices[0] = Vector3.Zero;
        _uvs[0] = new Vector2(0.5f, 0.5f);
        for (var i = 1; i <= s; i++)
        {
            // Angles run from the local +z axis toward +x.
            var (sin, cos) = MathF.SinCos(MathF.Tau * (i - 1) / s);
            _vertices[i] = new Vector3(r * sin, 0f, r * cos);
            _uvs[i] = new Vector2(0.5f * sin + 0.5f, 0.5f * cos + 0.5f);
        }
        for (var i = 1; i <= s; i++)
        {
            var t = (i - 1) * 3;
            _triangles[t] = 0;
            _triangles[t + 1] = i;
            _triangles[t + 2] = i == s ? 1 : i + 1;
        }
    }

    private protected override bool OverlapsShape(int layerMask, in Matrix4x4 toWorld) => PhysicsQueries.CheckSphere(toWorld.Translation, _radius, layerMask);

    private protected override int FirstSeeingVertex => 1;

    private protected override int LastSeeingVertex => _segments;

    private protected override Vector2 UvAt(Vector3 local) => new(local.X / _radius * 0.5f + 0.5f, local.Z / _radius * 0.5f + 0.5f);

    private protected override Vector2 ApexUv => new(0.5f, 0.5f);
}
