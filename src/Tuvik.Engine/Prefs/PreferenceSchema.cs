using Microsoft.Data.Sqlite;

namespace Tuvik.Engine;

/// <summary>One table, index, view or trigger of the save file, and the schema version that added it.</summary>
internal sealed record SchemaObject(int Since, string Type, string Name, string CreateSql);

/// <summary>A column of a table of rows: its declared type (INTEGER, REAL or TEXT) and whether every row must give it.</summary>
internal sealed record TableColumn(string Name, string Type, bool Required, bool IsRowId);

/// <summary>
/// A table of rows beside the preferences: rows are added and read back in the order they were
/// added (by rowid, which is not one of <see cref="Columns"/>), or all removed at once.
/// </summary>
internal sealed record RowTable(string Name, IReadOnlyList<TableColumn> Columns)
{
    /// <summary>The table's name quoted for SQL; it comes from the schema, never from a caller.</summary>
    public string Quoted => Quote(Name);

    public static string Quote(string identifier) => "\"" + identifier.Replace("\"", "\"\"") + "\"";

    /// <summary>Checks a row a caller wants to add: only this table's columns, each value of its column's type, none required left out.</summary>
    /// <exception cref="ArgumentException">The row does not fit the table.</exception>
    public void Check(TableRow row)
    {
        foreach (var (name, value) in row.Values)
        {
            var column = Columns.FirstOrDefault(c => c.Name == name)
                ?? throw new ArgumentException($"table {Name} has no column '{Excerpt.Of(name, 40)}'", nameof(row));
            var fits = column.Type switch
            {
                "INTEGER" => value is long,
                "REAL" => value is double or long,
                "TEXT" => value is string,
                _ => false,
            };
            if (!fits) throw new ArgumentException($"column {Name}.{name} holds {column.Type}, not {value.GetType().Name}", nameof(row));
        }
        if (Columns.FirstOrDefault(c => c.Required && !row.Values.ContainsKey(c.Name)) is { } missing)
            throw new ArgumentException($"a row of {Name} needs a value for {missing.Name}", nameof(row));
    }
}

/// <summary>
/// What the save file holds at each schema version, kept in <c>PRAGMA user_version</c>. A file at
/// version v holds exactly the objects whose <see cref="SchemaObject.Since"/> is at most v, each
/// shaped as its CREATE statement makes it; anything else in it is not ours.
/// </summary>
/// <remarks>
/// To add a table: append its <see cref="SchemaObject"/> with <c>Since = Version + 1</c> and raise
/// <see cref="Version"/>. An older file gets the new objects and its new version in one transaction
/// when it is next opened; a game that only knows the older version then finds a higher version
/// and leaves the file alone. A shipped CREATE statement may be reworded, never changed in what it makes.
/// </remarks>
internal static class PreferenceSchema
{
    public const int Version = 2;

    /// <summary>The table of preferences; every other table holds rows (see <see cref="RowTables"/>).</summary>
    public const string PrefsTable = "prefs";

    /// <summary>
    /// kind 0 is an int stored as is, kind 1 a float stored as its IEEE-754 bits: SQLite turns a
    /// NaN REAL into NULL, and bits keep every float exact.
    /// </summary>
    public static readonly IReadOnlyList<SchemaObject> Objects =
    [
        new(1, "table", "prefs", """
            CREATE TABLE prefs (
                key   TEXT    NOT NULL PRIMARY KEY,
                kind  INTEGER NOT NULL CHECK (kind IN (0, 1)),
                value INTEGER NOT NULL CHECK (value BETWEEN -2147483648 AND 2147483647)
            ) STRICT, WITHOUT ROWID
            """),
        // Every finished run, in the order they ended.
        new(2, "table", "runs", """
            CREATE TABLE runs (
                id        INTEGER PRIMARY KEY,
                ended_at  TEXT    NOT NULL,
                score     INTEGER NOT NULL,
                seeds     INTEGER NOT NULL,
                branches  INTEGER NOT NULL,
                bugs      INTEGER NOT NULL,
                powers    INTEGER NOT NULL,
                top_speed INTEGER NOT NULL,
                duration  REAL    NOT NULL
            ) STRICT
            """),
    ];

    private static readonly Lazy<IReadOnlyDictionary<string, RowTable>> s_rowTables = new(ReadRowTables);

    /// <summary>The tables of rows a file of this version holds, by name, with their columns as a new file has them.</summary>
    public static IReadOnlyDictionary<string, RowTable> RowTables => s_rowTables.Value;

    /// <summary>The objects a file at <paramref name="version"/> holds.</summary>
    public static IEnumerable<SchemaObject> At(int version) => Objects.Where(o => o.Since <= version);

    /// <summary>How a file's schema compares with ours.</summary>
    public enum Verdict { Empty, Current, Older, Newer, NotOurs }

    /// <summary>Reads the file's version and objects; <paramref name="problem"/> says what is not ours.</summary>
    /// <exception cref="SqliteException">The file cannot be read (damaged, locked).</exception>
    public static Verdict Check(SqliteConnection connection, out int version, out string? problem)
    {
        version = Convert.ToInt32(Sql.Scalar(connection, "PRAGMA user_version"));
        var found = Shapes(connection);
        problem = null;
        if (version > Version) return Verdict.Newer;
        if (version == 0 && found.Count == 0) return Verdict.Empty;
        if (version < 1)
        {
            problem = $"unknown save format version {version}";
            return Verdict.NotOurs;
        }

        var expected = ExpectedShapes(version);
        var changed = expected.Where(e => !found.TryGetValue(e.Key, out var shape) || shape != e.Value).Select(e => Describe(e.Key)).ToList();
        var extra = found.Keys.Where(f => !expected.ContainsKey(f)).Select(Describe).ToList();
        if (changed.Count > 0 || extra.Count > 0)
        {
            problem = string.Join("; ", new[]
            {
                changed.Count > 0 ? "missing or changed: " + string.Join(", ", changed) : null,
                extra.Count > 0 ? "not made by this game: " + string.Join(", ", extra) : null,
            }.Where(p => p != null));
            return Verdict.NotOurs;
        }
        return version == Version ? Verdict.Current : Verdict.Older;
    }

    /// <summary>Creates what versions after <paramref name="fromVersion"/> add and sets the version; run inside a transaction.</summary>
    public static string UpgradeScript(int fromVersion) =>
        string.Concat(Objects.Where(o => o.Since > fromVersion).Select(o => o.CreateSql + ";\n")) + $"PRAGMA user_version = {Version};";

    /// <summary>The objects a file at <paramref name="version"/> holds, as a new file made by this game has them.</summary>
    private static Dictionary<(string Type, string Name), string> ExpectedShapes(int version)
    {
        using var blank = Sql.Connect(":memory:", SqliteOpenMode.Memory);
        foreach (var o in At(version)) Sql.Execute(blank, o.CreateSql);
        return Shapes(blank);
    }

    /// <summary>
    /// Each object by type and name, with what makes it what it is: a table's kind, columns and
    /// keys, an index's columns, a view's or trigger's statement. SQLite's own objects (automatic
    /// indexes, statistics) come and go with ours and are left out.
    /// </summary>
    private static Dictionary<(string Type, string Name), string> Shapes(SqliteConnection connection)
    {
        var objects = new List<(string Type, string Name, string Table, string Sql)>();
        using (var cmd = connection.CreateCommand())
        {
            cmd.CommandText = "SELECT type, name, tbl_name, sql FROM sqlite_schema WHERE name NOT LIKE 'sqlite\\_%' ESCAPE '\\'";
            using var reader = cmd.ExecuteReader();
            while (reader.Read())
                objects.Add((reader.GetString(0), reader.GetString(1), reader.GetString(2), reader.IsDBNull(3) ? "" : reader.GetString(3)));
        }
        return objects.ToDictionary(o => (o.Type, o.Name), o => o.Type switch
        {
            "table" => Rows(connection, "SELECT type, ncol, wr, strict FROM pragma_table_list WHERE schema = 'main' AND name = $name", o.Name) +
                       Rows(connection, "SELECT name, type, \"notnull\", dflt_value, pk, hidden FROM pragma_table_xinfo($name)", o.Name) +
                       Rows(connection, "SELECT \"unique\", origin, partial FROM pragma_index_list($name) WHERE origin <> 'c' ORDER BY origin", o.Name),
            "index" => o.Table + Rows(connection, "SELECT seqno, name, \"desc\", coll, key FROM pragma_index_xinfo($name)", o.Name),
            _ => o.Table + " " + string.Join(' ', o.Sql.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries)),
        });
    }

    private static IReadOnlyDictionary<string, RowTable> ReadRowTables()
    {
        using var blank = Sql.Connect(":memory:", SqliteOpenMode.Memory);
        var tables = new Dictionary<string, RowTable>(StringComparer.Ordinal);
        foreach (var o in At(Version).Where(o => o.Type == "table" && o.Name != PrefsTable))
        {
            Sql.Execute(blank, o.CreateSql);
            using var cmd = blank.CreateCommand();
            cmd.CommandText = "SELECT name, type, \"notnull\", dflt_value IS NOT NULL, pk FROM pragma_table_info($name) ORDER BY cid";
            cmd.Parameters.AddWithValue("$name", o.Name);
            using var reader = cmd.ExecuteReader();
            var columns = new List<TableColumn>();
            while (reader.Read())
            {
                var type = reader.GetString(1).ToUpperInvariant();
                var isRowId = reader.GetInt64(4) == 1 && type == "INTEGER";
                columns.Add(new TableColumn(reader.GetString(0), type, Required: reader.GetInt64(2) == 1 && !reader.GetBoolean(3) && !isRowId, isRowId));
            }
            tables[o.Name] = new RowTable(o.Name, columns.Where(c => !c.IsRowId).ToList());
        }
        return tables;
    }

    private static string Rows(SqliteConnection connection, string sql, string name)
    {
        using var cmd = connection.CreateCommand();
        cmd.CommandText = sql;
        cmd.Parameters.AddWithValue("$name", name);
        using var reader = cmd.ExecuteReader();
        var text = new System.Text.StringBuilder();
        while (reader.Read())
        {
            for (var i = 0; i < reader.FieldCount; i++) text.Append(reader.IsDBNull(i) ? "null" : reader.GetValue(i)).Append('|');
            text.Append(';');
        }
        return text.ToString();
    }

    private static string Describe((string Type, string Name) o) => $"{o.Type} {Excerpt.Of(o.Name, 40)}";
}
