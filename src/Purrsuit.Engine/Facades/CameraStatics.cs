using Purrsuit.Engine.Hosting;
using Purrsuit.Engine.Rendering;

namespace Purrsuit.Engine;

/// <summary>The static members the game and hosts call on <see cref="Camera"/>, over the current runtime's window and cameras.</summary>
public static class CameraStatics
{
    extension(Camera)
    {
        /// <inheritdoc cref="RenderRegistry.MainCamera"/>
        public static Camera? Main => EngineRuntime.Current.Rendering.MainCamera;

        /// <inheritdoc cref="RenderRegistry.ScreenWidth"/>
        public static int ScreenWidth => EngineRuntime.Current.Rendering.ScreenWidth;

        public static int ScreenHeight => EngineRuntime.Current.Rendering.ScreenHeight;

        public static float Aspect => EngineRuntime.Current.Rendering.Aspect;

        /// <inheritdoc cref="RenderRegistry.SetScreenSize"/>
        public static void SetScreenSize(int width, int height) => EngineRuntime.Current.Rendering.SetScreenSize(width, height);
    }
}
