using Microsoft.Data.Sqlite;

namespace Tuvik.Engine;

/// <summary>One stored value as the prefs table holds it.</summary>
internal readonly record struct PreferenceRow(string Key, PreferenceKind Kind, int Bits);

/// <summary>What could be read of a prefs table: the valid rows, and what was refused or lost.</summary>
internal sealed class PreferenceRowScan
{
    public Dictionary<string, PreferenceRow> Rows { get; } = new(StringComparer.Ordinal);

    /// <summary>Every key met, valid or not: the second scan of a salvage meets the first one's rows again.</summary>
    internal HashSet<string> Seen { get; } = new(StringComparer.Ordinal);

    /// <summary>Rows that were read but are not valid values (a wrong kind, a value out of range), described.</summary>
    public List<string> Refused { get; } = [];

    /// <summary>False when damage stopped a scan before the end of the table.</summary>
    public bool Complete { get; set; } = true;

    /// <summary>What could be read of each table of rows, by name.</summary>
    public Dictionary<string, TableScan> Tables { get; } = new(StringComparer.Ordinal);

    public bool NothingRead => Rows.Count == 0 && Refused.Count == 0 && Tables.Values.All(t => t.Rows.Count == 0 && t.Refused == 0);

    public string Summary()
    {
        var parts = new List<string> { $"kept {Rows.Count} value(s)" };
        if (Refused.Count > 0)
            parts.Add($"set aside {Refused.Count} row(s) that break the table's checks ({string.Join(", ", Refused.Take(5))}{(Refused.Count > 5 ? ", ..." : "")})");
        if (!Complete) parts.Add("some could not be read at all");
        foreach (var (name, table) in Tables.Where(t => t.Value.Rows.Count > 0 || t.Value.Refused > 0 || !t.Value.Complete))
        {
            if (table.Rows.Count == 0 && table.Refused == 0)
            {
                parts.Add($"nothing of the table {name} could be read");
                continue;
            }
            var said = $"kept {table.Rows.Count} row(s) of {name}";
            if (table.Refused > 0) said += $", set aside {table.Refused} that do not fit it";
            if (!table.Complete) said += ", some could not be read at all";
            parts.Add(said);
        }
        return string.Join("; ", parts);
    }
}

/// <summary>Reads the rows of the prefs table, checking each one as the table's checks would.</summary>
internal static class PreferenceRows
{
    private const string Columns = "key, kind, value, typeof(key), typeof(kind), typeof(value)";

    /// <summary>Every row of a table that reads cleanly; throws when damage stops the scan.</summary>
    public static PreferenceRowScan ReadAll(SqliteConnection connection)
    {
        var scan = new PreferenceRowScan();
        Scan(connection, $"SELECT {Columns} FROM prefs", scan);
        return scan;
    }

    /// <summary>Whatever can be read of a damaged file: its preferences and the rows of its tables of rows. Never throws.</summary>
    public static PreferenceRowScan Salvage(SqliteConnection connection)
    {
        var scan = SalvagePrefs(connection);
        foreach (var table in PreferenceSchema.RowTables.Values)
            scan.Tables[table.Name] = PreferenceTableRows.Salvage(connection, table);
        return scan;
    }

    /// <summary>
    /// Whatever can be read of a damaged prefs table: front to back until a bad page stops the scan,
    /// then back to front until one stops it again. Never throws.
    /// </summary>
    private static PreferenceRowScan SalvagePrefs(SqliteConnection connection)
    {
        var scan = new PreferenceRowScan();
        try
        {
            var known = Convert.ToInt64(Sql.Scalar(connection,
                "SELECT count(*) FROM pragma_table_info('prefs') WHERE name IN ('key', 'kind', 'value')"));
            if (known != 3)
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
        scan.Complete = FrontThenBack(order => Scan(connection, $"SELECT {Columns} FROM prefs{order}", scan), "", " ORDER BY key DESC");
        return scan;
    }

    /// <summary>
    /// Runs <paramref name="scan"/> in the <paramref name="forward"/> order; when damage stops it, in
    /// the <paramref name="backward"/> one, which reaches the rows beyond the damage. True when the
    /// first pass read to the end.
    /// </summary>
    internal static bool FrontThenBack(Action<string> scan, string forward, string backward)
    {
        try
        {
            scan(forward);
            return true;
        }
        catch (SqliteException)
        {
        }
        try
        {
            scan(backward);
        }
        catch (SqliteException)
        {
        }
        return false;
    }

    private static void Scan(SqliteConnection connection, string sql, PreferenceRowScan scan)
    {
        using var cmd = connection.CreateCommand();
        cmd.CommandText = sql;
        using var reader = cmd.ExecuteReader();
        while (reader.Read())
        {
            if (reader.GetString(3) != "text")
            {
                scan.Refused.Add($"a key of type {reader.GetString(3)}");
                continue;
            }
            var key = reader.GetString(0);
            if (!scan.Seen.Add(key)) continue;
            var kind = reader.GetString(4) == "integer" ? reader.GetInt64(1) : -1;
            var value = reader.GetString(5) == "integer" ? reader.GetInt64(2) : long.MinValue;
            if (kind is not (0 or 1) || value is < int.MinValue or > int.MaxValue)
                scan.Refused.Add($"'{Excerpt.Of(key, 40)}'");
            else
                scan.Rows[key] = new PreferenceRow(key, (PreferenceKind)kind, (int)value);
        }
    }
}
