/*
 * Feeds an on-screen stick from three sources, held keys, a gamepad stick and a pointer, and reads
 * back its direction and touched state. The constructor gives it a 220-unit background with a
 * 90-unit handle, and half the background's width is the 110-unit range that the drag tests count
 * on. Values point up for positive Y, while pointer positions are window pixels that grow
 * downward. Keys and gamepad values persist in the frame until a test changes them, so releasing
 * one source can reveal another.
 */
using System.Numerics;
using Purrsuit.Engine.Input;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.UI;

namespace Purrsuit.Engine.Tests.UI;

/// <summary>The on-screen stick's values from keys, the gamepad and a pointer drag.</summary>
public sealed class JoystickTests : IDisposable
{
    private readonly UiScene _ui = new();
    private readonly Joystick _stick;
    private readonly RectTransform _background;

    public JoystickTests()
    {
        var canvas = _ui.Canvas();
        _stick = new GameObject("Joystick").AddComponent<Joystick>();
        _stick.Transform.SetParent(canvas.Transform, false);
        // Anchored to the bottom-left corner with a centred pivot, so it rests with its centre 200
        // units from both edges until a press moves it.
        _background = UiScene.Element(_stick.RectTransform!, "Background", Vector2.Zero, Vector2.Zero, new(0.5f), new(200, 200), new(220, 220));
        _background.GameObject.AddComponent<Image>();
        _stick.Background = _background;
        _stick.Handle = UiScene.Box(_background, "Handle", 0, 0, 90, 90);
        _ui.Step();
    }

    public void Dispose() => _ui.Dispose();

    [Theory]
    [InlineData(new[] { Key.W }, 0f, 1f)]
    [InlineData(new[] { Key.Down }, 0f, -1f)]
    [InlineData(new[] { Key.W, Key.D }, 0.7071f, 0.7071f)] // diagonals are no faster
    [InlineData(new[] { Key.A, Key.Left }, -1f, 0f)]
    [InlineData(new[] { Key.A, Key.D }, 0f, 0f)] // opposite keys cancel but still hold the stick
    public void Keys_drive_the_values_and_hold_it_touched(Key[] keys, float horizontal, float vertical)
    {
        // All the keys go down before a single step, so the stick sees the combination at once. W
        // with D gives (1, 1), which is scaled to length 1, or 0.7071 on each axis; A with Left
        // gives -1, not -2.
        foreach (var k in keys) _ui.Frame.SetKey(k, true);
        _ui.Step();

        Assert.Equal(horizontal, _stick.Horizontal, 0.001f);
        Assert.Equal(vertical, _stick.Vertical, 0.001f);
        Assert.True(_stick.IsTouched);

        foreach (var k in keys) _ui.Frame.SetKey(k, false);
        _ui.Step();
        Assert.False(_stick.IsTouched);
        Assert.Equal(Vector2.Zero, _stick.Direction);
    }

    [Theory]
    [InlineData(0.1f, 0.1f, false, 0f, 0f)] // inside the dead zone
    [InlineData(0.5f, -0.5f, true, 0.5f, -0.5f)]
    [InlineData(1f, 1f, true, 0.7071f, 0.7071f)] // a square pad's corner is clamped to the circle
    public void The_gamepad_stick_drives_it_outside_its_dead_zone(float x, float y, bool touched, float horizontal, float vertical)
    {
        // A stick at (0.1, 0.1) has length 0.14 and is ignored. At (0.5, -0.5) the values come
        // through unchanged, not rescaled for the dead zone, and (1, 1) of length 1.41 is cut back
        // to length 1.
        _ui.Frame.LeftStick = new Vector2(x, y);
        _ui.Step();

        Assert.Equal(touched, _stick.IsTouched);
        Assert.Equal(horizontal, _stick.Horizontal, 0.001f);
        Assert.Equal(vertical, _stick.Vertical, 0.001f);
    }

    [Fact]
    public void A_press_in_its_area_brings_the_stick_there_and_the_drag_sets_values_up_to_the_range()
    {
        Assert.False(_background.GameObject.ActiveSelf);
        var press = new Vector2(300, 800); // window pixels, in the bottom-left area
        _ui.Down(press);
        Assert.True(_stick.IsTouched);
        Assert.True(_background.GameObject.ActiveSelf);
        // The stick centres itself on the press, so touching alone gives no direction; only
        // movement away from that point does.
        Assert.Equal(Vector2.Zero, _stick.Direction);
        Assert.True(_background.Contains(press));

        _ui.Move(press + new Vector2(55, 0)); // half the 110-unit range to the right
        Assert.Equal(0.5f, _stick.Horizontal, 0.001f);
        Assert.Equal(0f, _stick.Vertical, 0.001f);
        Assert.Equal(new Vector2(55, 0), _stick.Handle!.AnchoredPosition);

        // The offset is measured from the press, not from the previous move, so the earlier 55 to
        // the right is gone and X returns to 0.
        _ui.Move(press + new Vector2(0, -400)); // far up (window Y grows down): clamped to the rim
        Assert.Equal(0f, _stick.Horizontal, 0.001f);
        Assert.Equal(1f, _stick.Vertical, 0.001f);
        Assert.Equal(new Vector2(0, 110), _stick.Handle.AnchoredPosition);

        _ui.Up(press + new Vector2(0, -400));
        Assert.False(_stick.IsTouched);
        Assert.Equal(Vector2.Zero, _stick.Direction);
        Assert.False(_background.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_pointer_wins_over_keys_while_it_drags_and_a_press_outside_the_area_does_nothing()
    {
        _ui.Down(new Vector2(1500, 300)); // top right: not the stick's area
        Assert.False(_stick.IsTouched);
        _ui.Up(new Vector2(1500, 300));

        // W stays down for the whole drag. A full 110 to the right must give exactly (1, 0), with
        // no upward part mixed in from the key.
        _ui.Frame.SetKey(Key.W, true);
        _ui.Down(new Vector2(300, 800));
        _ui.Move(new Vector2(300 + 110, 800));
        Assert.Equal(new Vector2(1, 0), _stick.Direction);
        _ui.Up(new Vector2(300 + 110, 800));
        // With the pointer gone the key that is still held takes over at once, so the stick does
        // not drop to zero.
        Assert.Equal(new Vector2(0, 1), _stick.Direction);
    }
}
