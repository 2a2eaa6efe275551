using Purrsuit.Game.Flow;
using Purrsuit.Game.Tests.Scenes;

namespace Purrsuit.Game.Tests.Flow.Play;

/// <summary>
/// With the shipped configuration, the start countdown the player watches runs out as the seeker
/// comes in: a Hide countdown that outlasted the wait would let the seeker hunt while the screen
/// still says there is time to hide.
/// </summary>
public sealed class SeekerEntryTests : IDisposable
{
    // The seeker comes in on the first once-a-second check after its wait, so up to a second late.
    private const int CheckFrames = 60;

    private readonly GameplaySceneFixture _scene = GameplaySceneFixture.OnFixtureLevels(["Test"]);

    public SeekerEntryTests()
    {
        // A first-time power-up offer would stop the clock these rounds are timed by.
        PowerUps.OffersClaimed.Store(_scene.Game.Prefs);
        _scene.StartInMenuWithRemoteValues(17);
    }

    public void Dispose() => _scene.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_countdown_on_screen_ends_when_the_seeker_enters(bool hide)
    {
        var menu = _scene.View.MenuHud;
        (hide ? menu.BtnHide! : menu.BtnSeek!).Press();
        Assert.IsType(hide ? typeof(GamePlayHideState) : typeof(GamePlaySeekState), _scene.States.Current);
        var units = _scene.Level.Units.Length;
        var manager = _scene.Manager;
        bool SeekerIn() => hide ? manager.EnemiesCount == units - 1 : manager.Player is not null;
        bool CountdownOver() => TimerManager.Instance!.GetTimeRemaining() == 0f;

        int? countdownEnded = null, seekerEntered = null;
        for (var frame = 1; frame <= 20 * 60 && (countdownEnded is null || seekerEntered is null); frame++)
        {
            _scene.Game.Step();
            if (countdownEnded is null && CountdownOver()) countdownEnded = frame;
            if (seekerEntered is null && SeekerIn()) seekerEntered = frame;
        }

        Assert.NotNull(countdownEnded);
        Assert.NotNull(seekerEntered);
        Assert.InRange(seekerEntered!.Value - countdownEnded!.Value, 0, CheckFrames);
    }
}
