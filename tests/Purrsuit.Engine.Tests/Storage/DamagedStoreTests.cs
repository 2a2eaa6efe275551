/*
 * Tests what opening a preference store does with a file it cannot use, or can use only in part.
 * An unusable file is moved aside under a name with a UTC timestamp, reported once in the log and
 * replaced by an empty store. An empty file counts as new, and single bad rows are skipped with a
 * warning while the rest loads. The helpers at the end produce each kind of damage, and they need
 * the store closed before they touch its file.
 */
using Purrsuit.Engine.Diagnostics;
using Purrsuit.Engine.Storage;

namespace Purrsuit.Engine.Tests.Storage;

public sealed class DamagedStoreTests : StoreFileTest
{
    /// <summary>
    /// The kinds differ in how far a reader gets before noticing: at the first bytes, in a short
    /// header, in missing pages, or only when the columns of a valid database turn out wrong.
    /// </summary>
    public enum Damage
    {
        Garbage,
        TruncatedHeader,
        TruncatedBody,
        ForeignSchema,
    }

    [Theory]
    [InlineData(Damage.Garbage)]
    [InlineData(Damage.TruncatedHeader)]
    [InlineData(Damage.TruncatedBody)]
    [InlineData(Damage.ForeignSchema)]
    public void A_damaged_file_is_moved_aside_with_one_error_line_and_a_fresh_store_starts(Damage damage)
    {
        Make(damage);
        // Taken before the store opens, to prove later that the moved copy is unchanged.
        var damagedBytes = File.ReadAllBytes(StorePath);

        using (var store = new SqlitePreferenceStore(StorePath))
        {
            Assert.False(store.HasKey("level"));
            store.SetInt("level", 3);
        }

        var moved = Assert.Single(Directory.GetFiles(Folder.Path, SqlitePreferenceStore.DefaultFileName + ".damaged-*Z"));
        Assert.Matches(@"\.damaged-\d{8}T\d{6}Z$", moved);
        Assert.Equal(damagedBytes, File.ReadAllBytes(moved));
        var line = Assert.Single(Log.Entries);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains(StorePath, line.Message);
        Assert.Contains(moved, line.Message);

        using var reopened = new SqlitePreferenceStore(StorePath);
        Assert.Equal(3, reopened.GetInt("level"));
        // Still one entry: the replacement opens cleanly and the old damage is not reported again.
        Assert.Single(Log.Entries);
    }

    [Fact]
    public void Its_write_ahead_log_and_shared_memory_files_move_with_it()
    {
        Make(Damage.Garbage);
        File.WriteAllText(StorePath + "-wal", "old log");
        File.WriteAllText(StorePath + "-shm", "old index");

        // Opening alone triggers the move; nothing has to be read or written.
        new SqlitePreferenceStore(StorePath).Dispose();

        var moved = Assert.Single(Directory.GetFiles(Folder.Path, "*.damaged-*Z"));
        // The companions take the moved file's full name plus their suffix, which is how SQLite
        // pairs them with their database. A log left behind would sit beside the fresh store
        // instead.
        Assert.Equal("old log", File.ReadAllText(moved + "-wal"));
        // SQLite rebuilds the shared-memory index on reading; only its presence matters.
        Assert.True(File.Exists(moved + "-shm"));
    }

    [Fact]
    public void A_second_damage_in_the_same_second_keeps_the_first_moved_file()
    {
        // Passing one fixed time to both calls forces the names to collide.
        var now = new DateTime(2026, 12, 23, 7, 12, 1, DateTimeKind.Utc);
        File.WriteAllText(StorePath, "first");
        var first = DamagedFile.MoveAside(StorePath, now);
        File.WriteAllText(StorePath, "second");
        var second = DamagedFile.MoveAside(StorePath, now);

        Assert.Equal(StorePath + ".damaged-20261223T071201Z", first);
        // The second name must differ, or the move would overwrite or fail on the first file.
        Assert.NotEqual(first, second);
        Assert.Equal("first", File.ReadAllText(first));
        Assert.Equal("second", File.ReadAllText(second));
    }

    [Fact]
    public void An_empty_file_is_an_empty_store_not_a_damaged_one()
    {
        // SQLite treats a file of zero bytes as a new database, so nothing is moved or logged.
        File.WriteAllBytes(StorePath, []);

        using (var store = new SqlitePreferenceStore(StorePath)) store.SetString("name", "Tom");

        Assert.Empty(Log.Entries);
        Assert.Empty(Directory.GetFiles(Folder.Path, "*.damaged-*"));
        using var reopened = new SqlitePreferenceStore(StorePath);
        Assert.Equal("Tom", reopened.GetString("name"));
    }

    [Fact]
    public void A_row_whose_value_does_not_fit_its_type_is_skipped_with_a_warning_and_the_rest_loads()
    {
        using (var store = new SqlitePreferenceStore(StorePath))
        {
            store.SetInt("good", 1);
            store.SetInt("text under int", 2);
            store.SetInt("unknown type", 3);
        }
        // Edits the closed file directly, because the store's own setters write only matching
        // types and values. One row gets text under an integer type, the other a type number the
        // store does not know.
        RunSql("UPDATE prefs SET value = 'two' WHERE key = 'text under int'; UPDATE prefs SET kind = 9 WHERE key = 'unknown type'");

        using var reopened = new SqlitePreferenceStore(StorePath);

        Assert.Equal(1, reopened.GetInt("good"));
        Assert.False(reopened.HasKey("text under int"));
        Assert.False(reopened.HasKey("unknown type"));
        // One warning for each bad row.
        Assert.Equal(2, Log.Count(LogLevel.Warning));
        Assert.Equal(0, Log.Count(LogLevel.Error));
    }

    private void Make(Damage damage)
    {
        switch (damage)
        {
            case Damage.Garbage:
                var bytes = new byte[8192];
                // The fixed seed produces the same bytes on every run.
                new Random(7).NextBytes(bytes);
                File.WriteAllBytes(StorePath, bytes);
                break;
            case Damage.TruncatedHeader:
                WriteValidStore(rows: 10);
                // An SQLite header is 100 bytes long, so 40 cuts it short.
                Truncate(40);
                break;
            case Damage.TruncatedBody:
                // Some 400 KB of values spread over many pages, so cutting the file in half keeps
                // the header but loses pages it accounts for.
                WriteValidStore(rows: 2000);
                Truncate(new FileInfo(StorePath).Length / 2);
                break;
            case Damage.ForeignSchema:
                // A healthy database whose table has the expected name but other columns.
                RunSql("CREATE TABLE prefs (name TEXT, data BLOB); INSERT INTO prefs VALUES ('a', x'00')");
                break;
        }
    }

    private void WriteValidStore(int rows)
    {
        using (var store = new SqlitePreferenceStore(StorePath))
        {
            for (var i = 0; i < rows; i++) store.SetString("key " + i, new string('v', 200));
        }
        // Rows still in the log would be missing from the main file, and truncating that file
        // would not give the intended damage.
        Assert.False(File.Exists(StorePath + "-wal"), "closing the store folds its log into the file");
    }

    private void Truncate(long length)
    {
        using var file = new FileStream(StorePath, FileMode.Open);
        file.SetLength(length);
    }
}
