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

    private const string KeptInMemory = "The value is kept in memory for this run; it reaches the file when it next changes.";

    // Null when the file could be read but not written (a full disk): the run goes on in memory.
    private readonly PreferenceWriter? _writer;
    private readonly RepeatedFailureLog _writeFailures;
    // Apart from the writes: a checkpoint with nothing to fold in succeeds on a full disk too, and
    // must not pass for the writes working again.
    private readonly RepeatedFailureLog _checkpointFailures;
    private bool _disposed;

    /// <summary>
    /// Opens the store at <paramref name="path"/>, creating it when absent. A damaged file is moved
    /// aside (with one error line in the log) and a fresh store is started. A file that can be read
    /// but not written (a full disk) opens read-only, with one warning line.
    /// </summary>
    /// <exception cref="IOException">The file cannot be opened or created at all.</exception>
    public SqlitePreferenceStore(string path)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        FilePath = Path.GetFullPath(path);
        _writeFailures = new RepeatedFailureLog("Writing the preference store " + FilePath);
        _checkpointFailures = new RepeatedFailureLog("Saving the preference store " + FilePath + " to disk");
#pragma warning disable CA2000 // The writer owns the connection; the catch below closes it when the writer cannot be built.
        var connection = PreferenceDatabase.Open(FilePath, Values, out var cannotWrite);
#pragma warning restore CA2000
        if (connection is null)
        {
            Debug.LogWarning("The preference store " + FilePath + " can be read but not written (" + cannotWrite!.Message
                + "): this run starts from the values saved so far and keeps its changes in memory only.");
            return;
        }
        try
        {
            _writer = new PreferenceWriter(connection);
        }
        catch
        {
            // The writer prepares its statements first; a failure there must not leave the file open.
            connection.Dispose();
            throw;
        }
    }

    /// <summary>The store under its default file name in <paramref name="dataFolder"/>.</summary>
    public static SqlitePreferenceStore InFolder(string dataFolder) => new(Path.Combine(dataFolder, DefaultFileName));

    public string FilePath { get; }

    /// <summary>True when the file could only be read at start-up: changes of this run stay in memory.</summary>
    public bool IsReadOnly => _writer is null;

    public override void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (_writer != null) Report(_writer.Delete(key));
        base.DeleteKey(key);
    }

    public override void DeleteAll()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (_writer != null) Report(_writer.DeleteAll());
        base.DeleteAll();
    }

    /// <summary>Checkpoints the write-ahead log into the database file with a full sync to disk.</summary>
    public override void Save()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (_writer is null) return;
        if (_writer.Checkpoint(out var busy) is { } failure) _checkpointFailures.Failed(failure, "The values written so far are in its write-ahead log.");
        else _checkpointFailures.Succeeded();
        if (busy) Debug.LogWarning("The preference store " + FilePath + " could not be saved to disk now: the file is busy.");
    }

    public override void Dispose()
    {
        if (!_disposed) _writer?.Dispose();
        _disposed = true;
        base.Dispose();
    }

    protected override void Set(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (_writer != null) Report(_writer.Upsert(key, value));
        base.Set(key, value);
    }

    /// <summary>
    /// A failed write (disk full, file gone) is logged once and the value kept in memory, so the
    /// session goes on with what the player did.
    /// </summary>
    private void Report(SqliteException? failure)
    {
        if (failure is null) _writeFailures.Succeeded();
        else _writeFailures.Failed(failure, KeptInMemory);
    }
}
