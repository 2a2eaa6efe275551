using Purrsuit.Engine.Rendering;
using Purrsuit.Engine.Timing;
using Purrsuit.Game.Tests.Scenes;

namespace Purrsuit.Game.Tests.Flow.Play;

/// <summary>A round's camera is on the player's unit from its very first frame, in the middle of the view, with no slide from the menu's view.</summary>
public sealed class RoundStartCameraTests : IDisposable
{
    private readonly GameplaySceneFixture _scene = GameplaySceneFixture.InTheMenuAtLevelSeventeen();

    public void Dispose() => _scene.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_first_frames_of_a_round_show_the_players_unit_in_the_middle_of_the_view(bool hide)
    {
        var menu = _scene.View.MenuHud;
        (hide ? menu.BtnHide! : menu.BtnSeek!).Press();
        // Hide gives the player unit 1; in Seek the camera waits on the seeker the player is about to be.
        var unit = _scene.Level.Units[hide ? 1 : 0].Transform;
        var camera = Camera.Main!;
        for (var frame = 0; frame < 10; frame++)
        {
            _scene.Game.Step();
            var seen = camera.WorldToScreenPoint(unit.Position);
            Assert.Equal(Camera.DefaultScreenWidth * 0.5f, seen.X, 1f);
            Assert.Equal(Camera.DefaultScreenHeight * (1f - camera.ReservedBottom) * 0.5f, seen.Y, 1f);
        }
    }
}
