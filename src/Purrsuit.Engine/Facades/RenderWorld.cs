/*
 * Read-only window onto the render registry of the current runtime; it holds no lists itself, and
 * objects cannot be added or removed through it.
 */
using Purrsuit.Engine.Hosting;
using Purrsuit.Engine.Rendering;

namespace Purrsuit.Engine;

/// <summary>The current runtime's <see cref="RenderRegistry"/>: what a host draws this frame.</summary>
public static class RenderWorld
{
    /// <summary>
    /// Looked up on every access, so a list that a caller keeps still comes from the runtime that
    /// was current when it was read.
    /// </summary>
    private static RenderRegistry Registry => EngineRuntime.Current.Rendering;

    public static IReadOnlyList<Renderer> Renderers => Registry.Renderers;
    public static IReadOnlyList<Camera> Cameras => Registry.Cameras;
    public static IReadOnlyList<Light> Lights => Registry.Lights;
    public static IReadOnlyList<ParticleSystem> ParticleSystems => Registry.ParticleSystems;
    public static IReadOnlyList<BlobShadow> BlobShadows => Registry.BlobShadows;

    /// <inheritdoc cref="RenderRegistry.StaticVersion"/>
    public static int StaticVersion => Registry.StaticVersion;

    /// <inheritdoc cref="RenderRegistry.MainLight"/>
    public static Light? MainLight => Registry.MainLight;
}
