namespace Tuvik.Engine;

/// <summary>What a path names.</summary>
public enum PathKind { Missing, RegularFile, Folder, NamedPipe, Device, Socket }

/// <summary>
/// Tells what a path names without opening it: opening a named pipe blocks until someone writes
/// to it, so every file of the game is looked at first and opened only when it is a regular file.
/// </summary>
public static class PathKinds
{
    public static PathKind Of(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (!Posix.IsAvailable)
            return Directory.Exists(path) ? PathKind.Folder : File.Exists(path) ? PathKind.RegularFile : PathKind.Missing;
        return Posix.FileType(path) switch
        {
            0 => PathKind.Missing,
            0x8000 => PathKind.RegularFile,
            0x4000 => PathKind.Folder,
            0x1000 => PathKind.NamedPipe,
            0xC000 => PathKind.Socket,
            _ => PathKind.Device,
        };
    }

    /// <summary>"a named pipe", "a folder", ...: for messages that say what is in the way.</summary>
    public static string Describe(PathKind kind) => kind switch
    {
        PathKind.Missing => "missing",
        PathKind.RegularFile => "a file",
        PathKind.Folder => "a folder",
        PathKind.NamedPipe => "a named pipe",
        PathKind.Socket => "a socket",
        _ => "a device",
    };

    /// <summary>
    /// Null when <paramref name="path"/> is a regular file or nothing yet; otherwise why it cannot
    /// be used as a file, e.g. "is a named pipe, not a regular file".
    /// </summary>
    public static string? WhyNotAFile(string path)
    {
        PathKind kind;
        try
        {
            kind = Of(path);
        }
        catch (IOException e)
        {
            return "cannot be examined (" + e.Message + ")";
        }
        return kind is PathKind.Missing or PathKind.RegularFile ? null : $"is {Describe(kind)}, not a regular file";
    }
}
