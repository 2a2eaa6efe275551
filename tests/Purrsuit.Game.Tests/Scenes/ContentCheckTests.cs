/*
 * Runs the content check over a private copy of the shipped JSON files, first untouched and then
 * with one file damaged at a time. The constructor makes the copy for each test case, so an edit
 * never reaches the shipped folder or another case. Check starts a host on that copy and returns
 * the problems found, which the tests match by file name and JSON path.
 */
using Purrsuit.Engine.Storage;
using Purrsuit.Game.Scenes;

namespace Purrsuit.Game.Tests.Scenes;

public sealed class ContentCheckTests : IDisposable
{
    private readonly DirectoryInfo _copy = Directory.CreateTempSubdirectory("purrsuit-content-check-");

    public ContentCheckTests()
    {
        var shipped = ContentFolder.BesideProgram().Root;
        foreach (var file in Directory.GetFiles(shipped, "*.json", SearchOption.AllDirectories))
        {
            // The relative path keeps subfolders such as levels, so the copy has the same layout
            // as the shipped folder.
            var target = Path.Combine(_copy.FullName, Path.GetRelativePath(shipped, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    public void Dispose() => _copy.Delete(recursive: true);

    private IReadOnlyList<string> Check()
    {
        // Run takes no folder, so the host built on the copy must stay alive until it returns.
        using var game = new GameHost(content: new ContentFolder(_copy.FullName));
        return ContentCheck.Run();
    }

    [Fact]
    public void The_shipped_content_reads_cleanly()
    {
        Assert.Empty(Check());
    }

    /// <summary>
    /// The rows cover a word where a number belongs, JSON cut off before its closing brace, a
    /// manifest naming a level that has no file, and an array in place of an object.
    /// </summary>
    [Theory]
    [InlineData("config.json", "{ \"ParamsMap\": { \"CoinRadius\": \"lots\" } }", "config.json")]
    [InlineData("levels/CosyFlat.json", "{ \"name\": \"CosyFlat\" ", "CosyFlat.json")]
    [InlineData("levels/manifest.json", "{ \"single_player_levels\": [\"Nowhere\"], \"Multi_player_levels\": [] }", "Nowhere")]
    [InlineData("profile.json", "[]", "profile.json")]
    public void Each_broken_file_is_reported_with_its_name(string file, string text, string named)
    {
        File.WriteAllText(Path.Combine(_copy.FullName, file), text);
        var problems = Check();
        Assert.NotEmpty(problems);
        // One broken file may cause several problems, so it is enough that one of them gives the
        // name.
        Assert.Contains(problems, p => p.Contains(named));
    }

    // Values the game would only trip over in play (a crash at first use, a NaN, a grid too big to make).
    [Theory]
    [InlineData("config.json", "\"CameraMenuZoom\": 88", "\"CameraMenuZoom\": \"abc\"", "$.ParamsMap.CameraMenuZoom")]
    [InlineData("config.json", "\"CameraMenuZoom\": 88", "\"CameraMenuZoom\": \"NaN\"", "$.ParamsMap.CameraMenuZoom")]
    [InlineData("config.json", "\"CameraMenuZoom\": 88", "\"CameraMenuZoom\": \"Infinity\"", "$.ParamsMap.CameraMenuZoom")]
    [InlineData("config.json", "\"CoinRadius\": 1.0", "\"CoinRadius\": 1e39", "$.ParamsMap.CoinRadius")]
    [InlineData("remote-values.json", "\"AdsDelay\": \"30\"", "\"AdsDelay\": \"soon\"", "$.AdsDelay")]
    [InlineData("remote-values.json", "\"AdsDelay\": \"30\"", "\"AdsDelay\": 1e39", "$.AdsDelay")]
    [InlineData("services.json", "\"fillRate\": 0.9", "\"fillRate\": \"most\"", "$.ads.fillRate")]
    [InlineData("services.json", "\"store\": \"https://purrsuit.example/store\"", "\"store\": 7", "$.links.store")]
    [InlineData("levels/CosyFlat.json", "\"floors\": [", "\"floors\": [ { \"min\": [-50000, -50000], \"max\": [50000, 50000] },", "$.floors")]
    public void A_value_the_game_cannot_use_is_listed_with_its_file_and_json_path(string file, string good, string bad, string jsonPath)
    {
        var path = Path.Combine(_copy.FullName, file);
        var text = File.ReadAllText(path);
        // If the shipped value changes, Replace would find nothing and leave the file valid. This
        // check fails first and shows that the row needs updating.
        Assert.Contains(good, text);
        File.WriteAllText(path, text.Replace(good, bad));

        // One bad value must give exactly one problem. The 1e39 rows are well-formed JSON numbers,
        // but they exceed the largest float, about 3.4e38.
        var problem = Assert.Single(Check());

        Assert.StartsWith(path + ": ", problem);
        Assert.Contains(jsonPath + ":", problem);
    }
}
