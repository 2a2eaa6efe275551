/*
 * Plays the daily wheel through restarts and clock changes, and checks its prize, its reopening
 * and its weighted draw. Launch stands for a fresh run of the app: it closes the previous host and
 * store, opens the same store file again, sets the clock and opens the wheel. Spin then presses
 * the button and reports whether the wheel turned. The clock moves only when a test sets it, so
 * the time of the last free spin is known exactly.
 */
using Purrsuit.Engine;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.Storage;
using Purrsuit.Engine.Hosting;
using Purrsuit.Game.Progression;
using Purrsuit.Game.Scenes;

namespace Purrsuit.Game.Tests.Progression;

/// <summary>The wheel's free spin across restarts and clock changes, on a real store file; with no ad network, only a free spin turns the wheel.</summary>
public sealed class DailySpinnerTests : IDisposable
{
    private static readonly DateTime Start = new(2026, 12, 25, 9, 0, 0, DateTimeKind.Utc);

    private sealed class SetClock : IClock
    {
        public DateTime UtcNow { get; set; } = Start;
    }

    private readonly string _folder = Directory.CreateTempSubdirectory("purrsuit-wheel-").FullName;
    private readonly SetClock _clock = new();
    private SqlitePreferenceStore? _store;
    private GameHost? _host;

    public void Dispose()
    {
        // The host goes before the store it uses, and both before the folder, which cannot be
        // relied on to delete while the store file is open.
        _host?.Dispose();
        _store?.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    // A fresh run of the app on the same store, the menu open at level 6.
    private DailySpinner Launch(TimeSpan after)
    {
        _host?.Dispose();
        _store?.Dispose();
        _store = new SqlitePreferenceStore(Path.Combine(_folder, "prefs.db"));
        _host = new GameHost(preferences: _store);
        _host.Prefs.SetInt("Level", 2);
        _host.Prefs.SetInt("IncrementalLevel", 6);
        HostServices.UseClock(_clock);
        // The offset counts from Start, not from the previous launch, so -30 hours lies before the
        // first spin.
        _clock.UtcNow = Start + after;
        var spinner = WheelScreenBuilder.Build(new GameObject("Menu"))!;
        _host.Step(3);
        spinner.OpenSpinner();
        return spinner;
    }

    // Presses the spin button; true if the wheel turned (a free spin), after letting it land.
    private bool Spin(DailySpinner spinner)
    {
        spinner.LoadMatchCandy();
        // Read right after the press, since the six seconds of frames that follow let the wheel
        // come to rest.
        var turned = spinner.wheel.isSpinning;
        _host!.Step(60 * 6);
        return turned;
    }

    [Fact]
    public void A_free_spin_comes_once_a_day_whatever_restarts_and_clock_changes_happen()
    {
        Assert.True(Spin(Launch(TimeSpan.Zero)), "the first spin ever is free");
        Assert.False(Spin(Launch(TimeSpan.FromHours(1))), "an hour later, after a restart");
        Assert.False(Spin(Launch(TimeSpan.FromHours(-30))), "with the clock set back");
        // The wait must be longer than 24 hours: exactly 24 is refused, one second more is
        // accepted.
        Assert.False(Spin(Launch(TimeSpan.FromHours(24))), "exactly a day later");

        var due = Launch(TimeSpan.FromHours(24) + TimeSpan.FromSeconds(1));
        Assert.True(Spin(due), "a day and a second later");
        Assert.False(Spin(due), "again straight after");
        Assert.False(Spin(Launch(TimeSpan.FromHours(30))), "after a restart six hours on");
        // The last free spin was at 24 hours and 1 second, so this is again one day and one second
        // later.
        Assert.True(Spin(Launch(TimeSpan.FromHours(48) + TimeSpan.FromSeconds(2))), "the next day");
    }

    [Fact]
    public void A_landed_spin_pays_its_piece_into_the_purse_and_says_so()
    {
        var spinner = Launch(TimeSpan.Zero);
        _host!.Prefs.SetInt("Cash", 40);

        Spin(spinner);

        // The draw is random, so the expected prize is read from the piece that was drawn.
        var piece = spinner.wheel.pieces[spinner.wheel.Drawn];
        Assert.Equal(40 + piece.Amount, _host.Prefs.GetInt("Cash", 0));
        Assert.Equal("REWARD:" + piece.Amount, spinner.receivedCashText!.Value);
        // The piece under the resting angle must be the one that was paid.
        Assert.Equal(spinner.wheel.Drawn, spinner.wheel.PieceAt(spinner.wheel.Angle));
        Assert.True(spinner.rwdSpin.ActiveSelf);
        Assert.False(spinner.freeSpin.ActiveSelf);
    }

    [Fact]
    public void The_wheel_opens_by_itself_on_the_menu_when_a_free_spin_falls_due_and_drops_its_countdown()
    {
        var first = Launch(TimeSpan.Zero);
        Assert.False(first.countdownPill!.ActiveSelf);
        Spin(first);
        _host!.Step(60);
        Assert.True(first.countdownPill!.ActiveSelf);
        first.SpinnerCloseButton();
        Assert.False(first.IsOpen);

        // The time passes without a restart; the wheel that is already built has to notice the due
        // spin within three seconds of frames.
        _clock.UtcNow = Start + TimeSpan.FromHours(24) + TimeSpan.FromSeconds(2);
        _host!.Step(60 * 3);

        Assert.True(first.IsOpen);
        Assert.True(first.freeSpin.ActiveSelf);
        Assert.Equal("", first.spinnerText.Value);
        Assert.False(first.countdownPill.ActiveSelf);
    }

    /// <summary>
    /// The roll is a share of the total weight. With weights 1, 0, 1, 0 the total is 2: 0.49 gives
    /// 0.98, inside piece 0, and 0.51 gives 1.02, past it and over the empty piece 1 into piece 2.
    /// The rolls 0 and 0.9999 check that empty pieces at either end are not drawn.
    /// </summary>
    [Theory]
    [InlineData(new float[] { 1, 0, 1, 0 }, 0.49f, 0)]
    [InlineData(new float[] { 1, 0, 1, 0 }, 0.51f, 2)]
    [InlineData(new float[] { 0, 0, 0, 3 }, 0f, 3)]
    [InlineData(new float[] { 1, 0, 1, 0 }, 0.9999f, 2)]
    public void The_draw_follows_the_weights_and_never_lands_on_a_weight_of_zero(float[] chances, float roll, int piece)
    {
        using var host = new GameHost();
        var wheel = new GameObject("Wheel").AddComponent<PrizeWheel>();
        wheel.pieces = chances.Select(c => new WheelPiece(null, "", 1, c)).ToList();

        Assert.Equal(piece, wheel.Draw(roll));
    }
}
