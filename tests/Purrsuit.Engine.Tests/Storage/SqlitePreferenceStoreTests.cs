/*
 * Runs SqlitePreferenceStore against a real database file and checks types, deletes, saving and a
 * failed open. xUnit builds a new instance of the class for each test, so each one starts with its
 * own folder and no store file. The persistence tests write through one store, dispose it and read
 * through another on the same path, so the values have to come from disk and not from memory.
 */
using Purrsuit.Engine.Storage;

namespace Purrsuit.Engine.Tests.Storage;

public sealed class SqlitePreferenceStoreTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so the folder exists when _path is
    /// derived from it.
    /// </summary>
    private readonly TempFolder _folder = new();
    private readonly string _path;

    public SqlitePreferenceStoreTests()
    {
        _path = _folder.File(SqlitePreferenceStore.DefaultFileName);
    }

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Also creates the store on the first call of a test. The caller owns the result and has to
    /// dispose it.
    /// </summary>
    private SqlitePreferenceStore Reopen() => new(_path);

    private static readonly int[] Ints = [0, -1, 42, int.MinValue, int.MaxValue];

    /// <summary>
    /// Covers values that a detour through text or double handling could lose: negative zero, the
    /// smallest positive float (1e-45f), both infinities and NaN, which SQLite itself turns into
    /// NULL when it is bound as a real.
    /// </summary>
    private static readonly float[] Floats =
        [0.1f, -0f, 1e-45f, float.MaxValue, float.NegativeInfinity, float.PositiveInfinity, float.NaN];

    /// <summary>
    /// Quotes and SQL text would break a statement built by concatenation, the embedded zero
    /// character would cut a C-style string short, and the mixed line breaks have to survive
    /// unchanged.
    /// </summary>
    private static readonly string[] Texts =
    [
        "",
        "plain",
        "Miau! 猫 кошка 🐈‍⬛ ä",
        "she said \"hide\" and it's 'here'",
        "'); DROP TABLE prefs; --",
        "line one\nline two\r\n\ttab",
        "before\0after",
        new string('x', 100_000),
    ];

    [Fact]
    public void Values_of_every_type_come_back_bit_for_bit_after_reopening()
    {
        // The braces close the store before the second one opens; a using declaration would keep
        // both open until the end of the test.
        using (var store = Reopen())
        {
            for (var i = 0; i < Ints.Length; i++) store.SetInt("int " + i, Ints[i]);
            for (var i = 0; i < Floats.Length; i++) store.SetFloat("float " + i, Floats[i]);
            for (var i = 0; i < Texts.Length; i++) store.SetString("text " + i, Texts[i]);
            store.SetString("ключ \"с\" 'кавычками' 🐾", "unicode key");
            store.SetInt("overwritten", 1);
            store.SetInt("overwritten", 2);
        }

        using var reopened = Reopen();
        // The defaults 7, 7f and "default" do not occur in the arrays, so a missing key cannot
        // pass as a stored value.
        for (var i = 0; i < Ints.Length; i++) Assert.Equal(Ints[i], reopened.GetInt("int " + i, 7));
        // Bits are compared because -0f == 0f is true, which would hide a lost sign.
        for (var i = 0; i < Floats.Length; i++)
            Assert.Equal(BitConverter.SingleToInt32Bits(Floats[i]), BitConverter.SingleToInt32Bits(reopened.GetFloat("float " + i, 7f)));
        for (var i = 0; i < Texts.Length; i++) Assert.Equal(Texts[i], reopened.GetString("text " + i, "default"));
        Assert.Equal("unicode key", reopened.GetString("ключ \"с\" 'кавычками' 🐾"));
        Assert.Equal(2, reopened.GetInt("overwritten"));
    }

    [Theory]
    [InlineData(PreferenceKind.Int)]
    [InlineData(PreferenceKind.Float)]
    [InlineData(PreferenceKind.String)]
    public void A_key_read_through_another_types_getter_gives_that_getters_default(PreferenceKind stored)
    {
        using (var store = Reopen())
        {
            // The key first held another type: the last set decides the type.
            if (stored != PreferenceKind.String) store.SetString("k", "earlier");
            else store.SetInt("k", 99);
            // Five is stored in the form of the chosen kind, so a getter that converted between
            // kinds would return 5 instead of its default.
            switch (stored)
            {
                case PreferenceKind.Int: store.SetInt("k", 5); break;
                case PreferenceKind.Float: store.SetFloat("k", 5f); break;
                default: store.SetString("k", "5"); break;
            }
        }

        using var reopened = Reopen();
        Assert.True(reopened.HasKey("k"));
        // With an Int stored, the three reads must give 5, -3f and "none"; HasKey is true
        // regardless of the kind.
        Assert.Equal(stored == PreferenceKind.Int ? 5 : -3, reopened.GetInt("k", -3));
        Assert.Equal(stored == PreferenceKind.Float ? 5f : -3f, reopened.GetFloat("k", -3f));
        Assert.Equal(stored == PreferenceKind.String ? "5" : "none", reopened.GetString("k", "none"));
    }

    [Fact]
    public void Deletes_persist_and_the_store_takes_values_again_after_delete_all()
    {
        using (var store = Reopen())
        {
            store.SetInt("a", 1);
            store.SetFloat("b", 2f);
            store.SetString("c", "3");
            store.DeleteKey("a");
            // Deleting a key that was never set must neither throw nor disturb the other keys.
            store.DeleteKey("never set");
        }
        using (var store = Reopen())
        {
            Assert.False(store.HasKey("a"));
            Assert.Equal(0, store.GetInt("a"));
            Assert.True(store.HasKey("b"));
            Assert.True(store.HasKey("c"));
            store.DeleteAll();
            // Checked in the same store first; the next block repeats it after reopening, which
            // shows that the deletion also reached the file.
            Assert.False(store.HasKey("b"));
        }
        using (var store = Reopen())
        {
            Assert.False(store.HasKey("b"));
            Assert.False(store.HasKey("c"));
            store.SetString("c", "again");
        }
        using var last = Reopen();
        Assert.Equal("again", last.GetString("c"));
    }

    [Fact]
    public void Save_puts_every_value_into_the_database_file_itself()
    {
        using var store = Reopen();
        store.SetInt("level", 12);
        store.SetString("name", "Whiskers");
        // Without this precondition the zero length after Save would prove nothing, since the log
        // might have been empty all along.
        Assert.True(new FileInfo(_path + "-wal").Length > 0, "writes go to the write-ahead log first");

        store.Save();

        // Length throws for a missing file, so the log must still exist, cut to zero bytes, while
        // the store is open.
        Assert.Equal(0, new FileInfo(_path + "-wal").Length);
        // The main file alone, without its log, must now hold everything.
        using var copyFolder = new TempFolder();
        var copy = copyFolder.File(SqlitePreferenceStore.DefaultFileName);
        // The copy is taken while the first store is still open, because closing the last
        // connection makes SQLite move the log into the main file and would hide a Save that did
        // nothing.
        File.Copy(_path, copy);
        using var fromCopy = new SqlitePreferenceStore(copy);
        Assert.Equal(12, fromCopy.GetInt("level"));
        Assert.Equal("Whiskers", fromCopy.GetString("name"));
    }

    [Fact]
    public void A_store_that_cannot_be_created_fails_with_a_message_naming_the_file()
    {
        // A file used as the parent folder makes the open fail inside the constructor.
        var blocker = _folder.File("not-a-folder");
        File.WriteAllText(blocker, "a file where the store's folder should be");
        var path = Path.Combine(blocker, SqlitePreferenceStore.DefaultFileName);

        var error = Assert.Throws<IOException>(() => new SqlitePreferenceStore(path));

        Assert.Contains(path, error.Message);
        Assert.Contains("cannot be opened", error.Message);
    }
}
