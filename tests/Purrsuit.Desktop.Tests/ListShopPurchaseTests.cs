using Purrsuit.Engine.Storage;

namespace Purrsuit.Desktop.Tests;

/// <summary>A skin bought in the list shop by keys, with the program killed the moment the purchase is logged.</summary>
public sealed class ListShopPurchaseTests : IDisposable
{
    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("purrsuit-list-shop-");

    public void Dispose() => _data.Delete(recursive: true);

    [Fact]
    public void A_skin_bought_in_the_list_is_owned_worn_and_paid_for_after_a_kill_straight_after_the_purchase()
    {
        using (var store = SqlitePreferenceStore.InFolder(_data.FullName))
        {
            store.SetInt("Level", 2);
            store.SetInt("IncrementalLevel", 6);
            store.SetInt("1sttime", 1);
            store.SetInt("Cash", 700);
        }
        var script = Path.Combine(_data.FullName, "buy.txt");
        // K opens the skin screen on the first card; two rows down and two right is its LIST
        // button. The list opens on the first skin; one down is the 500-coin black cat.
        File.WriteAllText(script, "1.0 key press K\n1.3 key press Down\n1.6 key press Down\n1.9 key press Right\n2.2 key press Right\n"
            + "2.5 key press Enter\n2.8 key press Down\n3.1 key press Enter\n");

        using (var game = RunningGame.Start(["--headless", "--skip-splash", "--frames", "100000000", "--script", script, "--data-dir", _data.FullName]))
        {
            Assert.True(game.WaitFor("Skin 1 bought in the shop; 200 coins left."), "the purchase was not logged");
            game.Signal("KILL");
            game.WaitForExit();
        }

        using var after = SqlitePreferenceStore.InFolder(_data.FullName);
        Assert.Equal(1, after.GetInt("CharacterUnlocked1", 0));
        Assert.Equal(1, after.GetInt("CharacterSelected", 0));
        Assert.Equal(200, after.GetInt("Cash", 0));
    }
}
