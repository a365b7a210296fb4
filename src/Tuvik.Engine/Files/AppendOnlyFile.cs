namespace Tuvik.Engine;

/// <summary>
/// A regular file opened for appending, shared with any other process appending to it: every
/// <see cref="Append"/> lands whole at the end of the file (one write in append mode), so two
/// copies of the game logging to one file never overwrite each other's lines.
/// </summary>
public sealed class AppendOnlyFile : IDisposable
{
    private readonly int _fd = -1;
    private readonly FileStream? _stream; // where there is no POSIX append mode

    private AppendOnlyFile(int fd) => _fd = fd;

    private AppendOnlyFile(FileStream stream) => _stream = stream;

    /// <summary>Opens or creates <paramref name="path"/> (not its folder).</summary>
    /// <exception cref="IOException">The path is not a regular file, or it cannot be opened for writing.</exception>
    public static AppendOnlyFile Open(string path)
    {
        if (PathKinds.WhyNotOwnFile(path) is { } why) throw new IOException(why);
        if (!Posix.IsAvailable)
        {
            try
            {
                return new AppendOnlyFile(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete));
            }
            catch (UnauthorizedAccessException e)
            {
                throw new IOException(e.Message, e);
            }
        }
        var fd = Posix.OpenForAppend(path);
        try
        {
            // Something could have been put in its place between the look and the open.
            if (Posix.FileType(fd) != 0x8000) throw new IOException("is not a regular file");
            return new AppendOnlyFile(fd);
        }
        catch
        {
            Posix.Close(fd);
            throw;
        }
    }

    /// <exception cref="IOException">The write failed (disk full, device gone).</exception>
    public void Append(byte[] bytes, int count)
    {
        if (_stream != null)
        {
            _stream.Write(bytes, 0, count);
            _stream.Flush();
        }
        else
        {
            Posix.WriteAll(_fd, bytes, count);
        }
    }

    public void Dispose()
    {
        if (_stream != null) _stream.Dispose();
        else if (_fd >= 0) Posix.Close(_fd);
    }
}
