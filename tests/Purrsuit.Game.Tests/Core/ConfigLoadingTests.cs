/*
 * Runs GameConfigAsset.Load against a real config.json in a temporary folder. A test writes its
 * text there, starts a GameHost over the folder, loads the configuration, then checks both the
 * values and the lines the host logged. The host has to exist before Load is called, because Load
 * takes no argument that would say where to read. The last test starts a host without that folder
 * and so covers the shipped asset.
 */
using Purrsuit.Engine.Diagnostics;
using Purrsuit.Engine.Storage;
using Purrsuit.Game.Core;

namespace Purrsuit.Game.Tests.Core;

public sealed class ConfigLoadingTests : IDisposable
{
    private readonly DirectoryInfo _content = Directory.CreateTempSubdirectory("purrsuit-content-");

    public void Dispose() => _content.Delete(recursive: true);

    /// <summary>
    /// A null text writes no file at all, which is how the missing-asset case is made.
    /// </summary>
    private GameHost HostWithConfig(string? text)
    {
        if (text != null) File.WriteAllText(Path.Combine(_content.FullName, "config.json"), text);
        return new GameHost(content: new ContentFolder(_content.FullName));
    }

    [Theory]
    [InlineData("not json at all")]
    [InlineData("{ \"ParamsMap\": { \"CoinRadius\": true } }")]
    [InlineData("[1, 2, 3]")]
    public void A_damaged_config_asset_gives_the_defaults_and_one_error_line(string text)
    {
        using var game = HostWithConfig(text);
        var config = GameConfigAsset.Load();
        Assert.Equal(1.0f, config.GetValue(GameParam.CoinRadius));
        Assert.Equal(88f, config.GetValue(GameParam.CameraMenuZoom));
        Assert.Equal(1, game.Log.Count(LogLevel.Error));
        Assert.Contains("config.json", game.Log.Entries[0].Message);
    }

    [Fact]
    public void A_value_the_game_cannot_use_is_logged_once_a_run_naming_its_key_and_the_others_still_apply()
    {
        using var game = HostWithConfig("{ \"ParamsMap\": { \"CameraMenuZoom\": \"abc\", \"CoinRadius\": 1.5 } }");

        var config = GameConfigAsset.Load();
        // Every round installs the configuration again.
        GameConfigAsset.Load();

        Assert.Equal(88f, config.GetValue(GameParam.CameraMenuZoom));
        Assert.Equal(1.5f, config.GetValue(GameParam.CoinRadius));
        // Load ran twice above, so a single error shows that the second run did not report the
        // same value again.
        var error = Assert.Single(game.Log.Entries, e => e.Level == LogLevel.Error);
        Assert.Equal(Path.Combine(_content.FullName, "config.json") + ": $.ParamsMap.CameraMenuZoom: expected a finite number or a numeric text, found \"abc\"; the default 88 is used",
            error.Message);
    }

    [Fact]
    public void A_missing_asset_gives_the_defaults_silently_and_a_good_one_overrides_them()
    {
        // This case has to come first: the next host writes config.json into the same folder, and
        // the asset would no longer be missing.
        using (var game = HostWithConfig(null))
        {
            Assert.Equal(3f, GameConfigAsset.Load().GetValue(GameParam.GameStartDelayDuration));
            Assert.Empty(game.Log.Entries);
        }
        using (HostWithConfig("{ \"ParamsMap\": { \"GameStartDelayHide\": 5, \"CoinRadius\": 1.5 } }"))
        {
            var config = GameConfigAsset.Load();
            Assert.Equal(5f, config.GetValue(GameParam.GameStartDelayHide));
            Assert.Equal(1.5f, config.GetValue(GameParam.CoinRadius));
        }
    }

    // A parameter that neither the asset nor the defaults give would fail only when a round first reads it.
    [Fact]
    public void The_shipped_config_asset_reads_cleanly_and_with_the_defaults_gives_every_parameter_a_positive_value()
    {
        using var game = new GameHost();
        var config = GameConfigAsset.Load();

        Assert.Empty(game.Log.Entries);
        // The finite check matters beside the sign check, since positive infinity is also greater
        // than 0.
        Assert.All(Enum.GetValues<GameParam>(), p => Assert.True(float.IsFinite(config.GetValue(p)) && config.GetValue(p) > 0, p + " is not a positive number"));
    }
}
