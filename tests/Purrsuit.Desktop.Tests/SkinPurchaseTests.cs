using Purrsuit.Engine.Storage;

namespace Purrsuit.Desktop.Tests;

/// <summary>A skin bought by keys, on the card screen or in the list shop, with the program killed the moment the purchase is logged.</summary>
public sealed class SkinPurchaseTests : IDisposable
{
    // K opens the skin screen with the focus on the first card; the second is the 500-coin black cat.
    private const string OnTheCards = "1.0 key press K\n1.5 key press Right\n2.0 key press Enter\n";

    // Two rows down and two right of the first card is the LIST button; the list opens on the
    // first skin, and one down is the same black cat.
    private const string InTheList = "1.0 key press K\n1.3 key press Down\n1.6 key press Down\n1.9 key press Right\n2.2 key press Right\n"
        + "2.5 key press Enter\n2.8 key press Down\n3.1 key press Enter\n";

    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("purrsuit-skin-");

    public void Dispose() => _data.Delete(recursive: true);

    [Theory]
    [InlineData(OnTheCards, 600, "Skin 1 unlocked; 100 coins left.", 100)]
    [InlineData(InTheList, 700, "Skin 1 bought in the shop; 200 coins left.", 200)]
    public void A_skin_bought_is_owned_worn_and_paid_for_after_a_kill_straight_after_the_purchase(string keys, int cash, string logged, int left)
    {
        using (var store = SqlitePreferenceStore.InFolder(_data.FullName))
        {
            store.SetInt("Level", 2);
            store.SetInt("IncrementalLevel", 6);
            store.SetInt("1sttime", 1);
            store.SetInt("Cash", cash);
        }
        var script = Path.Combine(_data.FullName, "buy.txt");
        File.WriteAllText(script, keys);

        using (var game = RunningGame.Start(["--headless", "--skip-splash", "--frames", "100000000", "--script", script, "--data-dir", _data.FullName]))
        {
            Assert.True(game.WaitFor(logged), "the purchase was not logged");
            game.Signal("KILL");
            game.WaitForExit();
        }

        using var after = SqlitePreferenceStore.InFolder(_data.FullName);
        Assert.Equal(1, after.GetInt("CharacterUnlocked1", 0));
        Assert.Equal(1, after.GetInt("CharacterSelected", 0));
        Assert.Equal(left, after.GetInt("Cash", 0));
    }
}
