using System.Runtime.InteropServices;

namespace Tuvik.Engine;

/// <summary>
/// How this platform tells what a path names, chosen once at start: the POSIX file type on Linux
/// and macOS (a named pipe looks like an empty file to .NET), .NET's own attributes elsewhere
/// (Windows keeps its pipes and devices out of the folders, under \\.\ and reserved names).
/// </summary>
public abstract class FilePlatform
{
    public static FilePlatform Current { get; } =
        OperatingSystem.IsLinux() ? new LinuxFiles() :
        OperatingSystem.IsMacOS() ? new MacFiles() :
        new ManagedFiles();

    /// <summary>
    /// What <paramref name="path"/> names; with <paramref name="followLinks"/> false a symbolic link
    /// is <see cref="PathKind.Link"/>, otherwise what it points at.
    /// </summary>
    /// <exception cref="IOException">The path cannot be examined (no permission to search a folder on the way).</exception>
    public abstract PathKind Of(string path, bool followLinks);

    /// <summary>Whether the file's own attributes or mode bits forbid writing it (root may still write; opening tells).</summary>
    public virtual bool IsMarkedReadOnly(string path)
    {
        if (OperatingSystem.IsWindows()) return File.GetAttributes(path).HasFlag(FileAttributes.ReadOnly);
        return (File.GetUnixFileMode(path) & (UnixFileMode.UserWrite | UnixFileMode.GroupWrite | UnixFileMode.OtherWrite)) == 0;
    }

    /// <summary>The type bits (S_IFMT) as both POSIX systems number them.</summary>
    protected static PathKind FromTypeBits(int bits) => bits switch
    {
        0 => PathKind.Missing,
        0x8000 => PathKind.RegularFile,
        0x4000 => PathKind.Folder,
        0xA000 => PathKind.Link,
        0x1000 => PathKind.NamedPipe,
        0xC000 => PathKind.Socket,
        _ => PathKind.Device,
    };
}

/// <summary>Linux: statx.</summary>
internal sealed class LinuxFiles : FilePlatform
{
    public override PathKind Of(string path, bool followLinks) => FromTypeBits(Posix.FileType(path, followLinks));
}

/// <summary>macOS: lstat/stat (the 64-bit-inode forms, whose st_mode follows a 32-bit st_dev).</summary>
internal sealed class MacFiles : FilePlatform
{
    private const int StatSize = 144, ModeOffset = 4, ENOENT = 2, ENOTDIR = 20;

    public override PathKind Of(string path, bool followLinks)
    {
        var buffer = new byte[StatSize];
        var arm = RuntimeInformation.ProcessArchitecture == Architecture.Arm64;
        var result = (followLinks, arm) switch
        {
            (true, true) => stat(path, buffer),
            (false, true) => lstat(path, buffer),
            (true, false) => stat64(path, buffer),
            _ => lstat64(path, buffer),
        };
        if (result == 0) return FromTypeBits(BitConverter.ToUInt16(buffer, ModeOffset) & 0xF000);
        var errno = Marshal.GetLastPInvokeError();
        if (errno is ENOENT or ENOTDIR) return PathKind.Missing;
        throw new IOException(Marshal.GetPInvokeErrorMessage(errno));
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int stat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, [Out] byte[] buffer);

    [DllImport("libc", SetLastError = true)]
    private static extern int lstat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, [Out] byte[] buffer);

    [DllImport("libc", EntryPoint = "stat$INODE64", SetLastError = true)]
    private static extern int stat64([MarshalAs(UnmanagedType.LPUTF8Str)] string path, [Out] byte[] buffer);

    [DllImport("libc", EntryPoint = "lstat$INODE64", SetLastError = true)]
    private static extern int lstat64([MarshalAs(UnmanagedType.LPUTF8Str)] string path, [Out] byte[] buffer);
}

/// <summary>Windows (and any other system): .NET's attributes, links by their target, devices by their reserved names.</summary>
internal sealed class ManagedFiles : FilePlatform
{
    private static readonly string[] DeviceNames = ["CON", "PRN", "AUX", "NUL", "CONIN$", "CONOUT$"];

    public override PathKind Of(string path, bool followLinks)
    {
        if (IsDeviceName(path)) return PathKind.Device;
        try
        {
            FileSystemInfo info = new FileInfo(path);
            if (!info.Exists)
            {
                info = new DirectoryInfo(path);
                // A link to nothing exists as a link only.
                if (!info.Exists) return info.LinkTarget != null || new FileInfo(path).LinkTarget != null ? (followLinks ? PathKind.Missing : PathKind.Link) : PathKind.Missing;
            }
            if (info.LinkTarget != null || info.Attributes.HasFlag(FileAttributes.ReparsePoint))
            {
                if (!followLinks) return PathKind.Link;
                info = info.ResolveLinkTarget(returnFinalTarget: true) ?? info;
                if (!info.Exists) return PathKind.Missing;
            }
            if (info.Attributes.HasFlag(FileAttributes.Device)) return PathKind.Device;
            return info is DirectoryInfo || info.Attributes.HasFlag(FileAttributes.Directory) ? PathKind.Folder : PathKind.RegularFile;
        }
        catch (UnauthorizedAccessException e)
        {
            throw new IOException(e.Message, e);
        }
    }

    /// <summary>\\.\PIPE\x, \\?\GLOBALROOT\..., or a reserved name such as NUL or COM1.txt in any folder.</summary>
    private static bool IsDeviceName(string path)
    {
        if (path.StartsWith(@"\\.\", StringComparison.Ordinal) || path.StartsWith(@"\\?\GLOBALROOT", StringComparison.OrdinalIgnoreCase)) return true;
        var name = Path.GetFileName(path.TrimEnd('\\', '/'));
        var stem = name.Split('.')[0].TrimEnd(' ');
        if (DeviceNames.Contains(stem, StringComparer.OrdinalIgnoreCase)) return true;
        return stem.Length == 4 && (stem.StartsWith("COM", StringComparison.OrdinalIgnoreCase) || stem.StartsWith("LPT", StringComparison.OrdinalIgnoreCase)) && stem[3] is >= '1' and <= '9';
    }
}
