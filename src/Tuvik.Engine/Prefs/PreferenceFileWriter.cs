using Microsoft.Data.Sqlite;

namespace Tuvik.Engine;

/// <summary>Writes a complete new save file holding the given values and table rows, as one file with nothing beside it.</summary>
internal static class PreferenceFileWriter
{
    public static void Create(string path, IEnumerable<PreferenceRow> rows, IReadOnlyDictionary<string, TableScan> tables)
    {
        using (var connection = Sql.Connect(path, SqliteOpenMode.ReadWriteCreate))
        {
            // A rollback journal is gone once the transaction commits: the file is whole on its own.
            Sql.Scalar(connection, "PRAGMA journal_mode = DELETE");
            Sql.Execute(connection, "BEGIN IMMEDIATE");
            Sql.Execute(connection, PreferenceSchema.UpgradeScript(0));
            using (var insert = connection.CreateCommand())
            {
                insert.CommandText = "INSERT INTO prefs (key, kind, value) VALUES ($key, $kind, $value)";
                var key = insert.Parameters.Add("$key", SqliteType.Text);
                var kind = insert.Parameters.Add("$kind", SqliteType.Integer);
                var value = insert.Parameters.Add("$value", SqliteType.Integer);
                foreach (var row in rows)
                {
                    key.Value = row.Key;
                    kind.Value = (int)row.Kind;
                    value.Value = row.Bits;
                    insert.ExecuteNonQuery();
                }
            }
            using (var inserter = new RowInserter(connection))
            {
                foreach (var (name, scan) in tables)
                {
                    // Their rowids keep the rows in the order they were added.
                    if (PreferenceSchema.RowTables.TryGetValue(name, out var table))
                        foreach (var (rowId, row) in scan.Rows) inserter.Insert(table, row, rowId);
                }
            }
            Sql.Execute(connection, "COMMIT");
        }
        if (File.Exists(path + "-journal")) throw new IOException($"{path} could not be finished");
    }
}
