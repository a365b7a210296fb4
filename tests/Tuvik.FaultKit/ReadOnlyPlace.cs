namespace Tuvik.FaultKit;

/// <summary>
/// Makes a file or folder read-only for this process and its children until disposed: by the
/// permission bits, or as root (whom permissions do not stop) by the immutable attribute.
/// Needs <see cref="Machine.CannotMakeReadOnly"/> to be null.
/// </summary>
public sealed class ReadOnlyPlace : IDisposable
{
    private readonly string _path;
    private readonly UnixFileMode _mode;

    public ReadOnlyPlace(string path)
    {
        if (Machine.CannotMakeReadOnly is { } why) throw new InvalidOperationException(why);
        _path = path;
        if (Machine.IsRoot)
        {
            if (!Shell.TryRun("chattr", ["+i", path], out var error)) throw new InvalidOperationException("chattr failed: " + error);
        }
        else if (!OperatingSystem.IsWindows())
        {
            _mode = System.IO.File.GetUnixFileMode(path);
            System.IO.File.SetUnixFileMode(path, _mode & ~(UnixFileMode.UserWrite | UnixFileMode.GroupWrite | UnixFileMode.OtherWrite));
        }
    }

    public void Dispose()
    {
        if (Machine.IsRoot) Shell.Run("chattr", "-i", _path);
        else if (!OperatingSystem.IsWindows()) System.IO.File.SetUnixFileMode(_path, _mode);
    }
}
