namespace Tuvik.Engine;

/// <summary>What a path names.</summary>
public enum PathKind { Missing, RegularFile, Folder, NamedPipe, Device, Socket, Link }

/// <summary>
/// Tells what a path names without opening it: opening a named pipe blocks until someone writes
/// to it, so every file of the game is looked at first and opened only when it is a regular file.
/// The platform's way of looking is <see cref="FilePlatform.Current"/> unless a test gives another.
/// </summary>
public static class PathKinds
{
    /// <summary>What the path names, following links.</summary>
    public static PathKind Of(string path, FilePlatform? platform = null)
    {
        ArgumentNullException.ThrowIfNull(path);
        return (platform ?? FilePlatform.Current).Of(path, followLinks: true);
    }

    /// <summary>What the path itself is: a symbolic link is <see cref="PathKind.Link"/>.</summary>
    public static PathKind OfEntry(string path, FilePlatform? platform = null)
    {
        ArgumentNullException.ThrowIfNull(path);
        return (platform ?? FilePlatform.Current).Of(path, followLinks: false);
    }

    /// <summary>"a named pipe", "a folder", ...: for messages that say what is in the way.</summary>
    public static string Describe(PathKind kind) => kind switch
    {
        PathKind.Missing => "missing",
        PathKind.RegularFile => "a file",
        PathKind.Folder => "a folder",
        PathKind.NamedPipe => "a named pipe",
        PathKind.Socket => "a socket",
        PathKind.Link => "a symbolic link",
        _ => "a device",
    };

    /// <summary>
    /// Null when <paramref name="path"/> is a regular file (or a link to one) or nothing yet;
    /// otherwise why it cannot be used as a file, e.g. "is a named pipe, not a regular file".
    /// For files the player names (a font, the settings).
    /// </summary>
    public static string? WhyNotAFile(string path, FilePlatform? platform = null) =>
        Why(path, followLinks: true, platform);

    /// <summary>
    /// As <see cref="WhyNotAFile"/> for a file the game keeps itself (the save, its log, the cache,
    /// the reminders): a symbolic link in its place is refused too, as the game never writes
    /// through one.
    /// </summary>
    public static string? WhyNotOwnFile(string path, FilePlatform? platform = null) =>
        Why(path, followLinks: false, platform);

    private static string? Why(string path, bool followLinks, FilePlatform? platform)
    {
        PathKind kind;
        try
        {
            kind = (platform ?? FilePlatform.Current).Of(path, followLinks);
        }
        catch (IOException e)
        {
            return "cannot be examined (" + e.Message.TrimEnd('.') + ")";
        }
        return kind switch
        {
            PathKind.Missing or PathKind.RegularFile => null,
            PathKind.Link => $"is a symbolic link (to {LinkTarget(path)}), and the game does not write through links",
            _ => $"is {Describe(kind)}, not a regular file",
        };
    }

    private static string LinkTarget(string path)
    {
        try { return new FileInfo(path).LinkTarget ?? "?"; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return "?"; }
    }
}
