/*
 * Starts a tool, waits for it to exit and reports success as exit code zero; when the tool cannot
 * be started at all, the caller gets false and a message instead of a Win32Exception.
 */
using System.Diagnostics;

namespace Tuvik.FaultKit;

/// <summary>Runs a system tool and tells whether it worked.</summary>
internal static class Shell
{
    public static bool Run(string tool, params string[] args) => TryRun(tool, args, out _);

    public static bool TryRun(string tool, string[] args, out string error)
    {
        var info = new ProcessStartInfo(tool) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in args) info.ArgumentList.Add(a);
        try
        {
            using var p = Process.Start(info)!;
            // Stderr is drained in the background while stdout is read here. Read one after the
            // other, the tool could block on a full pipe and never exit.
            var stderr = p.StandardError.ReadToEndAsync();
            p.StandardOutput.ReadToEnd();
            p.WaitForExit();
            error = stderr.Result.Trim();
            return p.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            error = $"{tool}: {e.Message}";
            return false;
        }
    }
}
