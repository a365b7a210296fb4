using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tuvik.Desktop.Notifications;

/// <summary>
/// The reminders still to show, kept in the data folder so they outlive the process. Written whole
/// to a new file, flushed to disk and renamed over the old one (see <see cref="OwnFiles"/>), so a
/// crash leaves either the old list or the new, never half of one. A file that cannot be read, or
/// is far too big to be a list, is moved aside with a log line and the list starts empty.
/// </summary>
public sealed partial class ReminderFile(string path, ILog log)
{
    public const string FileName = "reminders.json";
    private const int Version = 1;

    /// <summary>A list of reminders is a few lines; a bigger file is not one the game wrote, and is never read whole.</summary>
    public const int MaxBytes = 1 << 20;

    private sealed record Stored(
        [property: JsonPropertyName("version")] int Version,
        [property: JsonPropertyName("nextId")] int NextId,
        [property: JsonPropertyName("pending")] List<StoredReminder> Pending);

    private sealed record StoredReminder(
        [property: JsonPropertyName("id")] int Id,
        [property: JsonPropertyName("title")] string Title,
        [property: JsonPropertyName("body")] string Body,
        [property: JsonPropertyName("dueUtc")] DateTime DueUtc);

    // Written out at build time, so reading and writing the list needs no reflection (trimmed and ahead-of-time builds).
    [JsonSerializable(typeof(Stored))]
    [JsonSourceGenerationOptions(WriteIndented = true)]
    private sealed partial class StoredJson : JsonSerializerContext;

    public string Path { get; } = path;

    /// <summary>The stored reminders and the next free id; none and 1 when there is no file or it is damaged.</summary>
    public (List<PendingNotification> Pending, int NextId) Load()
    {
        // A named pipe in its place would hold the game up for ever, a link is not the game's: both are left as they are.
        if (PathKinds.WhyNotOwnFile(Path) is { } why)
        {
            log.Warning($"Notifications: {Path} {why}; starting with no reminders");
            return (new(), 1);
        }
        if (!File.Exists(Path)) return (new(), 1);
        if (new FileInfo(Path).Length is var length and > MaxBytes)
        {
            var aside = DamagedFileQuarantine.MoveAside(Path, DateTime.Now);
            log.Warning($"Notifications: {Path} holds {length} bytes, over the {MaxBytes / 1024} KiB a reminder list may; moved aside to {string.Join(", ", aside)}, starting with no reminders");
            return (new(), 1);
        }
        try
        {
            var bytes = OwnFiles.ReadAllOrNull(Path, MaxBytes) ?? [];
            var stored = JsonSerializer.Deserialize(bytes, StoredJson.Default.Stored);
            if (stored is not { Version: Version, Pending: not null } || stored.Pending.Any(r => r is null || r.Title is null || r.Body is null))
                throw new JsonException($"not a version {Version} reminder list");
            var pending = stored.Pending.Select(r => new PendingNotification(r.Id, r.Title, r.Body, DateTime.SpecifyKind(r.DueUtc, DateTimeKind.Utc))).ToList();
            var nextId = Math.Max(stored.NextId, pending.Select(p => p.Id + 1).DefaultIfEmpty(1).Max());
            return (pending, Math.Max(nextId, 1));
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or ArgumentException)
        {
            var moved = DamagedFileQuarantine.MoveAside(Path, DateTime.Now);
            log.Warning($"Notifications: {Path} could not be read ({e.Message}); moved aside to {string.Join(", ", moved)}, starting with no reminders");
            return (new(), 1);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Notifications: {Path} could not be read ({e.Message}); starting with no reminders");
            return (new(), 1);
        }
    }

    /// <summary>Replaces the file with this list; false (and a log line) when the disk refused.</summary>
    public bool Save(IReadOnlyList<PendingNotification> pending, int nextId)
    {
        var stored = new Stored(Version, nextId, pending.Select(p => new StoredReminder(p.Id, p.Title, p.Body, p.DueUtc)).ToList());
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(Path))!);
            OwnFiles.Replace(Path, file => JsonSerializer.Serialize(file, stored, StoredJson.Default.Stored), durable: true);
            return true;
        }
        catch (FileInTheWayException e)
        {
            log.Warning($"Notifications: {e.Message}; the reminders last only while the game runs");
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Notifications: could not save the reminders to {Path} ({e.Message}); they last only while the game runs");
            return false;
        }
    }
}
