using Microsoft.Data.Sqlite;
using Purrsuit.Engine.Diagnostics;
using Purrsuit.Engine.Storage;

namespace Purrsuit.Engine.Tests.Storage;

/// <summary>A store whose file stops taking writes while the game runs.</summary>
public sealed class FailingStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly MemoryLogSink _log = new();
    private readonly string _path;

    public FailingStoreTests()
    {
        _path = _folder.File(SqlitePreferenceStore.DefaultFileName);
        Debug.AddSink(_log);
    }

    public void Dispose()
    {
        Debug.RemoveSink(_log);
        _folder.Dispose();
    }

    [Fact]
    public void Writes_that_keep_failing_log_one_line_keep_the_values_in_memory_and_report_the_recovery()
    {
        using var store = new SqlitePreferenceStore(_path);
        store.SetInt("level", 12);
        // Every write of the store now fails inside SQLite, as on a full disk, without needing one.
        RunSql("DROP TABLE prefs");

        for (var frame = 0; frame < 2000; frame++)
        {
            store.SetInt("level", 13 + frame);
            store.DeleteKey("coins");
            store.Save();
        }

        var error = Assert.Single(_log.Entries);
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.StartsWith("Writing the preference store " + _path + " failed: ", error.Message);
        Assert.Null(error.Exception);
        Assert.Equal(2012, store.GetInt("level"));

        RunSql("CREATE TABLE prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID");
        store.SetString("name", "Whiskers");
        Assert.Equal(2, _log.Entries.Count);
        Assert.Equal("Writing the preference store " + _path + " works again.", _log.Entries[1].Message);
        store.Dispose();
        using var reopened = new SqlitePreferenceStore(_path);
        Assert.Equal("Whiskers", reopened.GetString("name"));
    }

    private void RunSql(string sql)
    {
        using var connection = new SqliteConnection("Data Source=" + _path + ";Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
