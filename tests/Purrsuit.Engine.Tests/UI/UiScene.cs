using System.Numerics;
using Purrsuit.Engine.Input;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.UI;

namespace Purrsuit.Engine.Tests.UI;

/// <summary>A headless host with a window size, helpers to build canvas trees, and a pointer to drive them.</summary>
public sealed class UiScene : IDisposable
{
    private readonly EngineHost _host = new();

    public UiScene(int width = 1920, int height = 1080)
    {
        Resize(width, height);
    }

    public EngineHost Host => _host;
    public InputFrame Frame => _host.Host.Runtime.Input.Frame;
    public UiSystem Ui => _host.Host.Runtime.Ui;

    public void Resize(int width, int height)
    {
        Frame.ScreenWidth = width;
        Frame.ScreenHeight = height;
        Ui.Collect(width, height);
    }

    public Canvas Canvas(string name = "Canvas", int sortOrder = 0)
    {
        var canvas = new GameObject(name).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>An element placed by anchors, pivot, position and size (canvas units, Y up).</summary>
    public static RectTransform Element(Component parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size) =>
        UiFactory.Element(parent, name, anchorMin, anchorMax, pivot, position, size);

    /// <summary>A centred, point-anchored element of that size whose centre is at (x, y) from the parent's centre.</summary>
    public static RectTransform Box(Component parent, string name, float x, float y, float width, float height) =>
        Element(parent, name, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(x, y), new Vector2(width, height));

    public static T With<T>(RectTransform rt) where T : Component, new() => rt.GameObject.AddComponent<T>();

    public Button Button(Component parent, string name, float x, float y, float width = 200, float height = 100)
    {
        var rt = Box(parent, name, x, y, width, height);
        rt.GameObject.AddComponent<Image>();
        return rt.GameObject.AddComponent<Button>();
    }

    /// <summary>Window pixels of a canvas point on a full-window screen canvas (Y up from the bottom).</summary>
    public Vector2 ScreenOf(Canvas canvas, Vector2 canvasPoint)
    {
        var s = canvas.ScaleFactor;
        return new Vector2(canvasPoint.X * s, Frame.ScreenHeight - canvasPoint.Y * s);
    }

    public void Move(Vector2 window)
    {
        Frame.PointerPosition = window;
        Step();
    }

    public void Down(Vector2 window)
    {
        Frame.PointerPosition = window;
        Frame.PointerHeld = true;
        Step();
    }

    public void Up(Vector2 window)
    {
        Frame.PointerPosition = window;
        Frame.PointerHeld = false;
        Step();
    }

    public void Click(Vector2 window)
    {
        Down(window);
        Up(window);
    }

    public void Key(Key key, bool held)
    {
        Frame.SetKey(key, held);
        Step();
    }

    public void Step(int frames = 1) => _host.Step(frames);

    public void Dispose() => _host.Dispose();
}
