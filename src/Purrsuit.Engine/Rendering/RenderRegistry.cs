namespace Purrsuit.Engine.Rendering;

/// <summary>
/// What a host draws this frame in one runtime: every renderer, camera, light, particle system and
/// blob shadow that is active and enabled, in the order they were enabled, and the window's size.
/// Components add and remove themselves as they are enabled and disabled, so a host never walks the
/// scene graph.
/// </summary>
public sealed class RenderRegistry
{
    private readonly List<Renderer> _renderers = new(256);
    private readonly List<Camera> _cameras = new(4);
    private readonly List<Light> _lights = new(4);
    private readonly List<ParticleSystem> _particles = new(32);
    private readonly List<BlobShadow> _shadows = new(32);

    public IReadOnlyList<Renderer> Renderers => _renderers;
    public IReadOnlyList<Camera> Cameras => _cameras;
    public IReadOnlyList<Light> Lights => _lights;
    public IReadOnlyList<ParticleSystem> ParticleSystems => _particles;
    public IReadOnlyList<BlobShadow> BlobShadows => _shadows;

    /// <summary>Moves whenever the set of static renderers changes, so a host re-merges them.</summary>
    public int StaticVersion { get; private set; }

    /// <summary>The first enabled light, or null (hosts then use a default sun).</summary>
    public Light? MainLight => _lights.Count > 0 ? _lights[0] : null;

    /// <summary>The window's size in pixels, as the host last reported it.</summary>
    public int ScreenWidth { get; private set; } = Camera.DefaultScreenWidth;

    public int ScreenHeight { get; private set; } = Camera.DefaultScreenHeight;

    public float Aspect => ScreenWidth / (float)ScreenHeight;

    /// <summary>The enabled camera tagged <see cref="Camera.MainCameraTag"/> that was enabled first, or null.</summary>
    public Camera? MainCamera
    {
        get
        {
            for (var i = 0; i < _cameras.Count; i++)
            {
                if (_cameras[i].GameObject.Tag == Camera.MainCameraTag) return _cameras[i];
            }
            return null;
        }
    }

    /// <summary>The host reports the window's size before it draws (and when it changes).</summary>
    public void SetScreenSize(int width, int height)
    {
        if (width <= 0 || height <= 0) return; // a minimised window keeps the last real size
        ScreenWidth = width;
        ScreenHeight = height;
    }

    internal void Add(Renderer r)
    {
        if (_renderers.Contains(r)) return;
        _renderers.Add(r);
        if (r.IsStatic) StaticVersion++;
    }

    internal void Remove(Renderer r)
    {
        if (_renderers.Remove(r) && r.IsStatic) StaticVersion++;
    }

    internal void StaticSetChanged() => StaticVersion++;

    internal void Add(Camera c) => AddOnce(_cameras, c);
    internal void Remove(Camera c) => _cameras.Remove(c);
    internal void Add(Light l) => AddOnce(_lights, l);
    internal void Remove(Light l) => _lights.Remove(l);
    internal void Add(ParticleSystem p) => AddOnce(_particles, p);
    internal void Remove(ParticleSystem p) => _particles.Remove(p);
    internal void Add(BlobShadow s) => AddOnce(_shadows, s);
    internal void Remove(BlobShadow s) => _shadows.Remove(s);

    private static void AddOnce<T>(List<T> list, T item)
    {
        if (!list.Contains(item)) list.Add(item);
    }
}
