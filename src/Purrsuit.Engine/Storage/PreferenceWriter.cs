using Microsoft.Data.Sqlite;

namespace Purrsuit.Engine.Storage;

/// <summary>
/// The writing side of the preference file: prepared statements on its one connection. Each call
/// returns the SQLite failure instead of throwing it, because a failed write (disk full, file
/// gone) must not stop the game; the store decides how to report it.
/// </summary>
internal sealed class PreferenceWriter : IDisposable
{
    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _upsert;
    private readonly SqliteParameter _upsertKey;
    private readonly SqliteParameter _upsertKind;
    private readonly SqliteParameter _upsertValue;
    private readonly SqliteCommand _delete;
    private readonly SqliteParameter _deleteKey;
    private readonly SqliteCommand _deleteAll;
    private readonly SqliteCommand _checkpoint;

    public PreferenceWriter(SqliteConnection connection)
    {
        _connection = connection;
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

    public SqliteException? Upsert(string key, PreferenceValue value)
    {
        _upsertKey.Value = key;
        _upsertKind.Value = (int)value.Kind;
        _upsertValue.Value = value.Kind switch
        {
            PreferenceKind.Int => (long)value.Int,
            // SQLite has no NaN real: it is kept as NULL, which reads back as NaN.
            PreferenceKind.Float => float.IsNaN(value.Float) ? DBNull.Value : (double)value.Float,
            _ => value.Text!,
        };
        return Execute(_upsert);
    }

    public SqliteException? Delete(string key)
    {
        _deleteKey.Value = key;
        return Execute(_delete);
    }

    public SqliteException? DeleteAll() => Execute(_deleteAll);

    /// <summary>Checkpoints the write-ahead log into the file; <paramref name="busy"/> is set when another connection blocked it.</summary>
    public SqliteException? Checkpoint(out bool busy)
    {
        busy = false;
        try
        {
            using var reader = _checkpoint.ExecuteReader();
            busy = reader.Read() && reader.GetInt64(0) != 0;
            return null;
        }
        catch (SqliteException e)
        {
            return e;
        }
    }

    public void Dispose()
    {
        _upsert.Dispose();
        _delete.Dispose();
        _deleteAll.Dispose();
        _checkpoint.Dispose();
        // Closing the last connection checkpoints the log into the file and removes the -wal.
        _connection.Dispose();
    }

    private SqliteCommand Prepare(string sql)
    {
        var command = _connection.CreateCommand();
#pragma warning disable CA2100 // Every caller passes a constant statement; values are bound as parameters.
        command.CommandText = sql;
#pragma warning restore CA2100
        return command;
    }

    private static SqliteException? Execute(SqliteCommand command)
    {
        try
        {
            command.ExecuteNonQuery();
            return null;
        }
        catch (SqliteException e)
        {
            return e;
        }
    }
}
