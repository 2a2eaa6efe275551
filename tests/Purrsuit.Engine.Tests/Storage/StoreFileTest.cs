using Microsoft.Data.Sqlite;
using Purrsuit.Engine.Diagnostics;
using Purrsuit.Engine.Storage;

namespace Purrsuit.Engine.Tests.Storage;

/// <summary>A store file in a folder of its own, with the debug log captured while the test runs.</summary>
public abstract class StoreFileTest : IDisposable
{
    protected StoreFileTest()
    {
        StorePath = Folder.File(SqlitePreferenceStore.DefaultFileName);
        Debug.AddFlowSink(Log);
    }

    protected TempFolder Folder { get; } = new();
    protected MemoryLogSink Log { get; } = new();
    protected string StorePath { get; }

    /// <summary>Changes the store file behind the store's back, as damage or a failing disk would.</summary>
    protected void RunSql(string sql)
    {
        using var connection = new SqliteConnection("Data Source=" + StorePath + ";Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    public void Dispose()
    {
        Debug.RemoveFlowSink(Log);
        Folder.Dispose();
        GC.SuppressFinalize(this);
    }
}
