using System.Numerics;
using Purrsuit.Engine.Rendering;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.Tweening;

namespace Purrsuit.Game.World;

/// <summary>
/// Keeps the main camera at a fixed offset from the unit it follows, easing toward it each frame,
/// and zooms by the camera's field of view. The camera's own starting position is both the menu
/// view and the follow offset. Behind the end-of-round panels it eases instead to a view of the
/// whole level, centred.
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
    private Vector4 _framedLevel;
    private bool _framing;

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

    /// <summary>Whether the camera is easing to the whole level rather than following.</summary>
    public bool IsFramingLevel => _framing && Enabled;

    protected override void Update()
    {
        Vector3 desired;
        if (_framing)
        {
            if (Camera.Main is not { } camera) return;
            // Measured every frame: the banner's strip may come or go while the panels show.
            desired = LevelFraming.Fit(_framedLevel, _transform.Rotation, camera.FieldOfView, camera.ViewAspect);
        }
        else
        {
            if (player is null || player.IsDestroyed) return;
            desired = player.Position - difference;
        }
        _transform.Position = Vector3.Lerp(_transform.Position, desired, Math.Clamp(lerpFactor, 0f, 1f));
    }

    /// <summary>Eases to a centred view of the whole level rectangle (min x, min z, max x, max z), keeping the followed unit for <see cref="ResumeFollowing"/>.</summary>
    public void FrameLevel(Vector4 bounds)
    {
        _framedLevel = bounds;
        _framing = true;
        Enabled = true;
    }

    /// <summary>Eases back to the followed unit after <see cref="FrameLevel"/> (a revive goes on with the round).</summary>
    public void ResumeFollowing()
    {
        _framing = false;
        Enabled = player is not null;
    }

    public void ResetToDefaultPosition() => _transform.Position = _defaultPosition;

    public void SetTarget(Transform? target)
    {
        _framing = false;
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
