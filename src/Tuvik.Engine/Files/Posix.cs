using System.Runtime.InteropServices;

namespace Tuvik.Engine;

/// <summary>
/// The few Linux calls .NET does not offer: the type of a file (a named pipe looks like an empty
/// file to <see cref="File.Exists"/>), opens that never follow a link nor wait on a pipe, and a
/// write-only open in append mode, whose every write lands whole at the end of the file even with
/// another process writing to it.
/// </summary>
internal static class Posix
{
    // Equal on x86-64 and arm64 Linux.
    private const int O_WRONLY = 0x1, O_CREAT = 0x40, O_APPEND = 0x400, O_NONBLOCK = 0x800, O_CLOEXEC = 0x80000;
    private const int AT_FDCWD = -100, AT_EMPTY_PATH = 0x1000, AT_SYMLINK_NOFOLLOW = 0x100;
    private const int O_RDONLY = 0;
    // The one flag that differs between the two.
    private static readonly int O_NOFOLLOW = RuntimeInformation.ProcessArchitecture is Architecture.Arm64 or Architecture.Arm ? 0x8000 : 0x20000;
    private const uint STATX_TYPE = 0x1;
    private const int StatxSize = 256, StatxModeOffset = 28;
    private const int ENOENT = 2, ENOTDIR = 20, EINTR = 4;

    public static bool IsAvailable => OperatingSystem.IsLinux();

    /// <summary>The type bits (S_IFMT) of what <paramref name="path"/> names (of a link itself unless <paramref name="followLinks"/>); 0 when nothing is there.</summary>
    /// <exception cref="IOException">The path cannot be examined (no permission to search a folder on the way).</exception>
    public static int FileType(string path, bool followLinks = true)
    {
        var buffer = new byte[StatxSize];
        if (statx(AT_FDCWD, path, followLinks ? 0 : AT_SYMLINK_NOFOLLOW, STATX_TYPE, buffer) == 0) return TypeBits(buffer);
        var errno = Marshal.GetLastPInvokeError();
        if (errno is ENOENT or ENOTDIR) return 0;
        throw new IOException(Marshal.GetPInvokeErrorMessage(errno));
    }

    /// <summary>The type bits of an open file.</summary>
    public static int FileType(int fd)
    {
        var buffer = new byte[StatxSize];
        if (statx(fd, "", AT_EMPTY_PATH, STATX_TYPE, buffer) == 0) return TypeBits(buffer);
        throw new IOException(Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError()));
    }

    /// <summary>Opens (creating) <paramref name="path"/> for appending; never blocks, even on a named pipe, and never follows a link.</summary>
    public static int OpenForAppend(string path)
    {
        var fd = open(path, O_WRONLY | O_CREAT | O_APPEND | O_NONBLOCK | O_CLOEXEC | O_NOFOLLOW, 0x1A4 /* 0644 */);
        if (fd < 0) throw new IOException(Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError()));
        return fd;
    }

    /// <summary>Opens <paramref name="path"/> for reading; never blocks on a named pipe, and a link fails ("Too many levels of symbolic links").</summary>
    public static int OpenForRead(string path)
    {
        var fd = open(path, O_RDONLY | O_NONBLOCK | O_CLOEXEC | O_NOFOLLOW, 0);
        if (fd >= 0) return fd;
        var errno = Marshal.GetLastPInvokeError();
        if (errno is ENOENT or ENOTDIR) throw new FileNotFoundException(Marshal.GetPInvokeErrorMessage(errno), path);
        throw new IOException(Marshal.GetPInvokeErrorMessage(errno));
    }

    /// <summary>Writes all of <paramref name="bytes"/>; a regular file in append mode takes them in one call.</summary>
    public static void WriteAll(int fd, byte[] bytes, int count)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(count, bytes.Length);
        for (var done = 0; done < count;)
        {
            var n = write(fd, ref bytes[done], (nuint)(count - done));
            if (n > 0)
            {
                done += (int)n;
                continue;
            }
            var errno = Marshal.GetLastPInvokeError();
            if (n < 0 && errno == EINTR) continue;
            throw new IOException(n == 0 ? "nothing was written" : Marshal.GetPInvokeErrorMessage(errno));
        }
    }

    public static void Close(int fd) => close(fd);

    private static int TypeBits(byte[] statxBuffer) => BitConverter.ToUInt16(statxBuffer, StatxModeOffset) & 0xF000;

    [DllImport("libc", SetLastError = true)]
    private static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, [Out] byte[] buffer);

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, int mode);

    [DllImport("libc", SetLastError = true)]
    private static extern nint write(int fd, ref byte buffer, nuint count);

    [DllImport("libc", SetLastError = true)]
    private static extern int close(int fd);
}
