using System.Numerics;
using Purrsuit.Engine.Diagnostics;
using Purrsuit.Engine.Input;
using Purrsuit.Engine.Rendering;
using Purrsuit.Engine.Scenes;

namespace Purrsuit.Engine.UI;

/// <summary>
/// The runtime's canvases and widgets: it lays the canvases out into a drawing list (world
/// canvases first, then screen canvases by sort order, each tree parents first and siblings in
/// order) and routes the pointer to the topmost widget at the start of every frame.
/// </summary>
public sealed class UiSystem
{
    private readonly List<Canvas> _canvases = [];
    private readonly List<PointerHandler> _handlers = [];
    private readonly PointerRouter _router;
    private Canvas[] _sorted = new Canvas[8];
    private PointerHandler[] _ticking = new PointerHandler[16];
    private UiDrawItem[] _items = new UiDrawItem[64];
    private int _itemCount;

    private readonly RenderRegistry _rendering;

    internal UiSystem(Func<double> realTime, RenderRegistry rendering)
    {
        _rendering = rendering;
        _router = new PointerRouter(this);
        Errors = new RepeatedErrorLog(realTime);
    }

    /// <summary>
    /// Faults of widgets and their callbacks: a broken one throws every frame it is used, and one
    /// line a minute says as much as sixty a second.
    /// </summary>
    public RepeatedErrorLog Errors { get; }

    /// <summary>Played on every click of every button of this runtime; the audio layer sets it.</summary>
    public Action? ClickSound { get; set; }

    /// <summary>Told of every button of this runtime when it first wakes, so buttons made at any time get what all buttons need.</summary>
    public Action<Button>? ButtonAwoke { get; set; }

    public const float MinScale = 1f;
    public const float MaxScale = 1.5f;

    private float _scale = 1f;

    /// <summary>The player's enlargement of every screen canvas, kept within 1 and 1.5.</summary>
    public float Scale
    {
        get => _scale;
        set => _scale = float.IsFinite(value) ? Math.Clamp(value, MinScale, MaxScale) : 1f;
    }

    public int ScreenWidth { get; private set; } = 1920;
    public int ScreenHeight { get; private set; } = 1080;

    /// <summary>Set by the host to its fonts' metrics; without a host, a fixed-advance estimate.</summary>
    public ITextMeasurer TextMeasurer { get; set; } = FixedAdvanceTextMeasurer.Instance;

    /// <summary>
    /// A projection of a world point to window pixels (x, y from the top-left, z the depth,
    /// negative behind the camera) for world canvases, in place of the main camera's. World
    /// canvases are skipped while neither it nor a main camera is there.
    /// </summary>
    public Func<Vector3, Vector3>? WorldToScreen { get; set; }

    /// <summary>True while the pointer is over a UI element that takes hits, or holds a press that began on one.</summary>
    public bool IsPointerOverUI => _router.IsPointerOverUI;

    /// <summary>The widget being edited (a focused text field), or null.</summary>
    public PointerHandler? Selected => _router.Selected;

    /// <summary>Distance in window pixels a press must travel before it becomes a drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>What <see cref="Collect"/> gathered, in drawing order.</summary>
    public ReadOnlySpan<UiDrawItem> DrawItems => _items.AsSpan(0, _itemCount);

    /// <summary>Lays out every enabled canvas for a window of that size into <see cref="DrawItems"/>.</summary>
    public void Collect(int screenWidth, int screenHeight)
    {
        ScreenWidth = Math.Max(1, screenWidth);
        ScreenHeight = Math.Max(1, screenHeight);
        var previous = _itemCount;
        _itemCount = 0;
        var n = SortCanvases();
        for (var i = 0; i < n; i++)
        {
            var canvas = _sorted[i];
            _sorted[i] = null!;
            if (!canvas.IsActiveAndEnabled || !canvas.IsRootCanvas || !canvas.TryGetCanvasToScreen(out var toScreen)) continue;
            var state = new VisitState(1f, true, false, default, canvas.RenderMode);
            Visit(canvas.GameObject, canvas.RootRect, toScreen, state, true);
        }
        // Slots past this frame's list would keep the widgets of an unloaded scene reachable.
        if (_itemCount < previous) Array.Clear(_items, _itemCount, previous - _itemCount);
    }

    /// <summary>The topmost object under a window point that takes hits, from the last <see cref="Collect"/>; null over nothing.</summary>
    public GameObject? RaycastTopmost(Vector2 screenPoint)
    {
        var i = Raycast(screenPoint);
        return i < 0 ? null : _items[i].Graphic.GameObject;
    }

    /// <summary>Makes a widget the selected one (a text field taking the keyboard); null clears it.</summary>
    public void Select(PointerHandler? handler) => _router.Select(handler);

    internal void BeginFrame(InputState input)
    {
        Collect(input.ScreenWidth, input.ScreenHeight);
        // As with Update, a widget that throws is logged and the frame goes on.
        try
        {
            _router.Route(input);
        }
        catch (Exception e)
        {
            Errors.LogException(e, "routing the pointer");
        }
        var n = _handlers.Count;
        if (_ticking.Length < n) _ticking = new PointerHandler[Math.Max(n, _ticking.Length * 2)];
        _handlers.CopyTo(_ticking);
        for (var i = 0; i < n; i++)
        {
            var h = _ticking[i];
            _ticking[i] = null!;
            if (!h.IsActiveAndEnabled) continue;
            try
            {
                h.OnUiTick();
            }
            catch (Exception e)
            {
                Errors.LogException(e, "in " + h);
            }
        }
    }

    /// <summary>Where a world point shows in the window; false with no projection or behind the camera.</summary>
    public bool Project(Vector3 world, out Vector3 screen)
    {
        if (WorldToScreen is { } project) screen = project(world);
        else if (_rendering.MainCamera is { } camera) screen = camera.WorldToScreenPoint(world);
        else screen = new Vector3(0, 0, -1);
        return screen.Z >= 0 && float.IsFinite(screen.X) && float.IsFinite(screen.Y);
    }

    internal int Raycast(Vector2 screenPoint)
    {
        for (var i = _itemCount - 1; i >= 0; i--)
        {
            ref readonly var item = ref _items[i];
            if (!item.BlocksRaycasts || !item.Graphic.RaycastTarget) continue;
            if (item.HasClip && !item.Clip.Contains(screenPoint)) continue;
            if (!Matrix3x2.Invert(item.LocalToScreen, out var toLocal)) continue;
            if (HitRect(item).Contains(Vector2.Transform(screenPoint, toLocal))) return i;
        }
        return -1;
    }

    /// <summary>
    /// The graphic's drawn rectangle with its padding, in its own space. A pressed button shrinks
    /// as feedback, but the area it takes hits from stays as it was, or a release near its edge
    /// would land outside it and the click would be lost.
    /// </summary>
    private static UiRect HitRect(in UiDrawItem item)
    {
        var rect = item.Rect;
        var pad = item.Graphic.RaycastPadding;
        if (pad > 0f) rect = new UiRect(rect.X - pad, rect.Y - pad, rect.Width + 2 * pad, rect.Height + 2 * pad);
        if (item.Graphic.RectTransform is { FeedbackScale: > 0f and < 1f } shrunk)
        {
            // The element's origin is its pivot, which the feedback scale shrinks towards.
            var grow = 1f / shrunk.FeedbackScale;
            rect = new UiRect(rect.X * grow, rect.Y * grow, rect.Width * grow, rect.Height * grow);
        }
        return rect;
    }

    internal GameObject HitObject(int index) => _items[index].Graphic.GameObject;

    internal void Register(Canvas canvas)
    {
        if (!_canvases.Contains(canvas)) _canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    internal void Register(PointerHandler handler)
    {
        if (!_handlers.Contains(handler)) _handlers.Add(handler);
    }

    internal void Unregister(PointerHandler handler)
    {
        _handlers.Remove(handler);
        _router.Forget(handler);
    }

    private int SortCanvases()
    {
        var n = _canvases.Count;
        if (_sorted.Length < n) _sorted = new Canvas[Math.Max(n, _sorted.Length * 2)];
        for (var i = 0; i < n; i++)
        {
            // Insertion keeps equal keys in the order the canvases were enabled.
            var canvas = _canvases[i];
            var j = i;
            while (j > 0 && Compare(_sorted[j - 1], canvas) > 0)
            {
                _sorted[j] = _sorted[j - 1];
                j--;
            }
            _sorted[j] = canvas;
        }
        return n;
    }

    private static int Compare(Canvas a, Canvas b)
    {
        var worldA = a.RenderMode == CanvasRenderMode.WorldSpace ? 0 : 1;
        var worldB = b.RenderMode == CanvasRenderMode.WorldSpace ? 0 : 1;
        return worldA != worldB ? worldA.CompareTo(worldB) : a.SortOrder.CompareTo(b.SortOrder);
    }

    private void Visit(GameObject go, in UiRect parentRect, in Matrix3x2 parentToScreen, VisitState state, bool isRoot)
    {
        UiRect rect;
        Matrix3x2 toScreen;
        var parts = UiElementParts.Of(go, withRect: !isRoot);
        var rt = parts.Rect;
        if (rt is null)
        {
            rect = parentRect;
            toScreen = parentToScreen;
        }
        else
        {
            rt.Layout(parentRect, out rect, out var local);
            toScreen = local * parentToScreen;
        }

        if (parts.Group is { Enabled: true } group)
        {
            state.Alpha *= group.Alpha;
            state.Blocks &= group.BlocksRaycasts;
        }

        if (parts.Graphic is { Enabled: true } graphic)
        {
            var colour = graphic.Color * graphic.Tint;
            Add(new UiDrawItem(graphic, rect, toScreen, colour with { A = colour.A * state.Alpha }, state.Alpha, state.Blocks, state.HasClip, state.Clip, state.Mode));
        }

        if (parts.Mask is { Enabled: true })
        {
            var bounds = rect.TransformBounds(toScreen);
            state.Clip = state.HasClip ? state.Clip.Intersect(bounds) : bounds;
            state.HasClip = true;
        }

        var children = go.Transform;
        for (var i = 0; i < children.ChildCount; i++)
        {
            var child = children.GetChild(i).GameObject;
            if (child.ActiveSelf && !child.IsDestroyed) Visit(child, rect, toScreen, state, false);
        }
    }

    private void Add(in UiDrawItem item)
    {
        if (_itemCount == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        _items[_itemCount++] = item;
    }

    private record struct VisitState(float Alpha, bool Blocks, bool HasClip, UiRect Clip, CanvasRenderMode Mode);
}
