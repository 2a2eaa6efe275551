using System.Text.Json;

namespace Purrsuit.Desktop.Tests;

/// <summary>--pin-level keeps every round of a run on one level, whatever the progress would pick.</summary>
public sealed class PinnedLevelTests : IDisposable
{
    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("purrsuit-pinned-");

    public void Dispose() => _data.Delete(recursive: true);

    [Fact]
    public void A_pinned_run_plays_every_round_on_its_level_even_one_progress_never_picks_in_turn()
    {
        // A fresh player starts on the first level; the last one is only ever drawn at random.
        var r = GameProcess.Run(["--headless", "--bot", "hide", "--rounds", "3", "--seed", "5", "--pin-level", "HeadOffice", "--data-dir", _data.FullName], timeoutSeconds: 240);

        Assert.True(r.ExitCode == 0, r.Stderr);
        var levels = r.Stdout.Split('\n').Where(l => l.StartsWith("round: ", StringComparison.Ordinal))
            .Select(l => JsonDocument.Parse(l[7..]).RootElement.GetProperty("level").GetString()!).ToArray();
        Assert.Equal(new[] { "HeadOffice", "HeadOffice", "HeadOffice" }, levels);
    }

    [Fact]
    public void A_pin_is_refused_beside_a_recording_since_its_replay_could_not_repeat_it()
    {
        var r = GameProcess.Run(["--headless", "--pin-level", "HeadOffice", "--record", Path.Combine(_data.FullName, "run.replay"), "--data-dir", _data.FullName], timeoutSeconds: 60);

        Assert.NotEqual(0, r.ExitCode);
        Assert.Contains("--pin-level cannot be combined with --record", r.Stderr, StringComparison.Ordinal);
    }
}
