using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Tuvik.FaultKit;

/// <summary>
/// The X display the window tests draw on. With DISPLAY set, that one; without it, a private Xvfb
/// started once for this test process (and ended with it), so `dotnet test` runs the window tests
/// on a machine with no desktop too. Where neither is possible the tests skip with the reason.
/// </summary>
public static partial class PrivateDisplay
{
    private static readonly Lazy<string?> s_whyNone = new(Open, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>Null when a display is ready; else why the window tests cannot run here.</summary>
    public static string? WhyNone => s_whyNone.Value;

    private static string? Open()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        if (!OperatingSystem.IsLinux()) return "needs an X display (DISPLAY is unset)";
        var xvfb = FindOnPath("Xvfb");
        if (xvfb is null) return "needs an X display: DISPLAY is unset and Xvfb is not installed (apt-get install xvfb)";
        for (int attempt = 0; attempt < 20; attempt++)
        {
            var number = 200 + (Environment.ProcessId + attempt * 37) % 700;
            if (File.Exists($"/tmp/.X{number}-lock")) continue;
            if (TryStart(xvfb, number)) return null;
        }
        return "needs an X display: DISPLAY is unset and a private Xvfb would not start";
    }

    private static bool TryStart(string xvfb, int number)
    {
        var info = new ProcessStartInfo(xvfb)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var a in new[] { $":{number}", "-screen", "0", "1280x1024x24", "-nolisten", "tcp" }) info.ArgumentList.Add(a);
        var process = Process.Start(info);
        if (process is null) return false;
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        var socket = $"/tmp/.X11-unix/X{number}";
        var deadline = Stopwatch.StartNew();
        while (!File.Exists(socket) && !process.HasExited && deadline.Elapsed < TimeSpan.FromSeconds(10)) Thread.Sleep(50);
        if (process.HasExited || !File.Exists(socket))
        {
            if (!process.HasExited) process.Kill();
            return false;
        }
        // Ended politely, so Xvfb removes its lock file and socket.
        AppDomain.CurrentDomain.ProcessExit += (_, _) => _ = Kill(process.Id, Terminate);
        var display = $":{number}";
        // The managed copy reaches the processes the tests start; setenv reaches GLFW inside this one.
        Environment.SetEnvironmentVariable("DISPLAY", display);
        _ = SetEnv("DISPLAY", display, 1);
        return true;
    }

    private static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Select(folder => Path.Combine(folder, name))
            .FirstOrDefault(File.Exists);

    private const int Terminate = 15;

    [LibraryImport("libc", EntryPoint = "kill")]
    private static partial int Kill(int pid, int signal);

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}
