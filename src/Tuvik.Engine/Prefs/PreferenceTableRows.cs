using Microsoft.Data.Sqlite;

namespace Tuvik.Engine;

/// <summary>What could be read of a table of rows: the valid rows by rowid, and what was refused or lost.</summary>
internal sealed class TableScan
{
    public SortedDictionary<long, TableRow> Rows { get; } = new();

    /// <summary>Every rowid met, valid or not: the second pass of a salvage meets the first one's rows again.</summary>
    internal HashSet<long> Seen { get; } = [];

    /// <summary>Rows that were read but do not fit the table (a wrong type, a required value missing).</summary>
    public int Refused { get; set; }

    /// <summary>False when the table is missing or damage stopped a scan before its end.</summary>
    public bool Complete { get; set; } = true;
}

/// <summary>Reads and writes the rows of the save's tables of rows. Names come from the schema; values are always bound.</summary>
internal static class PreferenceTableRows
{
    /// <summary>The newest <paramref name="count"/> rows, oldest first.</summary>
    /// <exception cref="SqliteException">The table cannot be read.</exception>
    public static List<TableRow> Newest(SqliteConnection connection, RowTable table, int count)
    {
        using var cmd = connection.CreateCommand();
        cmd.CommandText = Select(table) + " ORDER BY rowid DESC LIMIT $count";
        cmd.Parameters.AddWithValue("$count", Math.Max(0, count));
        var rows = new List<TableRow>();
        using (var reader = cmd.ExecuteReader())
            while (reader.Read())
                if (Parse(reader, table) is { } row) rows.Add(row);
        rows.Reverse();
        return rows;
    }

    /// <summary>
    /// Whatever can be read of a damaged file's table: front to back until a bad page stops the
    /// scan, then back to front until one stops it again. Never throws.
    /// </summary>
    public static TableScan Salvage(SqliteConnection connection, RowTable table)
    {
        var scan = new TableScan();
        try
        {
            if (!HasColumns(connection, table))
            {
                scan.Complete = false;
                return scan;
            }
        }
        catch (SqliteException)
        {
            scan.Complete = false;
            return scan;
        }
        scan.Complete = PreferenceRows.FrontThenBack(order =>
        {
            using var cmd = connection.CreateCommand();
            cmd.CommandText = Select(table) + order;
            using var reader = cmd.ExecuteReader();
            while (reader.Read())
            {
                var rowId = reader.GetInt64(0);
                if (!scan.Seen.Add(rowId)) continue;
                if (Parse(reader, table) is { } row) scan.Rows[rowId] = row;
                else scan.Refused++;
            }
        }, " ORDER BY rowid", " ORDER BY rowid DESC");
        return scan;
    }

    private static bool HasColumns(SqliteConnection connection, RowTable table)
    {
        using var cmd = connection.CreateCommand();
        cmd.CommandText = "SELECT name FROM pragma_table_info($name)";
        cmd.Parameters.AddWithValue("$name", table.Name);
        var found = new HashSet<string>(StringComparer.Ordinal);
        using (var reader = cmd.ExecuteReader())
            while (reader.Read()) found.Add(reader.GetString(0));
        return table.Columns.All(c => found.Contains(c.Name));
    }

    /// <summary>rowid, then each column's value, then each column's type.</summary>
    private static string Select(RowTable table) =>
        "SELECT rowid, " + string.Join(", ", table.Columns.Select(c => RowTable.Quote(c.Name))) + ", " +
        string.Join(", ", table.Columns.Select(c => $"typeof({RowTable.Quote(c.Name)})")) + " FROM " + table.Quoted;

    /// <summary>The row under the reader, or null when a value is not of its column's type or a required one is missing.</summary>
    private static TableRow? Parse(SqliteDataReader reader, RowTable table)
    {
        var n = table.Columns.Count;
        var values = new Dictionary<string, object>(n, StringComparer.Ordinal);
        for (var i = 0; i < n; i++)
        {
            var column = table.Columns[i];
            var type = reader.GetString(1 + n + i);
            object? value = (column.Type, type) switch
            {
                (_, "null") => null,
                ("INTEGER", "integer") => reader.GetInt64(1 + i),
                ("REAL", "real" or "integer") => reader.GetDouble(1 + i),
                ("TEXT", "text") => reader.GetString(1 + i),
                _ => Refused,
            };
            if (ReferenceEquals(value, Refused) || (value is null && column.Required)) return null;
            if (value != null) values[column.Name] = value;
        }
        return new TableRow(values);
    }

    private static readonly object Refused = new();
}

/// <summary>Adds rows through one statement per table and set of columns, prepared once.</summary>
internal sealed class RowInserter(SqliteConnection connection) : IDisposable
{
    private readonly Dictionary<string, SqliteCommand> _commands = new(StringComparer.Ordinal);

    /// <summary>Adds <paramref name="row"/> (checked against the table before) with the given rowid, or the next one.</summary>
    public void Insert(RowTable table, TableRow row, long? rowId = null)
    {
        var columns = table.Columns.Where(c => row.Values.ContainsKey(c.Name)).ToList();
        var shape = table.Name + "(" + (rowId is null ? "" : "rowid,") + string.Join(",", columns.Select(c => c.Name)) + ")";
        if (!_commands.TryGetValue(shape, out var cmd))
        {
            cmd = connection.CreateCommand();
            var names = columns.Select(c => RowTable.Quote(c.Name)).ToList();
            var values = columns.Select((_, i) => "$v" + i).ToList();
            if (rowId is not null)
            {
                names.Insert(0, "rowid");
                values.Insert(0, "$rowid");
            }
            cmd.CommandText = $"INSERT INTO {table.Quoted} ({string.Join(", ", names)}) VALUES ({string.Join(", ", values)})";
            _commands[shape] = cmd;
        }
        cmd.Parameters.Clear();
        if (rowId is { } id) cmd.Parameters.AddWithValue("$rowid", id);
        for (var i = 0; i < columns.Count; i++) cmd.Parameters.AddWithValue("$v" + i, row.Values[columns[i].Name]);
        cmd.ExecuteNonQuery();
    }

    public void Clear(RowTable table) => Sql.Execute(connection, "DELETE FROM " + table.Quoted);

    public void Dispose()
    {
        foreach (var cmd in _commands.Values) cmd.Dispose();
        _commands.Clear();
    }
}
