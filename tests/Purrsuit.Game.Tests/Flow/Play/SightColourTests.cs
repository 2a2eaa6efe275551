using Purrsuit.Engine.Timing;
using Purrsuit.Game.Art;
using Purrsuit.Game.Core;
using Purrsuit.Game.Tests.Scenes;

namespace Purrsuit.Game.Tests.Flow.Play;

/// <summary>The seeker's cone and circle in the colour of who seeks: the AI seeker's yellow in Hide, the player's cyan when the player seeks.</summary>
public sealed class SightColourTests : IDisposable
{
    private readonly GameplaySceneFixture _scene = GameplaySceneFixture.InTheMenuAtLevelSeventeen();

    public void Dispose() => _scene.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_seekers_sight_takes_the_colour_of_who_seeks(bool hide)
    {
        var menu = _scene.View.MenuHud;
        (hide ? menu.BtnHide! : menu.BtnSeek!).Press();
        _scene.Seconds(_scene.Context.Get<GameConfig>().GetValue(GameParam.GameStartDelayDuration) + 1.5);

        var seeker = _scene.Level.Units[0];
        var expected = hide ? Palette.SeekerVision : Palette.PlayerVision;
        Assert.True(seeker._radar.GameObject.ActiveInHierarchy);
        Assert.Equal(expected, seeker._radar._meshRenderer.Material!.Color);
        Assert.Equal(expected, seeker._circleRadar._meshRenderer.Material!.Color);
        // The colour-blind switch still gives the safe pair, whoever seeks.
        PlayerSettings.ColorBlindCones = true;
        _scene.Game.Step(2);
        Assert.Equal(hide ? Palette.SeekerVisionSafe : Palette.PlayerVisionSafe, seeker._radar._meshRenderer.Material!.Color);
    }
}
