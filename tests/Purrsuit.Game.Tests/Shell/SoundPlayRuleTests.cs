/*
 * Tests the rules for playing shell sounds and the components that trigger them. SoundData_Asset
 * starts a clip only on a source that is present and idle, and its return value says whether it
 * did. ButtonHandler plays the click through GameAudio's Ui source, and the bottom bar turns
 * presses into a highlight and an event.
 */
using Purrsuit.Engine.Audio;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.UI;
using Purrsuit.Game.Scenes;
using Purrsuit.Game.Shell;

namespace Purrsuit.Game.Tests.Shell;

public sealed class SoundPlayRuleTests : IDisposable
{
    private readonly GameHost _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_sound_asked_for_while_the_source_still_plays_is_dropped_not_queued()
    {
        var data = SoundData_Asset.FromLibrary();
        var source = new GameObject("End sounds").AddComponent<AudioSource>();
        _game.Step();

        Assert.True(data.PlayButtonClickSound(source));
        // Refused while the click plays, and the source keeps the click as its clip, so a refusal
        // must not touch the source.
        Assert.False(data.PlayWinSound(source));
        Assert.Same(data.ButtonClickSound, source.Clip);
        Assert.True(_game.Host.RunUntil(() => !source.IsPlaying, 60));
        // Nothing was kept for later: the source stays quiet once the click has ended.
        _game.Step(5);
        Assert.False(source.IsPlaying);

        Assert.True(data.PlayWinSound(source));
        Assert.Same(data.winSound, source.Clip);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void A_missing_source_or_clip_plays_nothing()
    {
        var data = SoundData_Asset.FromLibrary();
        var source = new GameObject("End sounds").AddComponent<AudioSource>();
        Assert.False(data.PlayRewardSound(null));
        Assert.False(SoundData_Asset.Play(source, null));
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_handler_plays_the_click_on_every_press_even_after_the_screen_clears_its_listeners()
    {
        var audio = GameAudio.Ensure();
        var canvas = UiFactory.Canvas("Menu");
        var button = UiFactory.Button(canvas, "Play", UiFactory.Centre, System.Numerics.Vector2.Zero, new(200, 100), null, Color.White, "PLAY");
        Assert.Equal(1, ButtonHandlers.AddTo(canvas.GameObject.Scene));
        // AddTo returns how many handlers it added, so 0 on the second call shows that it can be
        // repeated without doubling the click.
        Assert.Equal(0, ButtonHandlers.AddTo(canvas.GameObject.Scene));
        _game.Step();
        // The frame before lets the handler start first, so clearing the listeners would also
        // remove a handler that had hooked itself to OnClick. The click must reach it some other
        // way.
        button.OnClick.RemoveAllListeners();

        button.Press();
        Assert.True(audio.Ui.IsPlaying);
        Assert.Contains(_game.Log.Entries, e => e.Message == "Button pressed!");
    }

    [Fact]
    public void A_handler_on_an_object_without_a_button_says_so()
    {
        new GameObject("Not a button").AddComponent<ButtonHandler>();
        // No frame is stepped, so the error must be logged while the component is being added.
        Assert.Contains(_game.Log.Entries, e => e.Level == Engine.Diagnostics.LogLevel.Error && e.Message.Contains("no button was found", StringComparison.Ordinal));
    }

    [Fact]
    public void The_bottom_bar_highlights_the_chosen_tab_and_tells_whoever_listens()
    {
        var bar = BottomBarBuilder.Build(UiFactory.Canvas("Menu"));
        var skinChosen = 0;
        bar.SkinSelected += () => skinChosen++;
        _game.Step();

        bar.SkinBtn.Button!.GetComponent<Button>()!.Press();
        // Gives the change of scale time to end, as both tabs are compared with their final sizes.
        _game.Step(60);
        Assert.Equal(1, skinChosen);
        Assert.True(bar.SkinBtn.btnBG!.ActiveSelf);
        Assert.False(bar.HomeBtn.btnBG!.ActiveSelf);
        Assert.Equal(BottomBar.SelectedScale, bar.SkinBtn.Button.Transform.LocalScale.X, 3);
        Assert.Equal(1f, bar.HomeBtn.Button!.Transform.LocalScale.X, 3);

        bar.SelectHome();
        _game.Step(60);
        // Choosing home by code moves the highlight without raising SkinSelected again.
        Assert.Equal(1, skinChosen);
        Assert.True(bar.HomeBtn.btnBG.ActiveSelf);
        Assert.False(bar.SkinBtn.btnBG.ActiveSelf);
    }
}
