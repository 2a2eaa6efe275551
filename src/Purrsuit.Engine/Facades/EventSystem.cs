using System.Numerics;
using Purrsuit.Engine.Hosting;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.UI;

namespace Purrsuit.Engine;

/// <summary>The pointer as the UI saw it this frame, for world code that must ignore what the UI took.</summary>
public static class EventSystem
{
    /// <summary>True while the pointer is over UI that takes hits, or drags something that began on UI.</summary>
    public static bool IsPointerOverUI => EngineRuntime.Current.Ui.IsPointerOverUI;

    /// <summary>The focused text field or other selected widget, if any.</summary>
    public static PointerHandler? Selected => EngineRuntime.Current.Ui.Selected;

    /// <summary>The topmost UI object at a window point that takes hits, as of the frame's start.</summary>
    /// <summary>The screen size, in pixels, that the UI was last laid out for.</summary>
    public static Vector2 LayoutScreenSize => new(EngineRuntime.Current.Ui.ScreenWidth, EngineRuntime.Current.Ui.ScreenHeight);

    public static GameObject? RaycastTopmost(Vector2 screenPoint) => EngineRuntime.Current.Ui.RaycastTopmost(screenPoint);
}
