using System.Numerics;
using Purrsuit.Engine.Navigation;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.Timing;
using Purrsuit.Game.World.LevelObjects;
using Purrsuit.Game.World.Levels;

namespace Purrsuit.Game.World;

/// <summary>
/// A level author's view: once the level is in, the camera circles it slowly, nearer small
/// levels and further from large ones, so the whole floor fills the view.
/// </summary>
public sealed class LevelPreviewOrbit : Behaviour
{
    /// <summary>A full turn takes a minute: slow enough to study every room.</summary>
    public const float DegreesPerSecond = 6f;

    /// <summary>The half-size of level the default camera offset shows whole.</summary>
    public const float FittedHalfSize = 6.5f;

    /// <summary>How close a small level brings the camera, as a share of its default distance.</summary>
    public const float MinimumDistanceFactor = 0.75f;

    private Vector3 _offset;
    private Vector3 _centre;
    private float _angle;
    private bool _measured;

    protected override void Awake() => _offset = Transform.Position;

    protected override void LateUpdate()
    {
        if (!_measured)
        {
            if (LevelView.Instance is null) return;
            var bounds = LevelBounds.Measure(NavMesh.CalculateTriangulation());
            _centre = new Vector3((bounds.X + bounds.Z) * 0.5f, 0, (bounds.Y + bounds.W) * 0.5f);
            var halfSize = MathF.Max(bounds.Z - bounds.X, bounds.W - bounds.Y) * 0.5f;
            _offset *= MathF.Max(MinimumDistanceFactor, halfSize / FittedHalfSize);
            _measured = true;
        }
        _angle += DegreesPerSecond * Time.UnscaledDeltaTime;
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, _angle * (MathF.PI / 180f));
        Transform.Position = _centre + Vector3.Transform(_offset, turn);
        Transform.LookAt(_centre);
    }
}
