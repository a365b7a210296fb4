namespace Tuvik.FaultKit;

/// <summary>
/// What this machine lets a test do, each probed once. Tests of a fault the machine cannot show
/// are reported as skipped with the reason, never passed without having run.
/// </summary>
public static class Machine
{
    public static bool IsRoot => OperatingSystem.IsLinux() && Environment.UserName == "root";

    /// <summary>Null when a small disk can be mounted (root with the right to mount), else why not.</summary>
    public static string? CannotMount => s_mount.Value;

    /// <summary>Null when files and folders can be made read-only for this process, else why not.</summary>
    public static string? CannotMakeReadOnly => s_readOnly.Value;

    /// <summary>Null when named pipes can be made, else why not.</summary>
    public static string? CannotMakePipes => s_pipes.Value;

    /// <summary>Null when a child process can be run as a user whom permissions stop, else why not.</summary>
    public static string? CannotRunAsOrdinaryUser => s_ordinaryUser.Value;

    private static readonly Lazy<string?> s_ordinaryUser = new(() =>
    {
        if (!OperatingSystem.IsLinux()) return "ordinary users are switched to on Linux only";
        if (!IsRoot) return null;
        return Shell.TryRun("setpriv", ["--reuid=65534", "--regid=65534", "--clear-groups", "true"], out var error) ? null : "setpriv cannot switch to nobody: " + error;
    });

    /// <summary>Null when keys can be sent to a window as a player types them (xdotool), else why not.</summary>
    public static string? CannotSendKeys => s_keys.Value;

    private static readonly Lazy<string?> s_keys = new(() =>
        Shell.TryRun("xdotool", ["version"], out var error) ? null : "sending keys needs xdotool (apt-get install xdotool): " + error);

    /// <summary>Null when a process's system calls can be traced (strace), else why not.</summary>
    public static string? CannotTrace => s_trace.Value;

    private static readonly Lazy<string?> s_trace = new(() =>
    {
        if (!OperatingSystem.IsLinux()) return "system calls are traced on Linux only";
        return Shell.TryRun("strace", ["-o", "/dev/null", "true"], out var error) ? null : "strace cannot trace here (apt-get install strace): " + error;
    });

    private static readonly Lazy<string?> s_mount = new(() =>
    {
        if (!IsRoot) return "mounting a small disk needs root";
        using var folder = new ScratchFolder("mount-probe");
        if (!Shell.TryRun("mount", ["-t", "tmpfs", "-o", "size=64k", "tmpfs", folder.Path], out var error))
            return "this machine does not let tests mount a tmpfs: " + error;
        Shell.Run("umount", folder.Path);
        return null;
    });

    private static readonly Lazy<string?> s_readOnly = new(() =>
    {
        if (!OperatingSystem.IsLinux()) return "read-only places are made on Linux only";
        // Permissions do not stop root; the immutable attribute does, where the file system has it.
        if (!IsRoot) return null;
        using var folder = new ScratchFolder("chattr-probe");
        var file = System.IO.Path.Combine(folder.Path, "probe");
        File.WriteAllText(file, "");
        if (!Shell.TryRun("chattr", ["+i", file], out var error))
            return "root ignores permissions, and the temporary folder's file system has no immutable attribute: " + error;
        Shell.Run("chattr", "-i", file);
        return null;
    });

    private static readonly Lazy<string?> s_pipes = new(() =>
    {
        if (!OperatingSystem.IsLinux()) return "named pipes are tested on Linux only";
        using var folder = new ScratchFolder("fifo-probe");
        return Shell.TryRun("mkfifo", [System.IO.Path.Combine(folder.Path, "p")], out var error) ? null : "mkfifo failed: " + error;
    });
}
