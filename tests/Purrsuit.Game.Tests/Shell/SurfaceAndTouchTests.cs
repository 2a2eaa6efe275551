/*
 * Tests a component that scrolls a material's texture and one that hides its object when it
 * appears under a held pointer. Both are set up on inactive objects, since activation is what
 * starts them, and errors and messages are read from the host's log.
 */
using System.Numerics;
using Purrsuit.Engine.Diagnostics;
using Purrsuit.Engine.Rendering;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.Timing;
using Purrsuit.Game.Shell;

namespace Purrsuit.Game.Tests.Shell;

public sealed class SurfaceAndTouchTests : IDisposable
{
    private readonly GameHost _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Builds an active object with two materials, of which materialId picks the one to scroll. An
    /// index of 2 or more matches neither.
    /// </summary>
    private static (GameObject Go, UVscroll Scroll, Material[] Materials) Scroller(int materialId)
    {
        var go = new GameObject("water");
        go.SetActive(false);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Materials = [new Material("base"), new Material("ripples")];
        var scroll = go.AddComponent<UVscroll>();
        scroll.materialId = materialId;
        scroll.scrollSpeedX = 0.25f;
        scroll.scrollSpeedY = -1f;
        go.SetActive(true);
        return (go, scroll, renderer.Materials);
    }

    [Fact]
    public void The_chosen_material_scrolls_with_game_time_and_the_others_stay()
    {
        var (_, _, materials) = Scroller(1);
        _game.Step(60);
        var t = Time.ScaledTime;
        // The offset is speed times total game time and does not wrap: at t = 2 it would be (0.5,
        // -2).
        Assert.Equal(new Vector2(0.25f * t, -t), materials[1].TextureOffset);
        Assert.Equal(Vector2.Zero, materials[0].TextureOffset);
    }

    [Fact]
    public void A_material_number_the_renderer_lacks_is_reported_once_and_nothing_scrolls()
    {
        var (_, _, materials) = Scroller(5);
        _game.Step(10);
        // Ten frames but one error, so the fault must not be logged again on each frame.
        Assert.Equal(1, _game.Log.Count(LogLevel.Error));
        Assert.All(materials, m => Assert.Equal(Vector2.Zero, m.TextureOffset));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void ObjectDisabler_hides_its_object_when_shown_under_a_finger(bool touching, bool staysShown)
    {
        var go = new GameObject("hint");
        go.SetActive(false);
        go.AddComponent<ObjectDisabler>();
        _game.Host.Runtime.Input.Frame.PointerHeld = touching;
        _game.Step();
        // The pointer state is set beforehand and no frame follows, so the decision must fall
        // during activation itself.
        go.SetActive(true);
        Assert.Equal(staysShown, go.ActiveSelf);
        Assert.Equal(touching, _game.Log.Contains("CLICKED"));
    }
}
