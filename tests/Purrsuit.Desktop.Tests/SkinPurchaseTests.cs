using Purrsuit.Engine.Storage;

namespace Purrsuit.Desktop.Tests;

/// <summary>A skin bought on the skin screen by keys, with the program killed the moment the purchase is logged.</summary>
public sealed class SkinPurchaseTests : IDisposable
{
    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("purrsuit-skin-");

    public void Dispose() => _data.Delete(recursive: true);

    [Fact]
    public void A_skin_bought_is_owned_worn_and_paid_for_after_a_kill_straight_after_the_purchase()
    {
        using (var store = SqlitePreferenceStore.InFolder(_data.FullName))
        {
            store.SetInt("Level", 2);
            store.SetInt("IncrementalLevel", 6);
            store.SetInt("1sttime", 1);
            store.SetInt("Cash", 600);
        }
        var script = Path.Combine(_data.FullName, "buy.txt");
        // K opens the skin screen with the focus on the first card; the second is the 500-coin black cat.
        File.WriteAllText(script, "1.0 key press K\n1.5 key press Right\n2.0 key press Enter\n");

        using (var game = RunningGame.Start(["--headless", "--skip-splash", "--frames", "100000000", "--script", script, "--data-dir", _data.FullName]))
        {
            Assert.True(game.WaitFor("Skin 1 unlocked; 100 coins left."), "the purchase was not logged");
            game.Signal("KILL");
            game.WaitForExit();
        }

        using var after = SqlitePreferenceStore.InFolder(_data.FullName);
        Assert.Equal(1, after.GetInt("CharacterUnlocked1", 0));
        Assert.Equal(1, after.GetInt("CharacterSelected", 0));
        Assert.Equal(100, after.GetInt("Cash", 0));
    }
}
