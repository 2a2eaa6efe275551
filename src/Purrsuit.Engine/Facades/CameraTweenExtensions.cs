using Purrsuit.Engine.Rendering;
using Purrsuit.Engine.Tweening;

namespace Purrsuit.Engine;

/// <summary>Tweens of a camera; their Target is the camera.</summary>
public static class CameraTweenExtensions
{
    /// <summary>Tweens the vertical field of view (degrees) toward <paramref name="degrees"/>.</summary>
    public static ValueTween<float> FieldOfViewTo(this Camera camera, float degrees, float duration) =>
        Tweens.To(() => camera.FieldOfView, f => camera.FieldOfView = f, degrees, duration).SetTarget(camera);
}
