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

    public string Summary()
    {
        var parts = new List<string> { $"kept {Rows.Count} value(s)" };
        if (Refused.Count > 0)
            parts.Add($"set aside {Refused.Count} row(s) that break the table's checks ({string.Join(", ", Refused.Take(5))}{(Refused.Count > 5 ? ", ..." : "")})");
        if (!Complete) parts.Add("some could not be read at all");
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

    /// <summary>
    /// Whatever can be read of a damaged table: front to back until a bad page stops the scan, then
    /// back to front until one stops it again. Never throws.
    /// </summary>
    public static PreferenceRowScan Salvage(SqliteConnection connection)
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
        foreach (var order in new[] { "", " ORDER BY key DESC" })
        {
            try
            {
                Scan(connection, $"SELECT {Columns} FROM prefs{order}", scan);
                return scan;
            }
            catch (SqliteException)
            {
                scan.Complete = false;
            }
        }
        return scan;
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
