using System.Numerics;
using System.Text.Json;
using Purrsuit.Engine.Diagnostics;
using Purrsuit.Engine.Storage;
using Purrsuit.Game.Core;

namespace Purrsuit.Game.Tests.Core;

public sealed class GameModelTests : IDisposable
{
    private readonly CountingStore _store = new();
    private readonly GameHost _host;

    public GameModelTests()
    {
        _host = new GameHost(preferences: _store);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void WithNothingStoredANewModelStartsAtLevelTwo()
    {
        var model = GameModel.Load(new GameConfig());

        Assert.Equal(2, model.Level);
        Assert.False(model.IsTimeOut);
        Assert.Empty(_host.Log.Entries);
    }

    [Theory]
    [InlineData("""{ "Level": 7, "IsTimeOut": true }""", 7)]
    [InlineData("""{ "IsTimeOut": true, "LevelBounds": { "x": 1, "y": 2, "z": 3, "w": 4 } }""", 0)]
    [InlineData("""{ "Level": 4, "Unknown": [1] }""", 4)]
    public void AStoredModelLoadsWithItsLevelAndTheTimeOutFlagCleared(string stored, int level)
    {
        _store.SetString("model", stored);

        var model = GameModel.Load(new GameConfig());

        Assert.Equal(level, model.Level);
        Assert.False(model.IsTimeOut);
        Assert.Empty(_host.Log.Entries);
    }

    [Fact]
    public void SaveWritesTheStoredFormAndFlushesAndLoadReadsItBack()
    {
        var model = new GameModel(new GameConfig()) { Level = 5, IsTimeOut = true, LevelBounds = new Vector4(-10, -8.5f, 12, 9.25f) };

        model.Save();
        var loaded = GameModel.Load(new GameConfig());

        Assert.Equal(1, _store.Saves);
        Assert.Equal(5, loaded.Level);
        Assert.Equal(new Vector4(-10, -8.5f, 12, 9.25f), loaded.LevelBounds);
        using var stored = JsonDocument.Parse(_store.GetString("model"));
        var bounds = stored.RootElement.GetProperty("LevelBounds");
        Assert.Equal(5, stored.RootElement.GetProperty("Level").GetInt32());
        Assert.True(stored.RootElement.GetProperty("IsTimeOut").GetBoolean());
        Assert.Equal([-10f, -8.5f, 12f, 9.25f], new[] { "x", "y", "z", "w" }.Select(n => bounds.GetProperty(n).GetSingle()));
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("null")]
    [InlineData("[]")]
    [InlineData("""{ "Level": "two" }""")]
    [InlineData("""{ "LevelBounds": 5 }""")]
    public void AStoredTextThatCannotBeReadIsLoggedAndGivesANewModel(string stored)
    {
        _store.SetString("model", stored);

        var model = GameModel.Load(new GameConfig());

        Assert.Equal(2, model.Level);
        var entry = Assert.Single(_host.Log.Entries);
        Assert.Equal(LogLevel.Error, entry.Level);
        Assert.NotNull(entry.Exception);
        Assert.Equal(stored, _store.GetString("model"));
    }

    [Fact]
    public void RemoveForgetsTheStoredModelAndFlushes()
    {
        var model = new GameModel(new GameConfig()) { Level = 9 };
        model.Save();

        model.Remove();

        Assert.False(_store.HasKey("model"));
        Assert.Equal(2, _store.Saves);
        Assert.Equal(2, GameModel.Load(new GameConfig()).Level);
    }

    private sealed class CountingStore : MemoryPreferenceStore
    {
        public int Saves { get; private set; }

        public override void Save() => Saves++;
    }
}
