/*
 * Measures the bytes allocated on the current thread while a HUD with many kinds of control is
 * stepped, laid out and operated. The constructor builds two canvases holding buttons, rich text,
 * a filled image, a slider, a scroll view, an input field, a joystick and a toggle. Each test
 * first runs its work unmeasured, because lists and caches grow on first use, then repeats it
 * between two readings of the thread's counter and expects no difference.
 */
using System.Numerics;
using Purrsuit.Engine.Input;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.UI;
using Purrsuit.Tests;

namespace Purrsuit.Engine.Tests.UI;

/// <summary>The HUD runs every frame, so laying it out and routing the pointer must allocate nothing.</summary>
[Collection(AllocationCollection.Name)]
public sealed class UiAllocationTests : IDisposable
{
    private readonly UiScene _ui = new(1280, 720);

    public UiAllocationTests()
    {
        var hud = _ui.Canvas("hud", 1);
        var overlay = _ui.Canvas("overlay", 2);
        // Half alpha on the whole overlay brings group fading into the measured frames.
        overlay.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        for (var i = 0; i < 4; i++) _ui.Button(hud, "button" + i, -600 + i * 300, 300).OnClick.AddListener(() => { });
        var label = UiScene.Box(hud, "timer", 0, 450, 400, 80).GameObject.AddComponent<Text>();
        label.Value = "<color=#FFEB3B>0:42</color> left";
        label.Outline = true;
        var fill = UiScene.Box(hud, "fill", 0, 350, 400, 40).GameObject.AddComponent<Image>();
        fill.Type = ImageType.Filled;
        fill.FillAmount = 0.4f;
        var slider = UiScene.Box(overlay, "slider", 0, -200, 400, 40);
        slider.GameObject.AddComponent<Image>();
        slider.GameObject.AddComponent<Slider>().FillRect = UiScene.Element(slider, "fill", Vector2.Zero, new(0, 1), new(0.5f), Vector2.Zero, Vector2.Zero);
        var view = UiScene.Box(overlay, "view", 500, 0, 300, 300);
        view.GameObject.AddComponent<Image>();
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Content = UiScene.Element(view, "content", new(0, 1), new(1, 1), new(0.5f, 1), Vector2.Zero, new(0, 900));
        var field = UiScene.Box(overlay, "field", -500, 0, 400, 80);
        field.GameObject.AddComponent<Image>();
        field.GameObject.AddComponent<InputField>().TextComponent = UiScene.Box(field, "text", 0, 0, 380, 70).GameObject.AddComponent<Text>();
        var stick = new GameObject("stick").AddComponent<Joystick>();
        stick.Transform.SetParent(hud.Transform, false);
        _ui.Button(overlay, "toggle", 0, 0).GameObject.AddComponent<Toggle>();
    }

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void An_idle_frame_allocates_nothing()
    {
        _ui.Step(10);
        LayOutTexts(); // first layout: the line lists grow
        LayOutTexts(); // first comparison of layout keys: the shared equality comparers are made
        var before = GC.GetAllocatedBytesForCurrentThread();
        // Three hundred frames make even a small allocation in a single frame show up in the
        // difference.
        _ui.Step(300);
        LayOutTexts();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>What a renderer asks of the texts each frame.</summary>
    private void LayOutTexts()
    {
        // Rebuilds the draw list for this window size, so the loop below sees the rectangles that
        // the texts are laid out in.
        _ui.Ui.Collect(1280, 720);
        foreach (var item in _ui.Ui.DrawItems)
        {
            if (item.Graphic is Text t) _ = t.GetLines(item.Rect);
        }
    }

    [Fact]
    public void Hovering_pressing_dragging_and_holding_keys_allocate_nothing()
    {
        Gesture(); // first pass: lists grow, first-call costs
        var before = GC.GetAllocatedBytesForCurrentThread();
        // Gesture ends with the pointer and the key released, so each round starts from the same
        // input state as the warm-up did.
        for (var i = 0; i < 5; i++) Gesture();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Coordinates are window pixels, two thirds of a canvas unit at this size, with Y down. The
    /// slider at canvas (0, -200) is therefore at (640, 360 + 133), and the scroll view at x 500 is
    /// at 640 + 333 = 973. Moving a control in the constructor means moving its point here too, or
    /// the gesture would miss it and measure less.
    /// </summary>
    private void Gesture()
    {
        _ui.Move(new Vector2(200, 100));
        _ui.Click(new Vector2(240, 130)); // a button
        _ui.Down(new Vector2(640, 493)); // the slider
        _ui.Move(new Vector2(700, 493));
        _ui.Up(new Vector2(700, 493));
        _ui.Down(new Vector2(973, 360)); // the scroll view
        _ui.Move(new Vector2(973, 300));
        _ui.Up(new Vector2(973, 300));
        // The pointer still rests at (973, 300), inside the scroll view, so the wheel movement is
        // aimed at it.
        _ui.Frame.ScrollDelta = 1;
        _ui.Step();
        _ui.Down(new Vector2(100, 650)); // the joystick
        _ui.Move(new Vector2(160, 600));
        _ui.Up(new Vector2(160, 600));
        _ui.Key(Key.W, true);
        _ui.Key(Key.W, false);
    }
}
