namespace Tuvik.Desktop.Tests.Support;

/// <summary>
/// Stand-ins for systemd-run and systemctl in a folder to put first on PATH: each records its name
/// and every argument it got (one to a line) and answers as the real one would, or fails as told.
/// </summary>
public sealed class SystemdStandIn : IDisposable
{
    private readonly TempFolder _folder = new();

    /// <param name="state">what systemctl --user is-system-running prints ("offline": no user manager)</param>
    /// <param name="runExitCode">systemd-run's exit code; not 0: it fails with a line on stderr</param>
    public SystemdStandIn(string state = "running", int runExitCode = 0)
    {
        Write("systemd-run", $$"""
            [ {{runExitCode}} -eq 0 ] || { echo "Failed to start transient timer unit: Interactive authentication required." >&2; exit {{runExitCode}}; }
            """);
        Write("systemctl", $$"""
            if [ "$2" = is-system-running ]; then echo {{state}}; [ {{state}} = running ]; exit $?; fi
            if [ "$2" = stop ] && [ -e "{{Folder}}/gone-$3" ]; then echo "Failed to stop $3: Unit $3 not loaded." >&2; exit 5; fi
            """);
    }

    public string Folder => _folder.Path;

    /// <summary>PATH with the stand-ins first, then the real one.</summary>
    public string SearchPath => Folder + Path.PathSeparator + Environment.GetEnvironmentVariable("PATH");

    /// <summary>Every call so far, each as its program's name and arguments.</summary>
    public IReadOnlyList<string[]> Calls
    {
        get
        {
            var log = _folder.File("calls.log");
            if (!File.Exists(log)) return [];
            return File.ReadAllText(log).Split("\n--end--\n", StringSplitOptions.RemoveEmptyEntries)
                .Select(call => call.Split('\n')).ToArray();
        }
    }

    /// <summary>Makes systemctl answer that this unit is not loaded (it fired already).</summary>
    public void Forget(string unit) => File.WriteAllText(_folder.File("gone-" + unit), "");

    private void Write(string name, string answer)
    {
        var path = _folder.File(name);
        File.WriteAllText(path, $$"""
            #!/bin/sh
            { printf '%s\n' "{{name}}"; for a in "$@"; do printf '%s\n' "$a"; done; printf -- '--end--\n'; } >> "{{_folder.File("calls.log")}}"
            {{answer}}
            exit 0

            """);
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    public void Dispose() => _folder.Dispose();
}
