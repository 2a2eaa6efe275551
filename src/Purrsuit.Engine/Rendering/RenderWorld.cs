using Purrsuit.Engine.Hosting;

namespace Purrsuit.Engine.Rendering;

/// <summary>
/// What a host draws this frame: every renderer, camera, light, particle system and blob shadow
/// that is active and enabled, in the order they were enabled. Components add and remove
/// themselves as they are enabled and disabled, so a host never walks the scene graph.
/// </summary>
public static class RenderWorld
{
    private static readonly List<Renderer> RendererList = new(256);
    private static readonly List<Camera> CameraList = new(4);
    private static readonly List<Light> LightList = new(4);
    private static readonly List<ParticleSystem> ParticleList = new(32);
    private static readonly List<BlobShadow> ShadowList = new(32);

    static RenderWorld() => StaticReset.Register(Clear);

    public static IReadOnlyList<Renderer> Renderers => RendererList;
    public static IReadOnlyList<Camera> Cameras => CameraList;
    public static IReadOnlyList<Light> Lights => LightList;
    public static IReadOnlyList<ParticleSystem> ParticleSystems => ParticleList;
    public static IReadOnlyList<BlobShadow> BlobShadows => ShadowList;

    /// <summary>Moves whenever the set of static renderers changes, so a host re-merges them.</summary>
    public static int StaticVersion { get; private set; }

    /// <summary>The first enabled light, or null (hosts then use a default sun).</summary>
    public static Light? MainLight => LightList.Count > 0 ? LightList[0] : null;

    internal static void Add(Renderer r)
    {
        if (RendererList.Contains(r)) return;
        RendererList.Add(r);
        if (r.IsStatic) StaticVersion++;
    }

    internal static void Remove(Renderer r)
    {
        if (RendererList.Remove(r) && r.IsStatic) StaticVersion++;
    }

    internal static void StaticSetChanged() => StaticVersion++;

    internal static void Add(Camera c) => AddOnce(CameraList, c);
    internal static void Remove(Camera c) => CameraList.Remove(c);
    internal static void Add(Light l) => AddOnce(LightList, l);
    internal static void Remove(Light l) => LightList.Remove(l);
    internal static void Add(ParticleSystem p) => AddOnce(ParticleList, p);
    internal static void Remove(ParticleSystem p) => ParticleList.Remove(p);
    internal static void Add(BlobShadow s) => AddOnce(ShadowList, s);
    internal static void Remove(BlobShadow s) => ShadowList.Remove(s);

    private static void AddOnce<T>(List<T> list, T item)
    {
        if (!list.Contains(item)) list.Add(item);
    }

    private static void Clear()
    {
        RendererList.Clear();
        CameraList.Clear();
        LightList.Clear();
        ParticleList.Clear();
        ShadowList.Clear();
        StaticVersion++;
    }
}
