using Microsoft.Data.Sqlite;
using Purrsuit.Engine.Diagnostics;

namespace Purrsuit.Engine.Storage;

/// <summary>
/// Opens the preference file and reads every value from it. A file that is not a readable
/// preference database is moved aside and replaced by an empty one, so a damaged file costs the
/// player their settings but never the game.
/// </summary>
internal static class PreferenceDatabase
{
    // SQLite result codes (primary) that mean the bytes on disk are not a usable database.
    private const int SqliteError = 1; // our own fixed SQL failing: a foreign schema under our name
    private const int SqliteCorrupt = 11;
    private const int SqliteFormat = 24;
    private const int SqliteNotADatabase = 26;

    // Result codes of a file that is there but cannot be changed.
    private const int SqlitePermission = 3;
    private const int SqliteReadOnly = 8;
    private const int SqliteIoError = 10;
    private const int SqliteFull = 13;
    private const int SqliteCannotOpen = 14;

    private const string CreateTable =
        "CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID";

    /// <summary>
    /// An open connection ready for writing; <paramref name="values"/> receives every stored value.
    /// Null when the values could be read but the file cannot be written (a full disk), with the
    /// reason in <paramref name="cannotWrite"/>.
    /// </summary>
    public static SqliteConnection? Open(string path, Dictionary<string, PreferenceValue> values, out SqliteException? cannotWrite)
    {
        values.Clear();
        cannotWrite = null;
        if (Directory.Exists(path))
            throw new IOException("The preference store " + path + " cannot be opened: it is a folder, not a file. Move it out of the way.");
        EnsureFolder(path);
        if (File.Exists(path) && Inspect(path, values) is { } damage)
        {
            values.Clear();
            var movedTo = DamagedFile.MoveAside(path);
            Debug.LogError("The preference store " + path + " was damaged (" + damage + "); it was moved to "
                + movedTo + " and a fresh store was started.");
        }
        try
        {
            return OpenForWriting(path);
        }
        catch (SqliteException e) when (File.Exists(path) && IsCannotWrite(e))
        {
            cannotWrite = e;
            return null;
        }
        catch (SqliteException e)
        {
            throw CannotOpen(path, e);
        }
    }

    /// <summary>
    /// Checks and reads the file through a read-only connection, or gives why it is damaged. Read-only,
    /// because a writing connection would change a foreign file's header and, on closing, delete the
    /// -wal and -shm files that must be moved aside with a damaged one.
    /// </summary>
    private static string? Inspect(string path, Dictionary<string, PreferenceValue> values)
    {
        try
        {
            return Inspect(path, values, ConnectionString(path, SqliteOpenMode.ReadOnly));
        }
        catch (SqliteException e) when (IsCannotWrite(e))
        {
            // Even a reader of a write-ahead-logged file makes its shared-memory file, which a full
            // disk refuses; read the file alone as it is, changing nothing.
            values.Clear();
        }
        try
        {
            return Inspect(path, values, ImmutableConnectionString(path));
        }
        catch (SqliteException e)
        {
            throw CannotOpen(path, e);
        }
    }

    private static string? Inspect(string path, Dictionary<string, PreferenceValue> values, string connectionString)
    {
        using var connection = new SqliteConnection(connectionString);
        try
        {
            connection.Open();
            var problem = QuickCheck(connection);
            if (problem == null && HasTable(connection)) Load(connection, values, path);
            return problem;
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SqliteError or SqliteCorrupt or SqliteFormat or SqliteNotADatabase)
        {
            return e.Message;
        }
    }

    /// <summary>The failures of a file that is there but cannot be changed: no space, or no permission.</summary>
    private static bool IsCannotWrite(SqliteException e) =>
        e.SqliteErrorCode is SqlitePermission or SqliteReadOnly or SqliteIoError or SqliteFull or SqliteCannotOpen;

    private static SqliteConnection OpenForWriting(string path)
    {
        var connection = new SqliteConnection(ConnectionString(path, SqliteOpenMode.ReadWriteCreate));
        try
        {
            connection.Open();
            Configure(connection, path);
            Execute(connection, CreateTable);
            return connection;
        }
        catch (SqliteException)
        {
            connection.Dispose();
            throw;
        }
    }

    private static string ConnectionString(string path, SqliteOpenMode mode) => new SqliteConnectionStringBuilder
    {
        DataSource = path,
        Mode = mode,
        Cache = SqliteCacheMode.Private,
        // A pooled connection would keep the file open after Dispose, and the file could not be
        // moved aside or removed.
        Pooling = false,
    }.ToString();

    // "immutable" makes SQLite read the file without locks or a shared-memory file; the URI form
    // is the only way to ask for it.
    private static string ImmutableConnectionString(string path) => new SqliteConnectionStringBuilder
    {
        DataSource = new Uri(path).AbsoluteUri + "?immutable=1",
        Mode = SqliteOpenMode.ReadOnly,
        Cache = SqliteCacheMode.Private,
        Pooling = false,
    }.ToString();

    private static void EnsureFolder(string path)
    {
        var folder = Path.GetDirectoryName(path);
        if (string.IsNullOrEmpty(folder)) return;
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new IOException("The preference store " + path + " cannot be opened: its folder cannot be created (" + e.Message + ").", e);
        }
    }

    private static IOException CannotOpen(string path, SqliteException e) =>
        new("The preference store " + path + " cannot be opened: " + e.Message, e);

    private static void Configure(SqliteConnection connection, string path)
    {
        // WAL with synchronous=NORMAL: each commit reaches the operating system before the call
        // returns, so killing the process loses nothing; only a power cut can cost the last
        // commits, which Save() guards against with a checkpoint.
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA journal_mode=WAL";
        var mode = command.ExecuteScalar() as string;
        if (!string.Equals(mode, "wal", StringComparison.OrdinalIgnoreCase))
            Debug.LogWarning("The preference store " + path + " could not use write-ahead logging (journal mode " + mode + ").");
        Execute(connection, "PRAGMA synchronous=NORMAL");
    }

    /// <summary>Null when the file passes SQLite's structural check, else the first problem found.</summary>
    private static string? QuickCheck(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA quick_check(1)";
        var result = command.ExecuteScalar() as string;
        return result == "ok" ? null : "integrity check: " + result;
    }

    private static bool HasTable(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = 'prefs'";
        return (long)command.ExecuteScalar()! > 0;
    }

    private static void Load(SqliteConnection connection, Dictionary<string, PreferenceValue> values, string path)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, kind, value FROM prefs";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            var key = reader.GetString(0);
            if (Read(reader, out var value)) values[key] = value;
            else Debug.LogWarning("The preference store " + path + " holds an unreadable value under '" + key + "'; it is ignored.");
        }
    }

    private static bool Read(SqliteDataReader reader, out PreferenceValue value)
    {
        var kind = (PreferenceKind)reader.GetInt64(1);
        value = default;
        if (reader.IsDBNull(2))
        {
            // A NaN float is written as NULL (SQLite has no NaN real); nothing else is ever NULL.
            if (kind != PreferenceKind.Float) return false;
            value = PreferenceValue.Of(float.NaN);
            return true;
        }
        var type = reader.GetFieldType(2);
        if (kind == PreferenceKind.Int && type == typeof(long))
        {
            var number = reader.GetInt64(2);
            if (number is < int.MinValue or > int.MaxValue) return false;
            value = PreferenceValue.Of((int)number);
        }
        else if (kind == PreferenceKind.Float && type == typeof(double))
            value = PreferenceValue.Of((float)reader.GetDouble(2));
        else if (kind == PreferenceKind.String && type == typeof(string))
            value = PreferenceValue.Of(reader.GetString(2));
        else
            return false;
        return true;
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
#pragma warning disable CA2100 // Every caller passes a constant statement.
        command.CommandText = sql;
#pragma warning restore CA2100
        command.ExecuteNonQuery();
    }
}
