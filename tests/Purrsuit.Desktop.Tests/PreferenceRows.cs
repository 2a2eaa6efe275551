using Microsoft.Data.Sqlite;

namespace Purrsuit.Desktop.Tests;

/// <summary>What a data folder's preference file holds, read without changing it.</summary>
public static class PreferenceRows
{
    /// <summary>Every stored row as "key kind value", in key order.</summary>
    public static IReadOnlyList<string> Read(string dataFolder)
    {
        var path = Path.Combine(dataFolder, "prefs.db");
        // With no write-ahead log beside it the file is read as it is, so the reader leaves no
        // shared-memory file behind to change how the game opens the folder next.
        var source = File.Exists(path + "-wal") ? path : new Uri(path).AbsoluteUri + "?immutable=1";
        var rows = new List<string>();
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = source, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, kind, value FROM prefs ORDER BY key";
        using var reader = command.ExecuteReader();
        while (reader.Read()) rows.Add(reader.GetString(0) + " " + reader.GetInt64(1) + " " + Convert.ToString(reader.GetValue(2), System.Globalization.CultureInfo.InvariantCulture));
        return rows;
    }
}
