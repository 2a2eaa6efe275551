using Microsoft.Data.Sqlite;
using Purrsuit.Engine.Diagnostics;

namespace Purrsuit.Engine.Storage;

/// <summary>
/// The preference store of a real run: one SQLite file. Every set and delete is committed before it
/// returns, so a killed process loses nothing that was written; reads come from a copy of every value
/// kept in memory and never touch the disk. Used from the main thread, like the rest of the engine.
/// </summary>
public sealed class SqlitePreferenceStore : MemoryPreferenceStore
{
    public const string DefaultFileName = "prefs.db";

    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _upsert;
    private readonly SqliteParameter _upsertKey;
    private readonly SqliteParameter _upsertKind;
    private readonly SqliteParameter _upsertValue;
    private readonly SqliteCommand _delete;
    private readonly SqliteParameter _deleteKey;
    private readonly SqliteCommand _deleteAll;
    private readonly SqliteCommand _checkpoint;
    private bool _disposed;

    /// <summary>
    /// Opens the store at <paramref name="path"/>, creating it when absent. A damaged file is moved
    /// aside (with one error line in the log) and a fresh store is started.
    /// </summary>
    /// <exception cref="IOException">The file cannot be opened or created at all.</exception>
    public SqlitePreferenceStore(string path)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        FilePath = Path.GetFullPath(path);
        _connection = PreferenceDatabase.Open(FilePath, Values);

        _upsert = Prepare("INSERT INTO prefs (key, kind, value) VALUES ($key, $kind, $value) "
            + "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value");
        _upsertKey = _upsert.Parameters.Add("$key", SqliteType.Text);
        _upsertKind = _upsert.Parameters.Add("$kind", SqliteType.Integer);
        // No declared type: each value is bound as what it is (integer, real or text).
        _upsertValue = _upsert.Parameters.Add(new SqliteParameter { ParameterName = "$value" });
        _upsert.Prepare();

        _delete = Prepare("DELETE FROM prefs WHERE key = $key");
        _deleteKey = _delete.Parameters.Add("$key", SqliteType.Text);
        _delete.Prepare();

        _deleteAll = Prepare("DELETE FROM prefs");
        _deleteAll.Prepare();

        // TRUNCATE also empties the write-ahead log, so it does not grow across a long session.
        _checkpoint = Prepare("PRAGMA wal_checkpoint(TRUNCATE)");
    }

    /// <summary>The store under its default file name in <paramref name="dataFolder"/>.</summary>
    public static SqlitePreferenceStore InFolder(string dataFolder) => new(Path.Combine(dataFolder, DefaultFileName));

    public string FilePath { get; }

    public override void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(_disposed, this);
        _deleteKey.Value = key;
        Write(_delete, "deleting", key);
        base.DeleteKey(key);
    }

    public override void DeleteAll()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        Write(_deleteAll, "deleting every value", null);
        base.DeleteAll();
    }

    /// <summary>Checkpoints the write-ahead log into the database file with a full sync to disk.</summary>
    public override void Save()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        try
        {
            using var reader = _checkpoint.ExecuteReader();
            // The first column is 1 when another connection blocked the checkpoint.
            if (reader.Read() && reader.GetInt64(0) != 0)
                Debug.LogWarning("The preference store " + FilePath + " could not be saved to disk now: the file is busy.");
        }
        catch (SqliteException e)
        {
            Debug.LogException(e, "saving the preference store " + FilePath);
        }
    }

    public override void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _upsert.Dispose();
        _delete.Dispose();
        _deleteAll.Dispose();
        _checkpoint.Dispose();
        // Closing the last connection checkpoints the log into the file and removes the -wal.
        _connection.Dispose();
    }

    protected override void Set(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(_disposed, this);
        _upsertKey.Value = key;
        _upsertKind.Value = (int)value.Kind;
        _upsertValue.Value = value.Kind switch
        {
            PreferenceKind.Int => (long)value.Int,
            // SQLite has no NaN real: it is kept as NULL, which reads back as NaN.
            PreferenceKind.Float => float.IsNaN(value.Float) ? DBNull.Value : (double)value.Float,
            _ => value.Text!,
        };
        Write(_upsert, "saving", key);
        base.Set(key, value);
    }

    private SqliteCommand Prepare(string sql)
    {
        var command = _connection.CreateCommand();
        command.CommandText = sql;
        return command;
    }

    /// <summary>
    /// A failed write (disk full, file gone) is logged and the value kept in memory, so the session
    /// goes on with what the player did; it is lost only if the game closes before the disk recovers.
    /// </summary>
    private void Write(SqliteCommand command, string what, string? key)
    {
        try
        {
            command.ExecuteNonQuery();
        }
        catch (SqliteException e)
        {
            Debug.LogException(e, "preference store " + FilePath + ": " + what + (key is null ? "" : " '" + key + "'"));
        }
    }
}
