using Microsoft.Win32.SafeHandles;

namespace Tuvik.Engine;

/// <summary>
/// How the game reads and writes the files it keeps itself (the cache, the reminders, the save's
/// companions): read only when a regular file stands there (never a link, never waiting on a
/// pipe), and replaced by writing a new file of a name of its own beside it, renamed into place,
/// so nothing is ever written through a link or into something that was there before.
/// </summary>
public static class OwnFiles
{
    /// <summary>Opens a file of the game's for reading.</summary>
    /// <exception cref="FileNotFoundException">Nothing is there.</exception>
    /// <exception cref="FileInTheWayException">A link, a folder, a pipe or a device is there.</exception>
    /// <exception cref="IOException">It cannot be read.</exception>
    public static FileStream OpenRead(string path)
    {
        if (PathKinds.WhyNotOwnFile(path) is { } why) throw new FileInTheWayException(path, why);
        if (!Posix.IsAvailable)
        {
            if (!File.Exists(path)) throw new FileNotFoundException($"{path} does not exist", path);
            return Wrap(() => new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, 4096));
        }
        // Opened without following a link and without waiting, then looked at again: something
        // could have been put in its place between the look and the open.
        var fd = Posix.OpenForRead(path);
        try
        {
            var kind = Posix.FileType(fd);
            if (kind != 0x8000) throw new FileInTheWayException(path, "is not a regular file");
            return new FileStream(new SafeFileHandle(fd, ownsHandle: true), FileAccess.Read, 4096);
        }
        catch
        {
            Posix.Close(fd);
            throw;
        }
    }

    /// <summary>The whole of a file of the game's, or null when there is none.</summary>
    public static byte[]? ReadAllOrNull(string path, long limit)
    {
        FileStream file;
        try { file = OpenRead(path); }
        catch (FileNotFoundException) { return null; }
        catch (DirectoryNotFoundException) { return null; }
        using (file)
        {
            if (file.Length > limit) throw new IOException($"{path} holds {file.Length} bytes, more than the {limit} it may");
            var bytes = new byte[file.Length];
            file.ReadExactly(bytes);
            return bytes;
        }
    }

    /// <summary>
    /// Replaces (or creates) <paramref name="path"/> with what <paramref name="write"/> writes: into a
    /// new file beside it, flushed to the disk when <paramref name="durable"/>, then renamed over it.
    /// </summary>
    /// <exception cref="FileInTheWayException">Something other than a regular file stands at <paramref name="path"/>.</exception>
    /// <exception cref="IOException">The folder cannot be written (full, read-only).</exception>
    public static void Replace(string path, Action<Stream> write, bool durable = false)
    {
        if (PathKinds.WhyNotOwnFile(path) is { } why) throw new FileInTheWayException(path, why);
        var temporary = TemporaryName(path);
        try
        {
            // CreateNew never opens what is already there, link or pipe: it fails instead.
            using (var file = Wrap(() => new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1 << 16)))
            {
                write(file);
                file.Flush(flushToDisk: durable);
            }
            Wrap(() => { File.Move(temporary, path, overwrite: true); return 0; });
        }
        catch (Exception e)
        {
            try { File.Delete(temporary); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            // .NET names the temporary file in its message; the caller names the real one.
            if (e is IOException and not FileInTheWayException) throw new IOException(WithoutPath(e.Message), e);
            throw;
        }
    }

    /// <summary>"No space left on device : '/x/y.tmp'" as "No space left on device".</summary>
    private static string WithoutPath(string message)
    {
        var at = message.IndexOf(" : '", StringComparison.Ordinal);
        return (at > 0 ? message[..at] : message).TrimEnd('.', ' ');
    }

    /// <summary>A name beside <paramref name="path"/> that no other process or thread picks.</summary>
    private static string TemporaryName(string path) =>
        $"{path}.{Environment.ProcessId}-{Guid.NewGuid():N}.tmp";

    // A denied open is an I/O failure like any other to the callers.
    private static T Wrap<T>(Func<T> open)
    {
        try { return open(); }
        catch (UnauthorizedAccessException e) { throw new IOException(e.Message, e); }
    }
}
