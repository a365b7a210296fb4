using Microsoft.Data.Sqlite;

namespace Tuvik.Engine;

/// <summary>
/// Opens the save file for a session, whatever state it is in, and says plainly in the log what
/// the session does when it cannot simply load and save:
/// - a damaged file (corrupt, invalid rows, objects that are not ours, an empty file with a
///   write-ahead log beside it) is moved aside, and a new file holds every value that could be read;
/// - a file written by a newer version is left untouched; the session plays on a copy in memory;
/// - a read-only file or folder is read, and the session keeps its changes in memory;
/// - a file another running copy holds, or something that is not a regular file, is not read at all.
/// </summary>
internal static class PreferenceFileOpener
{
    private static readonly string[] SideFiles = ["-wal", "-journal", "-shm"];

    /// <summary>Called at each step of a repair ("rebuilt", "moved-aside"), for the tests that kill one half-way.</summary>
    internal static Action<string>? RepairStepForTest;

    /// <summary>
    /// How the session goes on: with a database, or (without one) on the values in <see cref="Rows"/>
    /// and the table rows in <see cref="Tables"/>; a table missing from it cannot be read, for
    /// <see cref="TablesProblem"/> when given.
    /// </summary>
    public sealed record Result(PreferenceDatabase? Database, PreferenceFileState State, IReadOnlyCollection<PreferenceRow> Rows)
    {
        public IReadOnlyDictionary<string, TableScan> Tables { get; init; } = new Dictionary<string, TableScan>();
        public string? TablesProblem { get; init; }
        /// <summary>Why this session saves nothing, for the player's screen; null when it saves.</summary>
        public SaveProblem? Problem { get; init; }
    }

    public static Result Open(string path, PreferenceDurability durability, ILog log)
    {
        var folder = Path.GetDirectoryName(path)!;
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (IsEnvironmentFailure(e))
        {
            return Unavailable(log, $"The data folder {folder} cannot be created ({e.Message.TrimEnd('.')})", NoFolder);
        }
        foreach (var file in new[] { path }.Concat(SideFiles.Select(s => path + s)))
        {
            if (PathKinds.WhyNotOwnFile(file) is { } why)
                return Unavailable(log, $"Preference file {file} {why}", NotAFile);
        }

        try
        {
            FinishInterruptedRepair(path, log);
            if (HasOnlyItsLog(path))
                return Repair(path, durability, log, $"it is empty, but its write-ahead log {Path.GetFileName(path)}-wal is beside it (a bad copy of the folder?)", Salvage.LogOnly);
            // One made a moment ago is another copy's that is starting too, not a save that was lost.
            if (new FileInfo(path) is { Exists: true, Length: 0 } empty && DateTime.UtcNow - empty.LastWriteTimeUtc > TimeSpan.FromSeconds(10))
                log.Warning($"Preference file {path} is empty (0 bytes); the game starts fresh in it");
            // SQLite would delete a -wal beside a foreign file when it gives up on it; such files are moved aside untouched.
            if (!HasSqliteHeaderOrIsEmpty(path))
                return Repair(path, durability, log, "not an SQLite database", Salvage.None);
        }
        catch (Exception e) when (IsEnvironmentFailure(e))
        {
            return ReadOnly(path, log, e.Message.TrimEnd('.'));
        }
        return OpenChecked(path, durability, log, repairIfDamaged: true);
    }

    /// <summary>How often a file found in use is tried again before the session is told it is another copy's.</summary>
    private const int InUseAttempts = 3;

    private static Result OpenChecked(string path, PreferenceDurability durability, ILog log, bool repairIfDamaged)
    {
        var outcome = PreferenceDatabase.TryOpen(path, durability, out var database, out var rows, out var detail);
        // Two copies started together on a new file can each hold the other off (each keeps the
        // lock of its first read); both let go on failing, so trying again a random while later
        // leaves the file to exactly one of them.
        for (var attempt = 1; outcome == OpenOutcome.InUse && attempt < InUseAttempts; attempt++)
        {
            Thread.Sleep(Random.Shared.Next(20, 400));
            outcome = PreferenceDatabase.TryOpen(path, durability, out database, out rows, out detail);
        }
        switch (outcome)
        {
            case OpenOutcome.Opened:
                return new Result(database, PreferenceFileState.Saving, rows.Rows.Values);
            case OpenOutcome.Damaged when repairIfDamaged:
                return Repair(path, durability, log, detail, Salvage.File);
            case OpenOutcome.Newer:
                return Newer(path, log, detail);
            case OpenOutcome.InUse:
                return Unavailable(log, $"Preference file {path} is in use by another running copy of the game; close the other copy to keep your progress", InUse);
            default:
                return ReadOnly(path, log, detail.TrimEnd('.'));
        }
    }

    private enum Salvage { None, File, LogOnly }

    /// <summary>Moves the damaged file aside and starts a new one holding every value that could be read from it.</summary>
    private static Result Repair(string path, PreferenceDurability durability, ILog log, string reason, Salvage salvage)
    {
        var scan = new PreferenceRowScan();
        if (salvage != Salvage.None)
        {
            try
            {
                scan = PreferenceSnapshot.Read(path, withoutMainFile: salvage == Salvage.LogOnly);
            }
            catch (Exception e) when (IsEnvironmentFailure(e))
            {
                scan.Complete = false;
            }
        }

        IReadOnlyList<string> moved;
        var rebuilt = path + ".rebuilding";
        try
        {
            DeleteWithSideFiles(rebuilt);
            PreferenceFileWriter.Create(rebuilt, scan.Rows.Values, scan.Tables);
            RepairStepForTest?.Invoke("rebuilt");
            moved = DamagedFileQuarantine.MoveAside(path, DateTime.Now);
            RepairStepForTest?.Invoke("moved-aside");
            File.Move(rebuilt, path);
        }
        catch (Exception e) when (IsEnvironmentFailure(e))
        {
            TryDeleteWithSideFiles(rebuilt);
            log.Error($"Preference file {path} is damaged ({reason}) and cannot be repaired ({e.Message.TrimEnd('.')}). " +
                      $"This session plays on the {scan.Rows.Count} value(s) that could be read from it, and nothing will be saved.");
            return new Result(null, PreferenceFileState.NotSaving, scan.Rows.Values) { Tables = scan.Tables, Problem = Damaged };
        }

        var kept = scan.NothingRead
            ? "nothing could be read from it, so the game starts fresh"
            : scan.Summary();
        log.Warning($"Preference file {path} is damaged ({reason}). Moved it to {string.Join(", ", moved)}; {kept}.");
        return OpenChecked(path, durability, log, repairIfDamaged: false);
    }

    /// <summary>
    /// A repair stopped half-way (the game killed) leaves its new file as <c>.rebuilding</c>: once
    /// the damaged file is moved aside, it is the save and is renamed into place; before that, it
    /// may be unfinished and is dropped (the damaged file is repaired again).
    /// </summary>
    private static void FinishInterruptedRepair(string path, ILog log)
    {
        var rebuilt = path + ".rebuilding";
        if (PathKinds.OfEntry(rebuilt) != PathKind.RegularFile) return; // a link there is not the game's
        var saveIsGone = !File.Exists(path) && SideFiles.All(side => !File.Exists(path + side));
        if (saveIsGone && !File.Exists(rebuilt + "-journal"))
        {
            File.Move(rebuilt, path);
            log.Warning($"Preference file {path} was being repaired when the game last stopped; finished the repair from {rebuilt}.");
            return;
        }
        DeleteWithSideFiles(rebuilt);
    }

    private static Result Newer(string path, ILog log, string version)
    {
        var rows = ReadCopy(path, out _).Rows.Values;
        log.Error($"Preference file {path} was written by a newer version of the game (save format {version}; this version knows " +
                  $"up to {PreferenceSchema.Version}). It is left untouched: this session plays on a copy of its {rows.Count} value(s) " +
                  "in memory, and nothing will be saved. Update the game to go on with your progress.");
        // Its tables of rows may be shaped differently now: they are not read at all.
        return new Result(null, PreferenceFileState.NotSaving, rows) { TablesProblem = $"the save file was written by a newer version of the game (save format {version})", Problem = FromNewer };
    }

    /// <summary>The file cannot be opened for writing: find out why, and play on what can be read of it.</summary>
    private static Result ReadOnly(string path, ILog log, string detail)
    {
        var cause = WriteAccess.Problem(path) ?? $"SQLite: {detail}";
        if (!File.Exists(path))
        {
            log.Error($"Preference file {path} cannot be created: {cause}. This session starts with empty values, and nothing will be saved.");
            return new Result(null, PreferenceFileState.NotSaving, []) { Problem = CannotWrite(cause) };
        }
        var scan = ReadCopy(path, out var readError);
        if (readError != null)
            return Unavailable(log, $"Preference file {path} cannot be written ({cause}) or read ({readError})", Unreadable);
        log.Error($"Preference file {path} cannot be written: {cause}. Your progress ({scan.Rows.Count} value(s)) is loaded, " +
                  "but changes made in this session are kept in memory only and will not be saved.");
        return new Result(null, PreferenceFileState.NotSaving, scan.Rows.Values) { Tables = scan.Tables, Problem = CannotWrite(cause) };
    }

    private static PreferenceRowScan ReadCopy(string path, out string? error)
    {
        error = null;
        try
        {
            return PreferenceSnapshot.Read(path);
        }
        catch (Exception e) when (IsEnvironmentFailure(e))
        {
            error = e.Message.TrimEnd('.');
            return new PreferenceRowScan { Complete = false };
        }
    }

    private static Result Unavailable(ILog log, string problem, SaveProblem said)
    {
        log.Error(problem + ". This session starts with empty values, and nothing will be saved.");
        return new Result(null, PreferenceFileState.Unavailable, []) { TablesProblem = "the save file could not be read", Problem = said };
    }

    private static readonly SaveProblem InUse = new("in-use", "another copy of Tuvik is using your save");
    private static readonly SaveProblem Unreadable = new("unreadable", "your save cannot be read");
    private static readonly SaveProblem NotAFile = new("not-a-file", "something else stands where your save keeps its files");
    private static readonly SaveProblem NoFolder = new("no-folder", "the folder for your save cannot be made");
    private static readonly SaveProblem Damaged = new("damaged", "your save is damaged and cannot be repaired");
    private static readonly SaveProblem FromNewer = new("newer", "your save is from a newer version of Tuvik");

    private static SaveProblem CannotWrite(string cause) => cause switch
    {
        "the file is read-only" => new("read-only", "your save file is read-only"),
        _ when cause.StartsWith("the data folder", StringComparison.Ordinal) && cause.EndsWith("is read-only", StringComparison.Ordinal) => new("read-only-folder", "the folder of your save is read-only"),
        _ => new("cannot-write", "your save cannot be written"),
    };

    private static bool HasOnlyItsLog(string path) =>
        (!File.Exists(path) || new FileInfo(path).Length == 0) && File.Exists(path + "-wal") && new FileInfo(path + "-wal").Length > 32;

    private static bool HasSqliteHeaderOrIsEmpty(string path)
    {
        if (!File.Exists(path)) return true;
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        if (file.Length == 0) return true;
        Span<byte> header = stackalloc byte[16];
        return file.Length >= 100 && file.ReadAtLeast(header, 16, throwOnEndOfStream: false) == 16 &&
               header.SequenceEqual("SQLite format 3\0"u8);
    }

    private static void DeleteWithSideFiles(string path)
    {
        File.Delete(path);
        foreach (var side in SideFiles) File.Delete(path + side);
    }

    private static void TryDeleteWithSideFiles(string path)
    {
        try { DeleteWithSideFiles(path); }
        catch (Exception e) when (IsEnvironmentFailure(e)) { }
    }

    private static bool IsEnvironmentFailure(Exception e) =>
        e is SqliteException or IOException or UnauthorizedAccessException;
}
