using System.Text.Json;
using Purrsuit.Engine.Storage;

namespace Purrsuit.Desktop.Tests;

/// <summary>The bot's coins over a session from a fresh data folder: what it earned less what it spent is what the purse holds.</summary>
public sealed class BotSpendingTests : IDisposable
{
    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("purrsuit-spend-");

    public void Dispose() => _data.Delete(recursive: true);

    [Fact]
    public void The_stored_purse_is_what_the_session_earned_less_what_it_spent()
    {
        // Enough rounds for gift boards, the first free spin at level 6 and coins for a skin.
        var r = GameProcess.Run(["--headless", "--bot", "auto", "--revive", "--rounds", "30", "--seed", "3", "--data-dir", _data.FullName], timeoutSeconds: 280);

        Assert.True(r.ExitCode == 0, r.Stderr);
        Assert.DoesNotContain("no way out of the end panels", r.Stderr);
        var line = Assert.Single(r.Stdout.Split('\n'), l => l.StartsWith("summary: ", StringComparison.Ordinal));
        var summary = JsonDocument.Parse(line["summary: ".Length..]).RootElement;
        var earned = summary.GetProperty("coinsEarned").GetInt64();
        var spent = summary.GetProperty("coinsSpent").GetInt64();

        using var store = SqlitePreferenceStore.InFolder(_data.FullName);
        Assert.Equal(earned - spent, store.GetInt("Cash", -1));
        Assert.True(spent > 0, "the bot bought nothing: " + line);
        Assert.Equal(1, store.GetInt("DailySpinnerFirstTime", 0));
    }
}
