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
            var target = Path.Combine(_copy.FullName, Path.GetRelativePath(shipped, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    public void Dispose() => _copy.Delete(recursive: true);

    private IReadOnlyList<string> Check()
    {
        using var game = new GameHost(content: new ContentFolder(_copy.FullName));
        return ContentCheck.Run();
    }

    [Fact]
    public void The_shipped_content_reads_cleanly()
    {
        Assert.Empty(Check());
    }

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
        Assert.Contains(problems, p => p.Contains(named));
    }
}
