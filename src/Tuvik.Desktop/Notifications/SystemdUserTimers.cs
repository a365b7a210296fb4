using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.IO.Hashing;
using System.Text;

namespace Tuvik.Desktop.Notifications;

/// <summary>
/// Reminders as transient timers of the user's systemd: <c>systemd-run --user --on-calendar=...</c>
/// starts, when due, this game's own executable with <c>--notify ID</c>, which shows reminder ID
/// of the data folder through the session bus and exits; <c>systemctl --user stop NAME.timer</c>
/// takes it back. Each unit's name holds the data folder's hash and the reminder's id, so two data
/// folders never cancel each other's. Every program is started with an argument list, never a
/// command line put together from text.
/// </summary>
public sealed class SystemdUserTimers : IReminderScheduler
{
    private static readonly TimeSpan ToolTimeout = TimeSpan.FromSeconds(5);

    private readonly string _systemdRun;
    private readonly string _systemctl;
    private readonly IReadOnlyList<string> _notifyCommand;
    private readonly string _dataDir;
    private readonly string _unitPrefix;

    private SystemdUserTimers(string systemdRun, string systemctl, IReadOnlyList<string> notifyCommand, string dataDir)
    {
        _systemdRun = systemdRun;
        _systemctl = systemctl;
        _notifyCommand = notifyCommand;
        _dataDir = dataDir;
        var hash = Convert.ToHexString(XxHash32.Hash(Encoding.UTF8.GetBytes(dataDir))).ToLowerInvariant();
        _unitPrefix = $"tuvik-reminder-{hash}-";
    }

    public string Name => "the user's systemd (transient timers)";

    /// <summary>
    /// The timers, when the user's systemd answers; else null and why not.
    /// </summary>
    /// <param name="searchPath">the folders to find systemd-run and systemctl in, as PATH lists them</param>
    /// <param name="notifyCommand">how to start this game: its executable (and, under dotnet, the assembly)</param>
    public static SystemdUserTimers? Probe(string? searchPath, IReadOnlyList<string> notifyCommand, string dataDir, out string reason)
    {
        var run = Find("systemd-run", searchPath);
        var ctl = Find("systemctl", searchPath);
        if (run == null || ctl == null)
        {
            reason = $"{(run == null ? "systemd-run" : "systemctl")} is not installed";
            return null;
        }
        // "degraded" (a unit failed) still runs timers; "offline" or no answer means no user manager.
        var (code, output, error) = RunTool(ctl, ["--user", "is-system-running"]);
        var state = output.Trim();
        if (state is "running" or "degraded" or "starting" or "initializing")
        {
            reason = $"the user's systemd is {state}";
            return new SystemdUserTimers(run, ctl, notifyCommand, dataDir);
        }
        reason = code == null ? error : $"systemctl --user is-system-running said '{FirstLine(state.Length > 0 ? state : error)}'";
        return null;
    }

    /// <summary>The unit (without .timer) that shows this reminder.</summary>
    public string UnitName(PendingNotification reminder) => _unitPrefix + reminder.Id.ToString(CultureInfo.InvariantCulture);

    public bool Hand(PendingNotification reminder, out string? failure)
    {
        List<string> args =
        [
            "--user",
            "--unit=" + UnitName(reminder),
            "--description=Tuvik reminder",
            "--on-calendar=" + reminder.DueUtc.ToUniversalTime().ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture) + " UTC",
            "--timer-property=AccuracySec=1s",
            "--collect", // a run that failed does not keep the unit's name taken
            "--quiet",
            "--",
            .. _notifyCommand,
            "--data-dir", _dataDir,
            "--notify", reminder.Id.ToString(CultureInfo.InvariantCulture),
        ];
        return Succeeded(RunTool(_systemdRun, args), "systemd-run", out failure);
    }

    public bool Cancel(PendingNotification reminder, out string? failure)
    {
        var result = RunTool(_systemctl, ["--user", "stop", UnitName(reminder) + ".timer"]);
        // A timer that already fired, or was never handed (an older start), is not loaded: nothing to take back.
        if (result.Code == 5 || result.Error.Contains("not loaded", StringComparison.OrdinalIgnoreCase))
        {
            failure = null;
            return true;
        }
        return Succeeded(result, "systemctl stop", out failure);
    }

    /// <summary>How this process was started, for a timer to start it again: the executable, or dotnet and the assembly.</summary>
    [UnconditionalSuppressMessage("SingleFile", "IL3000", Justification = "The assembly's file is asked for only when dotnet runs it from that file; a published program is its own executable.")]
    public static IReadOnlyList<string> ThisGame()
    {
        var process = Environment.ProcessPath ?? "Tuvik.Desktop";
        var name = Path.GetFileNameWithoutExtension(process);
        return name.Equals("dotnet", StringComparison.OrdinalIgnoreCase)
            ? [process, "exec", typeof(SystemdUserTimers).Assembly.Location]
            : [process];
    }

    private static bool Succeeded((int? Code, string Output, string Error) result, string tool, out string? failure)
    {
        failure = result.Code switch
        {
            0 => null,
            null => result.Error,
            var code => $"{tool} failed (exit code {code}): {FirstLine(result.Error)}",
        };
        return failure == null;
    }

    private static (int? Code, string Output, string Error) RunTool(string tool, IEnumerable<string> args)
    {
        var info = new ProcessStartInfo(tool)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        foreach (var a in args) info.ArgumentList.Add(a);
        try
        {
            using var process = Process.Start(info);
            if (process == null) return (null, "", $"{tool} could not be started");
            process.StandardInput.Close();
            var output = process.StandardOutput.ReadToEndAsync();
            var error = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(ToolTimeout))
            {
                process.Kill(entireProcessTree: true);
                return (null, "", $"{tool} did not answer within {ToolTimeout.TotalSeconds:F0} s");
            }
            return (process.ExitCode, output.Result, error.Result);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or IOException or InvalidOperationException)
        {
            return (null, "", $"{tool} could not be started ({e.Message})");
        }
    }

    private static string? Find(string tool, string? searchPath)
    {
        foreach (var folder in (searchPath ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            if (!Path.IsPathRooted(folder)) continue; // a relative PATH entry would depend on the working folder
            var candidate = Path.Combine(folder, tool);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    private static string FirstLine(string text)
    {
        var line = text.Trim().Split('\n', 2)[0].Trim();
        return line.Length == 0 ? "(nothing said)" : Excerpt.Of(line, 200);
    }
}
