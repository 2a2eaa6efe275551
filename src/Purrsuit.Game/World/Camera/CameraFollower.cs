using System.Numerics;
using Purrsuit.Engine.Rendering;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.Tweening;

namespace Purrsuit.Game.World;

/// <summary>
/// Keeps the main camera at a fixed offset from the unit it follows, easing toward it each frame,
/// and zooms by the camera's field of view. The camera's own starting position is both the menu
/// view and the follow offset.
/// </summary>
public sealed class CameraFollower : Behaviour
{
    public Transform? player;
    public float lerpFactor = 0.1f;
    public float ZoomDuration = 1f;
    public Vector3 difference;
    public Vector3 startPos;

    private Transform _transform = null!;
    private Vector3 _defaultPosition;
    private Tween? _zoomTween;

    /// <summary>The main camera's field of view in degrees.</summary>
    public float Zoom
    {
        get => Camera.Main?.FieldOfView ?? 0f;
        set
        {
            if (Camera.Main is { } camera) camera.FieldOfView = value;
        }
    }

    protected override void Awake()
    {
        _transform = Transform;
        _defaultPosition = _transform.Position;
    }

    protected override void Update()
    {
        if (player is null || player.IsDestroyed) return;
        var desired = player.Position - difference;
        _transform.Position = Vector3.Lerp(_transform.Position, desired, Math.Clamp(lerpFactor, 0f, 1f));
    }

    public void ResetToDefaultPosition() => _transform.Position = _defaultPosition;

    public void SetTarget(Transform? target)
    {
        Enabled = target != null;
        if (target is null) return;
        _transform.Position = _defaultPosition;
        player = target;
        startPos = _defaultPosition + target.Position;
        _transform.Position = startPos;
        difference = target.Position - startPos;
    }

    public void ZoomTo(float zoom, float duration)
    {
        _zoomTween?.Kill();
        _zoomTween = Tweens.To(() => Zoom, z => Zoom = z, zoom, ZoomDuration * duration).SetTarget(this);
        if (MathF.Abs(duration) < 1e-5f) Zoom = zoom;
    }
}
