using Microsoft.Data.Sqlite;

namespace Tuvik.Engine;

/// <summary>One-off statements on a connection.</summary>
internal static class Sql
{
    public static void Execute(SqliteConnection connection, string sql)
    {
        using var cmd = connection.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    public static object? Scalar(SqliteConnection connection, string sql)
    {
        using var cmd = connection.CreateCommand();
        cmd.CommandText = sql;
        return cmd.ExecuteScalar();
    }

    public static SqliteConnection Connect(string path, SqliteOpenMode mode)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = mode,
            Pooling = false, // a pooled handle would keep the file open after Dispose
            DefaultTimeout = 1, // a second running copy of the game gives up quickly instead of hanging (and tries again, see PreferenceFileOpener)
        }.ToString());
        connection.Open();
        return connection;
    }

    /// <summary>The primary result code of an SQLite error (BUSY, FULL, CORRUPT, ...).</summary>
    public static int Code(SqliteException e) => e.SqliteErrorCode & 0xFF;

    public const int Busy = 5, Locked = 6, ReadOnly = 8, IoError = 10, Corrupt = 11, Full = 13, CantOpen = 14, NotADatabase = 26;
}
