using Microsoft.Data.Sqlite;

namespace Tuvik.Engine;

/// <summary>One table, index, view or trigger of the save file, and the schema version that added it.</summary>
internal sealed record SchemaObject(int Since, string Type, string Name, string CreateSql);

/// <summary>
/// What the save file holds at each schema version, kept in <c>PRAGMA user_version</c>. A file at
/// version v holds exactly the objects whose <see cref="SchemaObject.Since"/> is at most v, each as
/// its CREATE statement says; anything else in it is not ours.
/// </summary>
/// <remarks>
/// To add a table: append its <see cref="SchemaObject"/> with <c>Since = Version + 1</c> and raise
/// <see cref="Version"/>. An older file gets the new objects and its new version in one transaction
/// when it is next opened; a game that only knows the older version then finds a higher version
/// and leaves the file alone. Never edit a CREATE statement that has shipped: files hold its text.
/// </remarks>
internal static class PreferenceSchema
{
    public const int Version = 1;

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
    ];

    /// <summary>The objects a file at <paramref name="version"/> holds.</summary>
    public static IEnumerable<SchemaObject> At(int version) => Objects.Where(o => o.Since <= version);

    /// <summary>How a file's schema compares with ours.</summary>
    public enum Verdict { Empty, Current, Older, Newer, NotOurs }

    /// <summary>Reads the file's version and objects; <paramref name="problem"/> says what is not ours.</summary>
    /// <exception cref="SqliteException">The file cannot be read (damaged, locked).</exception>
    public static Verdict Check(SqliteConnection connection, out int version, out string? problem)
    {
        version = Convert.ToInt32(Sql.Scalar(connection, "PRAGMA user_version"));
        var found = ReadObjects(connection);
        problem = null;
        if (version > Version) return Verdict.Newer;
        if (version == 0 && found.Count == 0) return Verdict.Empty;
        if (version < 1)
        {
            problem = $"unknown save format version {version}";
            return Verdict.NotOurs;
        }

        var expected = At(version).ToList();
        var missing = expected.Where(e => !found.Any(f => Same(f, e))).Select(Describe).ToList();
        var extra = found.Where(f => !expected.Any(e => Same(f, e))).Select(Describe).ToList();
        if (missing.Count > 0 || extra.Count > 0)
        {
            problem = string.Join("; ", new[]
            {
                missing.Count > 0 ? "missing or changed: " + string.Join(", ", missing) : null,
                extra.Count > 0 ? "not made by this game: " + string.Join(", ", extra) : null,
            }.Where(p => p != null));
            return Verdict.NotOurs;
        }
        return version == Version ? Verdict.Current : Verdict.Older;
    }

    /// <summary>Creates what versions after <paramref name="fromVersion"/> add and sets the version; run inside a transaction.</summary>
    public static string UpgradeScript(int fromVersion) =>
        string.Concat(Objects.Where(o => o.Since > fromVersion).Select(o => o.CreateSql + ";\n")) + $"PRAGMA user_version = {Version};";

    private static List<SchemaObject> ReadObjects(SqliteConnection connection)
    {
        var objects = new List<SchemaObject>();
        using var cmd = connection.CreateCommand();
        // SQLite's own objects (automatic indexes, statistics) come and go with ours.
        cmd.CommandText = "SELECT type, name, sql FROM sqlite_schema WHERE name NOT LIKE 'sqlite\\_%' ESCAPE '\\'";
        using var reader = cmd.ExecuteReader();
        while (reader.Read())
            objects.Add(new SchemaObject(0, reader.GetString(0), reader.GetString(1), reader.IsDBNull(2) ? "" : reader.GetString(2)));
        return objects;
    }

    private static bool Same(SchemaObject found, SchemaObject expected) =>
        found.Type == expected.Type && found.Name == expected.Name && Normal(found.CreateSql) == Normal(expected.CreateSql);

    private static string Normal(string sql) => string.Join(' ', sql.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries));

    private static string Describe(SchemaObject o) => $"{o.Type} {Excerpt.Of(o.Name, 40)}";
}
