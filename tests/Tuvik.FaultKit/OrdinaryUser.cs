using System.Diagnostics;

namespace Tuvik.FaultKit;

/// <summary>
/// Runs a child process as a user whom file permissions stop: as root (whom they do not stop)
/// through setpriv as "nobody", otherwise as this user. Needs <see cref="Machine.CannotRunAsOrdinaryUser"/> to be null.
/// </summary>
public static class OrdinaryUser
{
    public const int Id = 65534; // nobody

    /// <summary>The same start, as an ordinary user.</summary>
    public static ProcessStartInfo Wrap(ProcessStartInfo info)
    {
        if (Machine.CannotRunAsOrdinaryUser is { } why) throw new InvalidOperationException(why);
        if (!Machine.IsRoot) return info;
        var wrapped = new ProcessStartInfo("setpriv")
        {
            RedirectStandardOutput = info.RedirectStandardOutput,
            RedirectStandardError = info.RedirectStandardError,
            UseShellExecute = false,
            WorkingDirectory = info.WorkingDirectory,
        };
        foreach (var a in new[] { $"--reuid={Id}", $"--regid={Id}", "--clear-groups", info.FileName }.Concat(info.ArgumentList)) wrapped.ArgumentList.Add(a);
        foreach (var (name, value) in info.Environment) wrapped.Environment[name] = value;
        return wrapped;
    }

    /// <summary>Gives a folder and everything in it to the ordinary user (as root; otherwise it is this user's already).</summary>
    public static void Own(string folder)
    {
        if (Machine.IsRoot && !Shell.TryRun("chown", ["-R", $"{Id}:{Id}", folder], out var error)) throw new InvalidOperationException("chown failed: " + error);
    }
}
