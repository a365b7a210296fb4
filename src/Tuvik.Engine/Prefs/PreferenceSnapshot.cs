using Microsoft.Data.Sqlite;

namespace Tuvik.Engine;

/// <summary>
/// Reads what it can of a save file that the game must not write to (damaged, read-only, from a
/// newer version): from a copy in a scratch folder, so that SQLite replaying or discarding the
/// write-ahead log changes nothing of the original.
/// </summary>
internal static class PreferenceSnapshot
{
    /// <summary>A copy of a bigger file would cost more than any save of this game is worth.</summary>
    private const long MaxBytes = 64L << 20;

    /// <summary>
    /// The valid rows of <paramref name="path"/> with its -wal and -journal. With
    /// <paramref name="withoutMainFile"/> only the log is read, as the changes it holds over an
    /// empty database (the main file was lost).
    /// </summary>
    /// <exception cref="IOException">The files cannot be copied (unreadable, too big).</exception>
    /// <exception cref="UnauthorizedAccessException">The files cannot be read.</exception>
    public static PreferenceRowScan Read(string path, bool withoutMainFile = false)
    {
        var scratch = Path.Combine(Path.GetTempPath(), "tuvik-prefs-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(scratch);
        try
        {
            var copy = Path.Combine(scratch, "prefs.db");
            if (withoutMainFile) WriteBlankDatabase(copy, WalPageSize(path + "-wal"));
            else if (File.Exists(path)) CopyWholePages(path, copy);
            foreach (var side in new[] { "-wal", "-journal" })
                if (File.Exists(path + side)) Copy(path + side, copy + side);
            return ReadCopy(copy);
        }
        finally
        {
            try { Directory.Delete(scratch, recursive: true); } catch (IOException) { }
        }
    }

    private static PreferenceRowScan ReadCopy(string copy)
    {
        try
        {
            using var connection = Sql.Connect(copy, SqliteOpenMode.ReadWrite);
            Sql.Execute(connection, "PRAGMA locking_mode = EXCLUSIVE");
            Sql.Execute(connection, "PRAGMA trusted_schema = OFF");
            // Lets SQLite read what is there of a file shorter than its header says; only this copy is ever read.
            Sql.Execute(connection, "PRAGMA writable_schema = ON");
            return PreferenceRows.Salvage(connection);
        }
        catch (SqliteException)
        {
            return new PreferenceRowScan { Complete = false };
        }
    }

    /// <summary>
    /// Copies the bytes only: the copy is a new file of this process's, writable whatever the
    /// original's mode (a read-only save must still be readable through its copy).
    /// </summary>
    private static void Copy(string from, string to)
    {
        using var source = OwnFiles.OpenRead(from);
        if (source.Length > MaxBytes) throw new IOException($"{from} is over {MaxBytes >> 20} MiB");
        using var copy = new FileStream(to, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        source.CopyTo(copy);
    }

    /// <summary>
    /// Copies a database file without a torn last page: SQLite would read the missing end of it as
    /// zeros, and rows cut in half there would pass for real ones.
    /// </summary>
    private static void CopyWholePages(string from, string to)
    {
        Copy(from, to);
        using var file = new FileStream(to, FileMode.Open, FileAccess.ReadWrite);
        Span<byte> header = stackalloc byte[18];
        if (file.ReadAtLeast(header, 18, throwOnEndOfStream: false) < 18) return;
        int pageSize = System.Buffers.Binary.BinaryPrimitives.ReadUInt16BigEndian(header[16..]);
        if (pageSize == 1) pageSize = 65536;
        if (pageSize is >= 512 and <= 65536 && file.Length % pageSize != 0) file.SetLength(file.Length / pageSize * pageSize);
    }

    /// <summary>The page size a write-ahead log was written with, from its header (0 when it has none).</summary>
    private static int WalPageSize(string wal)
    {
        Span<byte> header = stackalloc byte[12];
        using var file = new FileStream(wal, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        if (file.ReadAtLeast(header, 12, throwOnEndOfStream: false) < 12) return 0;
        var magic = System.Buffers.Binary.BinaryPrimitives.ReadUInt32BigEndian(header);
        var size = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(header[8..]);
        return magic is 0x377f0682 or 0x377f0683 && size is >= 512 and <= 65536 && (size & (size - 1)) == 0 ? size : 0;
    }

    /// <summary>
    /// A new, empty save file in WAL mode with the log's page size, for SQLite to replay the log
    /// over. The log holds only the pages changed since its last checkpoint, often not the schema
    /// page; a new file lays out its first pages as the lost one did, so the log's pages of the
    /// prefs table land where the schema expects them.
    /// </summary>
    private static void WriteBlankDatabase(string path, int pageSize)
    {
        using var connection = Sql.Connect(path, SqliteOpenMode.ReadWriteCreate);
        if (pageSize > 0) Sql.Execute(connection, $"PRAGMA page_size = {pageSize}");
        Sql.Scalar(connection, "PRAGMA journal_mode = WAL");
        Sql.Execute(connection, $"BEGIN; {PreferenceSchema.UpgradeScript(0)} COMMIT;");
    }
}
