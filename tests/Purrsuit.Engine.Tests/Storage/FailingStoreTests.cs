using Purrsuit.Engine.Diagnostics;
using Purrsuit.Engine.Storage;

namespace Purrsuit.Engine.Tests.Storage;

/// <summary>A store whose file stops taking writes while the game runs.</summary>
public sealed class FailingStoreTests : StoreFileTest
{
    [Fact]
    public void Writes_that_keep_failing_log_one_line_keep_the_values_in_memory_and_report_the_recovery()
    {
        using var store = new SqlitePreferenceStore(StorePath);
        store.SetInt("level", 12);
        // Every write of the store now fails inside SQLite, as on a full disk, without needing one.
        RunSql("DROP TABLE prefs");

        for (var frame = 0; frame < 2000; frame++)
        {
            store.SetInt("level", 13 + frame);
            store.DeleteKey("coins");
            store.Save();
        }

        var error = Assert.Single(Log.Entries);
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.StartsWith("Writing the preference store " + StorePath + " failed: ", error.Message);
        Assert.Null(error.Exception);
        Assert.Equal(2012, store.GetInt("level"));

        RunSql("CREATE TABLE prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID");
        store.SetString("name", "Whiskers");
        Assert.Equal(2, Log.Entries.Count);
        Assert.Equal("Writing the preference store " + StorePath + " works again.", Log.Entries[1].Message);
        store.Dispose();
        using var reopened = new SqlitePreferenceStore(StorePath);
        Assert.Equal("Whiskers", reopened.GetString("name"));
    }
}
