using Purrsuit.Engine.Rendering;
using Purrsuit.Engine.Scenes;
using Purrsuit.Game.Ads;
using Purrsuit.Game.Core;

namespace Purrsuit.Game.Flow;

/// <summary>
/// Keeps the camera's view above the banner's strip while the banner shows, so the level and the
/// cats are framed in the part of the window the banner leaves free, at any window shape.
/// </summary>
public sealed class BannerClearance : Behaviour
{
    private Camera? _camera;

    protected override void Awake() => _camera = GetComponent<Camera>();

    protected override void LateUpdate()
    {
        if (_camera is null) return;
        _camera.ReservedBottom = AdsManagerWrapper.Instance is { bannershown: true }
            ? BannerStrip.ShareOfHeight(Screen.Width, Screen.Height, Screen.UiScale)
            : 0f;
    }
}
