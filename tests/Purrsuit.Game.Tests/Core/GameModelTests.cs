/*
 * Checks how GameModel is stored as JSON under the preference key "model" and loaded again. The
 * constructor starts a GameHost over a CountingStore before the test body runs, and Load, Save and
 * Remove reach that store without being handed it. Tests can therefore plant or inspect the raw
 * text through the store, count flushes and read the host's log for errors.
 */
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
    public void With_nothing_stored_a_new_model_starts_at_level_two()
    {
        var model = GameModel.Load(new GameConfig());

        Assert.Equal(2, model.Level);
        Assert.False(model.IsTimeOut);
        Assert.Empty(_host.Log.Entries);
    }

    /// <summary>
    /// The second row has no Level and loads as 0, not as the 2 of a new model: the starting level
    /// applies when no model could be loaded, not when a stored one lacks the member.
    /// </summary>
    [Theory]
    [InlineData("""{ "Level": 7, "IsTimeOut": true }""", 7)]
    [InlineData("""{ "IsTimeOut": true, "LevelBounds": { "x": 1, "y": 2, "z": 3, "w": 4 } }""", 0)]
    [InlineData("""{ "Level": 4, "Unknown": [1] }""", 4)]
    public void A_stored_model_loads_with_its_level_and_the_time_out_flag_cleared(string stored, int level)
    {
        _store.SetString("model", stored);

        var model = GameModel.Load(new GameConfig());

        Assert.Equal(level, model.Level);
        Assert.False(model.IsTimeOut);
        Assert.Empty(_host.Log.Entries);
    }

    [Fact]
    public void Save_writes_the_stored_form_and_flushes_and_load_reads_it_back()
    {
        var model = new GameModel(new GameConfig()) { Level = 5, IsTimeOut = true, LevelBounds = new Vector4(-10, -8.5f, 12, 9.25f) };

        model.Save();
        var loaded = GameModel.Load(new GameConfig());

        Assert.Equal(1, _store.Saves);
        Assert.Equal(5, loaded.Level);
        Assert.Equal(new Vector4(-10, -8.5f, 12, 9.25f), loaded.LevelBounds);
        // The raw text is examined because Load clears the time-out flag, so the loaded model
        // could not show that Save wrote it as true.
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
    public void A_stored_text_that_cannot_be_read_is_logged_and_gives_a_new_model(string stored)
    {
        _store.SetString("model", stored);

        var model = GameModel.Load(new GameConfig());

        Assert.Equal(2, model.Level);
        var entry = Assert.Single(_host.Log.Entries);
        Assert.Equal(LogLevel.Error, entry.Level);
        Assert.NotNull(entry.Exception);
        // Loading must leave the unreadable text in place, neither deleting it nor writing the new
        // model over it.
        Assert.Equal(stored, _store.GetString("model"));
    }

    [Fact]
    public void Remove_forgets_the_stored_model_and_flushes()
    {
        var model = new GameModel(new GameConfig()) { Level = 9 };
        model.Save();

        model.Remove();

        Assert.False(_store.HasKey("model"));
        // One flush comes from Save and the other from Remove.
        Assert.Equal(2, _store.Saves);
        Assert.Equal(2, GameModel.Load(new GameConfig()).Level);
    }

    private sealed class CountingStore : MemoryPreferenceStore
    {
        public int Saves { get; private set; }

        /// <summary>
        /// Counts the flush and does nothing more; values set earlier can still be read back from
        /// the store.
        /// </summary>
        public override void Save() => Saves++;
    }
}
